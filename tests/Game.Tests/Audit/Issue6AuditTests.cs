using Sombrel.Engine.Input;
using Sombrel.Game.Tests.MissionEnd;

namespace Sombrel.Game.Tests.Audit;

using Missions = Sombrel.Game.Missions;

/// <summary>The mission end as the player reaches it: the pause window's exits of a mission marked
/// won, and the restart branches the restart table leaves out.</summary>
public sealed class Issue6AuditTests
{
    private static string[] Words(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Escape, then an exit of the pause window, with "Success" set and the mission's trace
    /// flags: a success the finish rule turns into a loss is not recorded and unlocks nothing.</summary>
    [Theory]
    [InlineData(Missions.Dam, "HoleCovered DamStopped", "MissionDetails", Scenes.MissionBriefing, false)]
    [InlineData(Missions.Dam, "HoleCovered", "MissionDetails", Scenes.MissionBriefing, true)]
    [InlineData(Missions.University, "RealSkeletonPainted", "MainMenu", Scenes.Menu, false)]
    [InlineData(Missions.University, "NailsInSkeleton", "MainMenu", Scenes.Menu, true)]
    [InlineData(Missions.Osmerik, "KillMission WaterPondOff OsmerikInStatue", "MissionDetails", Scenes.MissionBriefing, false)]
    [InlineData(Missions.Osmerik, "KillMission WaterPondOff OsmerikInStatue HoleCemented", "MissionDetails", Scenes.MissionBriefing, true)]
    public void The_pause_windows_exits_record_a_success_only_when_the_finish_rule_keeps_it(
        string mission, string flags, string button, string scene, bool recorded)
    {
        var play = new MissionHost(mission).In(MissionHost.TestMission);
        play.Set(Words(flags));
        play.Set(PrefsKeys.Success);

        play.Host.PressKey(Key.Escape);
        play.Host.Step();
        Assert.NotNull(play.Host.Find(PauseModal.ObjectName));
        play.Host.Tap(button);
        play.WaitForScene(scene);
        play.Host.Step(2);

        Assert.Equal(recorded, Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + mission, false));
        Assert.Equal(recorded, MissionUtils.IsMissionUnlocked(MissionUtils.GetNextMission(mission)));
        Assert.Equal(recorded, play.Flag(PrefsKeys.SuccessProcessed));
        Assert.Equal(recorded, play.Logged("Mission_" + mission + "_Completed", "State", "Done"));
        Assert.False(play.Logged(GameController.ChapterEvent, mission, GameController.ChapterEnd));
        Assert.False(GameController.Exists);
        // Nothing of the mission's own state moved: the exit button decides on the next visit.
        Assert.True(play.Flag(PrefsKeys.Success));
        Assert.False(play.Flag(PrefsKeys.Lost));
        Assert.Equal("", play.LostKey);
    }

