namespace Sombrel.Engine.Tweening;

/// <summary>
/// Runs the tweens of one runtime once per frame, after the delayed calls: game-clock tweens on
/// scaled time (frozen at time scale 0), real-time ones on the host's frame time. A tween made during
/// a frame's updates first moves in that frame's tween step; one made by a tween callback waits for
/// the next frame.
/// </summary>
public sealed class TweenSystem
{
    private readonly Runtime runtime;
    private readonly List<Tween> running = new();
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

    /// <summary>Active top-level tweens and sequences.</summary>
    public int Count => running.Count(static t => t.IsActive && t.Parent is null) + incoming.Count(static t => t.IsActive && t.Parent is null);

    /// <summary>Active top-level tweens and sequences, oldest first.</summary>
    public IEnumerable<Tween> Active => running.Concat(incoming).Where(static t => t.IsActive && t.Parent is null);

    internal T Add<T>(T tween) where T : Tween
    {
        (ticking ? incoming : running).Add(tween);
        return tween;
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
        if (running.Count == 0 && incoming.Count == 0) return;
        ticking = true;
        // Whether one has ended or left for a sequence (one ended later in this pass by another's
        // callback goes at the next; until then it is skipped like any inactive tween).
        var ended = false;
        try
        {
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var t = running[i];
                if (!t.IsActive || t.Parent is not null)
                {
                    ended = true;
                    continue;
                }
                if (t.TargetGone)
                {
                    t.KillSilently();
                    ended = true;
                    continue;
                }
                t.Advance(t.RealTime ? realDt : dt);
                if (!t.IsActive) ended = true;
            }
        }
        finally
        {
            ticking = false;
        }
        if (ended) running.RemoveAll(static t => !t.IsActive || t.Parent is not null);
        running.AddRange(incoming);
        incoming.Clear();
    }
}
