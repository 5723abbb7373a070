using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// What the shared windows have in common: an open flag per kind of window (<typeparamref name="T"/>
/// is the window's own class), kept in the runtime's state and cleared when the window's object
/// goes, a scene change included; Escape to close; the background "Panel"; and the window's end,
/// which also tells the game that no window is up any more.
/// </summary>
public abstract class ModalWindow<T> : Component where T : ModalWindow<T>
{
    private static WindowState State => Runtime.Current.State.Get<WindowState>();

    /// <summary>A window of this kind is open.</summary>
    public static bool Showing { get => State.Showing; set => State.Showing = value; }

    /// <summary><see cref="Showing"/>, asked of a window.</summary>
    public bool IsShowing => Showing;

    /// <summary>A window made from <paramref name="template"/>; null, with a log line, when the
    /// template cannot be made or holds no such window (what was made is removed again).</summary>
    public static T? Open(string template)
    {
        var obj = GameObject.Instantiate(template);
        var window = obj?.GetComponentInChildren<T>(includeInactive: true);
        if (window is null)
        {
            if (obj is not null) GameObject.Destroy(obj);
            Log.Error($"{typeof(T).Name}: '{template}' holds no window; nothing opens.");
        }
        return window;
    }

    /// <summary>False for windows whose Escape someone else handles.</summary>
    protected virtual bool ClosesOnEscape => true;

    /// <summary>The background picture of the window.</summary>
    protected Image? Panel => Transform.FindChild("Panel")?.GameObject.GetComponent<Image>();

    protected override void Update()
    {
        if (ClosesOnEscape && HUD.TakeEscape()) Close();
    }

    /// <summary>A window closed by a scene change leaves no flag behind.</summary>
    protected override void OnDestroy() => Showing = false;

    public virtual void Close()
    {
        Destroy();
        Showing = false;
    }

    public virtual void Destroy()
    {
        General.ShowingModal = false;
        if (!GameObject.IsDestroying) GameObject.Destroy(GameObject);
    }

    /// <summary>The window is up: the game knows it, and the panel shows at <paramref name="panelAlpha"/>.</summary>
    protected void MarkShown(float panelAlpha)
    {
        General.ShowingModal = true;
        if (Panel is { } panel) panel.Alpha = panelAlpha;
        Showing = true;
    }

    /// <summary>The panel's alpha to 0 (a zero-length fade), then the window goes.</summary>
    protected void FadeOutAndDestroy()
    {
        if (Panel is { } panel) Tween.Fade(panel, 0, 0).OnComplete(Destroy);
        else Destroy();
    }

    private sealed class WindowState
    {
        public bool Showing;
    }
}
