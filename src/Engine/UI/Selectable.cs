using System.Numerics;
using Sombrel.Engine.Input;

namespace Sombrel.Engine.UI;

/// <summary>
/// Base of the widgets that take input (button, slider, toggle, drop-down, input field). A widget
/// is interactable when its own flag is on, it is active and enabled, and no canvas group above it
/// is non-interactable. Unless a graphic on its object takes the pointer (which then decides, alpha
/// test included), it takes the pointer over its rectangle itself, so a widget from scene data works
/// without a picture and a button whose object holds only its text is still clickable.
/// </summary>
public abstract class Selectable : Component, IRaycastTarget
{
    public bool Interactable { get; set; } = true;

    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    public virtual bool IsRaycastHit(Vector2 canvasPoint) =>
        IsActiveAndEnabled && !UiGeometry.HasRaycastGraphic(GameObject) && UiGeometry.Contains(Transform, canvasPoint);

    /// <summary>True for a left-button event on an interactable widget.</summary>
    protected bool Accepts(PointerEventData data) => data.Button == PointerButton.Left && IsInteractable();

    /// <summary>Runs a handler of game code; a failure is one log line.</summary>
    protected void Raise<T>(Action<T>? handler, T value, string what)
    {
        if (handler is null) return;
        try { handler(value); }
        catch (Exception e) { Log.Error($"{this}: {what} handler failed: {e}"); }
    }

    protected void Raise(Action? handler, string what)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Log.Error($"{this}: {what} handler failed: {e}"); }
    }
}
