namespace Sombrel.Game.Tests.SkiJob;

/// <summary>
/// The resort's refusals and half-ready states, each played by taps from a save. The answers are
/// written out from how the job is meant to go (what the player may not do yet and why), not read
/// from the code.
/// </summary>
public sealed class SkiRulesTests
{
    [Theory]
    // The doctor guards his bench; once the plank is gone there is no other.
    [InlineData("SkiInfirmary", "PickBig", "DoctorLeft WoodPlankUsed", "use PickBig on Bench", "no.more.woods.loose")]
    [InlineData("SkiInfirmary", "Screwdriver WoodPlank", "DoctorLeft", "use Screwdriver on Bench", "no.more.woods.loose")]
    [InlineData("SkiInfirmary", "DeadBody", "", "use DeadBody on Stretcher", "pick.up.stretcher.first")]
    [InlineData("SkiDeposit", "Stretcher", "", "use Stretcher on DeadBody", "pick.up.body.first")]
    // Salt, pickaxe and snow cannon on the beginners' slope, in the wrong order.
    [InlineData("SkiLevelOne", "Salt", "", "use Salt on SkiTrack", "salt.melt.snow")]
    [InlineData("SkiLevelOne", "PickBig", "AvalancheDone", "use PickBig on SkiTrack", "get.rid.of.snow.first")]
    [InlineData("SkiLevelOne", "PickBig", "AvalancheDone SaltUsed HoleDigged", "use PickBig on Dirt", "deep.enough")]
    [InlineData("SkiLevelOne", "PickBig", "AvalancheDone SaltUsed HoleDigged", "use PickBig on Hole", "not.covering.empty.hole")]
    [InlineData("SkiLevelOne", "DeadBody", "AvalancheDone SaltUsed", "use DeadBody on Dirt", "make.hole.first")]
    [InlineData("SkiLevelOne", "Battery", "", "use Battery on WaterPipe", "nothing.to.connect.battery.to")]
    [InlineData("SkiLevelOne", "Salt", "", "use Salt on WaterPipe", "use.salt.on.pipe")]
    [InlineData("SkiLevelOne", "", "", "tap IceMachine", "water.frozen.machine")]
    [InlineData("SkiLevelOne", "", "WireRollUsed BatteryUsed WireRollUsedHot", "tap IceMachine", "nothing.to.cover.machine")]
    [InlineData("SkiLevelOne", "", "WireRollUsed BatteryUsed WireRollUsedHot SaltUsed", "tap IceMachine", "salt.used.first")]
    [InlineData("SkiLevelOne", "", "WireRollUsed BatteryUsed WireRollUsedHot SaltUsed HoleDigged DeadBodyInSnow", "tap IceMachine", "should.cover.hole.first")]
    [InlineData("SkiLevelOne", "", "WireRollUsed", "tap Copper", "removing.copper.will.freeze.machine")]
    [InlineData("SkiLevelOne", "", "WireRollUsed BatteryUsed WireRollUsedHot", "tap WaterPipe", "hit.water.pipe.copper.hot")]
    [InlineData("SkiLevelOne", "BlackTrackSign", "DoctorLeft", "use BlackTrackSign on SkiTracks", "no.need")]
    [InlineData("SkiLevelOne", "DeadBody", "AvalancheDone", "tap ToLevelTwo", "too.old.for.this.shit")]
    // The signs on the upper slope once the doctor is out.
    [InlineData("SkiLevelTwo", "GreenTrackSign", "DoctorLeft", "use GreenTrackSign on Elevation", "enough.injuries")]
    [InlineData("SkiLevelTwo", "PickBig", "", "use PickBig on WeatherStation", "use.screwdriver.on.station.box")]
    // The rock wants the stone under the plank and a push on the plank.
    [InlineData("SkiCave", "WoodPlank", "", "use WoodPlank on HugeStone", "need.to.use.stone.leverage")]
    [InlineData("SkiCave", "Screwdriver", "", "use Screwdriver on HugeStone", "need.bigger.leverage")]
    [InlineData("SkiCave", "", "StoneUsed WoodPlankUsed", "tap HugeStone", "need.to.use.wood.to.move.stone")]
    // The box: locked, watched, and the tools that do not open it.
    [InlineData("SkiStationBox", "", "", "tap WeatherStationBox", "box.door.locked")]
    [InlineData("SkiStationBox", "", "StationDoorUnlocked StationDoorOpen TechnicianRepairing", "tap WeatherStationBox", "box.door.techinician.cant.close")]
    [InlineData("SkiStationBox", "", "StationDoorUnlocked StationDoorOpen TechnicianRepairing", "tap Battery", "techinician.right.there")]
    [InlineData("SkiStationBox", "PickBig", "StationDoorUnlocked StationDoorOpen TechnicianRepairing", "use PickBig on Battery", "take.battery.out.hands.watching")]
    [InlineData("SkiStationBox", "PickBig", "StationDoorUnlocked StationDoorOpen", "use PickBig on Latch", "use.pick.on.latch")]
    [InlineData("SkiStationBox", "Latch", "StationDoorUnlocked StationDoorOpen", "use Latch on WeatherStationBox", "should.wait.the.end")]
    [InlineData("SkiStation", "Screwdriver", "", "use Screwdriver on WeatherStationBox", "use.screwdriver.on.station.box")]
    [InlineData("SkiStation", "Stone", "TechnicianRepairing StationDoorOpen DeadBodyInSnow", "use Stone on Technician", "no.mission.is.almost.done")]
    public void The_resort_says_why_not(string scene, string held, string flags, string action, string shout)
    {
        var walk = SkiHost.Start(scene, held, flags);
        walk.Run($"{action}\nexpect shout {shout}\nexpect scene {scene}", "rule");
        walk.Host.Runtime.MakeCurrent();
        foreach (var item in SkiHost.Words(held)) Assert.True(ItemsManager.ContainsItem(item), $"'{item}' left the briefcase");
        Assert.False(Tools.GetPrefBool(PrefsKeys.Lost, false));
    }

