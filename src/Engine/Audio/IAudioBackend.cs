namespace Sombrel.Engine.Audio;

/// <summary>The sound device. The silent backend keeps time without one.</summary>
public interface IAudioBackend
{
}
