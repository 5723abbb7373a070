/*
 * Plays the volcano job through short text scripts and checks what the game refuses, shouts, shows
 * and saves. A test opens a scene from a prepared save of held items and flags, then hands the
 * returned walk a script whose lines act on the scene or check it. The walk keeps its state
 * between scripts, so a second one carries on where the first stopped. Checks made outside a
 * script go through static game classes, which read the current runtime, so the walk's own runtime
 * has to be made current before them.
 */
namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>The rules of each place, tried from a save as a player would try them, wrong orders
/// included: what is refused, what it says, and what changes.</summary>
public sealed class VolcanoRulesTests
{
    /// <summary>
    /// A row gives the scene, the items held, the flags set and the script. Items and flags are
    /// names parted by spaces, and a flag can carry a value, as in TimesVisitSceneWithManInVan=1.
    /// Script lines build on one another: in the first pool row one Paint sets PaintInPool and
    /// stays held, so the second Paint gets "enough". A refusal is best checked twice, by its shout
    /// and by the item still being held, since the shout alone would also pass if the item were
    /// used up. "flag" and "progress" are separate records: DeadBody laid on the Ground sets
    /// progress DeadBodyUsed but not the flag.
    /// </summary>
    [Theory]
    // The clearing: the bin carrying the body becomes the basket with the body aboard at once.
    [InlineData("VolcanoClearing", "TrashContainerBody", "DeadBodyInTrashcan",
        "use TrashContainerBody on Ground\nexpect flag TrashContainerUsed\nexpect flag DeadBodyUsed\nexpect no item TrashContainerBody\nwait 1\nexpect shown DeadBodyBalloon")]
    // Nothing to hang things from yet, and a propeller or fuel with no engine.
    [InlineData("VolcanoClearing", "Fabric GasBottle", "", "use Fabric on Ground\nexpect shout should.tray.to.attach.it.somewhere\nexpect item Fabric\nuse GasBottle on Ground\nexpect shout use.gas.bottle.on.ground")]
    [InlineData("VolcanoClearing", "MillPropeller DrumFueled", "TrashContainerUsed",
        "use MillPropeller on TrashContainer\nexpect shout nothing.to.attach.propeller.to\nuse DrumFueled on TrashContainer\nexpect shout nothing.to.put.fuel.on\nexpect item DrumFueled")]
    // Gas first, then fabric: the envelope fills the moment the fabric lands.
    [InlineData("VolcanoClearing", "Fabric", "TrashContainerUsed GasBottleUsed", "use Fabric on Ground\nexpect flag FabricInflated\nexpect no flag FabricUsed\nwait 1\nexpect shown FabricInflated\nexpect active HotAirBalloon")]
    // The body laid back on the grass counts as a step although it is not aboard.
    [InlineData("VolcanoClearing", "DeadBody", "TrashContainerUsed", "use DeadBody on Ground\nexpect no flag DeadBodyUsed\nexpect progress DeadBodyUsed\nwait 1\nexpect shown DeadBody")]
    [InlineData("VolcanoClearing", "TrashContainer", "", "use TrashContainer on DeadBody\nexpect shout pick.him.up.first\nexpect item TrashContainer")]
    [InlineData("VolcanoClearing", "Wrench", "MillPropellerUsed", "use Wrench on MillBase\nexpect shout no.propeller\nexpect no item MillPropeller")]
    // Carrying the body in the bin out of the clearing is allowed.
    [InlineData("VolcanoClearing", "TrashContainerBody", "DeadBodyInTrashcan", "tap Back\nexpect scene VolcanoRoutePolice\nexpect no flag Lost")]
    // The balloon rises with the gas alone; the sky names the first part missing.
    [InlineData("VolcanoClearing", "", "TrashContainerUsed GasBottleUsed FabricInflated",
        "tap HotAirBalloon\nwait 5\nexpect scene VolcanoClearingSky\nexpect progress BalloonInClearingSky\nwait 0.5\nexpect hidden Engine\nexpect hidden DeadBody\nexpect inactive BalloonPropeller\ntap HotAirBalloon\nexpect shout balloon.missing.body")]
    [InlineData("VolcanoClearing", "", "TrashContainerUsed", "tap TrashContainer\nexpect shout clearing.trashcan")]
    [InlineData("VolcanoClearing", "", "TrashContainerUsed FabricUsed", "tap TrashContainer\nexpect shout need.to.inflate.baloon\nexpect scene VolcanoClearing")]
    [InlineData("VolcanoClearingSky", "", "DeadBodyUsed MillPropellerUsed EngineUsed", "tap HotAirBalloon\nexpect shout balloon.missing.fuel\nexpect no flag Success")]
    [InlineData("VolcanoClearingSky", "", "DeadBodyUsed EngineUsed DrumFueledUsed", "tap HotAirBalloon\nexpect shout balloon.missing.propeller")]
    [InlineData("VolcanoClearingSky", "", "DeadBodyUsed MillPropellerUsed DrumFueledUsed", "tap HotAirBalloon\nexpect shout balloon.missing.engine")]
    [InlineData("VolcanoClearingSky", "GasBottle", "", "use GasBottle on HotAirBalloon\nexpect shout should.put.balloon.down\ntap Volcano\nexpect shout hit.sky.volcano\ntap Back\nexpect scene VolcanoClearing")]
    // The junkyard.
    [InlineData("VolcanoJunkyard", "Screwdriver", "", "use Screwdriver on Lawnmower\nexpect shout wrench.would.do.the.job\ntap Lawnmower\nexpect shout hit.lawnmower.general\ntap Engine\nexpect shout engine.attached")]
    [InlineData("VolcanoJunkyard", "Wrench Engine", "", "use Wrench on Lawnmower\nexpect shout nothing.to.get\ntap Lawnmower\nexpect shout hit.lawnmower.no.engine")]
    [InlineData("VolcanoJunkyard", "Battery", "", "use Battery on Motorcycle\nexpect shout trunk.closed\nexpect item Battery")]
    [InlineData("VolcanoJunkyard", "Battery", "MotorcyleTrunkOpen", "use Battery on Motorcycle\nexpect no item Battery\nexpect progress returned_item_Battery\nwait 1\npick Battery\nexpect no progress returned_item_Battery")]
    [InlineData("VolcanoJunkyard", "", "", "tap Motorcycle\ntap Motorcycle\nwait 1\nexpect flag MotorcyleTrunkOpen\nexpect shown Battery")]
    // After the job the battery spot works the trunk instead of taking the battery.
    [InlineData("VolcanoJunkyard", "", "Success MotorcyleTrunkOpen", "tap Battery\nwait 1\nexpect no item Battery\nexpect no flag MotorcyleTrunkOpen")]
    // The camping entrance, kitchen and pool.
    [InlineData("VolcanoCampingEntrance", "Tshirt", "", "use Tshirt on Pants\nexpect no item Tshirt\nexpect progress returned_item_Tshirt")]
    [InlineData("VolcanoCampingEntrance", "", "DeadBodyInTrashcanLost Lost", "tap Tshirt\nexpect scene VolcanoRoutePolice")]
    [InlineData("VolcanoCampingKitchen", "", "", "tap Microwave\nwait 1\nexpect no item Microwave\nexpect shown Microwave")]
    [InlineData("VolcanoCampingKitchen", "Wrench", "", "use Wrench on Man\nexpect shout woman.right.there\nuse Wrench on Woman\nexpect shout man.right.there\nexpect no flag WomanKilled")]
    [InlineData("VolcanoCampingKitchen", "Magnetron", "MagnetronUsed", "use Magnetron on Microwave\nexpect item Magnetron\nexpect flag MagnetronUsed")]
    [InlineData("VolcanoCampingKitchen", "Magnetron Tshirt", "MagnetronUsed", "use Magnetron on Microwave\nexpect shout put.magnetron.back\nexpect no item Magnetron\nexpect no flag MagnetronUsed\nexpect progress returned_item_Magnetron")]
    [InlineData("VolcanoCampingKitchen", "Wrench", "Success OldManInVan", "use Wrench on Woman\nexpect shout no.need\nexpect no flag WomanKilled")]
    [InlineData("VolcanoPool", "Paint DeadBody", "", "use Paint on SwimmingPool\nexpect flag PaintInPool\nexpect item Paint\nuse Paint on SwimmingPool\nexpect shout enough\nuse DeadBody on SwimmingPool\nexpect shout too.crowded\nexpect item DeadBody")]
    [InlineData("VolcanoPool", "", "PaintInPool", "expect hidden Man\nexpect hidden RelaxedMan\ntap SwimmingPool\nexpect shout pool.water.blue")]
    // The office.
    [InlineData("VolcanoCabin", "", "", "tap Screwdriver\nexpect shout manager.right.there\nexpect no item Screwdriver\ntap Computer\nexpect shout manager.right.there\nexpect inactive ComputerModal")]
    [InlineData("VolcanoCabin", "", "ManagerLeft", "tap Computer\nexpect shout computer.dont.know.what.to.do\nexpect inactive ComputerModal")]
    [InlineData("VolcanoCabin", "Screwdriver", "Success", "use Screwdriver on Manager\nexpect no item Screwdriver\nexpect no flag ManagerKilled")]
    [InlineData("VolcanoCabin", "Wrench", "Success", "use Wrench on Manager\nexpect flag ManagerKilled\nexpect flag Lost")]
    // The store: parts are no gift before he has asked for them, nor before his record is gone.
    [InlineData("VolcanoElectronicStore", "Battery", "", "use Battery on Attendant\nexpect shout why.would.i.do.that\nexpect item Battery\nexpect no flag AttendantKilled")]
    [InlineData("VolcanoElectronicStore", "Antenna", "InhbitorItemsKnown", "use Antenna on Attendant\nwait 4\nexpect item Antenna\nexpect no flag GaveAntenna")]
    [InlineData("VolcanoElectronicStore", "Magnetron", "InhbitorItemsKnown HackerRecordCleaned RecordCleanTalkDone", "use Magnetron on Attendant\nwait 4\nexpect no item Magnetron\nexpect flag GaveMagetron\nexpect flag MagnetronUsed\nexpect no item Inhibitor")]
    [InlineData("VolcanoElectronicStore", "Wrench", "Success", "use Wrench on Attendant\nexpect shout no.need\nexpect no flag AttendantKilled")]
    // The motorhome.
    [InlineData("VolcanoMotorhomeExterior", "Hose", "", "use Hose on FuelCap\nexpect shout fuel.cap.closed\nexpect item Hose")]
    [InlineData("VolcanoMotorhomeExterior", "Hose", "OldManInVan FuelCapOpen", "use Hose on FuelCap\nexpect shout owner.right.there\ntap Antenna\nexpect shout owner.right.there\ntap Door\nexpect shout owner.right.there")]
    [InlineData("VolcanoMotorhomeExterior", "Inhibitor", "", "use Inhibitor on Van\nexpect shout wait.owner.inside\nexpect item Inhibitor")]
    [InlineData("VolcanoMotorhomeExterior", "Hose", "DrumFueledUsed FuelCapOpen", "use Hose on FuelCap\nexpect shout already.taken.fuel")]
    [InlineData("VolcanoMotorhomeExterior", "", "HoseUsed FuelCapOpen", "tap FuelCap\nexpect shout no.hose.connected\nexpect flag FuelCapOpen")]
    [InlineData("VolcanoMotorhomeExterior", "", "", "tap Door\nexpect shout van.locked\nexpect scene VolcanoMotorhomeExterior")]
    [InlineData("VolcanoMotorhomeExterior", "", "InhibitorUsed", "tap Inhibitor\nexpect shout should.leave.it.there\nexpect no item Inhibitor")]
    [InlineData("VolcanoMotorhomeExterior", "", "DrumUsed", "tap Drum\nwait 1\nexpect item Drum\nexpect no flag DrumUsed\nexpect inactive Drum\nexpect hidden DrumEmpty")]
    // The second visit while he sits inside ends his stay; with the inhibitor on, the van stays open.
    [InlineData("VolcanoMotorhomeExterior", "", "OldManInVan InhibitorUsed TimesVisitSceneWithManInVan=1", "expect no flag OldManInVan\nexpect flag MotorhomeOpen\nexpect progress MotorhomeOpen\ntap Door\nexpect scene VolcanoMotorhomeInterior")]
    [InlineData("VolcanoMotorhomeExterior", "", "OldManInVan TimesVisitSceneWithManInVan=1", "expect no flag OldManInVan\nexpect no flag MotorhomeOpen\ntap Door\nexpect shout van.locked")]
    [InlineData("VolcanoMotorhomeInterior", "DeadBody Wrench GasBottle", "",
        "use DeadBody on Cabinet\nexpect shout closet.closed\nuse Wrench on Cupboard\nexpect shout cupboard.closed\nuse GasBottle on Cabinet\nexpect shout cabinet.closed\nuse Wrench on ElectricPanel\nexpect shout use.tools.on.van.electric.panel")]
    public void Each_place_keeps_its_rules(string scene, string held, string flags, string actions)
    {
        // The flags must be in the save before the scene opens, because some rules run on opening.
        // The rows with TimesVisitSceneWithManInVan=1 expect OldManInVan to be gone in their first
        // line, before any tap or use.
        var walk = VolcanoHost.Start(scene, held, flags);
        // The second argument only labels the run and opens nothing; other tests here pass words
        // such as "apart". Rows of the same scene share a label, so the script text is what tells
        // them apart.
        walk.Run(actions, scene);
    }

