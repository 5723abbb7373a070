namespace Sombrel.Engine;

/// <summary>
/// The game clock. All values are seconds. <see cref="Time"/> and <see cref="DeltaTime"/> follow
/// the time scale (frozen at 0); the unscaled values follow the host's real frame time.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds since the runtime started, as the host measured them.</summary>
    public double UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Frames completed since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 0 freezes routines waits, delayed calls and tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The wall clock; injectable so tests can fix the date.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += realDelta;
        DeltaTime = (float)(realDelta * timeScale);
        Time += realDelta * timeScale;
        FrameCount++;
    }
}
