using System.Numerics;

namespace Sombrel.Engine.Tweening;

/// <summary>
/// A value changing over time on the game clock (see the static factories in Tween.Make.cs).
/// A tween captures its start value when it starts (after its delay), plays once by default with
/// the <see cref="Ease.OutQuad"/> curve and then runs its completion callback. Tweens whose
/// target's object has been destroyed stop silently. Settings are fluent and meant to be set right
/// after the tween is made, before it starts or joins a sequence.
/// </summary>
public partial class Tween
{
    internal const double Epsilon = 1e-6;

    private readonly Action? begin;
    private readonly Action<float>? apply;
    private readonly float duration;
    private Action? onComplete;
    private bool killed;
    private bool completed;
    // The target as the frame checks it: a component, or the transform of a transform or object.
    private readonly Component? targetPart;
    private readonly Transform? targetPlace;
    private double elapsed;
    // A transform tween's channel, its start value (read when it starts) and end value.
    internal readonly TweenChannel Channel;
    internal Vector3 StartValue;
    internal Vector3 EndValue;
    private readonly bool shortestTurn;
    // While started and running on its own, the tween system steps it from its array: the slot
    // there holds the elapsed time (see TweenSystem).
    internal TweenSystem? FastIn;
    internal int FastSlot;

    /// <summary>A transform tween from its current value (read at the start) to <paramref name="to"/>.</summary>
    internal Tween(string kind, float duration, Transform target, TweenChannel channel, Vector3 to, bool shortestTurn = false)
        : this(kind, duration, target, null, null)
    {
        Channel = channel;
        EndValue = to;
        this.shortestTurn = shortestTurn;
        begin = BeginChannel;
        apply = ApplyChannel;
    }

