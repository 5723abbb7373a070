namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>Every way of getting caught around the volcano, each played from a save to the police
/// road: the reason shouted, the sirens, the retry panel, and the retry back at the clearing with
/// the loss undone and the rest of the job kept.</summary>
public sealed class VolcanoLossTests
{
    [Theory]
    // Carried off the clearing: caught on the police road.
    [InlineData("VolcanoClearing", "", "", "pick DeadBody\ntap Back", "mission.lost.1")]
    // The owner comes back to a hose in his tank, or to a drum of his own fuel.
    [InlineData("VolcanoMotorhomeExterior", "", "OldManOpenVan OldManInVan HoseUsed FuelCapOpen", "wait 0.1", "mission.lost.2")]
    [InlineData("VolcanoMotorhomeExterior", "", "OldManOpenVan OldManInVan DrumUsed DrumHoseFueled FuelCapOpen", "wait 0.1", "mission.lost.3")]
    // Hiding places the police find: the van's cabinet, the tires, the painted pool, the office door.
    [InlineData("VolcanoMotorhomeInterior", "DeadBody", "MotorhomeCabinetOpen", "use DeadBody on Cabinet\ntap ExitMission", "mission.lost.4")]
    [InlineData("VolcanoJunkyard", "DeadBody", "", "use DeadBody on Tires\ntap Back", "mission.lost.5")]
    [InlineData("VolcanoPool", "DeadBody", "PaintInPool", "use DeadBody on SwimmingPool\ntap Camping", "mission.lost.7")]
    [InlineData("VolcanoCampingEntrance", "TrashContainerBody", "DeadBodyInTrashcan", "use TrashContainerBody on CabinDoor\ntap Hose", "mission.lost.12")]
    // The bare body carried out of the junkyard, the van and the pool.
    [InlineData("VolcanoJunkyard", "DeadBody", "", "tap Back", "mission.lost.6")]
    [InlineData("VolcanoMotorhomeInterior", "DeadBody", "", "tap ClickDoor", "mission.lost.6")]
    [InlineData("VolcanoPool", "DeadBody", "", "tap Camping", "mission.lost.6")]
    // Witnesses struck down; the next exit ends the job.
    [InlineData("VolcanoRoutePolice", "Wrench", "", "use Wrench on PoliceOfficer\ntap Back", "mission.lost.8")]
    [InlineData("VolcanoCabin", "GasBottle", "", "use GasBottle on Manager\ntap Exit", "mission.lost.9")]
    [InlineData("VolcanoElectronicStore", "Screwdriver", "", "use Screwdriver on Attendant\ntap Back", "mission.lost.9")]
    [InlineData("VolcanoCampingKitchen", "Battery", "OldManInVan", "use Battery on Woman\ntap ToVan", "mission.lost.10")]
    // The camping T-shirt worn into the manager's office.
    [InlineData("VolcanoCampingEntrance", "Tshirt", "", "tap CabinDoor", "mission.lost.11")]
    public void Each_loss_ends_on_the_police_road_and_the_retry_undoes_it(string scene, string held, string flags, string actions, string lostKey)
    {
        var walk = VolcanoHost.Start(scene, held, flags);
        walk.Run($"{actions}\nwait 1\nexpect scene VolcanoRoutePolice\nexpect shout {lostKey}\nwait 3\nexpect shown RedPanel\nexpect inactive Arrows", "caught");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(lostKey, Tools.GetPrefString(PrefsKeys.LostKey, ""));
        walk.Run("tap RedPanel\nwait 4\nexpect scene VolcanoClearing\nwait 0.5\nexpect no flag Lost\nexpect active Arrows", "retry");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal("", Tools.GetPrefString(PrefsKeys.LostKey, "") ?? "");
        foreach (var killed in new[] { "BodyInMotorhome", "BodyInJunkyard", "BodyInPool", "PoliceOfficerKilled", "ManagerKilled", "AttendantKilled", "WomanKilled", "DeadBodyInTrashcanLost" })
            Assert.False(Tools.GetPrefBool(killed, false), $"'{killed}' survived the retry");
        Assert.False(ItemsManager.ContainsItem(Common.DeadBody), "the bare body came back in the briefcase");
    }

    [Fact]
    public void The_retry_after_the_hose_takes_hose_and_drum_off_the_van_and_leaves_the_cap_open()
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoMotorhomeExterior, "Paint", "OldManOpenVan OldManInVan HoseUsed HoseConnectedDrum DrumUsed FuelCapOpen");
        walk.Run("wait 2\nexpect scene VolcanoRoutePolice\nwait 3\ntap RedPanel\nwait 4\nexpect scene VolcanoClearing", "caught");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(["Paint", "Drum", "Hose"], ItemsManager.GetItems());
        foreach (var off in new[] { "HoseUsed", "HoseConnectedDrum", "DrumUsed", "DrumHoseFueled" }) Assert.False(Tools.GetPrefBool(off, false), off);
        Assert.True(Tools.GetPrefBool("FuelCapOpen", false));
        Assert.True(Tools.GetPrefBool("CheckedVan", false), "the arrival was seen before the catch");
    }

    [Fact]
    public void Killing_a_witness_counts_towards_the_serial_killer_and_brings_no_sirens_yet()
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoRoutePolice, "Battery");
        walk.Run("use Battery on PoliceOfficer\nexpect shout comment.officer.killing\nwait 1\nexpect hidden PoliceOfficer\nexpect shown PoliceOfficerDead\n"
            + "expect global AchievementPoliceOfficerDead\nexpect flag PoliceOfficerKilled\nexpect hidden RedPanel\nexpect active Arrows\n"
            + "use Battery on PoliceOfficerDead\nexpect shout already.dead\ntap PoliceOfficerDead\nexpect shout comment.officer.dead", "kill");
    }
}