    /// <summary>The snow cannon's run: input locked for its three seconds, then the job is done.</summary>
    [Fact]
    public void The_snow_cannon_locks_input_while_it_snows()
    {
        var walk = SkiHost.Start(Scenes.SkiLevelOne, "", "AvalancheDone WireRollUsed BatteryUsed WireRollUsedHot SaltUsed HoleDigged DeadBodyInSnow HoleCovered Lost LostKey=mission.lost.3");
        walk.Run("tap IceMachine\nexpect flag Success\nexpect no flag Lost\nwait 1", "run");
        Assert.True(General.ActionsInactive);
        walk.Run("wait 2.5\nexpect shout completion.description\nexpect shown SnowCovered\nexpect shown ExitMission\ntap IceMachine\nexpect shout hole.already.covered", "after");
        Assert.False(General.ActionsInactive);
    }

    /// <summary>The push: input locked, the mountain view two seconds later by itself, the avalanche
    /// shown there once; the next visit of the upper slope sounds the alarm once.</summary>
    [Fact]
    public void The_push_shows_the_avalanche_once()
    {
        var walk = SkiHost.Start(Scenes.SkiCave, "", "StoneUsed WoodPlankUsed");
        walk.Run("tap WoodPlank\nexpect flag AvalancheDone\nwait 1", "push");
        Assert.True(General.ActionsInactive);
        walk.Run("wait 1.5\nexpect scene SkiMountain\nexpect no flag AvalancheEffect\nexpect flag PlayAvalancheAlarm", "mountain");
        walk.Host.Runtime.MakeCurrent();
        Assert.False(General.ActionsInactive);
        var avalanche = walk.Runner.Find("Avalanche")!.GetComponent<Sombrel.Engine.Animation.SkeletonComponent>()!;
        Assert.Equal("stone", avalanche.AnimationState.CurrentName(0));
        walk.Run("tap Back\nexpect scene SkiCave\nwait 0.5\ntap Back\nexpect scene SkiLevelTwo\nexpect shout avalanche.comment\nexpect no flag PlayAvalancheAlarm\nwait 0.5\ntap ToCave\nexpect scene SkiCave\nwait 0.5\ntap Back\nexpect scene SkiLevelTwo\nwait 0.5", "alarm");
        Assert.Equal(1, walk.Heard.Count(k => k == "avalanche.comment"));
    }

