/*
 * Starts single resort scenes from chosen items and flags and compares what shows with what that
 * state calls for. Each scene has a constant naming the elements to look at and a theory whose
 * rows give the items held, the flags set and the elements expected hidden. SkiHost.Check starts
 * the scene, collects the mismatches and fails with their names. The last two tests go further:
 * one compares the depth of battery and door, the other plays through a real restart.
 */
namespace Sombrel.Game.Tests.SkiJob;

/// <summary>Each scene of the resort rebuilt from a save alone: what shows follows the briefcase and
/// the flags, as a reload in the middle of the job finds them.</summary>
public sealed class SkiRestoreTests
{
    /// <summary>
    /// Most pictures are listed with their Spot, so a thing that vanishes but leaves its Spot
    /// behind is caught too. An element left out of this list is not checked by the rows below.
    /// </summary>
    private const string Infirmary = "Stretcher StretcherSpot WoodPlank WoodPlankSpot Stone StoneSpot StretcherDoctor Doctor DoctorSpot DoctorShadow DoctorDead DoctorDeadSpot";

    /// <summary>
    /// A thing is gone when it is held, used up or turned into something else: DeadBodyStretcher in
    /// hand hides Stretcher, and StoneUsed hides Stone with no stone held. DoctorLeft takes
    /// StretcherDoctor away with the doctor, while DoctorDead leaves it and swaps only the doctor
    /// himself.
    /// </summary>
    [Theory]
    [InlineData("", "", "DoctorDead DoctorDeadSpot")]
    [InlineData("Stone DeadBodyStretcher", "DoctorLeft", "Stretcher StretcherSpot Stone StoneSpot StretcherDoctor Doctor DoctorSpot DoctorShadow DoctorDead DoctorDeadSpot")]
    [InlineData("Stretcher", "DoctorLeft WoodPlankUsed StoneUsed", "Stretcher StretcherSpot WoodPlank WoodPlankSpot Stone StoneSpot StretcherDoctor Doctor DoctorSpot DoctorShadow DoctorDead DoctorDeadSpot")]
    [InlineData("WoodPlank", "DoctorDead", "WoodPlank WoodPlankSpot Doctor DoctorSpot DoctorShadow")]
    public void The_first_aid_station(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiInfirmary, Infirmary, held, flags, hidden);

    private const string Deposit = "Screwdriver ScrewdriverSpot WindBlower WindBlowerSpot PickBig PickBigSpot DeadBody DeadBodySpot Salt SaltSpot";

    /// <summary>
    /// DeadBody is missing here for three separate reasons, one row each: carried on the stretcher,
    /// carried by itself, or buried.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Screwdriver PickBig DeadBodyStretcher", "SaltUsed", "Screwdriver ScrewdriverSpot PickBig PickBigSpot DeadBody DeadBodySpot Salt SaltSpot")]
    [InlineData("WindBlower Salt DeadBody", "", "WindBlower WindBlowerSpot DeadBody DeadBodySpot Salt SaltSpot")]
    // Buried on the slope: the body never comes back here.
    [InlineData("", "DeadBodyInSnow", "DeadBody DeadBodySpot")]
    public void The_storage_room(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiDeposit, Deposit, held, flags, hidden);

    private const string Base = "People Skier1 Skier8 Arrows Cop1 Cop2 Cop3";

    /// <summary>
    /// The cops are hidden in both rows; AvalancheDone clears only the people and the two skiers,
    /// and Arrows stays.
    /// </summary>
    [Theory]
    [InlineData("", "", "Cop1 Cop2 Cop3")]
    [InlineData("", "AvalancheDone", "People Skier1 Skier8 Cop1 Cop2 Cop3")]
    public void The_chairlift_base(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiElevation, Base, held, flags, hidden);

    private const string SlopeOne = "GreenTrackSign GreenTrackSignSpot BlackTrackSign BlackTrackSignSpot Battery BatterySpot Copper CopperHot CopperSpot PipeIce Dirt DeadBody Hole HoleCovered HoleSpot SnowCovered";

