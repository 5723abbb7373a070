/*
 * Runs component methods by name once their game time has come. Add checks the name and inserts
 * the call in due order; Tick copies the due calls to a second list and invokes them by
 * reflection. Cancel and DropAllOf both flag an entry and remove it: the flag is what stops a call
 * that Tick has already copied.
 */
using System.Reflection;

namespace Sombrel.Engine;

/// <summary>
/// Delayed calls by method name. Due calls run in due-time order, then in the order they were added;
/// a call added while the queue runs waits for the next pass. Calls die with their component.
/// The pending calls are kept in that order, so a frame with nothing due looks at the first only.
/// </summary>
public sealed class InvokeQueue
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public double Due;
        public float Repeat;
        public long Seq;
        public bool Cancelled;
    }

    private readonly Runtime runtime;
    private readonly List<Entry> entries = new();
    /// <summary>
    /// Filled by Tick and walked instead of entries, so that a running method may add or cancel
    /// calls.
    /// </summary>
    private readonly List<Entry> due = new();
    private long nextSeq;
    /// <summary>
    /// Shared by all queues, hence the lock in Resolve; a failed lookup is kept too, as null.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly Comparison<Entry> DueFirst = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq);

    internal InvokeQueue(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => entries.Count;

    /// <summary>Pending calls as "Type.Method in N s", for diagnostics.</summary>
    public IEnumerable<string> Describe() =>
        entries.Select(e => $"{e.Target.GetType().Name}.{e.Method} on '{e.Target.GameObject.Name}' in {e.Due - runtime.Clock.Time:0.##} s");

    internal void Add(Component target, string method, float delay, float repeat)
    {
        // Unknown names are turned away here, which is why Tick can rely on Resolve finding the
        // method.
        if (Resolve(target.GetType(), method) is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no parameterless method '{method}'.");
            return;
        }
        var entry = new Entry { Target = target, Method = method, Due = runtime.Clock.Time + Math.Max(0, delay), Repeat = repeat, Seq = nextSeq++ };
        // After every call due no later (the newest has the highest sequence number).
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Due > entry.Due) at--;
        // With dues 1, 2, 2, 3 a new call due at 2 goes to index 3, behind its equals.
        entries.Insert(at, entry);
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (e.Target == target && (method is null || e.Method == method)) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Component target, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (method is null || e.Method == method)) return true;
        return false;
    }

    internal void DropAllOf(GameObject obj)
    {
        foreach (var e in entries)
            if (e.Target.GameObject == obj) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal void Tick()
    {
        // The small margin lets a call run now when rounding in the summed clock leaves it just
        // short of its due time.
        var now = runtime.Clock.Time + 1e-6;
        if (entries.Count == 0 || entries[0].Due > now) return;
        due.Clear();
        for (var i = 0; i < entries.Count && entries[i].Due <= now; i++)
            if (!entries[i].Cancelled) due.Add(entries[i]);
        var repeated = false;
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Target.IsDestroyed || e.Target.GameObject.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // Rescheduled or flagged before the call, so the method can cancel its own repeat and
            // a single call no longer counts as pending.
            if (e.Repeat > 0)
            {
                // Counts from the old due time, not from now, so repeats don't drift: due 1.0,
                // repeat 0.5, run at 1.2 gives 1.5. A late call runs once per Tick until it has
                // caught up.
                e.Due += e.Repeat;
                e.Seq = nextSeq++;
                repeated = true;
            }
            else e.Cancelled = true;
            try { Resolve(e.Target.GetType(), e.Method)!.Invoke(e.Target, null); }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Invoke {e.Target.GetType().Name}.{e.Method} failed: {ex.InnerException}");
            }
        }
        entries.RemoveAll(static x => x.Cancelled);
        // List.Sort is not stable; the unique Seq settles equal due times.
        if (repeated) entries.Sort(DueFirst);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            // Goes up class by class because GetMethod does not return a base class's private
            // methods when asked on a derived type.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) break;
            }
            Methods[(type, name)] = m;
            return m;
        }
    }
}
