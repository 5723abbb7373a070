namespace Sombrel.Engine.Animation;

/// <summary>
/// What a skeleton plays: tracks 0..6, each with a current entry and a queue. The stand-in keeps
/// time only: it raises the entries' and its own Complete at every end of an animation (every loop
/// end for looping ones) and Event when playback passes an event's time. Handlers may set new
/// animations. A name the skeleton does not have is a log line and plays nothing.
/// </summary>
public sealed class AnimationState
{
    public const int TrackCount = 7;
    private const int MaxSwitchesPerUpdate = 16;
    private readonly TrackEntry?[] tracks = new TrackEntry?[TrackCount];
    private float timeScale = 1f;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; internal set; }

    /// <summary>Speed of every track; 0 holds them.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Raised after the entry's own Complete handlers.</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>Goes up whenever what plays changes (for labels drawn from it).</summary>
    internal int Version { get; private set; }

    public TrackEntry? GetCurrent(int track) => Valid(track, quiet: true) ? tracks[track] : null;

    /// <summary>The current animation's name on a track, or null when it plays nothing.</summary>
    public string? CurrentName(int track) => GetCurrent(track)?.AnimationName;

    /// <summary>The current entries of all tracks (null where a track is empty).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    /// <summary>Plays the animation now on <paramref name="track"/>, dropping what was queued there.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (!Valid(track) || Find(name) is not { } animation) return null;
        var entry = new TrackEntry(track, animation, loop);
        tracks[track] = entry;
        Version++;
        return entry;
    }

    /// <summary>Plays the animation with the loop flag of the skeleton data.</summary>
    public TrackEntry? SetAnimation(int track, string name) =>
        Find(name) is { } animation ? SetAnimation(track, name, animation.Loop) : null;

    /// <summary>Queues the animation after the last one of the track. A positive
    /// <paramref name="delay"/> counts from the start of the entry before it; 0 or less counts from
    /// the end of that entry's animation (its current loop when it is playing). On an empty track it
    /// starts after <paramref name="delay"/>.</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        if (!Valid(track) || Find(name) is not { } animation) return null;
        var entry = new TrackEntry(track, animation, loop);
        var last = tracks[track];
        if (last is null)
        {
            entry.Delay = Math.Max(0, delay);
            tracks[track] = entry;
            Version++;
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        if (delay <= 0)
        {
            var length = last.Animation.Length;
            var end = last.Loop && length > 0 ? length * (MathF.Floor(last.TrackTime / length) + 1) : length;
            delay = Math.Max(0, end + delay);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Plays "no animation" on the track; the track empties once
    /// <paramref name="mixDuration"/> seconds have passed (on the next update for 0).</summary>
    public TrackEntry? SetEmptyAnimation(int track, float mixDuration)
    {
        if (!Valid(track)) return null;
        var entry = new TrackEntry(track, AnimationData.Empty, false) { MixDuration = Math.Max(0, mixDuration) };
        tracks[track] = entry;
        Version++;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (!Valid(track) || tracks[track] is null) return;
        tracks[track] = null;
        Version++;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < TrackCount; i++) tracks[i] = null;
        Version++;
    }

    /// <summary>Moves every track on by <paramref name="seconds"/> (scaled by <see cref="TimeScale"/>).</summary>
    public void Update(float seconds)
    {
        if (!(seconds > 0)) return;
        for (var i = 0; i < TrackCount; i++)
            if (tracks[i] is not null) UpdateTrack(i, seconds * timeScale);
    }

    private void UpdateTrack(int track, float delta)
    {
        for (var guard = 0; guard < MaxSwitchesPerUpdate && delta > 0; guard++)
        {
            var entry = tracks[track];
            if (entry is null) return;
            var d = delta * Math.Max(0, entry.TimeScale);
            if (d <= 0) return;
            if (entry.Delay > 0)
            {
                if (entry.Delay >= d)
                {
                    entry.Delay -= d;
                    return;
                }
                d -= entry.Delay;
                entry.Delay = 0;
            }
            var last = entry.TrackTime;
            var now = last + d;
            var next = entry.Next;
            if (next is not null && now >= next.Delay)
            {
                var at = Math.Max(last, next.Delay);
                Play(entry, at);
                if (tracks[track] != entry) return;
                delta = (now - at) / Math.Max(1e-6f, entry.TimeScale);
                next.Delay = 0;
                tracks[track] = next;
                Version++;
                continue;
            }
            Play(entry, now);
            if (tracks[track] == entry && entry.IsEmpty && entry.TrackTime >= entry.MixDuration)
            {
                tracks[track] = entry.Next;
                Version++;
            }
            return;
        }
    }

    /// <summary>Moves an entry on to <paramref name="to"/> seconds, raising the events passed (an
    /// event exactly at the new time included) and the completion of every animation end reached;
    /// stops as soon as a handler replaces the entry.</summary>
    private void Play(TrackEntry entry, float to)
    {
        entry.MoveTo(to);
        var animation = entry.Animation;
        var length = animation.Length;
        var events = animation.Events;
        var track = entry.TrackIndex;
        while (tracks[track] == entry)
        {
            if (!entry.Loop && entry.IsComplete) return;
            var loopStart = entry.LoopsDone * length;
            while (entry.EventCursor < events.Count && loopStart + events[entry.EventCursor].Time <= to + 1e-6f)
            {
                RaiseEvent(entry, events[entry.EventCursor++]);
                if (tracks[track] != entry) return;
            }
            if (to < loopStart + length - 1e-6f) return;
            RaiseComplete(entry);
            if (!entry.Loop || length <= 0) return;
            entry.NextLoop();
        }
    }

    private void RaiseEvent(TrackEntry entry, AnimationEvent e)
    {
        var handler = Event;
        if (handler is null) return;
        try { handler(entry, e); }
        catch (Exception ex) { Log.Error($"Animation '{entry.AnimationName}' event handler for '{e.Name}' failed: {ex}"); }
    }

    private void RaiseComplete(TrackEntry entry)
    {
        entry.IsComplete = true;
        entry.RaiseComplete();
        if (tracks[entry.TrackIndex] != entry) return;
        var handler = Complete;
        if (handler is null) return;
        try { handler(entry); }
        catch (Exception e) { Log.Error($"Animation '{entry.AnimationName}' complete listener failed: {e}"); }
    }

    private AnimationData? Find(string name)
    {
        var a = Data.FindAnimation(name);
        if (a is null) Log.Warning($"Skeleton '{Data.Name}' has no animation '{name}'.");
        return a;
    }

    private static bool Valid(int track, bool quiet = false)
    {
        if (track is >= 0 and < TrackCount) return true;
        if (!quiet) Log.Error($"Animation track {track} is out of range (0..{TrackCount - 1}).");
        return false;
    }
}
