/*
 * Sets up a headless runtime for interface tests and plays the user's part in it. Static builders
 * create canvases' contents and world props, pointer methods convert canvas coordinates to screen
 * ones and report them, and recorder components write what they receive into one list. That list
 * lives in the runtime's state, so events of different objects keep their common order. The
 * builders take no host, so make the stage before calling them.
 */
using System.Numerics;
using Sombrel.Engine.Input;
using Sombrel.Engine.Physics;
using Sombrel.Engine.Tests.Core;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.UI;

/// <summary>A headless host with helpers to build interface and world objects in code and to drive
/// the pointer in canvas coordinates.</summary>
internal sealed class UiStage
{
    public UiStage(MemoryContent? content = null) => Host = HostFactory.Make(content);

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    /// <summary>
    /// The live list and not a copy: it goes on growing as the pointer moves.
    /// </summary>
    public List<string> Events => Runtime.State.Get<UiEvents>().Lines;

    public GameObject Canvas(string name, int sortingOrder = 0)
    {
        var o = new GameObject(name);
        // With the origin at the centre, this size puts the edges at 960 either side and 540 above
        // and below.
        o.Transform.Size = new Vector2(1920, 1080);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    public static GameObject Box(string name, GameObject? parent, float x = 0, float y = 0, float w = 200, float h = 200, float z = 0)
    {
        var o = new GameObject(name);
        // The parent is set before the position, so x and y count from the parent. With no parent
        // the object stays at the root and they are world coordinates.
        if (parent is not null) o.Transform.SetParent(parent.Transform);
        o.Transform.LocalPosition = new Vector3(x, y, z);
        o.Transform.Size = new Vector2(w, h);
        return o;
    }

    /// <summary>An interface image that records its pointer events.</summary>
    public static GameObject Picture(string name, GameObject parent, float x = 0, float y = 0, float w = 200, float h = 200)
    {
        var o = Box(name, parent, x, y, w, h);
        o.AddComponent<Image>();
        o.AddComponent<Recorder>();
        return o;
    }

    /// <summary>A world object with a box collider that records its pointer events.</summary>
    public static GameObject Prop(string name, float x = 0, float y = 0, float z = 0)
    {
        // No parent, so z is depth in the world and decides which of several overlapping props is
        // hit first.
        var o = Box(name, null, x, y, 200, 200, z);
        o.AddComponent<BoxCollider>();
        o.AddComponent<Recorder>();
        return o;
    }

    public Vector2 Screen(float x, float y) => Runtime.Screen.CanvasToScreen(new Vector2(x, y));

    public void Press(float x, float y) => Report(x, y, TouchPhase.Began);
    public void MoveTo(float x, float y) => Report(x, y, TouchPhase.Moved);
    public void Release(float x, float y) => Report(x, y, TouchPhase.Ended);

    public void Hover(float x, float y)
    {
        // The report only queues the position; the step after it gives the runtime a frame in
        // which to send enter and exit events.
        Runtime.Input.ReportHover(Screen(x, y));
        Host.Step();
    }

    public void Tap(float x, float y) => Host.TapAt(Screen(x, y));

    private void Report(float x, float y, TouchPhase phase)
    {
        // The same touch number throughout ties press, moves and release into one gesture. Each
        // report gets a frame of its own, so a press comes before its moves and no phase
        // overwrites another.
        Runtime.Input.ReportTouch(0, Screen(x, y), phase);
        Host.Step();
    }
}

/// <summary>Per-runtime record of the pointer events the test components received.</summary>
public sealed class UiEvents
{
    public List<string> Lines { get; } = new();
}

/// <summary>Records press, release, click, enter and exit as "Name.event".</summary>
public sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");

    /// <summary>
    /// Lines carry only the object's name, so objects in one test need different names to be told
    /// apart.
    /// </summary>
    private void Note(string what) => Runtime.State.Get<UiEvents>().Lines.Add($"{Name}.{what}");
}

/// <summary>Records the drag events as "Name.event".</summary>
public sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Note("begin");
    public void OnDrag(PointerEventData eventData) => Note("drag");
    public void OnEndDrag(PointerEventData eventData) => Note("end");

    /// <summary>
    /// Writes to the same list as Recorder, so a test can see that a drag began before the pressed
    /// row got its up event.
    /// </summary>
    private void Note(string what) => Runtime.State.Get<UiEvents>().Lines.Add($"{Name}.{what}");
}
