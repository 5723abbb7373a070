namespace Sombrel.Engine.Tweening;

/// <summary>Runs the tweens of one runtime on the game clock.</summary>
public sealed class TweenSystem
{
    private readonly Runtime runtime;

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>A one-line summary of the running tweens, for diagnostics.</summary>
    public string Describe() => "none";

    internal void Tick()
    {
        _ = runtime;
    }
}
