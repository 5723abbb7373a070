using System.Collections;

namespace Sombrel.Engine;

/// <summary>
/// Base of every component. The engine calls the life-cycle methods in this order: Awake (when the
/// object is first active), OnEnable, Start (before the component's first Update), then each frame
/// Update, FixedUpdate and LateUpdate; OnDisable when it or its object stops being active; OnDestroy
/// once, at the end of the frame of the destroy request. See docs/architecture.md for the frame order.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;
    private Transform? transform; // the object's, kept here: the frame reads it often
    private Runtime? runtime; // the object's, kept here: updates read the clock through it
    private bool started;
    private bool isDestroyed;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    internal GameObject? AttachedObject => gameObject;
    public Transform Transform => transform ?? throw new InvalidOperationException("Component is not attached.");
    public Runtime Runtime => runtime ?? throw new InvalidOperationException("Component is not attached.");
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }
    /// <summary>True once Awake ran; only those get OnDestroy (a refused singleton copy does not).</summary>
    internal bool AwakeRan { get; set; }
    internal bool Started
    {
        get => started;
        set
        {
            started = value;
            RefreshLive();
        }
    }
    internal bool EnabledCalled { get; set; }
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            RefreshLive();
        }
    }

    /// <summary>Started, enabled, not destroyed and on an object active in the hierarchy: what the
    /// frame's update loops check (kept up to date by every change of those four).</summary>
    internal bool Live { get; private set; }

    internal void RefreshLive() => Live = started && IsActiveAndEnabled;

    /// <summary>A disabled component gets no Update and no pointer events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshLive();
            gameObject?.Runtime.Objects.Touch();
            if (gameObject is not null && !IsDestroyed) Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is not null && gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = owner.Transform;
        runtime = owner.Runtime;
        RefreshLive();
    }

    /// <summary>True when <paramref name="c"/> is not null and not destroyed.</summary>
    public static bool Alive(Component? c) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed;

    // ---- life cycle (override what you need) ----
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    // The engine calls the life-cycle methods through these, so subclasses override them as plain
    // protected methods from any assembly.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Runs before Awake; returning false destroys the object without awaking it
    /// (a second copy of a singleton).</summary>
    internal virtual bool PreAwake() => true;

    // ---- shortcuts ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    // ---- timed routines ----

    /// <summary>Starts a routine owned by this component. It runs at once up to its first yield.
    /// Yield null for the next frame, <see cref="Wait"/> values, another routine or an IEnumerator.
    /// It ends with the component, its object going inactive, or the scene.</summary>
    public Routine StartRoutine(IEnumerator body) => Runtime.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    // ---- delayed calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delaySeconds"/> of game time. Several pending calls of one name are allowed.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Invokes.Add(this, methodName, delaySeconds, 0);

    /// <summary>Like Invoke, then again every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Runtime.Invokes.Add(this, methodName, delaySeconds, repeatSeconds);

    /// <summary>Cancels pending calls of this name, or all of this component when null.</summary>
    public void CancelInvoke(string? methodName = null) => Runtime.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => Runtime.Invokes.IsPending(this, methodName);

    public override string ToString() => $"{GetType().Name} on '{gameObject?.Name}'";
}
