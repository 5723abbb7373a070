using System.Numerics;

namespace Sombrel.Engine.Tweening;

/// <summary>
/// Runs the tweens of one runtime once per frame, after the delayed calls: game-clock tweens on
/// scaled time (frozen at time scale 0), real-time ones on the host's frame time. A tween made during
/// a frame's updates first moves in that frame's tween step; one made by a tween callback waits for
/// the next frame.
/// </summary>
/// <remarks>
/// The running tweens sit in one array of slots, in the order they were made. A started transform
/// tween at the top level is stepped from its slot (the slot holds its timing, channel and values,
/// so the frame reads no tween object); anything else, and the last step of a tween (its end and
/// callback), goes through the tween itself. A tween leaves its slot's fast path whenever it is
/// touched from outside (killed, set up again, played by a sequence).
/// </remarks>
public sealed class TweenSystem
{
    private struct Slot
    {
        public Tween Tween;
        // Set while the slot steps the tween itself.
        public Transform? Target;
        public double Elapsed;
        public double Delay;
        public double Length;
        public Vector3 From;
        public Vector3 To;
        public int Loops;
        public Ease Ease;
        public TweenChannel Channel;
        public bool RealTime;
        // The start of the loop being played (its count times the length), and the played times
        // known to fall in that loop, so a step inside it needs no division to find it.
        public double LoopStart;
        public double LoopFrom;
        public double LoopTo;
        // For a move along one axis: its target's slot in the runtime's places and that slot's
        // generation then, so the step writes the place without reading the transform (-1: through it).
        public int Place;
        public int Generation;
    }

    private readonly Runtime runtime;
    private Slot[] slots = new Slot[16];
    private int count;
    private readonly List<Tween> incoming = new();
    private bool ticking;
    private double lastTime;
    private double lastRealTime;

    internal TweenSystem(Runtime runtime)
    {
        this.runtime = runtime;
        lastTime = runtime.Clock.Time;
        lastRealTime = runtime.Clock.UnscaledTime;
    }

    private IEnumerable<Tween> All
    {
        get
        {
            for (var i = 0; i < count; i++) yield return slots[i].Tween;
            foreach (var t in incoming) yield return t;
        }
    }

    /// <summary>Active top-level tweens and sequences.</summary>
    public int Count => All.Count(static t => t.IsActive && t.Parent is null);

    /// <summary>Active top-level tweens and sequences, oldest first.</summary>
    public IEnumerable<Tween> Active => All.Where(static t => t.IsActive && t.Parent is null);

    internal T Add<T>(T tween) where T : Tween
    {
        if (ticking) incoming.Add(tween);
        else Append(tween);
        return tween;
    }

    private void Append(Tween tween)
    {
        if (count == slots.Length) Array.Resize(ref slots, count * 2);
        slots[count++] = new Slot { Tween = tween };
    }

    /// <summary>The elapsed time of the tween stepped from slot <paramref name="slot"/>.</summary>
    internal double ElapsedAt(int slot) => slots[slot].Elapsed;

    /// <summary>Stops stepping slot <paramref name="slot"/> itself; returns the tween's elapsed time.</summary>
    internal double Release(int slot)
    {
        ref var s = ref slots[slot];
        s.Target = null;
        return s.Elapsed;
    }

    private void RunFast(ref Slot s, int slot)
    {
        var t = s.Tween;
        s.Target = t.FastTarget;
        s.Elapsed = t.Elapsed;
        s.Delay = t.Delay;
        s.Length = t.Duration;
        s.From = t.StartValue;
        s.To = t.EndValue;
        s.Loops = t.Loops;
        s.Ease = t.Ease;
        s.Channel = t.Channel;
        s.RealTime = t.RealTime;
        s.LoopFrom = double.PositiveInfinity;
        s.Place = -1;
        if (s.Channel is TweenChannel.LocalX or TweenChannel.LocalY && s.Target.PlacedInRuntime)
        {
            s.Place = s.Target.PlaceSlot;
            s.Generation = runtime.Placements.Items[s.Place].Generation;
        }
        t.FastSlot = slot;
        t.FastIn = this;
    }
    /// <summary>Kills the active tweens with this id; returns how many.</summary>
    public int Kill(string id, bool complete = false) => KillWhere(t => t.Id == id, complete);

    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    /// <summary>Kills every active tween whose id is not one of <paramref name="ids"/> (tweens without an id included).</summary>
    public int KillAllExcept(IReadOnlyCollection<string> ids) => KillWhere(t => t.Id is null || !ids.Contains(t.Id), false);

    public bool IsRunning(string id) => Active.Any(t => t.Id == id);

    private int KillWhere(Func<Tween, bool> which, bool complete)
    {
        var hits = Active.Where(which).ToArray();
        foreach (var t in hits) t.Kill(complete);
        return hits.Length;
    }

    /// <summary>A one-line summary of the running tweens, for diagnostics.</summary>
    public string Describe()
    {
        var active = Active.ToArray();
        if (active.Length == 0) return "none";
        const int shown = 8;
        var text = $"{active.Length} running: " + string.Join("; ", active.Take(shown).Select(static t => t.Describe()));
        return active.Length > shown ? $"{text}; +{active.Length - shown} more" : text;
    }