    /// <summary>Branches of the restart steps beyond the one row per mission of the restart table:
    /// mission, lost number, items held and flags set before, then items held, flags set and flags
    /// cleared after, and the checkpoint.</summary>
    [Theory]
    [InlineData(Missions.Golf, 3, "DeadBody DummyBall", "KinderDead WaitressDead GreenPaintInDinoHole", "DummyBall", "GreenPaintInDinoHole", "KinderDead WaitressDead", Scenes.GolfEntrance)]
    [InlineData(Missions.Volcano, 2, "DeadBody", "HoseUsed DrumHoseFueled", "Hose", "DrumHoseFueled", "HoseUsed", Scenes.VolcanoClearing)]
    [InlineData(Missions.Subway, 8, "DeadBodyBars", "", "Bars", "", "", Scenes.SubwayPlatform)]
    [InlineData(Missions.Subway, 3, "WheelTray DeadBodyBarsCoat", "BodyInTunnels", "DeadBodyBarsCoatWheelTray", "", "BodyInTunnels", Scenes.SubwayPlatform)]
    [InlineData(Missions.Vineyard, 9, "DeadBody", "SiloUsed BodyInTank BodyCrushed", "DeadBody", "SiloUsed BodyInTank", "BodyCrushed", Scenes.VineyardHouseExterior)]
    [InlineData(Missions.Ski, 3, "DeadBody", "HoleCovered DeadBodyInSnow WindBlowerUsed", "", "WindBlowerUsed", "HoleCovered DeadBodyInSnow", Scenes.SkiLevelOne)]
    [InlineData(Missions.Ski, 1, "", "HoleCovered WindBlowerUsed StationDoorOpen DoctorDead", "", "HoleCovered WindBlowerUsed StationDoorOpen", "DoctorDead", Scenes.SkiInfirmary)]
    [InlineData(Missions.Port, 4, "DeadBody", "BarrelPaintedStickersOnShip BodyInBarrel", "BarrelPaintedSticker", "", "BarrelPaintedStickersOnShip BodyInBarrel", Scenes.PortExterior)]
    [InlineData(Missions.Port, 7, "DeadBody", "BarrelStickerInOcean BodyInBarrel", "BarrelSticker", "", "BarrelStickerInOcean BodyInBarrel", Scenes.PortExterior)]
    [InlineData(Missions.University, 5, "DeadBody", "SkeletonInClassroom ReceptionistKilled", "", "SkeletonInClassroom", "ReceptionistKilled", Scenes.UniversityReception)]
    [InlineData(Missions.Osmerik, 3, "", "DeadBodyBagInCompactor WomanBarKilled", "DeadBodyBag", "", "DeadBodyBagInCompactor WomanBarKilled", Scenes.OsmerikHotelRoom)]
    [InlineData(Missions.GolfNight, 2, "DeadBodyWoman LifterChestBodyMan", "BodyManLake PickedUpBodyMan", "LifterChest", "", "BodyManLake PickedUpBodyMan", Scenes.GolfNightDinoHole)]
    public void The_red_panel_runs_the_other_branches_of_the_restart_steps(string mission, int lost, string held, string set,
        string heldAfter, string setAfter, string clearedAfter, string checkpoint)
    {
        var play = new MissionHost(mission);
        foreach (var item in Words(held)) ItemsManager.SaveItem(item);
        play.Set(Words(set));
        play.Set(PrefsKeys.Lost, PrefsKeys.ProcessingPolice);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(lost));
        play.In(MissionHost.TestMission);

        play.Host.Tap("RedPanel");
        play.WaitForScene(checkpoint);

        Assert.Equal(Words(heldAfter).Order(), ItemsManager.GetItems().Order());
        Assert.Equal(Words(heldAfter).Order(), HUD.Instance.gridManager!.HeldItems().Order());
        Assert.All(Words(setAfter), key => Assert.True(play.Flag(key), key));
        Assert.All(Words(clearedAfter), key => Assert.False(play.Flag(key), key));
        Assert.False(play.Flag(PrefsKeys.Lost));
        Assert.Equal("", play.LostKey);
    }

    [Fact]
    public void The_plane_restart_gives_the_phone_its_login_attempts_back()
    {
        var play = new MissionHost(Missions.Plane);
        Tools.SetPrefInt(PrefsKeysPlane.PhoneLoginAttempts, 3);
        play.Set(PrefsKeys.Lost, PrefsKeys.ProcessingPolice);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(3));
        play.In(MissionHost.TestMission);

        play.Host.Tap("RedPanel");
        play.WaitForScene(Scenes.PlanePilot);

        Assert.Equal(0, Tools.GetPrefInt(PrefsKeysPlane.PhoneLoginAttempts, -1));
    }

    /// <summary>A loss hides the exit button; only the Osmerik restart shows it again, and only once
    /// the passport was given (the save branch's goal stays reached). The Port restart hides it.</summary>
    [Theory]
    [InlineData(Missions.Osmerik, "OsmerikGavePassport", Scenes.OsmerikHotelRoom, true)]
    [InlineData(Missions.Osmerik, "", Scenes.OsmerikHotelRoom, false)]
    [InlineData(Missions.Port, "", Scenes.PortExterior, false)]
    public void Only_the_osmerik_restart_after_the_passport_shows_the_exit_button_again(string mission, string set, string checkpoint, bool shown)
    {
        var play = new MissionHost(mission);
        play.Set(Words(set));
        play.Set(PrefsKeys.ShowingFinishMission);
        play.In(MissionHost.TestMission);
        play.Caught(8);
        play.Host.Advance(1);
        Assert.False(play.Flag(PrefsKeys.ShowingFinishMission));

        play.Host.Tap("RedPanel");
        play.WaitForScene(checkpoint);
        play.Host.Advance(1);

        Assert.Equal(shown, play.Flag(PrefsKeys.ShowingFinishMission));
        Assert.Equal(shown, HUD.Instance.exitMission!.ActiveSelf);
    }
}
