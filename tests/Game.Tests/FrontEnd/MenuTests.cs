/*
 * Covers the main menu: the rating prompt, new game, continue, Escape, exit, cloud restore,
 * sign-in and the chat link. Tests build a host, set preferences and then press buttons or keys,
 * checking the open window, the scene reached and what was stored. A restart of the game is a new
 * FrontHost over the same key-value store, while loading the menu scene again is a return within
 * the same run. Because the menu takes in preferences when it starts, tests that change them for
 * Continue load the menu again before tapping.
 */
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.Storage;

namespace Sombrel.Game.Tests.FrontEnd;

public class MenuTests
{
    [Fact]
    public void The_rating_prompt_shows_on_the_4th_and_7th_start_once_per_run_and_stops_after_5_refusals()
    {
        // Shared by the hosts below, so the counts of starts and refusals carry over from one run
        // to the next.
        var store = new MemoryKeyValueStore();
        var shownAt = new List<int>();
        for (var start = 1; start <= 20; start++)
        {
            var front = new FrontHost(store).InMenu();
            // A start without a prompt still counts towards the next one, so the loop just moves
            // on.
            if (GameObject.FindComponent<GenericUIModal>() is null) continue;
            shownAt.Add(start);
            Assert.Equal(Tools.GetString("rate_title"), front.Window().title!.Content);
            front.Answer(positive: false);
            // Back to the menu in the same run: the prompt is asked once per run only.
            front.Runtime.Scenes.Load(Scenes.Menu);
            front.WaitFor(Scenes.Menu);
            Assert.Null(GameObject.FindComponent<GenericUIModal>());
        }
        // The first prompt comes at start 4 and the next ones three starts apart. The refusal at
        // 16 is the fifth, so start 19, which would be next in the row, stays silent.
        Assert.Equal([4, 7, 10, 13, 16], shownAt);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_ends_the_prompt_for_good()
    {
        var store = new MemoryKeyValueStore();
        var settings = new Dictionary<string, string> { [Links.StorePage] = "https://store.example/quenmore" };
        // Three starts pass without a prompt, so the host built after them is the fourth start,
        // the one that asks.
        for (var start = 1; start <= 3; start++) _ = new FrontHost(store, settings).InMenu();
        var front = new FrontHost(store, settings).InMenu();
        front.Answer(positive: true);
        // The host records links in Opened instead of opening them, so this also shows that the
        // page was asked for once.
        Assert.Equal(["https://store.example/quenmore"], front.Opened.Select(u => u.AbsoluteUri));
        // Starts 5 to 12 include 7 and 10, where the prompt would return after a refusal.
        for (var start = 5; start <= 12; start++)
        {
            _ = new FrontHost(store, settings).InMenu();
            Assert.Null(GameObject.FindComponent<GenericUIModal>());
        }
    }

    [Fact]
    public void A_new_game_keeps_bought_missions_and_coins_and_wipes_the_campaign()
    {
        var front = new FrontHost().InMenu();
        // Marks a campaign as under way, which is what makes the button ask for confirmation
        // before wiping.
        Tools.SetPrefGlobalBool(PrefsKeys.NewGame, false);
        Tools.SetPrefGlobalInt(PrefsKeys.Coins, 42);
        Tools.SetPrefGlobalBool(PrefsKeys.RemoveAds, true);
        // Dam is opened by UnlockMissionsToTarget and Plane by UnlockMission. The checks below
        // expect the first to outlive a new game and the second to be wiped.
        MissionUtils.UnlockMissionsToTarget(Missions.Dam);
        MissionUtils.UnlockMission(Missions.Plane);
        // Writes under the mission's own key, which is why the later check can ask whether the key
        // Plane exists at all.
        Tools.SetPrefBool(Missions.Plane, PrefsKeys.SuccessProcessed, true);
        Tools.SetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.Plane, true);
        Tools.SetPrefGlobalBool("MASTER_KELDERIN", true);
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        Tools.SetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, 3);

        front.Host.Tap("NewGameButton");
        Assert.Equal(Tools.GetString("ResetGame"), front.Window().title!.Content);
        front.Answer(positive: true);
        front.WaitFor(Scenes.Sequence1);

