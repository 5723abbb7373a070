namespace Sombrel.Engine.Audio;

/// <summary>
/// The sound device. The engine's <see cref="AudioSource"/>s keep the play position themselves, so a
/// backend only mirrors what they do. Each playback is a voice with an id chosen by the engine
/// (positive, never reused within a runtime). All calls come on the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; sources still keep time.</summary>
    bool HasDevice { get; }

    /// <summary>Starts <paramref name="clip"/> on a new voice at <paramref name="startSeconds"/> into it.</summary>
    void Start(int voice, AudioClip clip, float volume, bool loop, float startSeconds);

    /// <summary>Volume 0..1.</summary>
    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends the voice; its id is not used again.</summary>
    void Stop(int voice);

    /// <summary>Called once per frame after the sources have advanced (streaming, loop refills).</summary>
    void Update();
}