    /// <summary>A second tap on the plank during its half-second fade takes nothing more.</summary>
    [Fact]
    public void The_plank_comes_back_once()
    {
        var walk = SkiHost.Start(Scenes.SkiCave, "", "StoneUsed WoodPlankUsed AvalancheDone");
        walk.Host.Runtime.MakeCurrent();
        var cave = walk.Host.Runtime.Objects.FindComponent<SkiCaveManager>()!;
        cave.ClickWood();
        walk.Host.Step();
        cave.ClickWood();
        Assert.Single(ItemsManager.GetItems(), "WoodPlank");
        walk.Run("expect no flag WoodPlankUsed\nwait 1\nexpect hidden Wood1\nexpect hidden WoodPlank", "plank");
        walk.Host.Runtime.MakeCurrent();
        Assert.Single(ItemsManager.GetItems(), "WoodPlank");
    }

    /// <summary>Closing the box door during its fade is ignored: one tap, one change.</summary>
    [Fact]
    public void The_box_door_ignores_taps_while_it_moves()
    {
        var walk = SkiHost.Start(Scenes.SkiStationBox, "", "StationDoorUnlocked");
        walk.Run("tap WeatherStationBox\nwait 0.2\ntap WeatherStationBox\nwait 1\nexpect flag StationDoorOpen\nexpect shown Latch\ntap WeatherStationBox\nwait 1\nexpect no flag StationDoorOpen\nexpect hidden Latch", "door");
    }

    /// <summary>Standing at the station with the body when the technician turns up loses at once.</summary>
    [Fact]
    public void The_technician_arriving_finds_the_body()
    {
        var walk = SkiHost.Start(Scenes.SkiStation, "WindBlower DeadBodyStretcher", "");
        walk.Run("use WindBlower on WeatherStation\nwait 5\nexpect scene SkiStation\nwait 6\nexpect scene SkiElevation\nexpect flag LostKey mission.lost.4", "caught");
    }

    /// <summary>Leaving the upper slope ends the repair only towards the cave or the beginners'
    /// slope, and only with the latch in the briefcase.</summary>
    [Theory]
    [InlineData("Latch", "ToWeatherStation", true)]
    [InlineData("", "ToCave", true)]
    [InlineData("Latch", "ToCave", false)]
    [InlineData("Latch", "ToElevation", false)]
    public void The_repair_ends_with_the_latch_gone(string held, string exit, bool stillRepairing)
    {
        var walk = SkiHost.Start(Scenes.SkiLevelTwo, held, "WindBlowerUsed TechnicianRepairing StationDoorUnlocked StationDoorOpen");
        walk.Run($"tap {exit}\nwait 1", "leave");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(stillRepairing, Tools.GetPrefBool(PrefsKeysSki.TechnicianRepairing, false));
        Assert.Equal(stillRepairing, Tools.GetPrefBool(PrefsKeysSki.StationDoorOpen, false));
        Assert.True(Tools.GetPrefBool(PrefsKeysSki.StationDoorUnlocked, false));
        Assert.Equal(!stillRepairing, Tools.ContainsProgressPref(PrefsKeysSki.TechnicianLeft));
    }

    /// <summary>Entering the storage room stops the wind; coming back starts it again.</summary>
    [Fact]
    public void The_wind_stays_outside_the_storage_room()
    {
        var walk = SkiHost.Start(Scenes.SkiInfirmary);
        walk.Host.Runtime.MakeCurrent();
        Assert.True(SoundsManager.Instance!.IsPlaying(MusicFx.LoopWind1));
        walk.Run("tap ToDeposit\nexpect scene SkiDeposit\nwait 0.5", "in");
        walk.Host.Runtime.MakeCurrent();
        Assert.False(SoundsManager.Instance!.IsPlaying(MusicFx.LoopWind1));
        walk.Run("tap Back\nexpect scene SkiInfirmary\nwait 0.5", "out");
        walk.Host.Runtime.MakeCurrent();
        Assert.True(SoundsManager.Instance!.IsPlaying(MusicFx.LoopWind1));
    }
}
