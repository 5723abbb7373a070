using Sombrel.Engine.Audio;

namespace Sombrel.TestKit;

/// <summary>An audio device that plays nothing and remembers what was asked of it.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
}
