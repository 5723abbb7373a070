using Sombrel.Engine.Input;
using Sombrel.Game.Tests.Guidance;

namespace Sombrel.Game.Tests.Audit;

/// <summary>The hint texts every walkthrough step needs, and the shortcuts the first mission's
/// tutorial switches off until it is skipped.</summary>
public sealed class Issue8AuditTests
{
    /// <summary>Every step of every walkthrough (both Osmerik branches) has the English text of its
    /// first hint level, so the pager never shows "Not found"; deeper levels follow on without gaps.</summary>
    [Fact]
    public void Every_walkthrough_step_has_its_first_hint_level_in_English()
    {
        _ = new GuidanceHost();
        LocalizationManager.DeviceLanguage = "en-US";
        var missing = new List<string>();
        foreach (var mission in Tools.GetAllMissions())
            foreach (var kill in mission == Missions.Osmerik ? new[] { false, true } : [false])
                foreach (var key in Help.GetValues(mission, kill))
                {
                    if (!Tools.ContainsString(GameController.HintKey(mission, key, 1))) missing.Add(GameController.HintKey(mission, key, 1));
                    for (var n = 3; n <= 9; n++)
                        if (Tools.ContainsString(GameController.HintKey(mission, key, n)) && !Tools.ContainsString(GameController.HintKey(mission, key, n - 1)))
                            missing.Add(GameController.HintKey(mission, key, n - 1));
                }
        Assert.True(missing.Count == 0, "No English hint text for: " + string.Join(", ", missing.Distinct()));
    }

    /// <summary>S, H, the hint button, I and Escape in "CessPoolHouse": refused while the tutorial
    /// runs, working once the player has skipped it.</summary>
    [Theory]
    [InlineData("S", false)]
    [InlineData("S", true)]
    [InlineData("H", false)]
    [InlineData("H", true)]
    [InlineData("HintButton", false)]
    [InlineData("HintButton", true)]
    [InlineData("I", false)]
    [InlineData("I", true)]
    [InlineData("Escape", false)]
    [InlineData("Escape", true)]
    public void The_shortcuts_are_off_in_the_tutorial_and_work_once_it_is_skipped(string shortcut, bool skipped)
    {
        var g = new GuidanceHost(Missions.CessPool);
        g.Host.LoadScene(Scenes.CessPoolHouse);
        g.Host.Step();
        if (skipped) g.Host.Tap("SkipTutorial");
        Assert.Equal(!skipped, HUD.IsTutorial());

        bool works;
        switch (shortcut)
        {
            case "S":
                g.Host.PressKey(Key.S);
                works = Tools.ShowingSpotlights;
                break;
            case "H":
                g.Host.PressKey(Key.H);
                works = g.Pager is not null;
                break;
            case "HintButton":
                g.Host.Tap("HintButton");
                works = g.Pager is not null;
                break;
            case "I":
                g.Host.PressKey(Key.I);
                works = HUD.Instance.showingInventory;
                break;
            default:
                g.Host.PressKey(Key.Escape);
                g.Host.Step();
                works = g.Host.Find(PauseModal.ObjectName) is not null;
                break;
        }
        Assert.Equal(skipped, works);
    }
}
