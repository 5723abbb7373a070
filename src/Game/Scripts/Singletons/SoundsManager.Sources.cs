using Sombrel.Engine;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

/// <summary>Finding, stopping and changing playbacks. A source is matched by its clip's name; a
/// source without a clip matches no name. A destroyed source still counts until the frame ends.</summary>
public sealed partial class SoundsManager
{
    private static readonly string[] RegularMusic =
        [nameof(MusicFx.Thriller1), nameof(MusicFx.Thriller2), nameof(MusicFx.Success), nameof(MusicFx.Success_2), nameof(MusicFx.Progress), nameof(MusicFx.Progress_2)];

    private static readonly HashSet<string> MusicNames = new(Enum.GetNames<MusicFx>(), StringComparer.Ordinal);

    /// <summary>Every source of the manager, in the order they were added.</summary>
    public List<AudioSource> Sources() => GameObject.GetComponents<AudioSource>();

    /// <summary>The clip name of a source: its resource name without the folder; none without a clip.</summary>
    public static string? ClipName(AudioSource source)
    {
        var path = source.Clip?.Name;
        if (path is null) return null;
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private IEnumerable<AudioSource> SourcesOf(string clipName) => Sources().Where(s => ClipName(s) == clipName);

    // ---- queries ----

    public bool IsPlaying(Enum clipName) => IsPlaying(clipName.ToString());

    /// <summary>A source of the clip exists, playing or paused.</summary>
    public bool IsPlaying(string clipName) => SourcesOf(clipName).Any();

    public bool IsAudioPlaying(string[] names) => Sources().Any(s => ClipName(s) is { } n && names.Contains(n));

    /// <summary>The first source of the clip exists and is playing, not paused.</summary>
    public bool IsAudioPlayingForReal(Enum clipName) => FindAudioSource(clipName.ToString()) is { IsPlaying: true };

    public AudioSource? FindAudioSource(string clipName) => SourcesOf(clipName).FirstOrDefault();

    public static bool IsAudioMusic(string audioName) => MusicNames.Contains(audioName);

    public bool IsRegularMusicPlaying() => IsAudioPlaying(RegularMusic);

    // ---- stopping ----

    public void DestroyAudioSource(Enum name) => DestroyAudioSource(name.ToString());

    public void DestroyAudioSource(string name)
    {
        foreach (var source in SourcesOf(name).ToArray()) GameObject.Destroy(source);
    }

    /// <summary>Silences the kill's thriller stings (either may be playing).</summary>
    public void DestroyThrillers()
    {
        DestroyAudioSource(MusicFx.Thriller1);
        DestroyAudioSource(MusicFx.Thriller2);
    }

    /// <summary>Destroys every source but the menu music.</summary>
    public void DestroyAudioSources()
    {
        foreach (var source in Sources())
            if (ClipName(source) != nameof(MusicFx.MainMenu)) GameObject.Destroy(source);
    }

    /// <summary>Destroys every dialog voice (clip names holding "vo_").</summary>
    public void DestroyAllVoiceOvers()
    {
        foreach (var source in Sources())
            if (ClipName(source)?.Contains("vo_", StringComparison.Ordinal) == true) GameObject.Destroy(source);
    }

    // ---- pausing ----

    public void PauseAllAudios()
    {
        foreach (var source in Sources()) source.Pause();
    }

    /// <summary>Un-pauses every source but the menu music, which stays as it is.</summary>
    public void ResumeAllAudios()
    {
        foreach (var source in Sources())
            if (ClipName(source) != nameof(MusicFx.MainMenu)) source.UnPause();
    }

    public void PauseAudio(string name)
    {
        foreach (var source in SourcesOf(name)) source.Pause();
    }

    public void PauseAudio(AudioSource source) => source.Pause();

    /// <summary>Un-pauses the first source of the clip when it is not playing; false when there is none.</summary>
    public bool ResumeAudio(string name)
    {
        var source = FindAudioSource(name);
        if (source is null) return false;
        if (!source.IsPlaying) source.UnPause();
        return true;
    }

    public void PauseMusic(Enum clipName)
    {
        if (FindAudioSource(clipName.ToString()) is { IsPlaying: true } source) source.Pause();
    }

    public void ResumeMusic(Enum clipName) => FindAudioSource(clipName.ToString())?.UnPause();

    // ---- volume ----

    public void SetAudioVolume(string name, float newVolume)
    {
        foreach (var source in SourcesOf(name)) source.Volume = newVolume;
    }

    /// <summary>Every music source gets <paramref name="newVolume"/> times the mission's own factor for that clip.</summary>
    public void SetAllMusicVolume(float newVolume)
    {
        foreach (var source in Sources())
            if (ClipName(source) is { } name && IsAudioMusic(name)) source.Volume = newVolume * Tools.GetPrefFloat(name, 1);
    }

    /// <summary>Every effect and voice source gets <paramref name="newVolume"/> times the mission's own factor.</summary>
    public void SetAllFxVolume(float newVolume)
    {
        foreach (var source in Sources())
            if (ClipName(source) is { } name && !IsAudioMusic(name)) source.Volume = newVolume * Tools.GetPrefFloat(name, 1);
    }

    /// <summary>Fades the first source of the clip to silence, then destroys every source of that clip.</summary>
    public void VolumeDownAndDestroyAudio(string name, int duration)
    {
        var source = FindAudioSource(name);
        if (source is null) return;
        Tween.Volume(source, 0f, duration)
            .OnComplete(() => DestroyAudioSource(name));
    }

    /// <summary>Fades the first source of the clip to "VolumeMusic" × <paramref name="pVolume"/>; it stays.</summary>
    public void ChangeSmoothVolume(string name, float pVolume, float time)
    {
        var source = FindAudioSource(name);
        if (source is null) return;
        Tween.Volume(source, MusicVolume * pVolume, time);
    }
}