    internal Tween(string kind, float duration, object? target, Action? begin, Action<float>? apply)
    {
        Kind = kind;
        this.duration = float.IsNaN(duration) || duration < 0 ? 0 : duration;
        Target = target;
        targetPart = target as Component;
        targetPlace = target switch { Transform t => t, GameObject g => g.Transform, _ => null };
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>What the tween changes ("Fade", "Move", "Sequence"...), for diagnostics.</summary>
    public string Kind { get; }
    public string? Id { get; private set; }
    /// <summary>Seconds of one play (for a sequence, the length of its timeline).</summary>
    public virtual float Duration => duration;
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>How many times it plays; -1 forever. Each play starts again from the start values.</summary>
    public int Loops { get; private set; } = 1;
    /// <summary>True when it follows real time rather than the scaled game clock.</summary>
    public bool RealTime { get; private set; }
    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed
    {
        get => FastIn is { } system ? system.ElapsedAt(FastSlot) : elapsed;
        private protected set
        {
            LeaveFastPath();
            elapsed = value;
        }
    }

    /// <summary>Running or waiting: not yet completed and not killed.</summary>
    public bool IsActive => !killed && !completed && (Parent is null || Parent.IsActive);
    public bool IsComplete => completed;

    internal object? Target { get; }
    internal Sequence? Parent { get; set; }
    internal bool Started { get; private protected set; }

    /// <summary>Delay + all plays; infinity for endless loops.</summary>
    internal double Span => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Delay + one play; what a sequence reserves for a tween that loops forever.</summary>
    internal double SpanInSequence => Loops < 0 ? Delay + (double)Duration : Span;

    // ---- settings ----

    public Tween SetDelay(float seconds)
    {
        LeaveFastPath();
        Delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        LeaveFastPath();
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1 forever), each time from the start values.
    /// Inside a sequence an endless tween plays once.</summary>
    public Tween SetLoops(int count)
    {
        LeaveFastPath();
        Loops = count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    /// <summary>A name to kill it by (<see cref="Kill(string, bool)"/>).</summary>
    public Tween SetId(string? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Runs once after the last play. A later call replaces the callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Follows real time (true) or the scaled game clock (false, the default). Inside a
    /// sequence the sequence's clock counts.</summary>
    public Tween SetUpdate(bool realTime)
    {
        LeaveFastPath();
        RealTime = realTime;
        return this;
    }

    // ---- control ----

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end values
    /// and runs its completion callback; otherwise no callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        LeaveFastPath();
        if (complete) Finish();
        killed = true;
    }

    internal void KillSilently()
    {
        LeaveFastPath();
        killed = true;
    }

    /// <summary>Takes the elapsed time back from the tween system's array; the tween is then
    /// stepped through <see cref="GoTo"/> again.</summary>
    internal void LeaveFastPath()
    {
        if (FastIn is not { } system) return;
        FastIn = null;
        elapsed = system.Release(FastSlot);
    }

    /// <summary>Started, running at the top level and moving a transform channel: the tween
    /// system may step it from its own array.</summary>
    internal bool CanRunFast => Channel != TweenChannel.None && Started && !killed && !completed && Parent is null && FastIn is null && targetPlace is not null;

    internal Transform FastTarget => targetPlace!;

    private void BeginChannel()
    {
        StartValue = TweenChannels.Read(Channel, targetPlace!);
        if (Channel == TweenChannel.RotateZ && shortestTurn)
        {
            var turn = (EndValue.X - StartValue.X) % 360f;
            if (turn > 180f) turn -= 360f;
            else if (turn < -180f) turn += 360f;
            EndValue = new Vector3(StartValue.X + turn, 0, 0);
        }
    }

    private void ApplyChannel(float e) => TweenChannels.Apply(Channel, targetPlace!, StartValue, EndValue, e);

    /// <summary>True when the target's object (or component) has been destroyed.</summary>
    internal bool TargetGone => targetPart is { } c ? c.IsDestroyed || c.GameObject.IsDestroyed : targetPlace is { ObjectDestroyed: true };

    /// <summary>Moves on by <paramref name="seconds"/>.</summary>
    internal void Advance(double seconds) => GoTo(Elapsed + seconds);

    /// <summary>Jumps to the end of the last play (of the current one when looping forever).</summary>
    internal void Finish()
    {
        if (Loops >= 0) GoTo(Span);
        else
        {
            var played = Math.Max(0, Elapsed - Delay);
            var plays = Duration <= 0 ? 1 : Math.Floor(played / Duration + Epsilon) + 1;
            GoTo(Delay + Duration * plays, forceEnd: true);
        }
    }

    /// <summary>Sets the state at <paramref name="time"/> seconds (delay included).</summary>
    internal virtual void GoTo(double time, bool forceEnd = false)
    {
        Elapsed = time; // (and off the fast path)
        if (!IsActive || time < Delay - Epsilon) return;
        if (!Started)
        {
            Started = true;
            if (!Guard(begin)) return;
        }
        var played = time - Delay;
        var length = Duration;
        var end = forceEnd || length <= 0 || (Loops >= 0 && played >= (double)length * Loops - Epsilon);
        float progress;
        if (end) progress = 1;
        else
        {
            var within = played - Math.Floor(played / length + Epsilon) * length;
            progress = (float)Math.Clamp(within / length, 0, 1);
        }
        if (!Apply(progress)) return;
        if (end) Complete();
    }

    /// <summary>Back to the start values, to play again inside a looping sequence.</summary>
    internal virtual void Rewind()
    {
        LeaveFastPath();
        if (killed) return;
        Elapsed = 0;
        completed = false;
        if (Started) Apply(0);
    }

    private bool Apply(float progress)
    {
        if (apply is null) return true;
        try
        {
            apply(Easing.Evaluate(Ease, progress));
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private bool Guard(Action? action)
    {
        if (action is null) return true;
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    internal void Fail(Exception e)
    {
        LeaveFastPath();
        Log.Error($"Tween {Describe()} failed and was stopped: {e.Message}");
        killed = true;
    }

    private protected void Complete()
    {
        if (completed) return;
        completed = true;
        RunCallback(onComplete, "completion callback");
    }

    private protected void RunCallback(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Tween {Describe()}: {what} failed: {e}"); }
    }

    /// <summary>"Fade #id on 'Name' 0.10/0.30 s", for diagnostics.</summary>
    public string Describe()
    {
        var on = Target switch
        {
            Component c => $" on '{c.GameObject.Name}'",
            Transform t => $" on '{t.GameObject.Name}'",
            GameObject g => $" on '{g.Name}'",
            _ => "",
        };
        var id = Id is null ? "" : $" #{Id}";
        var span = Loops < 0 ? "forever" : $"{Span:0.00} s";
        return $"{Kind}{id}{on} {Elapsed:0.00}/{span}";
    }

    public override string ToString() => Describe();
}
