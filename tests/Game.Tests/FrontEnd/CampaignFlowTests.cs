namespace Sombrel.Game.Tests.FrontEnd;

public class CampaignFlowTests
{
    [Fact]
    public void From_a_fresh_store_Missions_plays_the_intro_then_the_first_briefing_and_Play_enters_the_cesspool()
    {
        var front = new FrontHost(begin: true);
        front.Host.Step(4);
        front.Host.Tap("MissionsButton");
        front.WaitFor(Scenes.Sequence1);
        Assert.Equal(1, Tools.GetPrefGlobalInt(PrefsKeys.NumberIntro, 0));
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.FullIntro, true));

        // The player taps through the intro: the first tap shows the skip control, the second leaves.
        front.Host.Tap("TapArea");
        front.Host.Tap("TapArea");
        front.WaitFor(Scenes.MissionBriefing);
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, true));
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.NewGame, true));
        Assert.Equal("THE CESSPOOL", front.TextOf("MissionTitle"));
        Assert.Equal("0%", front.TextOf("ProgressValue"));
        Assert.True(front.IsShown("NextMissionButton"));

        front.Host.Tap("PlayButton");
        Assert.True(front.Host.Get("MenuController/LoadingContainer").ActiveSelf, "the loading overlay covers the change");
        front.WaitFor(Scenes.CessPoolHouse);
        Assert.Contains("Chapter (CessPool = Start)", front.Events);
        Assert.Equal(Missions.CessPool, Tools.GetCurrentMission());
    }

    [Fact]
    public void After_the_first_win_the_briefing_shows_100_percent_the_stamp_and_the_Crematorium_open()
    {
        var front = new FrontHost().InMenu();
        // What the success road leaves behind for the first mission.
        Tools.SetPrefBool(Missions.CessPool, PrefsKeys.SuccessProcessed, true);
        Tools.SetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.CessPool, true);
        MissionUtils.UnlockMission(Missions.Crematorium);
        Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, "");
        General.SelectedMision = null;
        MenuController.Instance.LoadAsyncScene(Scenes.MissionBriefing, MenuController.LoadingAlpha);
        front.WaitFor(Scenes.MissionBriefing);
        front.Host.Advance(1);

        Assert.Equal("100%", front.TextOf("ProgressValue"));
        Assert.Equal(Tools.GetString("mission_complete"), front.TextOf("ProgressText"));
        Assert.Equal(1f, front.Host.Get("Stamp").GetComponent<Sombrel.Engine.UI.Image>()!.Alpha, 2);
        Assert.True(front.IsShown("NextMissionButtonGreen"));
        Assert.False(front.Host.Get("MenuController/LoadingContainer").ActiveSelf);
        Assert.Equal(1, front.Host.Audio.CountPlayed("Mfx/MissionSuccessCessPool"));

        front.Host.Tap("NextMissionButtonGreen");
        front.WaitFor(Scenes.MissionBriefing);
        Assert.Equal("THE CREMATORIUM", front.TextOf("MissionTitle"));
        Assert.True(front.IsShown("PlayButton"));
    }
}
