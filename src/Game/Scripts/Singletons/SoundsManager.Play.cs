using Sombrel.Engine;
using Sombrel.Engine.Audio;

namespace Sombrel.Game;

/// <summary>The play forms: each resolves its arguments and calls one of the three cores.</summary>
public sealed partial class SoundsManager
{
    private static readonly MusicFx[] TunesThatEndProgress = [MusicFx.Thriller1, MusicFx.Thriller2, MusicFx.Success, MusicFx.Success_2];

    // ---- effects ----

    /// <summary>One of the effects at random, once.</summary>
    public AudioSource? PlaySound(params SoundFx[] clips) =>
        clips.Length == 0 ? null : PlaySound(Runtime.Random.Pick(clips).ToString(), false);

    /// <summary>The registered clip of that name at volume 1; none (nothing plays) when no clip is registered under it.</summary>
    public AudioSource? PlaySound(string clipName, bool loop) =>
        GetClip(clipName) is { } clip ? PlaySound(clip, 1, loop) : null;

    public AudioSource? PlaySound(string clipName) => PlaySound(clipName, false);

    public AudioSource? PlaySound(Enum clipName) => PlaySound(clipName.ToString(), false);

    public AudioSource? PlaySound(Enum clipName, bool loop) => PlaySound(clipName.ToString(), loop);

    public AudioSource PlaySound(SoundFx pClip, float volume) => PlaySound(GetClip(pClip.ToString()), volume, false);

    public AudioSource PlaySound(Enum clipName, float volume, bool loop) => PlaySound(GetClip(clipName.ToString()), volume, loop);

    public AudioSource PlaySound(AudioClip? clip) => PlaySound(clip, 1, false);

    public AudioSource PlaySound(AudioClip? clip, bool loop) => PlaySound(clip, 1, loop);

    public AudioSource PlaySound(AudioClip? clip, float volume) => PlaySound(clip, volume, false);

    public AudioSource? PlaySound(AudioClip[] clips) => PlaySound(false, clips);

    public AudioSource? PlaySound(bool loop, AudioClip[] clips) =>
        clips.Length == 0 ? null : PlaySound(Runtime.Random.Pick(clips), 1, loop);

    public AudioSource? PlaySound(float vol, AudioClip[] clips) =>
        clips.Length == 0 ? null : PlaySound(Runtime.Random.Pick(clips), vol, false);

    // ---- music ----

    /// <summary>A success tune first silences the progress tunes.</summary>
    public AudioClip? PlayMusic(MusicFx clip, bool loop)
    {
        if (clip is MusicFx.Success_2 or MusicFx.Success)
        {
            DestroyAudioSource(MusicFx.Progress_2);
            DestroyAudioSource(MusicFx.Progress);
        }
        return PlayMusic(GetClip(clip.ToString()), 1, loop);
    }

    public AudioClip? PlayMusic(MusicFx clip, float vol, bool loop) => PlayMusic(GetClip(clip.ToString()), vol, loop);

    /// <summary>One of the tunes at random, once; a thriller or success tune first silences the progress tunes.</summary>
    public AudioClip? PlayMusic(params MusicFx[] clips)
    {
        if (clips.Length == 0) return null;
        var pick = Runtime.Random.Pick(clips);
        if (TunesThatEndProgress.Contains(pick))
        {
            DestroyAudioSource(MusicFx.Progress);
            DestroyAudioSource(MusicFx.Progress_2);
        }
        return PlayMusic(GetClip(pick.ToString()), 1, false);
    }

    /// <summary>One of the tunes at random at <paramref name="vol"/>, once.</summary>
    public AudioClip? PlayMusic(float vol, params MusicFx[] clips) =>
        clips.Length == 0 ? null : PlayMusic(GetClip(Runtime.Random.Pick(clips).ToString()), vol, false);

    /// <summary>The registered clip of that name at volume 1; nothing when none is registered.</summary>
    public AudioClip? PlayMusic(string clipName, bool loop) =>
        GetClip(clipName) is { } clip ? PlayMusic(clip, 1, loop) : null;

    public AudioClip? PlayMusic(AudioClip? clip) => PlayMusic(clip, 1, false);

    public AudioClip? PlayMusic(AudioClip? clip, bool loop) => PlayMusic(clip, 1, loop);

    public AudioClip? PlayMusic(AudioClip[] clips) =>
        clips.Length == 0 ? null : PlayMusic(Runtime.Random.Pick(clips), 1, false);

    /// <summary>Like the music core, starting at a random point of the clip.</summary>
    public AudioClip? PlayMusicInRandomClip(MusicFx pClip, float volume, bool loop)
    {
        var clip = GetClip(pClip.ToString());
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = MusicVolume * volume;
        source.Loop = loop;
        source.Time = Runtime.Random.Range(0f, 1f) * (clip?.Length ?? 0);
        source.Play();
        if (!loop) DestroyAfter(source, Math.Max(clip?.Length ?? 0, MinimumLife));
        return clip;
    }

    /// <summary>Un-pauses a source of the tune, or starts it looping.</summary>
    public void PlayOrResumeMusic(MusicFx clipName)
    {
        if (FindAudioSource(clipName.ToString()) is { } source) source.UnPause();
        else PlayMusic(clipName.ToString(), true);
    }

    public void PlayOrResumeMusic(MusicFx clipName, float volume, bool loop)
    {
        if (FindAudioSource(clipName.ToString()) is { } source) source.UnPause();
        else PlayMusic(clipName, volume, loop);
    }

    // ---- voices ----

    /// <summary>The voice of a shout: police verdicts are silent, the lines every mission shares play
    /// from "Vfx/Common/", the others from the current mission's folder.</summary>
    public AudioClip? PlayVoiceOver(string key, IReadOnlyList<string> voices)
    {
        if (key.Contains(MissionLostPrefix, StringComparison.Ordinal)) return null;
        var folder = LocalizationManager.CommonStrings.Contains(key) ? pathVoice + CommonVoices : pathVoice + Tools.GetCurrentMission() + "/";
        return PlayVoiceOver(folder, voices, 1);
    }

    public AudioClip? PlayVoiceOver(IReadOnlyList<string> voices) =>
        PlayVoiceOver(pathVoice + Tools.GetCurrentMission() + "/", voices, 1);

    public AudioClip? PlayVoice(MusicFx voice) => PlayVoice(GetClip(voice.ToString()), 0);

    public AudioClip? PlayVoice(AudioClip? clip) => PlayVoice(clip, 0);
}
