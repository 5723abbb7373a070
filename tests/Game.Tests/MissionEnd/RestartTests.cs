/*
 * Tests what a retry gives back and takes away after a loss. The theory stores items, flags and a
 * lost number, loads the police scene, taps the red panel, and compares the briefcase and flags at
 * the checkpoint with the row. The other tests follow the timing around that tap: a loss reached
 * through the exit button, a tap before the continue text, and a tap while an advert is due. State
 * has to be stored before In loads the scene, because the scene and the overlay open from it. Each
 * retry ends in WaitForScene, and the results are read only after it.
 */
namespace Sombrel.Game.Tests.MissionEnd;

using Missions = Sombrel.Game.Missions;

/// <summary>The retry from the police scene's red panel: the fatal step undone, the checkpoint loaded.</summary>
public sealed class RestartTests
{
    /// <summary>
    /// Removing empty entries turns "" into an empty array instead of one empty word, so a blank
    /// column saves no item, sets no flag and checks nothing.
    /// </summary>
    private static string[] Words(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Every row of the restart steps: the mission and its lost number, the items held and
    /// flags set before, how many items the briefcase holds in all (fillers make up the rest), then
    /// the items held after (besides the fillers), the flags set and cleared after, and the checkpoint.</summary>
    [Theory]
    [InlineData(Missions.CessPool, 1, "", "", 0, "", "", "", Scenes.CessPoolHouse)]
    [InlineData(Missions.Crematorium, 2, "DeadBody Saw", "BodyInBarrel BodyInTrashContainer", 0, "Saw", "", "BodyInBarrel BodyInTrashContainer", Scenes.CrematoriumExterior)]
    [InlineData(Missions.Dam, 4, "DeadBody", "GuardKilled BodyInLake", 0, "", "HouseLeverOneDown HouseLeverTwoDown DamStopped", "GuardKilled BodyInLake", Scenes.DamRiver)]
    [InlineData(Missions.Dam, 3, "DeadBody Shovel", "", 0, "Shovel Wire", "", "DamStopped", Scenes.DamRiver)]
    [InlineData(Missions.Dam, 3, "Shovel", "", 15, "Shovel Wire", "", "", Scenes.DamRiver)]
    [InlineData(Missions.Plane, 1, "Phone", "PilotKilled PilotKilledHangar JumpToDeath", 0, "Phone Sling", "", "PilotKilled PilotKilledHangar JumpToDeath", Scenes.PlanePilot)]
    [InlineData(Missions.Plane, 3, "", "PilotKilledHangar", 0, "", "", "PilotKilledHangar", Scenes.PlanePilot)]
    [InlineData(Missions.Plane, 2, "Phone", "PilotKilled", 15, "Phone Sling", "", "PilotKilled", Scenes.PlanePilot)]
    [InlineData(Missions.Port, 7, "DeadBody", "BodyInSea BarrelInOcean BarrelPaintedInOcean BodyInBarrel BarrelSealed", 0, "Barrel", "", "BodyInSea BarrelInOcean BarrelPaintedInOcean BodyInBarrel BarrelSealed", Scenes.PortExterior)]
    [InlineData(Missions.Port, 5, "DeadBody", "BodyInCloset BarrelOnShip BodyInBarrel", 0, "", "BarrelOnShip BodyInBarrel", "BodyInCloset", Scenes.PortExterior)]
    [InlineData(Missions.Port, 1, "DeadBody", "BarrelStickersOnShip BarrelPaintedOnShip BarrelSealed BodyInBillboards", 0, "BarrelSticker", "", "BarrelStickersOnShip BarrelPaintedOnShip BarrelSealed BodyInBillboards", Scenes.PortExterior)]
    [InlineData(Missions.Port, 2, "DeadBody", "BodyInBarrel", 0, "", "", "BodyInBarrel", Scenes.PortExterior)]
    [InlineData(Missions.Vineyard, 2, "Drum DeadBody", "PickedUpWine SiloUsed Barrel2Empty AgedWineBarrel1 DeadBodyInBarrel1 BodyCrushed", 0, "DrumFull DeadBody", "Barrel1Empty AgedWineBarrel2 PickedUpWine", "SiloUsed Barrel2Empty AgedWineBarrel1 DeadBodyInBarrel1 BodyCrushed", Scenes.VineyardHouseExterior)]
    [InlineData(Missions.Vineyard, 7, "DeadBodySilo", "BodyInTank SiloBodyInTank BodyInLeaveningMachine SiloUsed", 0, "DeadBodySilo", "SiloUsed", "BodyInTank SiloBodyInTank BodyInLeaveningMachine", Scenes.VineyardHouseExterior)]
    [InlineData(Missions.Golf, 1, "DeadBody DummyBall", "BodyInDinoHole GreenPaintInDinoHole MasticInDinoHole KinderDead", 0, "DummyBallBody", "", "BodyInDinoHole GreenPaintInDinoHole MasticInDinoHole KinderDead", Scenes.GolfEntrance)]
    [InlineData(Missions.Ski, 7, "DeadBody", "HoleCovered DeadBodyInSnow DoctorDead", 0, "", "", "HoleCovered DeadBodyInSnow DoctorDead", Scenes.SkiLevelOne)]
    [InlineData(Missions.Ski, 5, "", "WindBlowerUsed TechnicianRepairing StationDoorUnlocked StationDoorOpen HoleCovered", 0, "", "HoleCovered", "WindBlowerUsed TechnicianRepairing StationDoorUnlocked StationDoorOpen", Scenes.SkiInfirmary)]
    [InlineData(Missions.Zoo, 1, "DeadBody", "BodyWithBear ToiletDoorOpen VetPersonKilled", 0, "", "", "BodyWithBear ToiletDoorOpen VetPersonKilled", Scenes.ZooToiletExterior)]
    [InlineData(Missions.GolfNight, 1, "LifterChestBodyMan DeadBodyWoman Drill", "ChestManInBoat ChestManInLake PadlockUsed PickedChestFromPirate JackpotDone BodyManLake PickedUpBodyMan", 0, "Drill", "ChestManInLake PickedChestFromPirate JackpotDone", "ChestManInBoat PadlockUsed BodyManLake PickedUpBodyMan ChestInFloorPirate", Scenes.GolfNightDinoHole)]
    [InlineData(Missions.GolfNight, 3, "", "PickedChestFromPirate JackpotDone ChestWomanInBoat", 0, "", "ChestInFloorPirate", "ChestWomanInBoat", Scenes.GolfNightDinoHole)]
    [InlineData(Missions.GolfNight, 2, "DeadBodyMan LifterChestBodyWoman", "BodyWomanLakeside PickedUpBodyWoman ChestManInBoat", 0, "LifterChest", "ChestManInBoat", "BodyWomanLakeside PickedUpBodyWoman", Scenes.GolfNightDinoHole)]
    [InlineData(Missions.Volcano, 2, "DeadBody", "DrumUsed DrumHoseFueled HoseUsed BodyInPool", 0, "Drum Hose", "", "DrumUsed DrumHoseFueled HoseUsed BodyInPool", Scenes.VolcanoClearing)]
    [InlineData(Missions.Volcano, 1, "DeadBody", "HoseUsed ManagerKilled", 0, "", "HoseUsed", "ManagerKilled", Scenes.VolcanoClearing)]
    [InlineData(Missions.Subway, 5, "WheelTray DeadBodyBarsCoat", "WorkerKilled BodyInTunnels", 0, "DeadBodyBarsCoatWheelTray", "", "WorkerKilled BodyInTunnels", Scenes.SubwayPlatform)]
    [InlineData(Missions.Subway, 8, "DeadBodyBarsCoat", "BodyInMetalBox", 0, "Coat Bars", "", "BodyInMetalBox", Scenes.SubwayPlatform)]
    [InlineData(Missions.Subway, 8, "DeadBodyCoat", "", 0, "Coat", "", "", Scenes.SubwayPlatform)]
    [InlineData(Missions.University, 3, "", "SkeletonInClassroom StudentsKilled", 0, "RealSkeleton", "StudentsKilled", "SkeletonInClassroom", Scenes.UniversityAnatomyClass)]
    [InlineData(Missions.University, 1, "", "SkeletonInClassroom", 0, "RealSkeletonPainted", "", "SkeletonInClassroom", Scenes.UniversityAnatomyClass)]
    [InlineData(Missions.University, 2, "DeadBody", "StudentsKilled ReceptionistKilled StudentLevelTwoKilled", 0, "", "", "StudentsKilled ReceptionistKilled StudentLevelTwoKilled", Scenes.UniversityReception)]
    [InlineData(Missions.University, 4, "DeadBody", "StudentsKilled", 0, "DeadBody", "", "StudentsKilled", Scenes.UniversityReception)]
    [InlineData(Missions.Osmerik, 2, "Assassin OsmerikPerson Knife", "AssassinPickedUp OsmerikPickedUp OpticianKilled", 0, "Knife", "", "AssassinPickedUp OsmerikPickedUp OpticianKilled", Scenes.OsmerikHotelRoom)]
    [InlineData(Missions.Osmerik, 9, "", "DeadBodyBagInCompactor", 0, "DeadBodyBag", "", "DeadBodyBagInCompactor", Scenes.OsmerikHotelRoom)]
    [InlineData(Missions.Osmerik, 3, "", "DeadBodyBagInCompactor", 0, "DeadBodyBag", "", "DeadBodyBagInCompactor", Scenes.OsmerikHotelRoom)]
    [InlineData(Missions.Osmerik, 5, "", "DeadBodyBagInCompactor WomanBarKilled", 0, "", "DeadBodyBagInCompactor", "WomanBarKilled", Scenes.OsmerikHotelRoom)]
    [InlineData(Missions.Ski, 3, "DeadBody", "HoleCovered DeadBodyInSnow TechiniciantKilled WindBlowerUsed", 0, "", "WindBlowerUsed", "HoleCovered DeadBodyInSnow TechiniciantKilled", Scenes.SkiLevelOne)]
    [InlineData(Missions.Subway, 3, "WheelTray DeadBodyBarsCoat", "NewsagentKilled", 0, "DeadBodyBarsCoatWheelTray", "", "NewsagentKilled", Scenes.SubwayPlatform)]
    [InlineData(Missions.Subway, 6, "WheelTray DeadBodyBarsCoat", "WorkerExtraKilled BodyInMetalBox", 0, "DeadBodyBarsCoatWheelTray", "", "WorkerExtraKilled BodyInMetalBox", Scenes.SubwayPlatform)]
    [InlineData(Missions.Subway, 7, "WheelTray DeadBodyBarsCoat DeadBody", "BodyInTunnels", 0, "DeadBodyBarsCoatWheelTray", "", "BodyInTunnels", Scenes.SubwayPlatform)]
    [InlineData(Missions.Subway, 8, "DeadBodyBars", "", 0, "Bars", "", "", Scenes.SubwayPlatform)]
    [InlineData(Missions.Subway, 2, "WheelTray DeadBodyBarsCoat", "", 0, "WheelTray DeadBodyBarsCoat", "", "", Scenes.SubwayPlatform)]
    [InlineData(Missions.University, 5, "DeadBody", "ReceptionistKilled SkeletonInClassroom", 0, "", "SkeletonInClassroom", "ReceptionistKilled", Scenes.UniversityReception)]
    [InlineData(Missions.Vineyard, 9, "Drum DeadBody", "PickedUpWine SiloUsed BodyInTank BodyCrushed", 0, "Drum DeadBody", "PickedUpWine SiloUsed BodyInTank", "BodyCrushed", Scenes.VineyardHouseExterior)]
    [InlineData(Missions.Golf, 2, "DeadBody DummyBall", "BodyInBugsVan GreenPaintInDinoHole", 0, "DummyBall", "GreenPaintInDinoHole", "BodyInBugsVan", Scenes.GolfEntrance)]
    [InlineData(Missions.GolfNight, 4, "DeadBodyMan LifterChestBodyMan", "BodyManLakeside ChestManInBoat PickedUpBodyMan", 0, "DeadBodyMan LifterChestBodyMan", "ChestManInBoat", "BodyManLakeside PickedUpBodyMan", Scenes.GolfNightDinoHole)]
    [InlineData(Missions.Volcano, 2, "DeadBody", "HoseUsed", 0, "Hose", "", "HoseUsed", Scenes.VolcanoClearing)]
    [InlineData(Missions.Osmerik, 4, "SkiBagBodyAssassin OsmerikPerson", "KillMission AssassinPickedUp OsmerikPickedUp OsmerikInStatue HoleCemented CementUsed", 0, "SkiBagBodyAssassin", "KillMission AssassinPickedUp", "OsmerikPickedUp OsmerikInStatue HoleCemented CementUsed", Scenes.OsmerikHotelRoom)]
    public void TheRedPanelUndoesTheFatalStepAndLoadsTheCheckpoint(string mission, int lost, string held, string set,
        int briefcase, string heldAfter, string setAfter, string clearedAfter, string checkpoint)
    {
        var play = new MissionHost(mission);
        foreach (var item in Words(held)) ItemsManager.SaveItem(item);
        // The fillers top the briefcase up to the row's total. With 15 and one Shovel held, 15 - 1
        // = 14 gives Filler0 to Filler13; with a total of 0 and two items held, Math.Max turns -2
        // into 0, since Range throws on a negative count.
        var fillers = Enumerable.Range(0, Math.Max(0, briefcase - ItemsManager.GetItems().Count)).Select(i => "Filler" + i).ToList();
        foreach (var filler in fillers) ItemsManager.SaveItem(filler);
        play.Set(Words(set));
        // These two flags and the lost key below are what a real loss leaves behind; the row's
        // number selects the restart step to undo.
        play.Set(PrefsKeys.Lost, PrefsKeys.ProcessingPolice);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(lost));
        play.In(MissionHost.TestMission);

        play.Host.Tap("RedPanel");
        play.WaitForScene(checkpoint);

        // Both sides are sorted because the order in the briefcase does not matter, yet they stay
        // lists, so an item given twice fails. In the Dam row with 15 items, Shovel, Wire and 14
        // fillers make 16 expected: the Wire must come back even to a briefcase that full.
        var expected = Words(heldAfter).Concat(fillers).Order().ToList();
        Assert.Equal(expected, ItemsManager.GetItems().Order().ToList());
        // The overlay's grid must show the same items as the store; a restart step that changes
        // only one of the two fails here.
        Assert.Equal(expected, HUD.Instance.gridManager!.HeldItems().Order().ToList());
        // The column mixes flags the retry sets with flags it must leave alone. Dam 4 gains
        // HouseLeverOneDown, while Port 5 starts with BarrelOnShip and must keep it. The key is
        // passed as the message, so a failure names the flag.
        Assert.All(Words(setAfter), key => Assert.True(play.Flag(key), key));
        // A flag may be listed here without having been set before, as DamStopped in the first row
        // of Dam 3; it then only has to stay clear.
        Assert.All(Words(clearedAfter), key => Assert.False(play.Flag(key), key));
        // The loss itself must be gone too, or the checkpoint would open as another police scene.
        Assert.False(play.Flag(PrefsKeys.Lost));
        Assert.Equal("", play.LostKey);
        Assert.False(play.Flag(PrefsKeys.ProcessingPolice));
    }

