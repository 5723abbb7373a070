namespace Sombrel.Engine.Audio;

/// <summary>Plays nothing; sources still keep time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}
