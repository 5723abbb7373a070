namespace Sombrel.Engine.Audio;

/// <summary>Clips and playing sources of one runtime.</summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    internal void Tick()
    {
        _ = runtime;
    }
}
