using Raylib_cs;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Content;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's voices through Raylib's audio device. A clip with a sound file under
/// "Sounds/" plays that file; any other clip is a generated placeholder of its family and length.
/// Clips are decoded once; each voice is an alias of the clip's sound (a copy of its own when it
/// starts part way in). Looping voices restart when they run out; finished one-shot voices are let
/// go in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly IContentSource content;
    private readonly Dictionary<string, Pcm?> decoded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound> shared = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private bool open = true;

    private sealed class Voice(Sound sound, AudioClip clip, bool loop, float volume)
    {
        public Sound Sound = sound;
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume = volume;
        public bool Paused;
        /// <summary>True while the voice plays a cut copy that starts part way in.</summary>
        public bool Partial;
    }

    private RaylibAudio(IContentSource content) => this.content = content;

    /// <summary>Opens the sound device; null when there is none.</summary>
    public static RaylibAudio? TryOpen(IContentSource content)
    {
        RL.InitAudioDevice();
        return RL.IsAudioDeviceReady() ? new RaylibAudio(content) : null;
    }

    public bool HasDevice => open;

    public void Start(int voice, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        if (!open) return;
        Stop(voice);
        var pcm = Decode(clip);
        if (pcm is null) return;
        var partial = startSeconds > 0.01f && startSeconds < pcm.Seconds;
        var sound = partial ? Load(pcm.From(startSeconds)) : Alias(clip, pcm);
        if (sound is not { } s) return;
        var v = new Voice(s, clip, loop, volume) { Partial = partial };
        voices[voice] = v;
        RL.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(s);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        RL.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        RL.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Sound);
        Release(v);
    }

    private static void Release(Voice v)
    {
        if (v.Partial) RL.UnloadSound(v.Sound);
        else RL.UnloadSoundAlias(v.Sound);
    }

    private Sound? Alias(AudioClip clip, Pcm pcm)
    {
        if (!shared.TryGetValue(clip.Name, out var sound))
        {
            if (Load(pcm) is not { } loaded) return null;
            sound = loaded;
            shared[clip.Name] = sound;
        }
        return RL.LoadSoundAlias(sound);
    }

    public void Update()
    {
        if (!open) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Paused || RL.IsSoundPlaying(v.Sound)) continue;
            if (!v.Loop)
            {
                finished.Add(id);
                continue;
            }
            if (v.Partial && Decode(v.Clip) is { } whole && Alias(v.Clip, whole) is { } full)
            {
                // The first pass started part way in; later passes play the whole clip.
                RL.UnloadSound(v.Sound);
                v.Sound = full;
                v.Partial = false;
                RL.SetSoundVolume(full, Math.Clamp(v.Volume, 0f, 1f));
            }
            RL.PlaySound(v.Sound);
        }
        foreach (var id in finished) Stop(id);
    }

    private Pcm? Decode(AudioClip clip)
    {
        if (decoded.TryGetValue(clip.Name, out var pcm)) return pcm;
        pcm = clip.File is { } file ? DecodeFile(file) : null;
        pcm ??= PlaceholderSound.Make(clip.Name, clip.Family, clip.Length);
        decoded[clip.Name] = pcm;
        return pcm;
    }

    private Pcm? DecodeFile(string file)
    {
        if (!ResourcePath.IsSafe(file) || content.ReadBytes(file) is not { } bytes) return null;
        var wave = RL.LoadWaveFromMemory(Path.GetExtension(file).ToLowerInvariant(), bytes);
        if (!RL.IsWaveValid(wave))
        {
            Log.Warning($"Audio: cannot decode '{file}'; playing a placeholder.");
            return null;
        }
        RL.WaveFormat(ref wave, (int)wave.SampleRate, 16, (int)wave.Channels);
        var samples = new short[wave.SampleCount * wave.Channels];
        unsafe
        {
            new ReadOnlySpan<short>(wave.Data, samples.Length).CopyTo(samples);
        }
        var pcm = new Pcm(samples, (int)wave.SampleRate, (int)wave.Channels);
        RL.UnloadWave(wave);
        return pcm;
    }

    private static unsafe Sound? Load(Pcm pcm)
    {
        if (pcm.Samples.Length == 0) return null;
        fixed (short* data = pcm.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Frames,
                SampleRate = (uint)pcm.SampleRate,
                SampleSize = 16,
                Channels = (uint)pcm.Channels,
                Data = data,
            };
            // The sound copies the samples into its own buffer.
            var sound = RL.LoadSoundFromWave(wave);
            return RL.IsSoundValid(sound) ? sound : null;
        }
    }

    public void Dispose()
    {
        if (!open) return;
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var sound in shared.Values) RL.UnloadSound(sound);
        shared.Clear();
        decoded.Clear();
        open = false;
        RL.CloseAudioDevice();
    }
}
