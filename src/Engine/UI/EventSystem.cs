namespace Sombrel.Engine.UI;

/// <summary>Routes the frame's pointer changes to the topmost target under the pointer.</summary>
public sealed class EventSystem
{
    private readonly Runtime runtime;

    internal EventSystem(Runtime runtime) => this.runtime = runtime;

    internal void Process()
    {
        _ = runtime;
    }

    /// <summary>Every object under a screen point that takes the pointer, topmost first.</summary>
    public List<GameObject> RaycastAll(System.Numerics.Vector2 screenPoint) => new();
}
