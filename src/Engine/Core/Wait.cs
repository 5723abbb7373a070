namespace Sombrel.Engine;

/// <summary>Values a routine can yield.</summary>
public abstract class Wait
{
    internal abstract bool Done(Runtime rt);
    internal virtual void Begin(Runtime rt) { }

    /// <summary>Waits this many seconds of game time (frozen at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);
    /// <summary>Waits this many seconds of real time.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);
    /// <summary>Waits until the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>A wait of game seconds that a looping routine keeps and yields again, its length
    /// set anew before each yield when it varies, instead of making a wait per pass.</summary>
    public sealed class SecondsWait(float seconds) : Wait
    {
        private double until;

        /// <summary>The length of the next wait; a change applies from the next yield.</summary>
        public float Length { get; set; } = seconds;

        internal override void Begin(Runtime rt) => until = rt.Clock.Time + Length;
        internal override bool Done(Runtime rt) => rt.Clock.Time >= until - 1e-6;
        public override string ToString() => $"wait {Length:0.###} s";
    }

    private sealed class RealSecondsWait(float seconds) : Wait
    {
        private double until;
        internal override void Begin(Runtime rt) => until = rt.Clock.UnscaledTime + seconds;
        internal override bool Done(Runtime rt) => rt.Clock.UnscaledTime >= until - 1e-6;
        public override string ToString() => $"wait {seconds:0.###} real s";
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool Done(Runtime rt) => condition();
        public override string ToString() => "wait until";
    }
}