    /// <summary>
    /// Follows one loss from end to end: a goal reached, the exit refused by the finish rule, the
    /// police scene, the continue text, and the retry back at the river.
    /// </summary>
    [Fact]
    public void DamLeftWithTheGraveInTheValleyIsCaughtAtTheExitAndRetriesAtTheRiver()
    {
        var play = new MissionHost(Missions.Dam);
        ItemsManager.SaveItem(Common.DeadBody);
        // A covered hole together with a stopped dam is the pair the finish rule turns into lost
        // number 1; with the hole alone the mission would be won.
        play.Set(PrefsKeysDam.HoleCovered, PrefsKeysDam.DamStopped);
        play.In(Scenes.DamRiver);
        play.Host.Tap("Goal");
        // Lets the exit button finish its fade, which is complete after half a second, before it
        // is tapped.
        play.Host.Advance(0.6);

        play.Host.Tap("ExitMission");
        play.WaitForScene(Scenes.DamRoad);
        Assert.Equal("mission.lost.1", play.LostKey);
        Assert.True(play.Flag(PrefsKeys.Lost));
        Assert.True(play.Host.Get("Police").GetComponent<PoliceScene>()!.Visiting);
        // The goal was reached, but the rule ran before anything was recorded, so the mission must
        // not count as finished.
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.Dam, false));

        var hud = HUD.Instance;
        Assert.True(hud.ShowingLost);
        Assert.True(hud.redPanel!.ActiveSelf);
        // The exit button and its remembered flag must both be gone; a flag left set would bring
        // the button back in the next scene.
        Assert.False(hud.exitMission!.ActiveSelf);
        Assert.False(play.Flag(PrefsKeys.ShowingFinishMission));
        // The police animation lasts 3 s, the continue text follows 3 s later.
        play.Host.Advance(5);
        // At 5 s the animation is over and the text still has 1 s to wait; the next 1.1 s reach
        // 6.1 s, just beyond 3 + 3.
        Assert.False(hud.continuePanel!.ActiveSelf);
        play.Host.Advance(1.1);
        Assert.True(hud.continuePanel.ActiveSelf);
        // The text stands in the top band between the overlay's buttons, clear of the police
        // standing in the scene and of the lost line along the bottom.
        var text = hud.continuePanel.Transform.WorldRect;
        foreach (var other in new[] { "ButtonsLeft", "ButtonsRight", "PanelDialog" })
        {
            var r = play.Host.Get(other).Transform.WorldRect;
            // Two rectangles overlap only if their ranges cross on both axes, so all four
            // comparisons must hold. They are strict: a text ending at x = 100 beside buttons
            // starting at 100 only touches them and passes.
            Assert.False(text.X < r.XMax && r.X < text.XMax && text.Y < r.YMax && r.Y < text.YMax, $"the continue text overlaps {other}");
        }
        var screen = hud.redPanel.Transform.WorldRect;
        // Y grows upwards here, so the text's lower edge must lie in the top fifth of the panel:
        // on a panel from 0 to 1000 it has to be above 800.
        Assert.True(text.Y > screen.Y + screen.Height * 0.8f, $"the continue text stands at {text} on a red panel of {screen}");

        play.Host.Tap("RedPanel");
        play.WaitForScene(Scenes.DamRiver);
        // Gives the overlay a moment after the scene change to put its panels away.
        play.Host.Advance(0.3);

        Assert.False(play.Flag(PrefsKeys.Lost));
        // The retry takes the body out of the briefcase as part of undoing lost number 1.
        Assert.DoesNotContain(Common.DeadBody, ItemsManager.GetItems());
        // The river loads the same test scene as the road did, so its police object exists again
        // and must now stay idle.
        Assert.False(play.Host.Get("Police").GetComponent<PoliceScene>()!.Visiting);
        Assert.False(hud.ShowingLost);
        Assert.False(hud.redPanel.ActiveSelf);
        Assert.False(hud.continuePanel.ActiveSelf);
    }

    /// <summary>
    /// Guards against a continue text that was already scheduled when the player tapped and would
    /// otherwise appear over the restarted scene.
    /// </summary>
    [Fact]
    public void AnEarlyTapOnTheRedPanelRetriesAtOnceAndTheContinueTextNeverShows()
    {
        var play = new MissionHost(Missions.Zoo).In(MissionHost.TestMission);
        play.Caught(1);
        play.WaitForScene(Scenes.ZooToiletExterior);
        // Just past the 3 s animation and well before the text is due at about 6 s, so the tap
        // falls while the text is still pending.
        play.Host.Advance(3.1);
        var hud = HUD.Instance;
        Assert.True(hud.redPanel!.ActiveSelf);

        play.Host.Tap("RedPanel");
        // 3.1 + 5 = 8.1 s is well beyond the moment the text was due, so a delayed action that
        // survived the retry would have shown it by now.
        play.Host.Advance(5);

        Assert.False(hud.continuePanel!.ActiveSelf);
        Assert.False(hud.redPanel.ActiveSelf);
        Assert.False(play.Flag(PrefsKeys.Lost));
    }

    /// <summary>
    /// Checks the order of a retry with an advert: the advert opens first, the old scene stays
    /// while it is up, and the checkpoint loads after its answer.
    /// </summary>
    [Fact]
    public void ARetryAdvertDueHoldsTheCheckpointUntilTheAdvertHasAnswered()
    {
        var play = new MissionHost(Missions.Zoo);
        play.Set(PrefsKeys.Lost, PrefsKeys.ProcessingPolice);
        Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.1");
        play.In(MissionHost.TestMission);
        // This flag is static and so belongs to no host. The retry has to clear it, as the last
        // check proves, or a later retry would show an advert as well.
        GameController.ShowInterstitialLost = true;

        play.Host.Tap("RedPanel");
        // Ten frames are enough for the advert to open but not for it to answer, so both checks
        // below see the retry on hold.
        play.Host.Step(10);

        Assert.NotNull(play.Adverts.Showing);
        Assert.Equal(MissionHost.TestMission, play.Scene);
        // No further tap is made: the in-memory advert answers by itself within the time limit,
        // and that answer releases the load.
        play.WaitForScene(Scenes.ZooToiletExterior);
        // Counted after the load, so a second advert opened on the way to the checkpoint would
        // show up here.
        Assert.Equal(1, play.Adverts.ShownCount);
        Assert.False(GameController.ShowInterstitialLost);
    }
}
