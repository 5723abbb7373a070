using System.Text;
using Sombrel.Engine;
using Sombrel.Engine.UI;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// The hint flow: the open step of the mission's walkthrough, the purchase of its levels (a coin,
/// or a rewarded advert without coins) and the pager that shows levels 1 to the depth, the newest
/// in bold. In the first mission the levels already counted are shown without payment.
/// </summary>
public sealed partial class GameController
{
    public const string prefix = HintPrefix;
    public const int HintModalSortingOrder = 15;
    public const int HintPrice = 1;

    /// <summary>The windows that keep the pager from opening.</summary>
    private static readonly string[] BlockingWindows = ["PauseModal", "ConfigurationModal", "ControlsUIModal"];

    /// <summary>The first walkthrough step of the current mission not yet recorded; none when all are.</summary>
    public string? GetPrefHelp() => OpenHint(Tools.GetCurrentMission());

    /// <summary>The hint key of level <paramref name="level"/> of <paramref name="key"/>: both the text
    /// key and the mission flag that marks the level as shown.</summary>
    public static string HintKey(string mission, string key, int level) =>
        prefix + mission.ToLowerInvariant() + "_" + key + "_" + level;

    /// <summary>The hint entry: the H key and the overlay's hint button.</summary>
    public void ShowAdsModal(bool clicked)
    {
        // Behind the pause, settings or controls window the entry opens nothing: neither the pager
        // nor a purchase question that would wait hidden under them.
        if (BlockingWindowUp()) return;
        var mission = Tools.GetCurrentMission();
        var depth = Tools.GetPrefInt(PrefsKeys.HintDepth, 1);
        // Where the pager has no hint to offer (nothing left, or a won job tidied up), it is shown
        // free: a coin would buy only the word that all is done.
        if (MissionCatalog.Find(mission)?.HasTutorial == true || GetPrefHelp() is not { } key || !HintsOffered(mission, key))
        {
            ShowPager(depth);
            return;
        }
        if (Tools.GetPrefBool(HintKey(mission, key, depth), false)) ShowPager(depth);
        else if (depth < 2) ShowHintsModal();
        else ShowPager(depth - 1);
    }

    /// <summary>Opens the pager with levels 1 to <paramref name="depth"/>, or closes an open one.</summary>
    public void ShowPager(int depth)
    {
        if (BlockingWindowUp()) return;
        if (GameObject.Find("ShopModal") is { } shop) CloseShop(shop);
        if (Pager.FindOpen() is { } open)
        {
            open.Close();
            return;
        }
        Tools.SetPrefGlobalBool(PrefsKeys.PagerUsed, true);
        if (HUD.Existing is { } hud && hud.dialogController.ShowingDialog) hud.dialogController.ClickEmpty();
        var pager = MakePager();
        if (pager is null) return;

        var mission = Tools.GetCurrentMission();
        var key = GetPrefHelp();
        if (!HintsOffered(mission, key))
        {
            pager.DisableMoreHints();
            pager.Show(true, Tools.GetMissionExtrasPercentage(mission) >= 100 ? "help_empty" : "help_put_back");
            return;
        }
        if (key is null)
        {
            pager.DisableMoreHints();
            pager.Show(true, "help_empty_1");
            return;
        }
        Tools.SetPrefBool(HintKey(mission, key, depth), true);
        var text = new StringBuilder();
        var bold = !(Tools.IsKoreanLanguage() || Tools.IsJapaneseLanguage() || Tools.IsChineseLanguage());
        for (var n = 1; Tools.ContainsString(HintKey(mission, key, depth)) && n <= depth; n++)
        {
            var level = Tools.GetString(HintKey(mission, key, n));
            if (n == depth && bold) text.Append("<b>").Append(level).Append("</b>\n");
            else text.Append(level).Append('\n');
        }
        if (!Tools.ContainsString(HintKey(mission, key, depth + 1))) pager.DisableMoreHints();
        pager.callbackMoreAds = ShowMoreAdsPager;
        pager.Show(true, false, text.ToString());
    }

