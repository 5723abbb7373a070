namespace Sombrel.Game;

/// <summary>
/// A mission's own window that a briefcase item opens in view mode (the plane's phone and
/// checklist, the golf paints): the window implements it. The callback is not used by those windows.
/// </summary>
public interface IMissionWindow
{
    void Show(Action? callback);

    /// <summary>The window is on show; a window left behind hidden is not (it may be opened anew).
    /// Windows of the shared window base answer with their kind's open flag.</summary>
    bool IsShowing => true;
}
