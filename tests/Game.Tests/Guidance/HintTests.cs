/*
 * Checks what a hint request costs, what it unlocks and what the pager then lists. A test builds
 * its own host with YardAs, makes a request by key, by tap or by calling GameController directly,
 * and answers a purchase question with PressYes or PressNo. Where a window opens a frame later,
 * the host is stepped before the window is read. Outcomes are read from state the whole game
 * shares: coins and preferences through Tools, and the flags Pager.showing and
 * General.ShowingModal. NoAdverts stands in for the advert service in the cases where a purchase
 * by advert cannot start.
 */
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Game.Services;
using static Sombrel.Game.Tests.Guidance.GuidanceHost;

namespace Sombrel.Game.Tests.Guidance;

/// <summary>The hint entry, its payment by coin or rewarded advert, and the pager, driven headless
/// through the H key, the hint button and the windows' buttons.</summary>
public class HintTests
{
    private const string DamRiver = "DamRiver";
    /// <summary>
    /// The walkthrough key at which a fresh dam save stands. Its first level is recorded under the
    /// flag help_dam_picked_item_Leaves_1.
    /// </summary>
    private const string Leaves = "picked_item_Leaves";
    /// <summary>
    /// Used both for the path of the added skeleton file and as the icon's skeleton name; the two
    /// must agree for the icon to find its animations.
    /// </summary>
    private const string PhoneIconSkeleton = "TestPhoneIcon";

    /// <summary>
    /// HintKey gives one string with two uses: here it is the text key of the level, elsewhere in
    /// these tests it is the preference that marks the level as unlocked.
    /// </summary>
    private static string Level(string mission, string key, int n) => T(GameController.HintKey(mission, key, n));

    [Fact]
    public void A_first_hint_costs_a_coin_and_H_toggles_the_unlocked_level()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        // The later coin counts all start from these 10 coins.
        Assert.Equal(10, Tools.GetCoins());

        g.Host.PressKey(Key.H);
        g.Host.Step();
        Assert.Equal(T("buy_hint_title"), g.ModalTitle);
        // The question is formatted with the coins held and then the price, so 10 and 1 here, and
        // 9 and 1 once a level has been bought.
        Assert.Equal(Tools.GetString("buy_hint", 10, 1), g.ModalBody);

