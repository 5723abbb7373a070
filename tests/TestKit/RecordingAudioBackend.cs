using Sombrel.Engine;
using Sombrel.Engine.Audio;

namespace Sombrel.TestKit;

/// <summary>One call the engine made on the audio device, with the game time it was made at.</summary>
public readonly record struct AudioCall(double Time, string Operation, int Voice, string? Clip, float Volume, bool Loop, float StartSeconds);

/// <summary>An audio device that plays nothing and remembers every call made on it.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> calls = new();
    private readonly Dictionary<int, string> clipOfVoice = new();

    /// <summary>Raised for every recorded call (the host writes sounds to its journal).</summary>
    public event Action<AudioCall>? Called;

    public bool HasDevice => false;

    /// <summary>Every call, oldest first.</summary>
    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>Clip names started, in order.</summary>
    public IReadOnlyList<string> Played => calls.Where(c => c.Operation == "start").Select(c => c.Clip!).ToArray();

    /// <summary>How many times a clip (by resource name) was started.</summary>
    public int CountPlayed(string clip) => calls.Count(c => c.Operation == "start" && c.Clip == clip);

    public void Clear() => calls.Clear();

    public void Start(int voice, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        clipOfVoice[voice] = clip.Name;
        Record(new AudioCall(Now, "start", voice, clip.Name, volume, loop, startSeconds));
    }

    public void SetVolume(int voice, float volume) => Record(new AudioCall(Now, "volume", voice, ClipOf(voice), volume, false, 0));
    public void Pause(int voice) => Record(new AudioCall(Now, "pause", voice, ClipOf(voice), 0, false, 0));
    public void Resume(int voice) => Record(new AudioCall(Now, "resume", voice, ClipOf(voice), 0, false, 0));

    public void Stop(int voice)
    {
        Record(new AudioCall(Now, "stop", voice, ClipOf(voice), 0, false, 0));
        clipOfVoice.Remove(voice);
    }

    public void Update() { }

    private string? ClipOf(int voice) => clipOfVoice.GetValueOrDefault(voice);

    private static double Now => Runtime.CurrentOrNull?.Clock.Time ?? 0;

    private void Record(AudioCall call)
    {
        calls.Add(call);
        Called?.Invoke(call);
    }
}
