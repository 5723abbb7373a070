namespace Sombrel.Engine.Animation;

/// <summary>
/// One animation playing, or queued, on a track. <see cref="Delay"/> has two meanings, as the entry
/// is waiting or playing: queued, it is how long the entry before it plays before this one takes
/// over; current, it postpones the track time. <see cref="MixDuration"/> is kept for callers (the
/// stand-in cuts at once, except that an empty animation clears its track after it).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationData animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public AnimationData Animation { get; }
    public string AnimationName => Animation.Name;
    public bool Loop { get; set; }
    public float Delay { get; set; }
    /// <summary>Multiplies the speed of this entry (on top of the state's time scale).</summary>
    public float TimeScale { get; set; } = 1f;
    public float MixDuration { get; set; }
    private float trackTime;

    /// <summary>Seconds this entry has played (it keeps counting past the end and across loops).
    /// Setting it jumps there without raising the events passed.</summary>
    public float TrackTime
    {
        get => trackTime;
        set
        {
            trackTime = float.IsNaN(value) || value < 0 ? 0 : value;
            var length = Animation.Length;
            LoopsDone = Loop && length > 0 ? (int)MathF.Floor(trackTime / length) : 0;
            var within = trackTime - LoopsDone * length;
            EventCursor = 0;
            while (EventCursor < Animation.Events.Count && Animation.Events[EventCursor].Time < within) EventCursor++;
        }
    }

    /// <summary>Loops played to their end; the next event to raise in the current loop.</summary>
    internal int LoopsDone { get; private set; }
    internal int EventCursor { get; set; }

    internal void MoveTo(float time) => trackTime = time;

    internal void NextLoop()
    {
        LoopsDone++;
        EventCursor = 0;
    }
    /// <summary>True once the animation has reached its end at least once.</summary>
    public bool IsComplete { get; internal set; }
    internal bool IsEmpty => ReferenceEquals(Animation, AnimationData.Empty);
    internal TrackEntry? Next { get; set; }

    /// <summary>At the end of the animation, and for a looping entry at the end of every loop.</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete()
    {
        var handler = Complete;
        if (handler is null) return;
        try { handler(this); }
        catch (Exception e) { Log.Error($"Animation '{AnimationName}' complete handler failed: {e}"); }
    }

    public override string ToString() => $"{TrackIndex}: {AnimationName}{(Loop ? " (loop)" : "")} {TrackTime:0.00}/{Animation.Length:0.00} s";
}
