using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>
/// The plane's three rules played by taps from a save: the take-off check at the throttle, the
/// altimeter's buttons, and the altitude rule of the jump. The expected outcomes are written out
/// from the mission's rules, not read from the code.
/// </summary>
public sealed class PlaneRulesTests
{
    private static GameWalk At(string scene, string held, params (string Key, object Value)[] flags)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        foreach (var item in held.Split(' ', StringSplitOptions.RemoveEmptyEntries)) ItemsManager.SaveItem(item);
        foreach (var (key, value) in flags)
        {
            if (value is bool b) Tools.SetPrefBool(key, b);
            else if (value is int n) Tools.SetPrefInt(key, n);
            else Tools.SetPrefString(key, (string)value);
        }
        walk.Run($"start {scene}\nwait 1");
        return walk;
    }

    /// <summary>Only the front door shut, the tail door shut, the altimeter reset and both engines on
    /// let the plane up; anything short of it burns on the runway four seconds after the lever.</summary>
    [Theory]
    [InlineData(false, false, true, true, true, true)]
    [InlineData(true, false, true, true, true, false)]
    [InlineData(false, true, true, true, true, false)]
    [InlineData(false, false, false, true, true, false)]
    [InlineData(false, false, true, true, false, false)]
    [InlineData(false, false, true, false, true, false)]
    public void The_take_off_needs_the_whole_checklist(bool doorOpen, bool tailOpen, bool reset, bool left, bool right, bool flies)
    {
        var walk = At(Scenes.PlanePilot, "", (PrefsKeysPlane.PilotLeft, true), (PrefsKeysPlane.PlaneLocation, PlaneScenes.OnRunway),
            (PrefsKeysPlane.FrontDoorOpen, doorOpen), (PrefsKeysPlane.TailDoorOpen, tailOpen), (PrefsKeysPlane.AltimeterReset, reset),
            (PrefsKeysPlane.EngineLeftOn, left), (PrefsKeysPlane.EngineRightOn, right));
        walk.Run("tap AcceleratorSwitch\nwait 3.5");
        // A failed check is saved at once (a quit cannot undo it); the police wait for the four seconds.
        Assert.Equal(!flies, Tools.GetPrefBool(PrefsKeys.Lost, false));
        walk.Run("expect scene PlanePilot");
        walk.Run("wait 10");
        if (flies)
        {
            Assert.Equal(PlaneScenes.InFlight, Tools.GetPrefInt(PrefsKeysPlane.PlaneLocation, 0));
            Assert.Equal(40000, Tools.GetPrefInt(PrefsKeysPlane.AltimeterValue, 0));
            Assert.True(Tools.GetPrefBool(PrefsKeysPlane.AcceleratorLeverOn, false));
            walk.Run("expect scene PlanePilot");
        }
        else
        {
            Assert.Equal(PlaneScenes.OnRunway, Tools.GetPrefInt(PrefsKeysPlane.PlaneLocation, 0));
            Assert.Equal("mission.lost.2", Tools.GetPrefString(PrefsKeys.LostKey, ""));
            Assert.False(Tools.GetPrefBool(PrefsKeysPlane.AcceleratorLeverOn, false));
            walk.Run("expect scene PlaneRunway");
        }
    }

    /// <summary>Presses from 40000 ft: 5000 a press, never below 10000 nor above 40000.</summary>
    [Theory]
    [InlineData("down", 1, 35000)]
    [InlineData("down", 6, 10000)]
    [InlineData("down", 8, 10000)]
    [InlineData("up", 2, 40000)]
    public void The_altimeter_moves_in_steps_between_ten_and_forty_thousand(string button, int presses, int expected)
    {
        var walk = At(Scenes.PlaneAltimeter, "", (PrefsKeysPlane.PlaneLocation, PlaneScenes.InFlight), (PrefsKeysPlane.AltimeterValue, 40000));
        var tap = button == "down" ? "ButtonDown" : "ButtonUp";
        for (var i = 0; i < presses; i++) walk.Run($"tap {tap}\nwait 0.4");
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Tools.GetPrefString(PrefsKeysPlane.AltimeterValue, null));
        walk.Run($"expect text {expected}");
        var limitShout = button == "down" ? "altimeter.min.value" : "altimeter.max.value";
        var past = button == "down" ? presses - 6 : presses;
        Assert.Equal(past > 0 ? 1 : 0, walk.Heard.Count(k => k == limitShout));
        Assert.Equal(expected == 10000, Tools.ContainsProgressPref(PrefsKeysPlane.AltimeterValue));
    }

    [Fact]
    public void The_altimeter_buttons_do_nothing_on_the_ground_nor_while_one_is_pressed()
    {
        var walk = At(Scenes.PlaneAltimeter, "", (PrefsKeysPlane.PlaneLocation, PlaneScenes.OnRunway), (PrefsKeysPlane.AltimeterValue, "0"));
        walk.Run("tap ButtonDown\nexpect shout plane.should.be.flying");
        Assert.Equal("0", Tools.GetPrefString(PrefsKeysPlane.AltimeterValue, null));

        walk = At(Scenes.PlaneAltimeter, "", (PrefsKeysPlane.PlaneLocation, PlaneScenes.InFlight), (PrefsKeysPlane.AltimeterValue, 40000));
        // A second press in the same moment, while the first button still shows pressed.
        var controller = Sombrel.Engine.GameObject.FindComponent<PlaneAltimeterManager>()!;
        controller.ClickButtonDown();
        walk.Host.Step();
        controller.ClickButtonDown();
        walk.Run("wait 0.5");
        Assert.Equal("35000", Tools.GetPrefString(PrefsKeysPlane.AltimeterValue, null));
    }

    /// <summary>The jump: with the parachute at exactly 10000 the job is done; any other height, or
    /// no parachute, is fatal, through the crash at 10000 and through the sky elsewhere.</summary>
    [Theory]
    [InlineData(true, 10000, "PlaneCrash", "")]
    [InlineData(true, 15000, "PlaneSky", "mission.lost.4")]
    [InlineData(true, 40000, "PlaneSky", "mission.lost.4")]
    [InlineData(false, 10000, "PlaneCrash", "mission.lost.3")]
    [InlineData(false, 25000, "PlaneSky", "mission.lost.3")]
    public void The_jump_goes_by_the_parachute_and_the_height(bool parachute, int height, string scene, string lostKey)
    {
        var walk = At(Scenes.PlaneTail, parachute ? Plane.Parachute : "", (PrefsKeysPlane.PlaneLocation, PlaneScenes.InFlight),
            (PrefsKeysPlane.AltimeterValue, height.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        walk.Run($"tap TailBackDoor\nexpect scene {scene}\nwait 6");
        Assert.Equal(lostKey.Length == 0, Tools.GetPrefBool(PrefsKeys.Success, false));
        Assert.Equal(lostKey, Tools.GetPrefString(PrefsKeys.LostKey, null) ?? "");
        Assert.Equal(lostKey.Length > 0, Tools.GetPrefBool(PrefsKeysPlane.JumpToDeath, false));
        if (lostKey.Length == 0) walk.Run("expect shown ExitMission");
        else if (scene == "PlaneSky") walk.Run("expect active RedPanel");
        else walk.Run("expect hidden ExitMission");
    }

    /// <summary>The checklist's six ticks (runway, door shut, altimeter reset, left engine, right
    /// engine, throttle), on the seat and in the window. In flight the seat's copy counts the first
    /// five as done whatever their flags; the window shows the flags.</summary>
    [Theory]
    [InlineData(0, true, false, false, false, false, "000000", "000000")]
    [InlineData(1, false, true, true, false, false, "111100", "111100")]
    [InlineData(2, true, false, false, false, true, "111111", "110001")]
    public void The_checklist_ticks_what_is_done(int location, bool doorOpen, bool reset, bool left, bool right, bool lever, string seat, string window)
    {
        (string, object)[] flags = [(PrefsKeysPlane.PilotLeft, true), (PrefsKeysPlane.PlaneLocation, location), (PrefsKeysPlane.FrontDoorOpen, doorOpen),
            (PrefsKeysPlane.AltimeterReset, reset), (PrefsKeysPlane.EngineLeftOn, left), (PrefsKeysPlane.EngineRightOn, right), (PrefsKeysPlane.AcceleratorLeverOn, lever)];
        var walk = At(Scenes.PlanePilot, "", flags);
        string[] pairs = ["1", "2", "3", "4", "4_Bis", "5"];
        var onSeat = string.Concat(pairs.Select(p => Sombrel.TestKit.Walkthrough.WalkRunner.Visible(walk.Runner.Find("Check" + p)) ? '1' : '0'));
        var unticked = string.Concat(pairs.Select(p => Sombrel.TestKit.Walkthrough.WalkRunner.Visible(walk.Runner.Find("Uncheck" + p)) ? '0' : '1'));
        Assert.Equal(seat, onSeat);
        Assert.Equal(seat, unticked);

        walk = At(Scenes.PlanePilot, Plane.Clipboard, flags);
        walk.Run("view Clipboard ClipboardModal");
        var inWindow = string.Concat(Enumerable.Range(1, 6).Select(i =>
            walk.Runner.Find("ClipboardModal")!.Transform.Find($"Panel/Content/Box{i}/Checked")!.GameObject.ActiveSelf ? '1' : '0'));
        Assert.Equal(window, inWindow);
        Assert.False(walk.Runner.Find("ClipboardInfo") is { ActiveInHierarchy: true });
    }
}
