/*
 * Runs the controller's two one-second counters by advancing a headless game clock: the train
 * count, which goes up, and the Osmerik countdown, which falls from sixty. Each test enters a
 * scene, starts the counter or lets the scene start it, then compares the count with the seconds
 * advanced. Flags steer both counters, so the point at which a test sets them matters. A lost
 * countdown ends in a scene change, which has to be awaited before the new scene is checked.
 */
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.MissionEnd;

using Missions = Sombrel.Game.Missions;

/// <summary>The Subway train clock and the Osmerik knock-out countdown, on the game clock.</summary>
public sealed class TimerTests
{
    private static string Board(MissionHost play) => play.Host.Get("Board").GetComponent<Text>()!.Content;

    [Fact]
    public void ThePlatformBoardCountsDownToTheTrainWhichStopsTheClock()
    {
        var play = new MissionHost(Missions.Subway).In(Scenes.SubwayPlatform);
        var controller = play.Controller;
        controller.StartTimeTrain();

        // The board stays blank until a whole second has passed: 0.9 shows nothing, and the next
        // 0.1 completes the first tick, 10 - 1 = 9.
        play.Host.Advance(0.9);
        Assert.Equal("", Board(play));
        play.Host.Advance(0.1);
        Assert.Equal("00:09", Board(play));

        play.Host.Advance(9);
        Assert.Equal("00:00", Board(play));
        Assert.True(play.Host.Get(nameof(TestMissionPlatformManager)).GetComponent<TestMissionPlatformManager>()!.trainShowing);
        Assert.False(controller.executingTimeTrain);
        // Three further seconds leave the count at 10, so the stopped clock neither runs on nor
        // wraps to zero.
        play.Host.Advance(3);
        Assert.Equal(10, controller.GetTimeTrain());
    }

    [Fact]
    public void AwayFromThePlatformOneCycleLastsElevenSecondsAndASecondStartReplacesTheClock()
    {
        var play = new MissionHost(Missions.Subway).In(Scenes.SubwayHall);
        var controller = play.Controller;
        // One step is enough for the hall to start the clock itself; nothing here has called for
        // it yet.
        play.Host.Step();
        Assert.True(controller.executingTimeTrain);

        // Clocks running side by side would count more than 1 in the next second, so each start
        // has to replace the one before.
        controller.StartTimeTrain();
        controller.StartTimeTrain();
        play.Host.Advance(1);
        Assert.Equal(1, controller.GetTimeTrain());
        play.Host.Advance(9);
        Assert.Equal(10, controller.GetTimeTrain());
        // The count takes the eleven values 0 to 10: it reads 10 after ten seconds, returns to 0
        // on the eleventh and reads 1 on the twelfth.
        play.Host.Advance(1);
        Assert.Equal(0, controller.GetTimeTrain());
        play.Host.Advance(1);
        Assert.Equal(1, controller.GetTimeTrain());
    }

    [Fact]
    public void AfterALossTheClockNeitherStartsNorStopsUnlessTheBodyIsInTheMetalBox()
    {
        var play = new MissionHost(Missions.Subway).In(Scenes.SubwayHall);
        var controller = play.Controller;
        play.Set(PrefsKeys.Lost);

        // With Lost set the stop is ignored, and the count still reaches 2 after two seconds.
        controller.StopTimeTrain();
        play.Host.Advance(2);
        Assert.True(controller.executingTimeTrain);
        Assert.Equal(2, controller.GetTimeTrain());

        // 2 + 1 = 3 shows that this start neither resets the count nor adds a second clock.
        controller.StartTimeTrain();
        play.Host.Advance(1);
        Assert.Equal(3, controller.GetTimeTrain());

        // This flag lets the stop through although Lost is still set, so the count stays at 3.
        play.Set(PrefsKeysSubway.BodyInMetalBox);
        controller.StopTimeTrain();
        play.Host.Advance(2);
        Assert.False(controller.executingTimeTrain);
        Assert.Equal(3, controller.GetTimeTrain());
    }

    [Fact]
    public void TheKnockedOutTitleCharacterWakesAfterSixtySecondsAndThePlayerIsCaughtOnce()
    {
        var play = new MissionHost(Missions.Osmerik).In(Scenes.OsmerikHotelRoom);
        var controller = play.Controller;
        // The flags come after the scene was entered, so the countdown is started by hand below.
        play.Set(PrefsKeysOsmerik.KillMission, PrefsKeysOsmerik.OsmerikKnockedOut);
        controller.StartOsmerikTimer();
        Assert.True(SoundsManager.Instance!.IsPlaying(MusicFx.TenseLoop));

        play.Host.Advance(10);
        // The second start goes back to sixty, so 59 seconds later 1 is left. Without the reset,
        // the 50 remaining seconds would have run out and lost the mission.
        controller.StartOsmerikTimer();
        play.Host.Advance(59);
        Assert.False(play.Flag(PrefsKeys.Lost));
        Assert.Equal(1, controller.currentOsmerikTime);

        play.Host.Advance(1);
        play.WaitForScene(Scenes.OsmerikHotelExterior);
        Assert.True(play.Flag(PrefsKeys.Lost));
        Assert.Equal(GameController.KnockOutLostKey, play.LostKey);
        Assert.False(SoundsManager.Instance!.IsPlaying(MusicFx.TenseLoop));
        // Leaves time for a second catch to show itself; the journal must still hold a single
        // entry into the exterior.
        play.Host.Advance(5);
        Assert.Single(play.Host.Journal, l => l.EndsWith("scene " + Scenes.OsmerikHotelExterior, StringComparison.Ordinal));
    }

