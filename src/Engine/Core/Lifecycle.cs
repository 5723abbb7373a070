/*
 * Takes components from creation to destruction. ComponentAdded files each one under the frame
 * calls its type overrides, then Activate runs Awake and OnEnable and queues it for RunStarts. The
 * Run methods call the live ones each frame. Destroy requests only collect until FlushDestroys,
 * while DestroyNow acts at once. Flags on the component record which callbacks it has had, so
 * activation can be repeated without repeating them. Exceptions from life-cycle callbacks are
 * logged, and the remaining components still get their calls.
 */
using System.Reflection;

namespace Sombrel.Engine;

/// <summary>Calls the components' life-cycle methods and carries out destroys.</summary>
public sealed class Lifecycle
{
    private readonly Runtime runtime;
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<Component> pendingComponentDestroy = new();
    /// <summary>
    /// One of Obj and Part is set, the other null. Due is in scaled game time, so a time scale of 0
    /// holds these back.
    /// </summary>
    private readonly List<(double Due, GameObject? Obj, Component? Part)> timedDestroy = new();
    /// <summary>
    /// A count, not a flag, so suspensions can nest.
    /// </summary>
    private int suspended;
    private static readonly Dictionary<(Type, string), bool> Overrides = new();

    internal Lifecycle(Runtime runtime) => this.runtime = runtime;

    /// <summary>While suspended, new components are not awoken (the loader wires fields first).</summary>
    internal IDisposable Suspend()
    {
        // Switching objects or components on or off is not acted on either while the count is
        // above 0. Disposing the result only lowers the count and awakes nothing: ActivateTree
        // must be called for the finished tree.
        suspended++;
        return new Resume(this);
    }

