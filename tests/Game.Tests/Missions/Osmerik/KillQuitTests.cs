using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The game window closed while Osmerik lies knocked out: continuing from the menu
/// resumes the countdown from the seconds that were left, not from a full minute.</summary>
public sealed class KillQuitTests
{
    [Fact]
    public void Closing_the_window_in_the_countdown_keeps_the_seconds_left()
    {
        var walk = OsmerikHost.Start(Scenes.OsmerikHotelRoom, "", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut OsmerikCurrentTime=50");
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        walk.Run("expect active OsmerikTimer\nwait 20");
        // The window's close button: the game is told to quit and the save is written.
        walk.Host.Runtime.Quit();
        walk.Run(MissionSave.QuitAndContinue + "\nexpect scene OsmerikHotelRoom\nexpect active OsmerikTimer", "continue");
        walk.Host.Runtime.MakeCurrent();
        var left = Tools.GetPrefInt(GameController.OsmerikCurrentTime, -1);
        Assert.InRange(left, 28, 30);
        Assert.Equal(left / 60f, HUD.Instance.osmerikBar!.FillAmount, 0.05f);
        Assert.InRange(GameController.Instance.currentOsmerikTime, 26, left);
    }
}
