/*
 * Runs iterator bodies in slices across frames. Start runs a body to its first yield at once, and
 * Tick later resumes those whose wait has ended; both go through Step, which advances the iterator
 * on top of the routine's stack and records what it waits for. Stopping clears IsRunning and drops
 * the routine from the running list; the flag is what a pass or step already under way checks.
 */
using System.Collections;

namespace Sombrel.Engine;

/// <summary>Drives the timed routines of one runtime, once per frame after Update.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> running = new();
    private readonly List<Routine> pass = new();

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Routine> Running => running;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Refused only when both are false, so a disabled component on an active object can still
        // start one.
        if (!owner.IsActiveAndEnabled && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine {r.Label} not started: '{owner.GameObject.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }
        // Listed before its first step, so a body that ends or is stopped within that step is
        // removed again.
        running.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsRunning = false;
        running.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (var i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner)
            {
                running[i].IsRunning = false;
                running.RemoveAt(i);
            }
    }

    internal void StopAllOf(GameObject obj)
    {
        for (var i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner.GameObject == obj)
            {
                running[i].IsRunning = false;
                running.RemoveAt(i);
            }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this pass
    /// already ran their first step and wait for the next frame.</summary>
    internal void Tick()
    {
        if (running.Count == 0) return;
        // The pass walks a copy kept from frame to frame: routines may start or stop others meanwhile.
        pass.AddRange(running);
        try
        {
            foreach (var r in pass)
            {
                if (!r.IsRunning) continue;
                if (r.Owner.IsDestroyed || r.Owner.GameObject.IsDestroyed)
                {
                    Stop(r);
                    continue;
                }
                // Finished, stopped and failed routines all release their waiter: in this same
                // pass if they come earlier in the list, otherwise next frame.
                if (r.WaitingOn is { IsRunning: true }) continue;
                if (r.Waiting is not null && !r.Waiting.Done(runtime)) continue;
                Step(r);
            }
        }
        finally { pass.Clear(); }
    }

    private void Step(Routine r)
    {
        r.Waiting = null;
        r.WaitingOn = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // The exception ends the whole stack; outer iterators never get to catch it.
                Log.Error($"Routine {r} failed: {e}");
                Stop(r);
                return;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (!r.IsRunning) return;
            if (!moved)
            {
                // The iterator below resumes in the same frame, so finishing a nested one costs no
                // extra frame.
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    w.Begin(runtime);
                    r.Waiting = w; // even a zero wait yields one frame
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.WaitingOn = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Any other yielded value waits one frame, as null does.
                    return;
            }
        }
        if (r.Stack.Count == 0) Stop(r);
    }
}
