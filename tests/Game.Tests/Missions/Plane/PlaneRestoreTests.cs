using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>
/// Each plane scene rebuilt from a save alone, as after a reload in the middle of the road: the
/// objects that show must match the flags and the briefcase. Each row gives the scene, the items
/// held, the flags set ("Key" for true, "Key=value" for a number or text), the objects expected
/// shown and those expected hidden.
/// </summary>
public sealed class PlaneRestoreTests
{
    [Theory]
    // The hangar: the can until it is used or taken, the stain after, the pilot only while he mends the leak.
    [InlineData("PlaneHangar", "", "", "OilCan", "OilStain Pilot PilotDead PilotShadow")]
    [InlineData("PlaneHangar", "OilCan", "", "", "OilCan OilStain Pilot")]
    [InlineData("PlaneHangar", "", "OilCanUsed PilotFixing", "OilStain Pilot PilotShadow", "OilCan PilotDead")]
    [InlineData("PlaneHangar", "", "OilCanUsed PilotFixing PilotLeft", "OilStain", "Pilot PilotDead PilotShadow")]
    // A police visit under way ("ProcessingPolice"): a loss whose finish never ran is finished first.
    [InlineData("PlaneHangar", "", "OilCanUsed PilotFixing PilotKilled PilotKilledHangar Lost ProcessingPolice", "PilotDead", "Pilot PilotShadow Arrows")]
    // The aisle: doors, cabinet and sling by place and flags.
    [InlineData("PlaneAisle", "", "", "BkgHangar", "FrontDoorClose CabinetOpen Sling SlingLoose SlingTense BackDoorOpen BkgRunway BkgFlight AisleClouds")]
    [InlineData("PlaneAisle", "", "CabinetOpen", "CabinetOpen Sling", "SlingLoose SlingTense")]
    [InlineData("PlaneAisle", "Sling", "CabinetOpen", "CabinetOpen", "Sling SlingLoose")]
    [InlineData("PlaneAisle", "", "PlaneLocation=1 FrontDoorOpen=false SlingUsed CabinetOpen", "FrontDoorClose SlingLoose BkgRunway CabinetOpen", "Sling SlingTense BkgHangar")]
    [InlineData("PlaneAisle", "", "PlaneLocation=2 FrontDoorOpen=false SlingUsed", "FrontDoorClose SlingLoose BkgFlight AisleClouds", "SlingTense BkgRunway")]
    [InlineData("PlaneAisle", "", "PlaneLocation=2 SlingUsed BackDoorOpen", "SlingTense BkgFlight BackDoorOpen", "FrontDoorClose SlingLoose")]
    // The cockpit: the pilot's three states, the things on the seat, the controls, the view.
    [InlineData("PlanePilot", "", "", "Pilot Phone ID Clipboard ClipboardInfo Airport EngineLeftOff AcceleratorOff ButtonBackDoorOff Coat", "PilotPhone PilotDead PilotDeadSling PhoneCall Sky EngineLeftOn AcceleratorOn ButtonBackDoorOn")]
    [InlineData("PlanePilot", "Phone Clipboard", "PilotFixing", "ID", "Pilot Phone Clipboard ClipboardInfo PilotPhone")]
    [InlineData("PlanePilot", "Clipboard", "PilotLeft PlaneLocation=1 EngineLeftOn", "EngineLeftOn EngineRightOff Airport", "Pilot Phone ID ClipboardInfo EngineLeftOff")]
    [InlineData("PlanePilot", "", "PilotLeft PlaneLocation=2 EngineLeftOn EngineRightOn AcceleratorLeverOn TailDoorOpen AltimeterValue=40000", "Sky CockpitClouds AcceleratorOn ButtonBackDoorOn ClipboardInfo Clipboard", "Airport Pilot AcceleratorOff ButtonBackDoorOff")]
    [InlineData("PlanePilot", "", "PilotKilled Lost ProcessingPolice", "PilotDead PilotDeadSling", "Pilot Arrows")]
    [InlineData("PlanePilot", "", "OilCanUsed PilotFixing PilotKilled PilotKilledHangar", "", "Pilot PilotDead PilotDeadSling")]
    // The tail: parachute, kit, flare, fire and the door light by the altimeter.
    [InlineData("PlaneTail", "", "PlaneLocation=2 AltimeterValue=40000", "Parachute FirstAidClosed", "GreenLight FirstAidOpen Bengal Burned Fire")]
    [InlineData("PlaneTail", "", "PlaneLocation=2 AltimeterValue=10000 FirstAidKitOpen", "GreenLight FirstAidOpen Bengal", "FirstAidClosed Burned")]
    [InlineData("PlaneTail", "Parachute Bengal", "PlaneLocation=2 AltimeterValue=15000 FirstAidKitOpen", "FirstAidOpen", "Parachute Bengal GreenLight")]
    [InlineData("PlaneTail", "", "PlaneLocation=2 AltimeterValue=10000 FirstAidKitOpen BengalUsed", "Burned Fire GreenLight", "Bengal")]
    // The altimeter close-up: its buttons at rest.
    [InlineData("PlaneAltimeter", "", "PlaneLocation=2 AltimeterValue=25000", "ButtonDown ButtonUp", "ButtonDownPressed ButtonUpPressed")]
    public void Shows_what_the_save_says(string scene, string held, string flags, string shown, string hidden)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        foreach (var item in Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in Words(flags))
        {
            var parts = flag.Split('=');
            if (parts.Length == 1) Tools.SetPrefBool(flag, true);
            else if (int.TryParse(parts[1], out var n)) Tools.SetPrefInt(parts[0], n);
            else if (bool.TryParse(parts[1], out var b)) Tools.SetPrefBool(parts[0], b);
            else Tools.SetPrefString(parts[0], parts[1]);
        }
        walk.Run("start " + scene);

        var wrong = new List<string>();
        foreach (var name in Words(shown))
            if (!WalkRunner.Visible(walk.Runner.Find(name))) wrong.Add(name + " hidden");
        foreach (var name in Words(hidden))
            if (WalkRunner.Visible(walk.Runner.Find(name))) wrong.Add(name + " shown");
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
        Assert.Equal(Words(held), HUD.Instance.gridManager!.HeldItems());
    }

    /// <summary>The altimeter reads what was saved, whichever form it was saved in.</summary>
    [Theory]
    [InlineData("", "Off")]
    [InlineData("0", "0")]
    [InlineData("40000", "40000")]
    public void The_cockpit_altimeter_shows_the_saved_reading(string saved, string shown)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        if (saved == "40000") Tools.SetPrefInt(PrefsKeysPlane.AltimeterValue, 40000);
        else if (saved.Length > 0) Tools.SetPrefString(PrefsKeysPlane.AltimeterValue, saved);
        walk.Run("start PlanePilot");
        var reading = walk.Runner.Find("AltimeterReading")?.GetComponent<Sombrel.Engine.UI.Text>();
        Assert.Equal(shown, reading?.Content);
    }

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
