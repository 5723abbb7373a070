using Sombrel.Engine.Content;

namespace Sombrel.Engine.Audio;

/// <summary>
/// Clips and playing sources of one runtime. Clips are loaded by resource path ("Sfx/Name",
/// "Mfx/Name", "Vfx/Common/name", "Vfx/&lt;Mission&gt;/name") from a sound file under "Sounds/"
/// (.wav, .ogg or .mp3) or, for effects and music, from a recipe in "Sounds/clips.json".
/// Sources keep their own play position on real time, so timing holds without a sound device.
/// </summary>
public sealed class AudioSystem
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];
    private readonly Runtime runtime;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> playing = new();
    private ClipRecipes? recipes;
    private string[]? soundList;
    private HashSet<string>? soundFiles;
    private int lastVoice;

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Sources playing now (paused ones excluded).</summary>
    public int PlayingCount => playing.Count(s => s.IsPlaying);

    /// <summary>The clip at a resource path, or null (with one log line) when there is none or the
    /// name is refused. Clips are loaded once per runtime.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (!ResourcePath.IsSafe(path))
        {
            Log.Warning($"Audio: refused clip name '{path}'.");
            return null;
        }
        if (!clips.TryGetValue(path, out var clip))
        {
            clip = Find(path);
            clips[path] = clip;
        }
        if (clip is null) Log.Warning($"Audio: no clip '{path}'.");
        return clip;
    }

    private AudioClip? Find(string path)
    {
        var recipe = Recipes.For(path);
        foreach (var ext in Extensions)
        {
            var file = $"Sounds/{path}{ext}";
            if (!SoundFiles.Contains(file)) continue;
            var length = SoundFileLength.Read(runtime.Content.ReadBytes(file), ext);
            if (length is null)
            {
                Log.Warning($"Audio: cannot read the length of '{file}'.");
                length = recipe?.Seconds ?? 0;
            }
            return new AudioClip(path, length.Value, file);
        }
        return recipe is null ? null : new AudioClip(path, recipe.Seconds, family: recipe.Family);
    }

    private ClipRecipes Recipes => recipes ??= ClipRecipes.Load(runtime.Content, SoundList);

    /// <summary>The files under "Sounds/", listed once: the game asks for a few hundred clips at
    /// start, and probing every mounted folder for three extensions each was most of that time.</summary>
    private string[] SoundList => soundList ??= [.. runtime.Content.List("Sounds")];
    private HashSet<string> SoundFiles => soundFiles ??= new HashSet<string>(SoundList, StringComparer.Ordinal);

    internal int NextVoice() => ++lastVoice;

    internal void Started(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    /// <summary>Advances every playing source on real time, then lets the device catch up.</summary>
    internal void Tick()
    {
        var dt = runtime.Clock.UnscaledDeltaTime;
        var count = playing.Count;
        for (var i = 0; i < count; i++) playing[i].Advance(dt);
        playing.RemoveAll(static s => !s.IsPlaying);
        try { Backend.Update(); }
        catch (Exception e) { Log.Error($"Audio: device update failed: {e.Message}"); }
    }
}