    [Fact]
    public void KillingHimInTimeEndsTheCountdownWithoutALoss()
    {
        var play = new MissionHost(Missions.Osmerik).In(Scenes.OsmerikHotelRoom);
        var controller = play.Controller;
        controller.StartOsmerikTimer();
        play.Host.Advance(20);

        controller.EndOsmerikTimer();
        // Fifty seconds is more than the 40 left, so a countdown still alive would have lost the
        // mission.
        play.Host.Advance(50);

        Assert.False(play.Flag(PrefsKeys.Lost));
        Assert.Equal(40, controller.currentOsmerikTime);
        Assert.False(controller.executingTimeOsmerik);
        Assert.False(SoundsManager.Instance!.IsPlaying(MusicFx.TenseLoop));
        Assert.Equal(Scenes.OsmerikHotelRoom, play.Scene);
    }

    [Fact]
    public void LeavingTheMissionSavesTheSecondsLeftAndComingBackResumesFromThem()
    {
        var play = new MissionHost(Missions.Osmerik);
        // Set before the scene is entered, these flags make the entry start the countdown without
        // a call.
        play.Set(PrefsKeysOsmerik.KillMission, PrefsKeysOsmerik.OsmerikKnockedOut);
        play.In(Scenes.OsmerikHotelRoom);
        Assert.True(play.Controller.executingTimeOsmerik);

        play.Host.Advance(25);
        HUD.Destroy();
        MenuController.Instance.LoadAsyncScene(Scenes.MissionBriefing, PauseModal.CleanGameplay, MenuController.LoadingAlpha);
        play.WaitForScene(Scenes.MissionBriefing);
        play.Host.Step();
        Assert.False(GameController.Exists);
        // 60 - 25 = 35 must be in the preferences once the controller is gone; the default of -1
        // would reveal that nothing was saved.
        Assert.Equal(35, Tools.GetPrefInt(GameController.OsmerikCurrentTime, -1));
        // Time spent in the briefing does not count: the return still finds 35.
        play.Host.Advance(30);

        play.In(Scenes.OsmerikHotelRoom);
        Assert.Equal(35, play.Controller.currentOsmerikTime);
        Assert.True(HUD.Instance.osmerikTimer!.ActiveSelf);
        Assert.Equal(35 / 60f, HUD.Instance.osmerikBar!.FillAmount, 0.005f);
        // 34 seconds leave 1 and the next one loses, so the countdown really resumed from 35 and
        // not from sixty.
        play.Host.Advance(34);
        Assert.False(play.Flag(PrefsKeys.Lost));
        play.Host.Advance(1);
        play.WaitForScene(Scenes.OsmerikHotelExterior);
        Assert.Equal(GameController.KnockOutLostKey, play.LostKey);
    }

    [Fact]
    public void ThePauseFreezesTheCountdown()
    {
        var play = new MissionHost(Missions.Osmerik).In(Scenes.OsmerikHotelRoom);
        var controller = play.Controller;
        controller.StartOsmerikTimer();
        play.Host.Advance(5);

        var bar = HUD.Instance.osmerikBar!;
        Assert.Equal(55 / 60f, bar.FillAmount, 0.01f);
        play.Runtime.Clock.TimeScale = 0;
        // Twice the full countdown passes at time scale 0 without a tick, and the bar keeps its
        // fill.
        play.Host.Advance(120);
        Assert.Equal(55, controller.currentOsmerikTime);
        Assert.Equal(55 / 60f, bar.FillAmount, 0.01f);
        play.Runtime.Clock.TimeScale = 1;
        play.Host.Advance(5);
        Assert.Equal(50, controller.currentOsmerikTime);
    }

    [Fact]
    public void ARestartWhileKnockedOutStartsTheCountdownAgainFromSixty()
    {
        var play = new MissionHost(Missions.Osmerik);
        play.Set(PrefsKeysOsmerik.KillMission, PrefsKeysOsmerik.OsmerikKnockedOut);
        play.In(Scenes.OsmerikHotelRoom);
        play.Host.Advance(30);
        play.Caught(4);
        play.WaitForScene(Scenes.OsmerikHotelExterior);
        // This loss came from Caught, and the countdown is still marked as running, so the retry
        // must begin a fresh one over it.
        Assert.True(play.Controller.executingTimeOsmerik);

        play.Host.Tap("RedPanel");
        play.WaitForScene(Scenes.OsmerikHotelRoom);
        // Waiting for the scene may use up part of a second, hence 59 or 60. After 58 more seconds
        // 1 or 2 are left, and the last 2 cover both cases.
        Assert.InRange(play.Controller.currentOsmerikTime, 59, 60);
        play.Host.Advance(58);
        Assert.False(play.Flag(PrefsKeys.Lost));
        play.Host.Advance(2);
        play.WaitForScene(Scenes.OsmerikHotelExterior);
        Assert.Equal(GameController.KnockOutLostKey, play.LostKey);
    }
}
