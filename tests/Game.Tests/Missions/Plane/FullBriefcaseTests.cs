/*
 * Taps one pick-up per row in a plane scene that was started from a save with the briefcase
 * already full. Flags and items are saved before the scene starts; the progress lists are then
 * copied, the tap is played, and briefcase, scene object and progress are compared with what was
 * there before.
 */
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>Every pick-up of the plane with fifteen things in the briefcase: the player hears that it
/// is full, the thing stays where it was and nothing of the save changes.</summary>
public sealed class FullBriefcaseTests
{
    [Theory]
    [InlineData("PlaneHangar", "", "OilCan", "OilCan")]
    [InlineData("PlaneAisle", "CabinetOpen", "Sling", "Sling")]
    [InlineData("PlanePilot", "OilCanUsed PilotFixing", "Phone", "Phone")]
    [InlineData("PlanePilot", "OilCanUsed PilotFixing", "ID", "ID")]
    [InlineData("PlanePilot", "OilCanUsed PilotFixing", "Clipboard", "ClipboardInfo")]
    [InlineData("PlaneTail", "PlaneLocation=2", "Parachute", "Parachute")]
    [InlineData("PlaneTail", "PlaneLocation=2 FirstAidKitOpen", "Bengal", "Bengal")]
    public void A_full_briefcase_takes_nothing(string scene, string flags, string tap, string stays)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "PlaneLocation=2" becomes the key and the number 2, while a bare name is saved as
            // true; a value that is not a whole number makes int.Parse throw.
            var parts = flag.Split('=');
            if (parts.Length == 1) Tools.SetPrefBool(flag, true);
            else Tools.SetPrefInt(parts[0], int.Parse(parts[1]));
        }
        for (var i = 0; i < ItemsManager.MAX; i++) ItemsManager.SaveItem("Stone" + i);
        walk.Run($"start {scene}\nwait 1");
        // Taken after the start and before the tap, so only changes made by the tap can break the
        // last comparison.
        var progress = Tools.GetProgressList(Missions.Plane).Concat(Tools.GetProgressExtraList(Missions.Plane)).ToList();

        walk.Run($"tap {tap}\nexpect shout briefcase.full\nwait 1");
        Assert.Equal(ItemsManager.MAX, ItemsManager.GetItems().Count);
        Assert.DoesNotContain(tap, ItemsManager.GetItems());
        // For the clipboard the object checked differs from the one tapped: Clipboard is tapped,
        // ClipboardInfo must still show.
        Assert.True(WalkRunner.Visible(walk.Runner.Find(stays)), $"'{stays}' went although the briefcase took nothing.");
        Assert.Equal(progress, Tools.GetProgressList(Missions.Plane).Concat(Tools.GetProgressExtraList(Missions.Plane)));
    }
}