    /// <summary>
    /// The rows follow the burial: SaltUsed shows Dirt, HoleDigged shows Hole, DeadBodyInSnow adds
    /// DeadBody, and the covering flags replace Hole with HoleCovered and SnowCovered. An item in
    /// hand wins over its flag: BlackTrackSignUsed shows the black sign in the second row, but not
    /// in the third, where the sign is held.
    /// </summary>
    [Theory]
    [InlineData("", "", "BlackTrackSign BlackTrackSignSpot Battery BatterySpot Copper CopperHot CopperSpot Dirt DeadBody Hole HoleCovered HoleSpot SnowCovered")]
    [InlineData("GreenTrackSign", "BlackTrackSignUsed WireRollUsed SaltUsed", "GreenTrackSign GreenTrackSignSpot Battery BatterySpot CopperHot DeadBody Hole HoleCovered HoleSpot SnowCovered")]
    [InlineData("BlackTrackSign", "BlackTrackSignUsed WireRollUsed WireRollUsedHot BatteryUsed SaltUsed HoleDigged", "BlackTrackSign BlackTrackSignSpot PipeIce DeadBody HoleCovered SnowCovered")]
    [InlineData("Battery", "WireRollUsed BatteryUsed SaltUsed HoleDigged DeadBodyInSnow", "BlackTrackSign BlackTrackSignSpot Battery BatterySpot CopperHot HoleCovered SnowCovered")]
    [InlineData("WireRoll", "WireRollUsed SaltUsed HoleDigged DeadBodyInSnow HoleCovered HoleCoveredSnow", "BlackTrackSign BlackTrackSignSpot Battery BatterySpot Copper CopperHot CopperSpot Hole")]
    public void The_beginners_slope(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiLevelOne, SlopeOne, held, flags, hidden);

    private const string SlopeTwo = "GreenTrackSign GreenTrackSignSpot BlackTrackSign BlackTrackSignSpot DoorOpen Battery WireRoll Technician";

    /// <summary>
    /// The signs mirror the beginners' slope: here the black one stands at the start and the green
    /// one appears only through GreenTrackSignUsed. Battery needs StationDoorOpen to show, and goes
    /// again with BatteryUsed.
    /// </summary>
    [Theory]
    [InlineData("", "", "GreenTrackSign GreenTrackSignSpot DoorOpen Battery Technician")]
    [InlineData("BlackTrackSign WireRoll", "GreenTrackSignUsed StationDoorOpen TechnicianRepairing", "BlackTrackSign BlackTrackSignSpot WireRoll")]
    [InlineData("GreenTrackSign", "GreenTrackSignUsed BlackTrackSignUsed StationDoorOpen BatteryUsed WireRollUsed", "GreenTrackSign GreenTrackSignSpot BlackTrackSign BlackTrackSignSpot Battery WireRoll Technician")]
    public void The_upper_slope(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiLevelTwo, SlopeTwo, held, flags, hidden);

    private const string Cave = "Stone Wood1 Wood2 WoodPlank WoodPlankSpot HugeStone";

    /// <summary>
    /// StoneUsed puts Stone into this scene, the reverse of the first-aid station, where it removes
    /// it. WoodPlankUsed likewise brings WoodPlank and Wood1, and AvalancheDone removes HugeStone.
    /// </summary>
    [Theory]
    [InlineData("Stone", "", "Stone Wood1 Wood2 WoodPlank WoodPlankSpot")]
    [InlineData("", "StoneUsed", "Wood1 Wood2 WoodPlank WoodPlankSpot")]
    [InlineData("", "StoneUsed WoodPlankUsed", "Wood2")]
    [InlineData("", "StoneUsed WoodPlankUsed AvalancheDone", "Wood2 HugeStone")]
    [InlineData("WoodPlank", "StoneUsed AvalancheDone", "Wood1 Wood2 WoodPlank WoodPlankSpot HugeStone")]
    public void The_cave(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiCave, Cave, held, flags, hidden);

    private const string Station = "WireRoll WireRollSpot Technician TechnicianSpot TechnicianDead TechnicianDeadSpot DoorOpen DoorClose Lock1 Lock2 Battery";

