using System.Numerics;

namespace Sombrel.Engine.Input;

/// <summary>
/// What the host reported for this frame: keys pressed and released, held keys, typed characters and
/// touches. A mouse is touch 0. Hosts call the Report methods before <see cref="Runtime.Step"/>;
/// per-frame edges clear at the end of the frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly Dictionary<int, Touch> touches = new();
    private readonly List<Touch> frameTouches = new();
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>When false only the first touch is kept.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);
    public bool GetKey(Key key) => held.Contains(key);
    public bool AnyKeyDown => pressed.Count > 0;
    /// <summary>Characters typed this frame (for input fields).</summary>
    public string TypedText => typed.ToString();

    public int TouchCount => frameTouches.Count;
    public Touch GetTouch(int index) => frameTouches[index];
    public IReadOnlyList<Touch> Touches => frameTouches;

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>True once the host has reported a pointer position (a press or a hover).</summary>
    public bool HasPointer { get; private set; }
    /// <summary>Mouse-wheel notches turned this frame; positive is away from the player (scroll up).</summary>
    public float WheelDelta { get; private set; }
    public bool PointerHeld(PointerButton button = PointerButton.Left) =>
        touches.Values.Any(t => t.Button == button && t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled);

    public void ReportKeyDown(Key key)
    {
        if (held.Add(key)) pressed.Add(key);
    }

    public void ReportKeyUp(Key key)
    {
        if (held.Remove(key)) released.Add(key);
    }

    public void ReportText(string text) => typed.Append(text);

    /// <summary>Reports a pointer or finger change. Every report is kept in order for the event
    /// system, so a press and a release in one frame still make a click.</summary>
    public void ReportTouch(int id, Vector2 screenPosition, TouchPhase phase, PointerButton button = PointerButton.Left)
    {
        if (!MultiTouchEnabled && touches.Count > 0 && !touches.ContainsKey(id)) return;
        var t = new Touch(id, screenPosition, phase, button);
        touches[id] = t;
        queued.Add(t);
        var i = frameTouches.FindIndex(x => x.Id == id);
        if (i >= 0)
        {
            // Keep the frame's "began" visible to readers of Touches when a move follows it.
            if (frameTouches[i].Phase == TouchPhase.Began && phase == TouchPhase.Moved) t = t with { Phase = TouchPhase.Began };
            frameTouches[i] = t;
        }
        else frameTouches.Add(t);
        PointerPosition = screenPosition;
        HasPointer = true;
    }

    /// <summary>Pointer moves without a press (hover), for enter and exit.</summary>
    public void ReportHover(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        HasPointer = true;
    }

    /// <summary>Reports mouse-wheel notches (positive scrolls up); they add up within a frame.</summary>
    public void ReportWheel(float notches)
    {
        if (float.IsFinite(notches)) WheelDelta += notches;
    }

    private readonly List<Touch> queued = new();

    /// <summary>The pointer changes reported since the last frame, in order; the event system consumes them.</summary>
    internal List<Touch> Queued => queued;

    internal void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        typed.Clear();
        queued.Clear();
        WheelDelta = 0;
        for (var i = frameTouches.Count - 1; i >= 0; i--)
        {
            var t = frameTouches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                frameTouches.RemoveAt(i);
                touches.Remove(t.Id);
            }
            else frameTouches[i] = t with { Phase = TouchPhase.Stationary };
        }
    }
}
