/*
 * Plays the opening of the campaign through its buttons, from an empty store to the second
 * mission's briefing. The single test is one long chain: each tap relies on the scene and the
 * preferences left by the step before, so its blocks cannot be reordered. Progress is checked on
 * the screen, in the stored preferences and in the analytics events.
 */
namespace Sombrel.Game.Tests.FrontEnd;

public class CampaignFlowTests
{
    [Fact]
    public void From_a_fresh_store_the_intro_leads_to_the_first_briefing_Play_enters_the_cesspool_and_a_win_comes_back_stamped()
    {
        // With begin set, the host goes through GameStart.Begin and two frames, where other tests
        // load the menu scene directly with InMenu.
        var front = new FrontHost(begin: true);
        front.Host.Step(4);
        front.Host.Tap("MissionsButton");
        front.WaitFor(Scenes.Sequence1);
        Assert.Equal(1, Tools.GetPrefGlobalInt(PrefsKeys.NumberIntro, 0));
        // The fallback is the opposite of the expected value, so a key that was never written
        // fails here instead of passing by default.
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

        // A stand-in success: the mission's goal is reached and the exit is taken.
        Tools.SetPrefBool(PrefsKeys.Success, true);
        GameController.Instance.FinishMission();
        front.WaitFor(Scenes.MissionBriefing);
        // Gives the stamp a second to reach full alpha, which is compared below to two decimals.
        front.Host.Advance(1);

        Assert.Equal("100%", front.TextOf("ProgressValue"));
        Assert.Equal(Tools.GetString("mission_complete"), front.TextOf("ProgressText"));
        Assert.Equal(1f, front.Host.Get("Stamp").GetComponent<Sombrel.Engine.UI.Image>()!.Alpha, 2);
        Assert.True(MissionUtils.IsMissionUnlocked(Missions.Crematorium));
        Assert.True(front.IsShown("NextMissionButtonGreen"));
        Assert.False(front.Host.Get("MenuController/LoadingContainer").ActiveSelf);
        Assert.Contains("Chapter (CessPool = End)", front.Events);
        Assert.Contains(front.Events, e => e.StartsWith("Mission_CessPool_Completed", StringComparison.Ordinal));
        Assert.Equal(1, front.Host.Audio.CountPlayed("Mfx/MissionSuccessCessPool"));

        // The exit's interstitial closes itself.
        Assert.Equal(1, front.Adverts.ShownCount);
        // Half a second past the card's own duration, so the interstitial is gone before the next
        // button is tapped.
        front.Host.Advance(Sombrel.Game.Services.AdvertCard.InterstitialSeconds + 0.5);
        front.Host.Tap("NextMissionButtonGreen");
        // WaitFor compares scene names and the briefing is already the active scene, so it is the
        // title below that proves the next mission was opened.
        front.WaitFor(Scenes.MissionBriefing);
        Assert.Equal("THE CREMATORIUM", front.TextOf("MissionTitle"));
        Assert.True(front.IsShown("PlayButton"));
    }
}
