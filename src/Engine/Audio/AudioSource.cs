namespace Sombrel.Engine.Audio;

/// <summary>
/// One playback: a clip with volume, loop flag and play position. The position follows real time
/// (the game pauses its sounds itself when it freezes time), also without a sound device. A source
/// that does not loop stops at the end of its clip. An object may carry many sources.
/// </summary>
public sealed class AudioSource : Component
{
    private enum PlayState { Stopped, Playing, Paused }

    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private double time;
    private PlayState state;
    private int voice;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            if (voice != 0) Backend?.SetVolume(voice, v);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (voice != 0) Restart();
        }
    }

    /// <summary>Play position in seconds; 0 after Stop and after a clip has played to its end.
    /// Setting it while playing continues from there.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            var length = clip?.Length ?? 0;
            time = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, length);
            if (voice != 0) Restart();
        }
    }

    public bool IsPlaying => state == PlayState.Playing;
    public bool IsPaused => state == PlayState.Paused;

    private IAudioBackend? Backend => IsDestroyed ? null : Runtime.Audio.Backend;

    /// <summary>Starts the clip at <see cref="Time"/>. Nothing without a clip or on an inactive object.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        state = PlayState.Playing;
        Restart();
        Runtime.Audio.Started(this);
    }

    public void Pause()
    {
        if (state != PlayState.Playing) return;
        state = PlayState.Paused;
        if (voice != 0) Backend?.Pause(voice);
    }

    /// <summary>Continues a paused source from where it stopped.</summary>
    public void UnPause()
    {
        if (state != PlayState.Paused) return;
        state = PlayState.Playing;
        if (voice != 0) Backend?.Resume(voice);
        Runtime.Audio.Started(this);
    }

    public void Stop()
    {
        if (voice != 0) Backend?.Stop(voice);
        voice = 0;
        state = PlayState.Stopped;
        time = 0;
    }

    private void Restart()
    {
        var backend = Backend;
        if (backend is null || clip is null) return;
        if (voice != 0) backend.Stop(voice);
        voice = Runtime.Audio.NextVoice();
        backend.Start(voice, clip, volume, loop, (float)time);
        if (state == PlayState.Paused) backend.Pause(voice);
    }

    internal void Advance(float dt)
    {
        if (state != PlayState.Playing || clip is null) return;
        if (IsDestroyed)
        {
            Stop();
            return;
        }
        time += dt;
        var length = clip.Length;
        if (time < length - 1e-6) return;
        if (!loop) Stop();
        else if (length > 0) time %= length;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    public override string ToString() => $"AudioSource '{clip?.Name ?? "(no clip)"}' on '{GameObject.Name}'";
}