    internal void Tick()
    {
        var now = runtime.Clock.Time;
        var real = runtime.Clock.UnscaledTime;
        var dt = now - lastTime;
        var realDt = real - lastRealTime;
        lastTime = now;
        lastRealTime = real;
        if (count == 0 && incoming.Count == 0) return;
        ticking = true;
        // Whether one has ended or left for a sequence (one ended later in this pass by another's
        // callback goes at the next; until then it is skipped like any inactive tween).
        var ended = false;
        try
        {
            var i = 0;
            while (i < count)
            {
                try
                {
                    ended |= Step(ref i, dt, realDt);
                }
                catch (Exception e) when (slots[i].Target is not null)
                {
                    // A tween stepped through itself guards its own calls; one stepped here fails as it would there.
                    slots[i].Tween.Fail(e);
                    ended = true;
                    i++;
                }
            }
        }
        finally
        {
            ticking = false;
        }
        if (ended) Compact();
        foreach (var t in incoming) Append(t);
        incoming.Clear();
    }

    /// <summary>Steps the slots from <paramref name="i"/> on (the count is the one at the start of
    /// the pass: tweens made meanwhile wait in the incoming list); returns whether one ended.</summary>
    private bool Step(ref int i, double dt, double realDt)
    {
        var ended = false;
        var all = slots;
        var n = count;
        var places = runtime.Placements;
        var drawn = runtime.DrawList;
        for (var k = i; k < n; k++)
        {
            i = k;
            ref var s = ref all[k];
            if (s.Target is { } target)
            {
                if (s.Place >= 0)
                {
                    ref var p = ref places.Items[s.Place];
                    if (p.Generation == s.Generation && StepsAlone(ref s, dt, realDt))
                    {
                        Transform.SetLocalAxis(ref p, s.Place, s.Channel == TweenChannel.LocalX ? 0 : 1, TweenChannels.Lerp(s.From.X, s.To.X, Progress(ref s)), target, drawn);
                        continue;
                    }
                }
                if (target.ObjectDestroyed)
                {
                    s.Tween.KillSilently();
                    ended = true;
                    continue;
                }
                // As Tween.GoTo, for a started tween that is not at its end.
                var time = s.Elapsed + (s.RealTime ? realDt : dt);
                var played = time - s.Delay;
                var length = s.Length;
                if (time < s.Delay - Tween.Epsilon || length <= 0 || (s.Loops >= 0 && played >= length * s.Loops - Tween.Epsilon))
                {
                    // The last step (or an odd one) goes through the tween, callbacks and all.
                    var t = s.Tween;
                    t.LeaveFastPath();
                    t.Advance(s.RealTime ? realDt : dt);
                    if (!t.IsActive) ended = true;
                    continue;
                }
                s.Elapsed = time;
                if (!(played >= s.LoopFrom && played <= s.LoopTo)) FindLoop(ref s, played, length);
                var within = played - s.LoopStart;
                var progress = (float)Math.Clamp(within / length, 0, 1);
                TweenChannels.Apply(s.Channel, target, s.From, s.To, Easing.Evaluate(s.Ease, progress));
                continue;
            }
            var tween = s.Tween;
            if (!tween.IsActive || tween.Parent is not null)
            {
                ended = true;
                continue;
            }
            if (tween.TargetGone)
            {
                tween.KillSilently();
                ended = true;
                continue;
            }
            tween.Advance(tween.RealTime ? realDt : dt);
            if (!tween.IsActive) ended = true;
            else if (tween.CanRunFast) RunFast(ref s, k);
        }
        i = n;
        return ended;
    }

    /// <summary>Advances a slot's time when the step stays inside the tween (no end, no callback,
    /// nothing odd); false, and nothing changed, when it must go through the tween.</summary>
    private static bool StepsAlone(ref Slot s, double dt, double realDt)
    {
        var time = s.Elapsed + (s.RealTime ? realDt : dt);
        var played = time - s.Delay;
        var length = s.Length;
        if (time < s.Delay - Tween.Epsilon || length <= 0 || (s.Loops >= 0 && played >= length * s.Loops - Tween.Epsilon))
            return false;
        s.Elapsed = time;
        return true;
    }

    /// <summary>The eased progress at the slot's time, as <see cref="Tween.GoTo"/> works it out.</summary>
    private static float Progress(ref Slot s)
    {
        var played = s.Elapsed - s.Delay;
        var length = s.Length;
        if (!(played >= s.LoopFrom && played <= s.LoopTo)) FindLoop(ref s, played, length);
        return Easing.Evaluate(s.Ease, (float)Math.Clamp((played - s.LoopStart) / length, 0, 1));
    }

    /// <summary>The loop <paramref name="played"/> falls in, worked out as <see cref="Tween.GoTo"/>
    /// works it out, and the played times sure to fall in it too: from this one (the loop found
    /// never goes down as time goes up) to a point just short of the next loop, checked the same way.</summary>
    private static void FindLoop(ref Slot s, double played, double length)
    {
        var loop = Math.Floor(played / length + Tween.Epsilon);
        s.LoopStart = loop * length;
        s.LoopFrom = played;
        var last = (loop + 1 - Tween.Epsilon) * length * (1 - 1e-9);
        s.LoopTo = Math.Floor(last / length + Tween.Epsilon) == loop && last >= played ? last : played;
    }

    /// <summary>Drops the slots of tweens that ended or left for a sequence, keeping the order.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var t = slots[i].Tween;
            if (!t.IsActive || t.Parent is not null) continue;
            if (kept != i)
            {
                slots[kept] = slots[i];
                if (t.FastIn is not null) t.FastSlot = kept;
            }
            kept++;
        }
        Array.Clear(slots, kept, count - kept);
        count = kept;
    }
}
