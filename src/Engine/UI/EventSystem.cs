using System.Numerics;
using Sombrel.Engine.Input;

namespace Sombrel.Engine.UI;

/// <summary>
/// Routes the frame's pointer changes to the topmost target under the pointer, once per frame
/// before Update. Every reported change is handled in order, so a press and a release in one frame
/// still click.
/// <list type="bullet">
/// <item>Topmost: interface first (canvases by sorting order, highest first, then later in the tree
/// first; inside a canvas later siblings and children above their parents), then world colliders
/// (smaller world z first, ties later in the tree first). An interface hit blocks the world below.
/// A canvas group with <see cref="CanvasGroup.BlocksRaycasts"/> off takes its subtree out of hit
/// testing, and a <see cref="Mask"/> cuts its subtree to its rectangle.</item>
/// <item>Receivers: from the hit object up through its parents, the first object with an active,
/// enabled component implementing the event's interface; every such component of it is called.</item>
/// <item>Down goes to the receiver under the press; up to the same object at release; click only
/// when the click receiver under the release is the one under the press and no drag took the
/// press over. Moving <see cref="DragThreshold"/> screen pixels from the press begins a drag of
/// the drag receiver under the press (begin, then drag on every move, end at release after the click).
/// When the drag receiver is not the press receiver, the press receiver gets up and no click.</item>
/// <item>Enter and exit follow the object under the pointer (also without a press): leaving A for B
/// sends exit to A and its parents up to the first common ancestor, then enter to B and its parents
/// up to it. The mouse keeps its hover after a release; other fingers leave at release.</item>
/// </list>
/// </summary>
public sealed partial class EventSystem
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, PointerState> pointers = new();

    internal EventSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Screen pixels the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Answers picture alpha for the alpha hit test; a host with real pictures sets its own.</summary>
    public ISpriteAlpha SpriteAlpha { get; set; } = new DefaultSpriteAlpha();

    /// <summary>The input field that has the keyboard, or null.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>The object under the mouse that got enter, or null.</summary>
    public GameObject? Hovered => pointers.TryGetValue(0, out var p) && GameObject.Alive(p.Hovered) ? p.Hovered : null;

    /// <summary>True while the pointer drags something.</summary>
    public bool IsDragging(int pointerId = 0) => pointers.TryGetValue(pointerId, out var p) && p.Data.Dragging;

    internal void Process()
    {
        var input = runtime.Input;
        var queued = input.Queued;
        for (var i = 0; i < queued.Count; i++) Handle(queued[i]);
        if (input.HasPointer)
        {
            // Things move under a still mouse too: hover follows every frame.
            var mouse = Pointer(0);
            var target = Raycast(input.PointerPosition);
            Locate(mouse, input.PointerPosition, target);
            UpdateHover(mouse, target);
            if (input.WheelDelta != 0) Scroll(mouse, input.WheelDelta);
        }
    }

    private PointerState Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerState(id);
            pointers[id] = p;
        }
        return p;
    }

    private void Handle(Touch touch)
    {
        var p = Pointer(touch.Id);
        var data = p.Data;
        data.Button = touch.Button;
        var target = Raycast(touch.Position);
        Locate(p, touch.Position, target);
        UpdateHover(p, target);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (p.Pressed) Release(p, target, click: false);
                Press(p, target);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(p);
                break;
            case TouchPhase.Ended:
                Move(p);
                Release(p, target, click: true);
                break;
            case TouchPhase.Canceled:
                Release(p, target, click: false);
                break;
        }
        if (touch.Id != 0 && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            UpdateHover(p, null);
            pointers.Remove(touch.Id);
        }
    }

    private void Locate(PointerState p, Vector2 screen, GameObject? target)
    {
        var data = p.Data;
        var delta = p.HasPosition ? screen - data.Position : Vector2.Zero;
        var scale = runtime.Screen.Scale;
        data.Delta = delta;
        data.CanvasDelta = scale <= 0 ? Vector2.Zero : new Vector2(delta.X, -delta.Y) / scale;
        data.Position = screen;
        var canvas = runtime.Screen.ScreenToCanvas(screen);
        data.CanvasPosition = canvas;
        data.WorldPosition = new Vector3(runtime.Camera.CanvasToWorld(canvas), 0);
        data.Target = target;
        p.HasPosition = true;
    }

    private void Press(PointerState p, GameObject? target)
    {
        var data = p.Data;
        p.Pressed = true;
        p.EligibleForClick = true;
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.ScrollDelta = 0;
        var down = FindReceiver<IPointerDownHandler>(target);
        p.ClickTarget = FindReceiver<IPointerClickHandler>(target);
        data.PointerPress = down ?? p.ClickTarget;
        data.PointerDrag = FindDragReceiver(target);
        if (FocusedField is { } field && (!Component.Alive(field) || data.PointerPress != field.GameObject)) field.FinishEditing();
        if (down is not null) Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerState p)
    {
        var data = p.Data;
        if (!p.Pressed || !GameObject.Alive(data.PointerDrag)) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(data.PointerDrag!, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress != data.PointerDrag)
            {
                if (GameObject.Alive(data.PointerPress)) Send<IPointerUpHandler>(data.PointerPress!, data, static (h, d) => h.OnPointerUp(d));
                p.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        else if (data.Delta == Vector2.Zero) return;
        if (GameObject.Alive(data.PointerDrag)) Send<IDragHandler>(data.PointerDrag!, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerState p, GameObject? target, bool click)
    {
        var data = p.Data;
        if (!p.Pressed) return;
        p.Pressed = false;
        if (GameObject.Alive(data.PointerPress)) Send<IPointerUpHandler>(data.PointerPress!, data, static (h, d) => h.OnPointerUp(d));
        if (click && p.EligibleForClick && p.ClickTarget is { } clickTarget && GameObject.Alive(clickTarget)
            && FindReceiver<IPointerClickHandler>(target) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging && GameObject.Alive(data.PointerDrag)) Send<IEndDragHandler>(data.PointerDrag!, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        p.ClickTarget = null;
        p.EligibleForClick = false;
    }

    private void Scroll(PointerState p, float notches)
    {
        var receiver = FindReceiver<IScrollHandler>(p.Data.Target);
        if (receiver is null) return;
        p.Data.ScrollDelta = notches;
        Send<IScrollHandler>(receiver, p.Data, static (h, d) => h.OnScroll(d));
        p.Data.ScrollDelta = 0;
    }
}
