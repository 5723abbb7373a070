using Sombrel.Engine;
using Sombrel.Engine.Audio;

namespace Sombrel.Game;

/// <summary>
/// Plays every effect, music and voice of the game. One object for the whole process; each playback
/// is an audio source of its own on that object, found again by the name of its clip. The effect
/// and music clips are loaded once when the manager wakes; voices are loaded when they play. The
/// global settings "VolumeSfx", "VolumeMusic" and "VolumeVoices" scale the three kinds.
/// </summary>
[KeepAcrossScenes]
public sealed partial class SoundsManager : Singleton<SoundsManager>
{
    /// <summary>The shortest life of a source that plays once.</summary>
    public const float MinimumLife = 0.2f;
    public const string MissionLostPrefix = "mission.lost.";
    public const string CommonVoices = "Common/";

    public readonly string pathSounds = "Sfx/";
    public readonly string pathMusic = "Mfx/";
    public readonly string pathVoice = "Vfx/";

    /// <summary>Every preloaded clip by name; a name whose resource is missing maps to none.</summary>
    public readonly Dictionary<string, AudioClip?> playlist = new(StringComparer.Ordinal);

    private readonly List<(AudioSource Source, double Due)> timed = new();

    private static QuitState Quit => Runtime.Current.State.Get<QuitState>();

    /// <summary>Set once the application quits; from then on <see cref="Instance"/> is none.</summary>
    public static bool ApplicationIsQuitting { get => Quit.Quitting; set => Quit.Quitting = value; }

    /// <summary>The manager, made on first use; none once the application is quitting.</summary>
    public static new SoundsManager? Instance => ApplicationIsQuitting ? null : Singleton<SoundsManager>.Instance;

    protected override void Awake()
    {
        GameObject.Name = nameof(SoundsManager);
        Load(typeof(SoundFx), pathSounds);
        Load(typeof(MusicFx), pathMusic);
    }

    protected override void OnApplicationQuit() => ApplicationIsQuitting = true;

    /// <summary>Does nothing; calling it through <see cref="Instance"/> makes sure the manager exists.</summary>
    public void Run() { }

    // ---- clips ----

    public AudioClip? GetClip(string clipName) => playlist.GetValueOrDefault(clipName);

    public void LoadClip(string clipName, string path)
    {
        if (playlist.ContainsKey(clipName)) return;
        playlist[clipName] = Runtime.Audio.LoadClip(path + clipName);
    }

    public void Load(Type enumeration, string path)
    {
        foreach (var name in Enum.GetNames(enumeration)) LoadClip(name, path);
    }

    /// <summary>A dialog voice of a mission, loaded but not played.</summary>
    public AudioClip? LoadVoice(string mission, string clipName) => Runtime.Audio.LoadClip(pathVoice + mission + "/" + clipName);

    // ---- the three cores ----

    /// <summary>A new effect source at "VolumeSfx" × <paramref name="volume"/>. One that plays once is
    /// destroyed after its clip, but not sooner than 0.2 s.</summary>
    public AudioSource PlaySound(AudioClip? clip, float volume, bool loop)
    {
        var source = Start(clip, Tools.GetPrefGlobalFloat(PrefsKeys.VolumeSfx, 1) * volume, loop);
        if (!loop) DestroyAfter(source, Math.Max(clip?.Length ?? 0, MinimumLife));
        return source;
    }

    /// <summary>A new music source at "VolumeMusic" × <paramref name="volume"/>; returns the clip.</summary>
    public AudioClip? PlayMusic(AudioClip? clip, float volume, bool loop)
    {
        var source = Start(clip, MusicVolume * volume, loop);
        if (!loop) DestroyAfter(source, Math.Max(clip?.Length ?? 0, MinimumLife));
        return clip;
    }

    /// <summary>One of <paramref name="voices"/>, loaded from <paramref name="pPath"/>, at
    /// "VolumeVoices" × <paramref name="volume"/>; none when the list is empty or the clip is missing.</summary>
    public AudioClip? PlayVoiceOver(string pPath, IReadOnlyList<string> voices, float volume)
    {
        if (voices.Count == 0) return null;
        var clip = Runtime.Audio.LoadClip(pPath + Runtime.Random.Pick(voices));
        if (clip is null) return null;
        var source = Start(clip, Tools.GetPrefGlobalFloat(PrefsKeys.VolumeVoices, 1) * volume, false);
        DestroyAfter(source, Math.Max(clip.Length, MinimumLife));
        return clip;
    }

    /// <summary>A briefing or cut-scene voice at "VolumeVoices", destroyed after its length plus
    /// <paramref name="delay"/>. Every failure gives none.</summary>
    public AudioClip? PlayVoice(AudioClip? clip, float delay)
    {
        if (clip is null) return null;
        try
        {
            var source = Start(clip, Tools.GetPrefGlobalFloat(PrefsKeys.VolumeVoices, 1), false);
            DestroyAfter(source, clip.Length + delay);
            return clip;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"PlayVoice failed: {e.Message}");
            return null;
        }
    }

    // ---- source life ----

    protected override void Update()
    {
        if (timed.Count == 0) return;
        var now = Runtime.Clock.Time + 1e-6;
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            var (source, due) = timed[i];
            if (source.IsDestroyed)
            {
                timed.RemoveAt(i);
                continue;
            }
            if (due > now) continue;
            timed.RemoveAt(i);
            GameObject.Destroy(source);
        }
    }

    private AudioSource Start(AudioClip? clip, float volume, bool loop)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
        return source;
    }

    private void DestroyAfter(AudioSource source, float seconds) => timed.Add((source, Runtime.Clock.Time + seconds));

    private static float MusicVolume => Tools.GetPrefGlobalFloat(PrefsKeys.VolumeMusic, 1);

    private sealed class QuitState
    {
        public bool Quitting;
    }
}
