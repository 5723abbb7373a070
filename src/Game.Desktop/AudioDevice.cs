using Sombrel.Engine;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Content;
using Sombrel.Engine.Raylib.Audio;

namespace Sombrel.Desktop;

/// <summary>Chooses the sound backend: Raylib's when a device opens, the silent one otherwise.</summary>
public static class AudioDevice
{
    public static IAudioBackend Open(IContentSource content)
    {
        if (RaylibAudio.TryOpen(content) is { } audio) return audio;
        Log.Warning("Audio: no sound device; playing silently.");
        return new SilentAudioBackend();
    }
}