    private sealed class Resume(Lifecycle owner) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            // A second Dispose must not lower the count again, or it would end someone else's
            // suspension.
            if (done) return;
            done = true;
            owner.suspended--;
        }
    }

    internal bool IsSuspended => suspended > 0;

    internal void ComponentAdded(Component c)
    {
        // Filed even while suspended, because this happens only once per component; the loops skip
        // it until it is live.
        if (OverridesMethod(c.GetType(), "Update")) updaters.Add(c);
        if (OverridesMethod(c.GetType(), "LateUpdate")) lateUpdaters.Add(c);
        if (OverridesMethod(c.GetType(), "FixedUpdate")) fixedUpdaters.Add(c);
        if (suspended == 0 && c.GameObject.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Awakes and enables every active component under <paramref name="root"/> that has not been.</summary>
    internal void ActivateTree(GameObject root)
    {
        if (!root.ActiveInHierarchy || root.IsDestroyed) return;
        // Walks copies, since an Awake or OnEnable may add or remove components and children.
        foreach (var c in root.Components.ToArray()) Activate(c);
        foreach (var child in root.Transform.Children.ToArray()) ActivateTree(child.GameObject);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || c.GameObject.IsDestroying) return;
        if (!c.Awoken)
        {
            // Set before any callback, so an Awake that switches its object off and on does not
            // awake the component twice.
            c.Awoken = true;
            if (!c.PreAwake())
            {
                GameObject.Destroy(c.GameObject);
                // AwakeRan stays false, so this component gets no OnDestroy, and the check at the
                // top of Activate now skips the object's other components.
                c.GameObject.IsDestroying = true;
                return;
            }
            c.AwakeRan = true;
            Call(c, static x => x.CallAwake(), "Awake");
            // Awake may have switched its own object off; OnEnable and Start then wait until the
            // object is activated again.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.CallOnEnable(), "OnEnable");
        }
        // A disabled component is queued as well. RunStarts drops it, and enabling it later brings
        // it back here.
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
    }

    private void Deactivate(Component c)
    {
        // Pairs the callbacks: OnDisable comes only after an OnEnable, and once for each.
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    internal void ActiveChanged(GameObject obj, bool nowActive)
    {
        if (suspended > 0) return;
        if (nowActive) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    private void DeactivateTree(GameObject obj)
    {
        foreach (var c in obj.Components.ToArray()) Deactivate(c);
        runtime.Routines.StopAllOf(obj);
        // A child switched off itself was already inactive, so its subtree has had its OnDisable
        // calls.
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) DeactivateTree(child.GameObject);
    }

    internal void EnabledChanged(Component c)
    {
        if (suspended > 0 || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Runs Start for components that became active since the last call.</summary>
    internal void RunStarts()
    {
        // Repeats until the queue is empty, so a component added by another's Start is started in
        // the same call.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                // Set before the call because it also makes the component live: updates follow
                // even if Start throws.
                c.Started = true;
                Call(c, static x => x.CallStart(), "Start");
            }
        }
    }

    internal void RunUpdates() => Run<UpdateCall>(updaters);
    internal void RunFixedUpdates() => Run<FixedUpdateCall>(fixedUpdaters);
    internal void RunLateUpdates() => Run<LateUpdateCall>(lateUpdaters);

    // The per-frame calls as types, so each loop is made for its call (no delegate per component).
    private interface IFrameCall
    {
        static abstract string What { get; }
        static abstract void On(Component c);
    }

    private readonly struct UpdateCall : IFrameCall
    {
        public static string What => "Update";
        public static void On(Component c) => c.CallUpdate();
    }

    private readonly struct FixedUpdateCall : IFrameCall
    {
        public static string What => "FixedUpdate";
        public static void On(Component c) => c.CallFixedUpdate();
    }

    private readonly struct LateUpdateCall : IFrameCall
    {
        public static string What => "LateUpdate";
        public static void On(Component c) => c.CallLateUpdate();
    }

    private static void Run<TCall>(List<Component> list) where TCall : struct, IFrameCall
    {
        var removed = false;
        var count = list.Count;
        var i = 0;
        // Each pass resumes after a failure. If the component at index 2 of 5 throws, i is 2, that
        // one is logged, and the next pass begins at 3.
        while (i < count)
        {
            // The guard sits around the loop, not each call, so the loop keeps its values in registers.
            try { removed |= RunFrom<TCall>(list, ref i, count); }
            catch (Exception e)
            {
                Failed(list[i], TCall.What, e);
                removed = true; // what the broken-off pass saw is lost: look again
                i++;
            }
        }
        // Destroyed components leave the list only after the loop, as removing them during it
        // would shift the indices.
        if (removed) list.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Calls the live components of <paramref name="list"/> from <paramref name="i"/> up to
    /// <paramref name="count"/> (components added meanwhile wait for the next frame); returns whether
    /// a destroyed one was passed. On a failure <paramref name="i"/> is the failing component's place.</summary>
    private static bool RunFrom<TCall>(List<Component> list, ref int i, int count) where TCall : struct, IFrameCall
    {
        var removed = false;
        for (var k = i; k < count; k++)
        {
            var c = list[k];
            if (c.IsDestroyed) { removed = true; continue; }
            if (!c.Live) continue;
            i = k;
            TCall.On(c);
        }
        i = count;
        return removed;
    }

    /// <summary>Sends focus, pause or quit to every active component.</summary>
    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (var o in runtime.Objects.All(includeInactive: false).ToArray())
            foreach (var c in o.Components.ToArray())
                if (c.IsActiveAndEnabled) Call(c, call, what);
    }

    private static void Call(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Failed(c, what, e); }
    }

    private static void Failed(Component c, string what, Exception e) =>
        Log.Error($"{c.GetType().Name}.{what} on '{c.GameObject.Name}' failed: {e}");

    // ---- destroy ----

    internal void RequestDestroy(GameObject obj, float delay)
    {
        if (delay > 0)
        {
            // IsDestroying stays false until the delay is over, so the object can still be
            // activated or destroyed sooner.
            timedDestroy.Add((runtime.Clock.Time + delay, obj, null));
            return;
        }
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        pendingDestroy.Add(obj);
    }

    internal void RequestDestroy(Component c, float delay = 0)
    {
        if (delay > 0)
        {
            timedDestroy.Add((runtime.Clock.Time + delay, null, c));
            return;
        }
        if (!pendingComponentDestroy.Contains(c)) pendingComponentDestroy.Add(c);
    }

    internal void RunTimedDestroys()
    {
        if (timedDestroy.Count == 0) return;
        var now = runtime.Clock.Time + 1e-6;
        // Runs backwards so that RemoveAt shifts only entries already looked at.
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (timedDestroy[i].Due > now) continue;
            var (_, obj, part) = timedDestroy[i];
            timedDestroy.RemoveAt(i);
            if (obj is not null) RequestDestroy(obj, 0);
            else if (part is { IsDestroyed: false }) RequestDestroy(part, 0);
        }
    }

    /// <summary>Carries out the destroys requested this frame.</summary>
    internal void FlushDestroys()
    {
        // Loops because OnDisable and OnDestroy may request further destroys, which are then
        // carried out in the same flush.
        while (pendingDestroy.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            var comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            // Components go first and leave their object, so destroying that object in the same
            // flush does not call their OnDestroy again.
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroying = true;
        var wasActive = obj.ActiveInHierarchy;
        MarkTree(obj, wasActive);
        obj.Transform.Detach();
    }

    private void MarkTree(GameObject obj, bool active)
    {
        if (obj.IsDestroyed) return;
        // Follows the state from before the destroy down the tree: below a switched-off child this
        // is false, so nothing there gets a second OnDisable.
        var objActive = active && obj.ActiveSelf;
        foreach (var c in obj.Components.ToArray())
        {
            if (objActive) Deactivate(c);
            if (c.AwakeRan) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
            // Set after both callbacks, so the component does not yet count as destroyed while
            // they run.
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        obj.IsDestroying = true;
        runtime.Routines.StopAllOf(obj);
        runtime.Invokes.DropAllOf(obj);
        runtime.Singletons.Forget(obj);
        // Children come after their parent's components, so a parent's OnDestroy runs before
        // theirs.
        foreach (var child in obj.Transform.Children.ToArray()) MarkTree(child.GameObject, objActive);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.GameObject.ActiveInHierarchy) Deactivate(c);
        if (c.AwakeRan) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        runtime.Routines.StopAll(c);
        runtime.Invokes.Cancel(c, null);
        c.GameObject.RemoveComponentInternal(c);
    }

    public int PendingStartCount => pendingStart.Count;

    private static bool OverridesMethod(Type type, string name)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue((type, name), out var yes)) return yes;
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // GetMethod gives the most derived version, so an Update overridden in an intermediate
            // base class counts too; only Component's own empty one does not.
            yes = m is not null && m.DeclaringType != typeof(Component);
            Overrides[(type, name)] = yes;
            return yes;
        }
    }
}
