using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Input;

namespace Sombrel.TestKit.Walkthrough;

/// <summary>
/// Taps, drags and keys on objects through the host's real hit testing, waiting (as a player
/// would) until the target is shown and nothing covers it. Every event can be recorded.
/// </summary>
public sealed class WalkPointer(Func<HeadlessHost> host)
{
    public const double DefaultPatience = 5;
    public const int DragSteps = 6;

    public InputRecording? Recording { get; set; }

    private HeadlessHost Host => host();

    /// <summary>Why the object cannot be tapped now at its centre, or null when it can.</summary>
    public string? Blocked(GameObject o)
    {
        if (o.IsDestroyed) return "it was destroyed";
        if (!o.ActiveInHierarchy) return "it is hidden (inactive)";
        var top = Host.Runtime.Events.RaycastAll(Host.ScreenPointOf(o)).FirstOrDefault();
        if (top is null) return "nothing under its centre receives the pointer";
        if (top != o && !top.Transform.IsChildOf(o.Transform)) return $"it is covered by '{top.Path}'";
        return null;
    }

    /// <summary>Runs frames until <paramref name="find"/> gives an object that can be tapped; fails with why not.</summary>
    public GameObject WaitTappable(Func<GameObject?> find, string what, double patience = DefaultPatience)
    {
        var frames = (int)Math.Ceiling(patience / HeadlessHost.FrameSeconds);
        string? reason = "it does not exist";
        for (var i = 0; i <= frames; i++)
        {
            var o = find();
            reason = o is null ? "it does not exist" : Blocked(o);
            if (reason is null) return o!;
            if (i < frames) Host.Step();
        }
        throw new WalkFailure($"cannot tap {what}: {reason} (waited {patience:0.#} s)");
    }

    public void Tap(GameObject o, PointerButton button = PointerButton.Left)
    {
        Host.Note($"tap {o.Path}");
        TapAt(Host.ScreenPointOf(o), button);
    }

    /// <summary>Taps at a screen point: whatever is on top there receives it.</summary>
    public void TapAt(Vector2 at, PointerButton button = PointerButton.Left)
    {
        var input = Host.Runtime.Input;
        Record("down", at);
        input.ReportTouch(0, at, TouchPhase.Began, button);
        Host.Step();
        Record("up", at);
        input.ReportTouch(0, at, TouchPhase.Ended, button);
        Host.Step();
    }

    public void Drag(GameObject from, GameObject to)
    {
        var a = Host.ScreenPointOf(from);
        var b = Host.ScreenPointOf(to);
        Host.Note($"drag {from.Path} -> {to.Path}");
        var input = Host.Runtime.Input;
        Record("down", a);
        input.ReportTouch(0, a, TouchPhase.Began);
        Host.Step();
        for (var i = 1; i <= DragSteps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)DragSteps);
            Record("move", p);
            input.ReportTouch(0, p, TouchPhase.Moved);
            Host.Step();
        }
        Record("up", b);
        input.ReportTouch(0, b, TouchPhase.Ended);
        Host.Step();
    }

    public void Hold(GameObject o, double seconds)
    {
        var p = Host.ScreenPointOf(o);
        Host.Note($"hold {o.Path} {seconds} s");
        Record("down", p);
        Host.Runtime.Input.ReportTouch(0, p, TouchPhase.Began);
        Host.Step();
        Host.Advance(seconds);
        Record("up", p);
        Host.Runtime.Input.ReportTouch(0, p, TouchPhase.Ended);
        Host.Step();
    }

    public void Key(Key key)
    {
        Host.Note($"key {key}");
        Recording?.Key(Host.Runtime.Clock.FrameCount, key.ToString());
        Host.Runtime.Input.ReportKeyDown(key);
        Host.Step();
        Host.Runtime.Input.ReportKeyUp(key);
        Host.Step();
    }

    public void Type(string text)
    {
        Host.Note($"type {text}");
        Recording?.Text(Host.Runtime.Clock.FrameCount, text);
        Host.TypeText(text);
    }

    private void Record(string verb, Vector2 at) => Recording?.Pointer(Host.Runtime.Clock.FrameCount, verb, at);
}
