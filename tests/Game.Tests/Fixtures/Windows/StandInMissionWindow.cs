using Sombrel.Engine;

namespace Sombrel.Game.Tests.Fixtures;

/// <summary>A mission window that counts how often it was shown and says whether it is on show.</summary>
public sealed class StandInMissionWindow : Component, IMissionWindow
{
    public bool showing;
    public int shown;

    public void Show(Action? callback)
    {
        showing = true;
        shown++;
    }

    public bool IsShowing => showing;
}