    /// <summary>The purchase window for one level: a coin, or a rewarded advert without coins.</summary>
    public void ShowHintsModal()
    {
        // One question at a time: a second H while it is up would stack a second one, and paying
        // both would spend two coins on one level.
        if (GameObject.Alive(hintQuestion)) return;
        var window = GameObject.Instantiate(GenericUIModal.Template);
        hintQuestion = window;
        var modal = window?.GetComponent<GenericUIModal>() ?? window?.GetComponentInChildren<GenericUIModal>(includeInactive: true);
        if (modal is null)
        {
            Log.Error("Hints: the purchase window could not be made.");
            return;
        }
        if (modal.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = HintModalSortingOrder;
        var coins = Tools.GetCoins();
        var title = Tools.GetString("buy_hint_title");
        if (coins < 1)
        {
            modal.Show(title, Tools.GetString("buy_hint_no_coins"), Tools.GetString("yes"), Tools.GetString("store"),
                WatchRewardedForHint, () =>
                {
                    modal.Close();
                    HUD.Instance.ClickStore();
                });
        }
        else
        {
            modal.Show(title, Tools.GetString("buy_hint", coins, HintPrice), Tools.GetString("yes"), Tools.GetString("no"),
                PayHintWithCoin, () => moreAds = false);
        }
    }

    /// <summary>"hint_depth" one higher.</summary>
    public void IncrementAdsDepth() => Tools.SetPrefInt(PrefsKeys.HintDepth, Tools.GetPrefInt(PrefsKeys.HintDepth, 1) + 1);

    /// <summary>The rewarded advert's answer: a watched advert opens the pager, anything else says the purchase failed.</summary>
    public void ProcessRewarded(bool success)
    {
        if (success)
        {
            if (moreAds) IncrementAdsDepth();
            ShowBoughtLevel();
        }
        else ShowResultModal(Tools.GetString("PurchaseFailedTitle"), Tools.GetString("PurchaseFailedBody"));
        moreAds = false;
    }

    /// <summary>A message window with one centred button.</summary>
    public void ShowResultModal(string title, string body)
    {
        var window = GameObject.Instantiate(GenericUIModal.Template);
        var modal = window?.GetComponent<GenericUIModal>() ?? window?.GetComponentInChildren<GenericUIModal>(includeInactive: true);
        if (modal is null)
        {
            Log.Error("Hints: the message window could not be made.");
            return;
        }
        modal.Show(title, body, Tools.GetString("Ok"), "", null, null);
        modal.CenterPosbutton();
    }

    /// <summary>The pager's more-hints button: the next level is bought like the first.</summary>
    public void ShowMoreAdsPager()
    {
        RemoveOpenPagers();
        if (Tools.IsFullVersion())
        {
            IncrementAdsDepth();
            ShowPager(Tools.GetPrefInt(PrefsKeys.HintDepth, 1));
            return;
        }
        moreAds = true;
        ShowHintsModal();
    }

    /// <summary>How many levels of <paramref name="pref"/> the string table holds, counting from 1 without a gap.</summary>
    public int GetPrefsDepth(string pref)
    {
        var mission = Tools.GetCurrentMission();
        var n = 1;
        while (Tools.ContainsString(HintKey(mission, pref, n))) n++;
        return n - 1;
    }

    /// <summary>In the tutorial only: a pager with the text of <paramref name="key"/>.</summary>
    public void ShowTutorialPager(string key, Action? action)
    {
        if (!HUD.IsTutorial()) return;
        var pager = MakePager();
        if (pager is null) return;
        pager.DisableMoreHints();
        pager.Show(true, true, key, action);
    }

    /// <summary>Every frame: a raised new-hint signal plays the phone icon's effect once.</summary>
    public void CheckNewHint()
    {
        if (!newHint) return;
        newHint = false;
        HUD.Existing?.PagerIconEffect();
    }

    // ---- payment ----

    /// <summary>The hint purchase question while it is up.</summary>
    private GameObject? hintQuestion;

    private void PayHintWithCoin()
    {
        Tools.UpdateCoins(-HintPrice);
        if (moreAds) IncrementAdsDepth();
        ShowBoughtLevel();
    }

    /// <summary>A paid level always opens: a pager still up (an item hint) goes first, so that the
    /// request does not merely shut it and leave the level unshown and unpaid-for next time.</summary>
    private void ShowBoughtLevel()
    {
        RemoveOpenPagers();
        ShowPager(Tools.GetPrefInt(PrefsKeys.HintDepth, 1));
    }

    /// <summary>Removes every pager window at once (item hints may have left more than one).</summary>
    private static void RemoveOpenPagers()
    {
        while (GameObject.Find(Pager.ObjectName) is { } left) GameObject.DestroyImmediate(left);
    }

    private void WatchRewardedForHint() => WatchRewarded(ProcessRewarded);

    /// <summary>Asks for a rewarded advert that pays for a hint. When the advert service has nothing
    /// to show, no answer would ever come: the advert flag is cleared again and
    /// <paramref name="answer"/> hears false on the next frame.</summary>
    public void WatchRewarded(Action<bool> answer)
    {
        var ads = AdsManager.Instance;
        ads.ShowingAd = true;
        if (!Tools.HasRemovedAds() && !RewardedAvailable(ads))
        {
            ads.ShowingAd = false;
            Log.Info("Hints: no rewarded advert to show.");
            // The purchase window closes after this callback; the answer comes once it has gone.
            StartRoutine(AnswerNextFrame(answer, false));
            return;
        }
        ads.ShowRewardedAd(null, answer);
    }

    private static bool RewardedAvailable(AdsManager ads) =>
        ads.IsRewardedReady() && !VendorServices.Current.Adverts.IsCapped(AdvertKind.Rewarded, AdsManager.Generic);

    private static System.Collections.IEnumerator AnswerNextFrame(Action<bool> answer, bool success)
    {
        yield return null;
        answer(success);
    }

    // ---- helpers ----

    /// <summary>The pager offers the hints of the open step until the job is won, and after that
    /// while the tidying up is not done and a step is open.</summary>
    private static bool HintsOffered(string mission, string? key) =>
        !Tools.GetPrefBool(PrefsKeys.Success, false) || (Tools.GetMissionExtrasPercentage(mission) < 100 && key is not null);

    private static bool BlockingWindowUp()
    {
        foreach (var name in BlockingWindows)
            if (GameObject.Find(name) is not null) return true;
        return false;
    }

    private static string? OpenHint(string mission)
    {
        var recorded = Tools.GetProgressList(mission);
        foreach (var key in Tools.GetHelpValues(mission))
            if (!recorded.Contains(key)) return key;
        return null;
    }

    private static Pager? MakePager()
    {
        var window = GameObject.Instantiate(Pager.TemplatePath);
        var pager = window?.GetComponent<Pager>();
        if (pager is null) Log.Error("Hints: the pager could not be made.");
        return pager;
    }

    private static void CloseShop(GameObject shop)
    {
        if (shop.GetComponent<ShopModal>() is { } modal) modal.Close();
        else GameObject.Destroy(shop);
    }
}