    /// <summary>
    /// Lock1 comes with the open door; Lock2 also needs Latch not to be in the briefcase.
    /// TechiniciantKilled is a text key, so its spelling counts, and it wins over
    /// TechnicianRepairing: the dead technician shows in place of the working one.
    /// </summary>
    [Theory]
    [InlineData("", "", "Technician TechnicianSpot TechnicianDead TechnicianDeadSpot DoorOpen Lock1 Lock2")]
    [InlineData("WireRoll Latch", "TechnicianRepairing StationDoorOpen StationDoorUnlocked", "WireRoll WireRollSpot TechnicianDead TechnicianDeadSpot DoorClose Lock2")]
    [InlineData("", "TechnicianRepairing StationDoorOpen TechiniciantKilled WireRollUsed", "WireRoll WireRollSpot Technician TechnicianSpot DoorClose")]
    [InlineData("Battery", "StationDoorUnlocked", "Technician TechnicianSpot TechnicianDead TechnicianDeadSpot DoorOpen Lock1 Lock2 Battery")]
    public void The_weather_station(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiStation, Station, held, flags, hidden);

    private const string Box = "DoorOpen DoorClose Lock1 Battery BatterySpot Latch LatchSpot";

    /// <summary>
    /// Behind the closed door Battery still shows, but its BatterySpot does not. The last row
    /// proves that StationDoorUnlocked alone opens nothing: it hides the same elements as the
    /// untouched box.
    /// </summary>
    [Theory]
    [InlineData("", "", "DoorOpen Lock1 BatterySpot Latch LatchSpot")]
    [InlineData("", "StationDoorUnlocked StationDoorOpen TechnicianRepairing", "DoorClose")]
    [InlineData("Latch", "StationDoorUnlocked StationDoorOpen", "DoorClose Latch LatchSpot")]
    [InlineData("Latch Battery", "StationDoorUnlocked StationDoorOpen", "DoorClose Battery BatterySpot Latch LatchSpot")]
    [InlineData("Latch", "StationDoorUnlocked", "DoorOpen Lock1 BatterySpot Latch LatchSpot")]
    public void The_station_box(string held, string flags, string hidden) => SkiHost.Check(Scenes.SkiStationBox, Box, held, flags, hidden);

    /// <summary>The battery stands in front of the open door and behind the closed one.</summary>
    [Theory]
    [InlineData("StationDoorUnlocked StationDoorOpen", true)]
    [InlineData("StationDoorUnlocked", false)]
    public void The_battery_is_in_front_only_when_the_door_is_open(string flags, bool tappable)
    {
        var walk = SkiHost.Start(Scenes.SkiStationBox, "", flags);
        walk.Host.Runtime.MakeCurrent();
        var battery = walk.Runner.Find("Battery")!;
        // DoorClose is hidden in the open-door row, yet its position is still read there, so Find
        // has to return hidden elements as well.
        var door = walk.Runner.Find("DoorClose")!;
        // Nearer is smaller: in front of the door means a smaller world depth than the door's.
        Assert.Equal(tappable, battery.Transform.Position.Z < door.Transform.Position.Z);
        // Only the open-door row goes on to take the battery; the closed one rests on the depth
        // comparison alone, which equal depths would also satisfy.
        if (tappable) walk.Run("tap Battery\nexpect item Battery", "battery");
    }

    [Fact]
    public void A_quit_before_the_avalanche_is_seen_still_leaves_the_alarm_for_the_upper_slope()
    {
        // WoodPlankUsed without AvalancheDone leaves the plank in place under HugeStone, one tap
        // away from the fall.
        var walk = SkiHost.Start(Scenes.SkiCave, "", "StoneUsed WoodPlankUsed");
        // Tools is static and takes no walk, so this walk's runtime is made current before the
        // preference is written.
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        // AvalancheDone is expected straight after the tap, before any wait, so the quit half a
        // second later finds it already saved. The comment heard on SkiLevelTwo shows that the
        // pending alarm outlived the restart, and the cleared PlayAvalancheAlarm shows that it was
        // used up there.
        walk.Run("""
            tap WoodPlank
            expect flag AvalancheDone
            wait 0.5
            restart
            start
            tap ContinueButton
            expect scene SkiCave
            wait 0.5
            tap Back
            expect scene SkiLevelTwo
            expect shout avalanche.comment
            expect no flag PlayAvalancheAlarm
            """, "quit under the falling rock");
    }
}
