namespace Sombrel.Game.Tests.SkiJob;

/// <summary>With fifteen things in the briefcase nothing more goes in: every pick-up of the resort,
/// and every step that hands something back, says so and leaves the thing, its picture and the
/// flags where they were.</summary>
public sealed class SkiFullBriefcaseTests
{
    private static readonly string Full = string.Join(' ', Enumerable.Range(1, 15).Select(i => "Souvenir" + i));

    [Theory]
    [InlineData("SkiInfirmary", "", "tap Stone", "Stone", "")]
    [InlineData("SkiInfirmary", "DoctorLeft", "tap Stretcher", "Stretcher", "DoctorLeft")]
    [InlineData("SkiDeposit", "", "tap Screwdriver", "Screwdriver", "")]
    [InlineData("SkiDeposit", "", "tap WindBlower", "WindBlower", "")]
    [InlineData("SkiDeposit", "", "tap Salt", "Salt", "")]
    [InlineData("SkiDeposit", "", "tap PickBig", "PickBig", "")]
    [InlineData("SkiDeposit", "", "tap DeadBody", "DeadBody", "")]
    [InlineData("SkiLevelOne", "", "tap GreenTrackSign", "GreenTrackSign", "")]
    [InlineData("SkiLevelOne", "BlackTrackSignUsed", "tap BlackTrackSign", "BlackTrackSign", "BlackTrackSignUsed")]
    [InlineData("SkiLevelOne", "WireRollUsed BatteryUsed WireRollUsedHot", "tap Battery", "Battery", "BatteryUsed WireRollUsedHot")]
    [InlineData("SkiLevelOne", "WireRollUsed BatteryUsed WireRollUsedHot IceMachineUsed HoleCoveredSnow", "tap Copper", "Copper", "WireRollUsed WireRollUsedHot")]
    [InlineData("SkiLevelTwo", "", "tap BlackTrackSign", "BlackTrackSign", "")]
    [InlineData("SkiLevelTwo", "GreenTrackSignUsed", "tap GreenTrackSign", "GreenTrackSign", "GreenTrackSignUsed")]
    [InlineData("SkiCave", "StoneUsed WoodPlankUsed AvalancheDone", "tap WoodPlank", "Wood1", "WoodPlankUsed")]
    [InlineData("SkiStation", "", "tap WireRoll", "WireRoll", "")]
    [InlineData("SkiStationBox", "StationDoorUnlocked StationDoorOpen", "tap Battery", "Battery", "StationDoorOpen")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string flags, string action, string stays, string kept)
    {
        var walk = SkiHost.Start(scene, Full, flags);
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var flag in SkiHost.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
    }

    /// <summary>The screwdriver on the latch unscrews it into the briefcase: refused the same way.</summary>
    [Fact]
    public void The_latch_stays_screwed_on_when_there_is_no_room()
    {
        var held = string.Join(' ', Enumerable.Range(1, 14).Select(i => "Souvenir" + i)) + " Screwdriver";
        var walk = SkiHost.Start(Scenes.SkiStationBox, held, "StationDoorUnlocked StationDoorOpen TechnicianRepairing");
        walk.Run("use Screwdriver on Latch\nexpect shout briefcase.full\nwait 1\nexpect shown Latch\nexpect no item Latch", "latch");
    }

    /// <summary>The green sign at the black run with the black one still up: the black sign has to
    /// come down into a full briefcase, so the green one stays in hand and nobody gets hurt.</summary>
    [Fact]
    public void The_sign_swap_waits_for_room()
    {
        var held = string.Join(' ', Enumerable.Range(1, 14).Select(i => "Souvenir" + i)) + " GreenTrackSign";
        var walk = SkiHost.Start(Scenes.SkiLevelTwo, held);
        walk.Run("use GreenTrackSign on BlackTrackSign\nexpect shout briefcase.full\nwait 9\nexpect item GreenTrackSign\nexpect no flag DoctorLeft\nexpect no flag GreenTrackSignUsed\nexpect shown BlackTrackSign", "swap");
    }
}
