namespace Sombrel.Engine.Audio;

/// <summary>Plays nothing and keeps nothing; the sources still keep time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;
    public void Start(int voice, AudioClip clip, float volume, bool loop, float startSeconds) { }
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void Update() { }
}