    /// <summary>
    /// Checks the balloon after the job in two halves: one tap takes it apart and gives parts back,
    /// then the clearing is opened again to show that the result was saved. Seven things went into
    /// the balloon but five return, as neither DrumFueled nor DeadBody is handed back.
    /// </summary>
    [Fact]
    public void After_the_job_the_balloon_comes_apart_into_its_five_parts_and_stays_apart()
    {
        // Success turns the tap on the balloon into taking it apart; without that flag, the same
        // tap in the rows above lifts it to VolcanoClearingSky. The fabric is recorded by
        // FabricInflated with no FabricUsed, the same state that gas first and fabric second
        // leaves behind.
        var walk = VolcanoHost.Start(Scenes.VolcanoClearing, "",
            "Success CommentOnDisposalReturn TrashContainerUsed GasBottleUsed FabricInflated EngineUsed MillPropellerUsed DrumFueledUsed DeadBodyUsed");
        // The body must be hidden although DeadBodyUsed is set, so that flag alone does not draw
        // it once the job is done. The last wait gives the game a second to finish taking the
        // balloon apart before the items are read.
        walk.Run("wait 1\nexpect shown FabricInflated\nexpect hidden DeadBodyBalloon\ntap HotAirBalloon\nwait 1", "apart");
        // ItemsManager and Tools are static and answer for whichever runtime is current, so
        // without this call the two checks below could read a different game's save.
        walk.Host.Runtime.MakeCurrent();
        // The comparison covers order as well as content: GasBottle has to come first and
        // TrashContainer last, and an extra, missing or repeated item fails. A change to the order
        // in which parts are handed back must be made here too.
        Assert.Equal(["GasBottle", "Fabric", "Engine", "MillPropeller", "TrashContainer"], ItemsManager.GetItems());
        // The default is false, so a PickUpBalloon that was never written fails the check instead
        // of passing unnoticed.
        Assert.True(Tools.GetPrefBool("PickUpBalloon", false));
        // The restart makes the later checks rest on what was saved, not on objects the tap had
        // already switched off. The last step needs the TrashContainer handed back above: using it
        // on the Ground, which starts a new basket during the job, is now refused with a shout.
        walk.Run("expect inactive Balloon\nrestart\nstart VolcanoClearing\nwait 0.5\nexpect hidden FabricInflated\nexpect inactive HotAirBalloon\n"
            + "use TrashContainer on Ground\nexpect shout no.need.to.travel.again", "again");
    }

    /// <summary>
    /// The nineteen seconds are the two waits added up, 1 + 18. The same tap on Back is made on
    /// both sides of them: the early one must leave the scene as it is, the late one must lead to
    /// the clearing.
    /// </summary>
    [Fact]
    public void The_ending_keeps_the_exit_back_for_nineteen_seconds_and_plays_once()
    {
        // No items or flags are given, yet the script's first lines expect Success and
        // CutsceneDone, so opening this scene is itself what sets them.
        var walk = VolcanoHost.Start(Scenes.VolcanoCutscene);
        // ExitMission has to be shown before the second tap on Back, which ties the way out to the
        // end of the wait. The scene is then opened again with CutsceneDone already saved, and
        // half a second later the Balloon must be inactive, which shows that the ending does not
        // run twice.
        walk.Run("expect flag Success\nexpect flag CutsceneDone\ntap Back\nwait 1\nexpect scene VolcanoCutscene\nwait 18\nexpect shown ExitMission\n"
            + "tap Back\nexpect scene VolcanoClearing\nwait 0.5\nopen VolcanoCutscene\nwait 0.5\nexpect inactive Balloon", "ending");
    }
}
