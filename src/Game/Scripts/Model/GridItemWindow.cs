namespace Sombrel.Game;

/// <summary>
/// A mission's own window that a briefcase item opens in view mode (the plane's phone and
/// checklist, the golf paints): the window implements it. The callback is not used by those windows.
/// </summary>
public interface IMissionWindow
{
    void Show(Action? callback);
}