        g.PressYes();
        g.Host.Step();
        Assert.Equal(9, Tools.GetCoins());
        Assert.True(g.Flag("help_dam_picked_item_Leaves_1"));
        // Read with a default of false, so true proves that showing the paid hint wrote the
        // preference.
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.PagerUsed, false));
        Assert.Equal($"<b>{Level(Missions.Dam, Leaves, 1)}</b>\n", g.Pager!.Text);
        Assert.True(Pager.showing);

        // The pager is up, so this press closes it within the key press itself; no step is needed
        // before the checks.
        g.Host.PressKey(Key.H);
        Assert.Null(g.Pager);
        Assert.False(Pager.showing);
        Assert.False(General.ShowingModal);

        // Level 1 is already unlocked, so the third press reopens the pager with no question and
        // the coins stay at 9.
        g.Host.PressKey(Key.H);
        Assert.NotNull(g.Pager);
        Assert.Null(g.Modal);
        Assert.Equal(9, Tools.GetCoins());
    }

    [Fact]
    public void Recording_a_new_walkthrough_key_rearms_the_hint()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        // Depth 3 and moreAds are set as leftovers of an earlier hint, so that the reset to 1 and
        // false can be seen.
        Tools.SetPrefInt(PrefsKeys.HintDepth, 3);
        GameController.Instance.moreAds = true;

        Tools.AddProgressPref(Leaves, 1);
        Assert.Equal(1, Tools.GetPrefInt(PrefsKeys.HintDepth, 0));
        Assert.True(GameController.Instance.newHint);
        Assert.False(GameController.Instance.moreAds);
        // The newHint flag lasts until the next frame, which consumes it.
        g.Host.Step();
        Assert.False(GameController.Instance.newHint);
        // With the leaves recorded, the help moves on to the next open key of the dam walkthrough.
        Assert.Equal("picked_item_Wire", GameController.Instance.GetPrefHelp());

        // Not every recorded key resets the depth: after StickInWell it stays at the 2 set here.
        Tools.SetPrefInt(PrefsKeys.HintDepth, 2);
        Tools.AddProgressPref("StickInWell", 1);
        Assert.Equal(2, Tools.GetPrefInt(PrefsKeys.HintDepth, 0));
    }

    [Fact]
    public void More_hints_buys_the_next_level_and_the_pager_shows_both_with_the_newest_in_bold()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        g.Host.Tap("HintButton");
        g.Host.Step();
        g.PressYes();
        g.Host.Step();
        // After level 1 there is a deeper level to sell, so the button is live; once level 2 is
        // shown it goes dead, as checked at the end.
        Assert.True(g.Pager!.MoreHintsEnabled);

        // The button shuts the pager before it asks, so the question stands alone and quotes the 9
        // coins left by the first purchase.
        g.Host.Tap("MoreHints");
        g.Host.Step();
        Assert.Null(g.Pager);
        Assert.Equal(Tools.GetString("buy_hint", 9, 1), g.ModalBody);
        g.PressYes();
        g.Host.Step();

        Assert.Equal(8, Tools.GetCoins());
        // The default here is 1, so reading 2 proves that the second purchase saved the new depth.
        Assert.Equal(2, Tools.GetPrefInt(PrefsKeys.HintDepth, 1));
        // Levels are listed oldest first, each ending in a line break, and the bold tags move from
        // level 1 to level 2.
        Assert.Equal($"{Level(Missions.Dam, Leaves, 1)}\n<b>{Level(Missions.Dam, Leaves, 2)}</b>\n", g.Pager!.Text);
        Assert.False(g.Pager.MoreHintsEnabled);
    }

    [Fact]
    public void Declining_the_purchase_unlocks_nothing()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        // Set beforehand so that the last check shows the refusal clearing it.
        GameController.Instance.moreAds = true;
        g.Host.PressKey(Key.H);
        g.Host.Step();
        g.PressNo();
        g.Host.Step();

        Assert.Null(g.Modal);
        Assert.Null(g.Pager);
        Assert.Equal(10, Tools.GetCoins());
        Assert.False(g.Flag("help_dam_picked_item_Leaves_1"));
        Assert.False(GameController.Instance.moreAds);
    }

    [Fact]
    public void Without_coins_the_hint_is_paid_with_a_rewarded_advert()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        // UpdateCoins takes a change and not a total: 10 - 10 leaves 0, which switches the
        // question to its text for a player without coins.
        Tools.UpdateCoins(-10);
        g.Host.PressKey(Key.H);
        g.Host.Step();
        Assert.Equal(T("buy_hint_no_coins"), g.ModalBody);

        g.PressYes();
        g.Host.Step();
        // Yes alone unlocks nothing here: the advert card is up and the pager waits for the
        // reward.
        Assert.True(AdsManager.Instance.ShowingAd);
        Assert.NotNull(GameObject.FindComponent<AdvertCard>());
        Assert.Null(g.Pager);

        // Half a second more than the rewarded length lets the advert run out, close its card and
        // pay the reward.
        g.Host.Advance(AdvertCard.RewardedSeconds + 0.5);
        Assert.Null(GameObject.FindComponent<AdvertCard>());
        Assert.Equal($"<b>{Level(Missions.Dam, Leaves, 1)}</b>\n", g.Pager!.Text);
        Assert.True(g.Flag("help_dam_picked_item_Leaves_1"));
        // The balance stays at 0, because the advert replaces the coin and neither adds nor takes
        // one.
        Assert.Equal(0, Tools.GetCoins());
    }

    /// <summary>The player reads a bought item hint, then presses H and pays for the walkthrough
    /// hint (a coin, or an advert with no coins left): the level opens over the item hint instead
    /// of the request shutting the item hint and leaving the level unshown.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_paid_for_while_an_item_hint_is_up_opens(bool withCoins)
    {
        var g = YardAs(DamRiver, Missions.Dam);
        HUD.Instance.AddItem("Leaves", false, false, false, false);
        // Puts an item hint's pager up before H is pressed; both kinds of hint use the same
        // window.
        HUD.Instance.gridManager!.GetGridItem("Leaves")!.ShowPager();
        Assert.NotNull(g.Pager);
        if (!withCoins) Tools.UpdateCoins(-10);

        g.Host.PressKey(Key.H);
        g.Host.Step();
        g.PressYes();
        g.Host.Step();
        // With a coin the level opens a frame after Yes. Without one it has to wait until the
        // advert has run its full length.
        if (!withCoins) g.Host.Advance(AdvertCard.RewardedSeconds + 0.5);

        // Checking that a pager exists would not be enough, since the item hint is one too; the
        // text shows which hint is open.
        Assert.Equal($"<b>{Level(Missions.Dam, Leaves, 1)}</b>\n", g.Pager!.Text);
        Assert.True(g.Flag("help_dam_picked_item_Leaves_1"));
        // 10 - 1 leaves 9 when a coin paid, and the emptied purse stays at 0 when the advert did.
        Assert.Equal(withCoins ? 9 : 0, Tools.GetCoins());
        Assert.True(Pager.showing);
    }

    /// <summary>H pressed again while the purchase question is up asks nothing more: one level, one coin.</summary>
    [Fact]
    public void A_second_H_during_the_purchase_question_opens_no_second_one()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        g.Host.PressKey(Key.H);
        g.Host.Step();
        g.Host.PressKey(Key.H);
        g.Host.Step();
        // Assert.Single fails on none as well as on two, so this also proves that the second H did
        // not close the first question.
        Assert.Single(g.Runtime.Objects.All(includeInactive: false), o => o.GetComponent<GenericUIModal>() is not null);

        g.PressYes();
        g.Host.Step();
        // One Yes must clear the screen; a second question stacked behind the first would still be
        // found here.
        Assert.Null(g.Modal);
        Assert.Equal(9, Tools.GetCoins());
        Assert.Equal($"<b>{Level(Missions.Dam, Leaves, 1)}</b>\n", g.Pager!.Text);
    }

    /// <summary>
    /// The two rows are the two separate reasons for having nothing to show: no advert is loaded,
    /// or one is loaded but its cap is reached. The purchase has to respect both answers.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_rewarded_hint_with_no_advert_to_show_clears_the_advert_flag_and_says_the_purchase_failed(bool ready, bool capped)
    {
        var g = YardAs(DamRiver, Missions.Dam, new NoAdverts(ready, capped));
        Tools.UpdateCoins(-10);
        // Set beforehand so that the failed purchase can be seen to clear it.
        GameController.Instance.moreAds = true;
        g.Host.PressKey(Key.H);
        g.Host.Step();
        g.PressYes();
        g.Host.Step(2);

        Assert.False(AdsManager.Instance.ShowingAd);
        Assert.Equal(T("PurchaseFailedTitle"), g.ModalTitle);
        Assert.Equal(T("PurchaseFailedBody"), g.ModalBody);
        // The failure notice has its negative button hidden, so it can only be acknowledged, which
        // the PressYes below does.
        Assert.False(g.Modal!.buttonNeg!.GameObject.ActiveSelf);
        Assert.False(GameController.Instance.moreAds);
        Assert.False(g.Flag("help_dam_picked_item_Leaves_1"));
        Assert.Null(g.Pager);

        g.PressYes();
        Assert.Null(g.Modal);
        Assert.False(General.ShowingModal);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_says_the_purchase_failed()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        Tools.UpdateCoins(-10);
        g.Host.PressKey(Key.H);
        g.Host.Step();
        g.PressYes();
        g.Host.Step();
        // Closes the card after a single frame, long before the rewarded time is up, so no reward
        // is earned.
        GameObject.FindComponent<AdvertCard>()!.OnClickClose();
        g.Host.Step(2);

        Assert.Equal(T("PurchaseFailedTitle"), g.ModalTitle);
        Assert.False(g.Flag("help_dam_picked_item_Leaves_1"));
    }

    [Fact]
    public void The_first_mission_shows_the_counted_levels_without_payment()
    {
        var g = YardAs("CessPoolYard", Missions.CessPool);
        g.Host.PressKey(Key.H);
        // No question comes up in the first mission: the pager opens within the key press and the
        // 10 coins stay untouched.
        Assert.Null(g.Modal);
        Assert.Equal($"<b>{Level(Missions.CessPool, "picked_item_Pick", 1)}</b>\n", g.Pager!.Text);
        Assert.Equal(10, Tools.GetCoins());
    }

    /// <summary>
    /// The rows cover the three closing texts: job not yet won, won and tidied up, and won with
    /// something still to put back.
    /// </summary>
    [Theory]
    [InlineData(false, false, "help_empty_1")]
    [InlineData(true, true, "help_empty")]
    [InlineData(true, false, "help_put_back")]
    public void A_walkthrough_with_every_key_recorded_has_nothing_to_sell(bool success, bool tidied, string key)
    {
        var g = YardAs("CessPoolYard", Missions.CessPool);
        // Recording every walkthrough step leaves no open key, so the request below can end only
        // in one of the closing texts.
        foreach (var step in Tools.GetHelpValues(Missions.CessPool)) Tools.AddProgressPref(step, 1);
        // The first mission's extras are one put-back worth 100 %.
        if (tidied) Tools.AddReturnProgressPref("Pick");
        Tools.SetPrefBool(PrefsKeys.Success, success);

        GameController.Instance.ShowAdsModal(false);
        Assert.Equal(T(key), g.Pager!.Text);
        Assert.False(g.Pager.MoreHintsEnabled);
    }

    /// <summary>A job won another way and tidied up leaves walkthrough steps unrecorded: the hint
    /// has nothing to offer there, so it costs nothing.</summary>
    [Fact]
    public void A_won_and_tidied_mission_with_an_open_step_shows_that_all_is_done_for_free()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        Tools.SetPrefBool(PrefsKeys.Success, true);
        // Credits the extras with the mission's full total in one entry, so the mission counts as
        // tidied while its walkthrough key for the leaves is still open.
        Tools.AddProgressExtraPref("returned_item_Everything", Tools.GetTotalMissionExrasPrefs(Missions.Dam));

        GameController.Instance.ShowAdsModal(false);
        Assert.Null(g.Modal);
        Assert.Equal(T("help_empty"), g.Pager!.Text);
        Assert.Equal(10, Tools.GetCoins());
    }

    [Fact]
    public void A_won_mission_with_an_open_key_and_missing_extras_still_offers_its_hints()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        Tools.SetPrefBool(PrefsKeys.Success, true);
        // Unlocks level 1 beforehand, so the pager can open without a purchase. Winning alone does
        // not end the hints: unlike in the test above, the extras are missing here.
        Tools.SetPrefBool(GameController.HintKey(Missions.Dam, Leaves, 1), true);
        GameController.Instance.ShowAdsModal(false);
        Assert.Equal($"<b>{Level(Missions.Dam, Leaves, 1)}</b>\n", g.Pager!.Text);
    }

    [Theory]
    [InlineData("en", true)]
    [InlineData("jp", false)]
    public void Deeper_levels_are_listed_with_only_the_newest_in_bold_except_in_east_asian_languages(string language, bool bold)
    {
        var g = YardAs(DamRiver, Missions.Dam);
        // Called for its effect and not for its result, while the starting language is still set;
        // below the next line it would look the text up in the new language.
        _ = T("yes");
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, language);
        const string key = "HoneycombUsed";
        // TakeWhile stops just before HoneycombUsed, so every earlier step is recorded and this
        // key becomes the first open one.
        foreach (var step in Tools.GetHelpValues(Missions.Dam).TakeWhile(k => k != key)) Tools.AddProgressPref(step, 1);

        // Asks for depth 3 directly, past any payment. The pager lists levels 1 to 3, and the call
        // records level 3 as unlocked.
        GameController.Instance.ShowPager(3);
        var (one, two, three) = (Level(Missions.Dam, key, 1), Level(Missions.Dam, key, 2), Level(Missions.Dam, key, 3));
        Assert.Equal(bold ? $"{one}\n{two}\n<b>{three}</b>\n" : $"{one}\n{two}\n{three}\n", g.Pager!.Text);
        Assert.True(g.Flag(GameController.HintKey(Missions.Dam, key, 3)));
        Assert.Equal(3, GameController.Instance.GetPrefsDepth(key));
    }

    [Fact]
    public void A_level_that_the_purchase_raised_but_never_showed_is_offered_from_the_level_below()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        Tools.SetPrefBool(GameController.HintKey(Missions.Dam, Leaves, 1), true);
        // The depth says 2 but only level 1 has its unlocked flag, as if a purchase had raised the
        // depth without showing the level. The request falls back to level 1 for free and leaves
        // level 2 on offer behind the button.
        Tools.SetPrefInt(PrefsKeys.HintDepth, 2);
        GameController.Instance.ShowAdsModal(false);
        Assert.Null(g.Modal);
        Assert.Equal($"<b>{Level(Missions.Dam, Leaves, 1)}</b>\n", g.Pager!.Text);
        Assert.True(g.Pager.MoreHintsEnabled);
    }

    [Fact]
    public void The_pager_stays_shut_behind_the_pause_window_and_closes_the_store()
    {
        var g = YardAs(DamRiver, Missions.Dam);
        // An object of this name is enough to block ShowPager; the real pause window is not
        // needed.
        var pause = new GameObject("PauseModal");
        GameController.Instance.ShowPager(1);
        Assert.Null(g.Pager);
        // Removed at once and not at the end of a frame, so the name no longer blocks the next
        // ShowPager call.
        GameObject.DestroyImmediate(pause);

        HUD.Instance.ClickStore();
        g.Host.Step();
        Assert.NotNull(GameObject.Find("ShopModal"));
        GameController.Instance.ShowPager(1);
        // The store is looked for only after a frame has passed since the pager asked it to close.
        g.Host.Step();
        Assert.Null(GameObject.Find("ShopModal"));
        Assert.NotNull(g.Pager);
    }

    /// <summary>H pressed behind the pause window, its settings or their controls list asks for
    /// nothing: no purchase question waits hidden under them to pop up once they close.</summary>
    [Theory]
    [InlineData("PauseModal")]
    [InlineData("ConfigurationModal")]
    [InlineData("ControlsUIModal")]
    public void H_behind_the_pause_settings_or_controls_window_asks_nothing(string window)
    {
        var g = YardAs(DamRiver, Missions.Dam);
        g.Host.PressKey(Key.Escape);
        g.Host.Step(3);
        // Each window is reached through the one before it: Escape opens the pause window, Options
        // the settings, and ControlsButton the controls list. The ControlsUIModal row therefore
        // passes through both branches.
        if (window != "PauseModal")
        {
            g.Host.Tap("Options");
            g.Host.Step(3);
        }
        if (window == "ControlsUIModal")
        {
            g.Host.Tap("ControlsButton");
            g.Host.Step(3);
        }
        Assert.NotNull(GameObject.Find(window));

        g.Host.PressKey(Key.H);
        // Several frames go by so that a question put off to a later frame would have come up
        // before the checks.
        g.Host.Step(3);
        Assert.Null(g.Modal);
        Assert.Null(g.Pager);
        Assert.Equal(10, Tools.GetCoins());
    }

    [Fact]
    public void A_new_hint_plays_the_phone_icon_effect_on_the_next_frame()
    {
        // Adds a small skeleton with two animations of one second each, so the effect can be timed
        // without the real artwork.
        var g = YardAs(DamRiver, Missions.Dam, extra: c => c.Add($"Skeletons/{PhoneIconSkeleton}.json",
            """{"animations": [{"name": "exit-1", "length": 1.0}, {"name": "static", "length": 1.0}]}"""));
        var hud = HUD.Instance;
        var icon = new GameObject("PhoneIcon");
        icon.Transform.SetParent(hud.Transform);
        hud.phoneIconSpine = icon.AddComponent<Sombrel.Engine.Animation.SkeletonGraphic>();
        hud.phoneIconSpine.Skeleton = PhoneIconSkeleton;
        // Starts hidden, so finding it active later proves that the effect switched it on.
        icon.SetActive(false);

        Tools.AddProgressPref(Leaves, 1);
        g.Host.Step();
        Assert.True(icon.ActiveSelf);
        Assert.Equal(HUD.PagerIconNewHint, hud.phoneIconSpine.AnimationState.CurrentName(0));
        // 2.5 seconds outlast the one-second animation, after which the icon has to be back in its
        // idle state.
        g.Host.Advance(2.5);
        Assert.Equal(HUD.PagerIconIdle, hud.phoneIconSpine.AnimationState.CurrentName(0));
    }

    /// <summary>The item hint of the briefcase's view mode is bought the same way: with no advert to
    /// show, the player hears the purchase failed instead of nothing.</summary>
    [Fact]
    public void A_rewarded_item_hint_with_no_advert_to_show_says_the_purchase_failed()
    {
        var g = YardAs(DamRiver, Missions.Dam, new NoAdverts(ready: false, capped: false));
        Tools.UpdateCoins(-10);
        HUD.Instance.AddItem("Leaves", false, false, false, false);
        // Asks for the item's own hint and not for the walkthrough, so a success would set
        // view.item.hint.leaves instead of a help_ flag.
        HUD.Instance.gridManager!.GetGridItem("Leaves")!.ShowHintsModal();
        g.Host.Step();
        g.PressYes();
        g.Host.Step(2);

        Assert.False(AdsManager.Instance.ShowingAd);
        Assert.Equal(T("PurchaseFailedTitle"), g.ModalTitle);
        Assert.False(g.Flag("view.item.hint.leaves"));
        Assert.Null(g.Pager);
    }

    /// <summary>An advert service that never has a rewarded advert to show (not ready, or capped).</summary>
    private sealed class NoAdverts(bool ready, bool capped) : IAdvertService
    {
        /// <summary>
        /// The empty accessors drop every subscriber: this service raises none of its events, so a
        /// caller that waited for one would wait for ever.
        /// </summary>
        public event Action<AdvertKind>? FailedToShow { add { } remove { } }
        public event Action<AdvertKind>? Dismissed { add { } remove { } }
        public event Action? RewardEarned { add { } remove { } }
        /// <summary>
        /// Reports completion at once, so the game sees a started service that merely has nothing
        /// to show.
        /// </summary>
        public void Start(string appKey, bool testMode, Action onComplete) => onComplete();
        public void SetPauseGameWhilePresenting(bool pause) { }
        public void Load(AdvertKind kind, string placement) { }
        public bool IsReady(AdvertKind kind, string placement) => ready;
        public bool IsCapped(AdvertKind kind, string adSpace) => capped;
        /// <summary>
        /// Throws so that a caller which ignores IsReady or IsCapped runs into an exception instead
        /// of waiting silently.
        /// </summary>
        public void Show(AdvertKind kind, string placement, string adSpace) => throw new InvalidOperationException("nothing to show");
        public void TrackOpportunity(AdvertKind kind, string adSpace) { }
        public void CreateBanner(string placement, BannerPosition position) { }
        public (int Width, int Height) BannerSize => (300, 250);
        public void SetBannerPosition(string placement, BannerPosition position) { }
        public void SetBannerAdSpace(string placement, string adSpace) { }
        public void ShowBanner(string placement) { }
        public void HideBanner(string placement) { }
    }
}
