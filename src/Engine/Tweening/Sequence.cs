namespace Sombrel.Engine.Tweening;

/// <summary>
/// A timeline of tweens, pauses and callbacks, made with <see cref="Tween.Sequence"/>. Append puts
/// a tween after everything so far, Join runs it together with the item added last, Insert places it
/// at a time; AppendInterval waits, AppendCallback calls at that point. A tween added to a sequence
/// is played by it (its own clock setting no longer counts). The sequence's own ease maps its
/// timeline and is <see cref="Ease.Linear"/> unless set. Killing the sequence without completing
/// runs none of its callbacks.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public required double Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    private readonly List<Item> items = new();
    private readonly List<double> crossed = new();
    private double playedTo = -1;
    private double length;
    private double lastStart;
    private int loop;

    internal Sequence() : base("Sequence", 0, null, null, null) => SetEase(Ease.Linear);

    public override float Duration => (float)length;

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        Add(new Item { Start = length, Tween = tween });
        lastStart = length;
        length += tween.SpanInSequence;
        return this;
    }

    /// <summary>Runs <paramref name="tween"/> from the start of the item added last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Add(new Item { Start = lastStart, Tween = tween });
        length = Math.Max(length, lastStart + tween.SpanInSequence);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="seconds"/> into the sequence.</summary>
    public Sequence Insert(float seconds, Tween tween)
    {
        Adopt(tween);
        var at = Math.Max(0, seconds);
        Add(new Item { Start = at, Tween = tween });
        lastStart = at;
        length = Math.Max(length, at + tween.SpanInSequence);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = length;
        length += float.IsNaN(seconds) ? 0 : Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Add(new Item { Start = length, Callback = callback });
        lastStart = length;
        return this;
    }

    // Fluent settings keep the sequence type.
    public new Sequence SetDelay(float seconds) { base.SetDelay(seconds); return this; }
    public new Sequence SetEase(Ease ease) { base.SetEase(ease); return this; }
    public new Sequence SetLoops(int count) { base.SetLoops(count); return this; }
    public new Sequence SetId(string? id) { base.SetId(id); return this; }
    public new Sequence OnComplete(Action? callback) { base.OnComplete(callback); return this; }
    public new Sequence SetUpdate(bool realTime) { base.SetUpdate(realTime); return this; }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException($"{tween.Describe()} is already in a sequence.", nameof(tween));
        if (tween.Started) throw new ArgumentException($"{tween.Describe()} has already started.", nameof(tween));
        for (var s = Parent; s is not null; s = s.Parent)
            if (s == tween) throw new ArgumentException("A sequence cannot hold its own parent.", nameof(tween));
        tween.Parent = this;
    }

    /// <summary>Keeps items in time order (stable), so a long step still runs them in order.</summary>
    private void Add(Item item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    internal override void GoTo(double time, bool forceEnd = false)
    {
        Elapsed = time;
        if (!IsActive || time < Delay - Epsilon) return;
        Started = true;
        var played = time - Delay;
        if (length <= 0)
        {
            PlayTo(0);
            if (IsActive) Complete();
            return;
        }
        var plays = Loops < 0 ? int.MaxValue : Loops;
        var index = (int)Math.Min(Math.Floor(played / length + Epsilon), int.MaxValue - 1);
        var end = forceEnd || (Loops >= 0 && played >= length * Loops - Epsilon);
        var target = end ? (forceEnd ? Math.Max(loop, index - 1) : plays - 1) : index;
        while (loop < target)
        {
            PlayTo(length);
            if (!IsActive) return;
            RewindItems();
            loop++;
        }
        var local = end ? length : played - (double)index * length;
        PlayTo(Easing.Evaluate(Ease, (float)(local / length)) * length);
        if (end && IsActive) Complete();
    }

    /// <summary>Plays the timeline up to <paramref name="local"/>, stopping at every start and end
    /// passed on the way so that callbacks run in time order even in one long step.</summary>
    private void PlayTo(double local)
    {
        if (local > playedTo + Epsilon)
        {
            crossed.Clear();
            foreach (var item in items)
            {
                AddCrossed(item.Start, local);
                if (item.Tween is { } t) AddCrossed(item.Start + t.SpanInSequence, local);
            }
            if (crossed.Count > 1) crossed.Sort();
            foreach (var at in crossed)
            {
                PlayStep(at);
                if (!IsActive) return;
            }
        }
        PlayStep(local);
        playedTo = local;
    }

    private void AddCrossed(double at, double local)
    {
        if (at > playedTo + Epsilon && at < local - Epsilon) crossed.Add(at);
    }

    private void PlayStep(double local)
    {
        foreach (var item in items)
        {
            if (!IsActive) return;
            if (item.Callback is not null)
            {
                if (item.Fired || local < item.Start - Epsilon) continue;
                item.Fired = true;
                RunCallback(item.Callback, "sequence callback");
                continue;
            }
            var t = item.Tween!;
            if (!t.IsActive) continue;
            if (t.TargetGone)
            {
                t.KillSilently();
                continue;
            }
            var at = local - item.Start;
            if (at < -Epsilon && !t.Started) continue;
            t.GoTo(Math.Clamp(at, 0, t.SpanInSequence), forceEnd: t.Loops < 0 && at >= t.SpanInSequence - Epsilon);
        }
    }

    private void RewindItems()
    {
        playedTo = -1;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].Fired = false;
            items[i].Tween?.Rewind();
        }
    }

    internal override void Rewind()
    {
        RewindItems();
        loop = 0;
        base.Rewind();
    }
}