        Assert.False(Tools.GetPrefGlobalBool("Plane_unlocked", false));
        Assert.False(Tools.ExistsPrefKey(Missions.Plane));
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.Plane, false));
        Assert.True(MissionUtils.IsMissionUnlocked(Missions.Dam), "bought with coins");
        Assert.True(MissionUtils.IsMissionUnlocked(Missions.CessPool));
        Assert.Equal(Missions.CessPool, Tools.GetCurrentMission());
        // The carrousel position is removed, not set to zero, so its key must be gone.
        Assert.False(Tools.ExistsPrefKey(PrefsKeys.CurrentCarrouselIndex));
        Assert.Equal(42, Tools.GetCoins());
        Assert.True(Tools.HasRemovedAds());
        // This mark is set before the reset and must survive it, as the coins and the removed
        // adverts do.
        Assert.True(Tools.GetPrefGlobalBool("MASTER_KELDERIN", false));
        // The flag was set to false above, so reading true shows that the reset stored it anew.
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.NewGame, false));
        Assert.Equal(1, Tools.GetPrefGlobalInt(PrefsKeys.NumberIntro, 0));
    }

    [Fact]
    public void New_game_while_a_window_is_open_only_closes_the_window()
    {
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalBool(PrefsKeys.NewGame, false);
        front.Host.Tap("ExitButton");
        Assert.NotNull(front.Window());
        // Calls the handler directly, so the request reaches the menu whatever the open window
        // covers. The handler then closes that window and starts no new game: the scene stays the
        // menu and no question replaces the window.
        front.Runtime.Objects.FindActive("MenuManager")!.GetComponent<MenuManager>()!.OnClickNewGame();
        front.Host.Step(2);
        Assert.Null(GameObject.FindComponent<GenericUIModal>());
        Assert.Equal(Scenes.Menu, front.Scene);
    }

    [Fact]
    public void Continue_after_a_win_opens_the_briefing_of_the_next_mission_when_that_one_is_won_too()
    {
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        Tools.SetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal, Missions.CessPool);
        // An empty last scene means there is no place to resume, so Continue has to choose a
        // briefing from the last mission played.
        Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, "");
        MissionUtils.UnlockMission(Missions.Crematorium);
        // The next mission is marked as won as well, and Continue must still stop at it and not
        // look further along the campaign.
        Tools.SetPrefBool(Missions.Crematorium, PrefsKeys.SuccessProcessed, true);
        // The menu is already running with the old values, so it is loaded again to start from the
        // new ones.
        front.Runtime.Scenes.Load(Scenes.Menu);
        front.WaitFor(Scenes.Menu);

        front.Host.Tap("ContinueButton");
        front.WaitFor(Scenes.MissionBriefing);
        Assert.Equal("THE CREMATORIUM", front.TextOf("MissionTitle"));
        // Continue also moves the carrousel: index 1 is the Crematorium, and the fallback of 0
        // would fail if nothing had been stored.
        Assert.Equal(1, Tools.GetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, 0));
    }

    [Fact]
    public void Continue_goes_back_into_the_scene_left_last()
    {
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        Tools.SetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal, Missions.Dam);
        // With a scene stored, Continue skips the briefing and returns to that scene itself.
        Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, Scenes.DamRoad);
        front.Runtime.Scenes.Load(Scenes.Menu);
        front.WaitFor(Scenes.Menu);
        front.Host.Tap("ContinueButton");
        front.WaitFor(Scenes.DamRoad);
        // Resuming has to load the mission's script too, since the briefing that normally comes
        // first is passed over.
        Assert.NotNull(LocalizationManager.Instance?.Script);
    }

    [Fact]
    public void Escape_closes_the_shop_first_then_opens_and_closes_the_exit_window_after_the_first_press()
    {
        var front = new FrontHost().InMenu();
        // The first press in this run is spent on starting the voice download, so no exit window
        // may appear yet.
        front.Host.PressKey(Key.Escape);
        Assert.True(AssetBundleManager.Existing is not null, "the first Escape starts the voice download");
        Assert.Null(GameObject.FindComponent<GenericUIModal>());
        front.Host.Step(3);

        front.Host.Tap("StoreButton");
        Assert.NotNull(front.Host.Find(ShopModal.ObjectName));
        // With the shop open, Escape closes that layer and goes no further: the exit window must
        // not come up from the same press.
        front.Host.PressKey(Key.Escape);
        front.Host.Step();
        Assert.Null(front.Host.Find(ShopModal.ObjectName));
        Assert.Null(GameObject.FindComponent<GenericUIModal>());

        front.Host.PressKey(Key.Escape);
        Assert.Equal(Tools.GetString("Quit"), front.Window().title!.Content);
        Assert.Contains("Banner_Exit", front.Events);
        // Escape on the exit window counts as a refusal, so the window closes and no quit is
        // requested.
        front.Host.PressKey(Key.Escape);
        front.Host.Step();
        Assert.Null(GameObject.FindComponent<GenericUIModal>());
        Assert.False(front.Runtime.QuitRequested);
    }

    [Fact]
    public void Exit_saves_to_the_cloud_slot_and_quits()
    {
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalInt(PrefsKeys.Coins, 33);
        front.Host.Tap("ExitButton");
        front.Answer(positive: true);
        Assert.True(front.Runtime.QuitRequested);
        // The coins must already be in the cloud file when the quit is requested. A missing file
        // reads as null and becomes empty text, so the check fails with a plain message.
        Assert.Contains("\"coins\":33", front.Files.ReadText(Sombrel.Game.Services.LocalGameService.CloudFileName) ?? "");
    }

    [Fact]
    public void A_cloud_restore_brings_Continue_back_only_when_the_restored_game_was_past_its_intro()
    {
        var front = new FrontHost().InMenu();
        var menu = GameObject.FindComponent<MenuManager>()!;
        // Nothing was restored and the game is still before its intro, so Continue stays hidden.
        menu.OnNewCloudValues([]);
        Assert.False(front.IsShown("ContinueButton"));
        // Past the intro from here on. The preference is changed before the callback, as the menu
        // decides from the stored value when it is told of the restore.
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        menu.OnNewCloudValues(["prefs", "coins"]);
        Assert.True(front.IsShown("ContinueButton"));
    }

    [Fact]
    public void Signing_out_relabels_the_button_hides_achievements_and_stops_the_automatic_sign_in()
    {
        var front = new FrontHost().InMenu();
        // The menu starts signed in, so the first tap signs out and the same button later signs in
        // again.
        front.Host.Tap("SignInButton");
        Assert.Equal(Tools.GetString("signin"), front.TextOf("SignInLabel"));
        Assert.False(front.IsShown("AchievementsButton"));
        // The fallback is true, so the check passes just when signing out has really stored false.
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.AutoLogin, true));
        // The story button moves up into the achievements' place, and back down on signing in.
        var story = front.Host.Get("FullStoryButton").Transform;
        var achievements = front.Host.Get("AchievementsButton").Transform.AnchoredPosition;
        Assert.Equal(achievements, story.AnchoredPosition);

        front.Host.Tap("SignInButton");
        front.Host.Step(2);
        Assert.Equal(Tools.GetString("signout"), front.TextOf("SignInLabel"));
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.AutoLogin, false));
        // Y grows upwards, so a smaller value means the story button is back below the
        // achievements.
        Assert.True(story.AnchoredPosition.Y < achievements.Y, "The story button stays in the achievements' place.");
        front.Host.Tap("AchievementsButton");
        Assert.NotNull(front.Host.Find(AchievementsListModal.ObjectName));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("not a link", false)]
    [InlineData("https://chat.example.org/invite", true)]
    public void The_chat_button_shows_only_with_a_link_to_open(string link, bool shown)
    {
        var front = new FrontHost(settings: new Dictionary<string, string> { [General.DiscordUrlSetting] = link }).InMenu();
        Assert.Equal(shown, front.IsShown("DiscordButton"));
        // Hidden, it leaves no hole: the story button takes its place.
        var story = front.Host.Get("FullStoryButton").Transform.AnchoredPosition;
        var chat = front.Host.Get("DiscordButton").Transform.AnchoredPosition;
        // Tests both directions at once: a hidden chat button must share its position with the
        // story button, and a shown one must not.
        Assert.Equal(!shown, story == chat);
    }
}
