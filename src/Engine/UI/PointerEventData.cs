using System.Numerics;
using Sombrel.Engine.Input;

namespace Sombrel.Engine.UI;

/// <summary>
/// One pointer as the event system sees it. The same instance is handed to every event of that
/// pointer; read what you need during the call. Screen values are pixels (origin top left, y down),
/// canvas values design pixels (origin at the canvas centre, y up), world values world units.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 is the mouse (or the first finger).</summary>
    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 CanvasPosition { get; internal set; }
    /// <summary>The point in the world through the camera (z 0).</summary>
    public Vector3 WorldPosition { get; internal set; }
    /// <summary>Screen movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary><see cref="Delta"/> in canvas units (y up).</summary>
    public Vector2 CanvasDelta { get; internal set; }
    /// <summary>Screen position of the press.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The topmost object under the pointer at this event (or null).</summary>
    public GameObject? Target { get; internal set; }
    /// <summary>The object that took the press (its down or click receiver); null once a drag took over.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>Wheel notches of a scroll event (positive scrolls up).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>Set by a handler that consumed the event; cleared before each event.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;

    public override string ToString() => $"pointer {PointerId} {Button} at {Position} over '{Target?.Name}'";
}
