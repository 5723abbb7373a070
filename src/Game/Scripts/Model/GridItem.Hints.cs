using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// The item description window of view mode and the item hint it sells: one coin, or a rewarded
// advert when the player has none; once bought, the hint stays bought for the item in the mission.
public sealed partial class GridItem
{
    public const string DescriptionPrefix = "view.item.";
    public const string HintPrefix = "view.item.hint.";
    public const string AssassinHint = "view.item.hint.assassin";
    /// <summary>The question window sits above the item window.</summary>
    public const int HintQuestionSortingOrder = 15;

    /// <summary>The hint key of this slot's item: the hint shout and the mission flag of a bought hint.</summary>
    public string GetItemHintName() => HintPrefix + itemName.ToLowerInvariant();

    /// <summary>Opens the description window with the first line of the item's description shout;
    /// nothing without a loaded script, an item or the shout.</summary>
    public void ShowItemModal()
    {
        if (LocalizationManager.Instance is null || string.IsNullOrEmpty(itemName)) return;
        if (FirstLineOf(DescriptionPrefix + itemName.ToLowerInvariant()) is { } line) ShowItemModal(line);
    }

    /// <summary>Opens the description window for this slot's item with <paramref name="content"/>.</summary>
    public void ShowItemModal(string content)
    {
        var hintKey = GetItemHintName();
        var obj = GameObject.Instantiate(ItemsModal.Template);
        var window = obj?.GetComponentInChildren<ItemsModal>(includeInactive: true);
        if (window is null)
        {
            Log.Error($"GridItem: '{ItemsModal.Template}' holds no item window.");
            return;
        }
        var bought = Tools.GetPrefBool(hintKey, false);
        Action positive = bought ? ShowPager : ShowHintsModal;
        var text = (Tools.IsJapaneseLanguage() ? content : "\"" + content + "\"").Trim();
        window.Show(itemName, Tools.GetString(itemName), text, Tools.GetString("view_hint"), Tools.GetString("Close"), positive, null);
        // A hint the mission has no text for is not sold: the coin would buy an empty pager.
        if (FirstLineOf(HintShoutKey()) is null) window.WithoutHint();
    }

    /// <summary>The shout that holds this slot's item hint (the assassin's depends on the branch).</summary>
    private string HintShoutKey()
    {
        var hintKey = GetItemHintName();
        return hintKey == AssassinHint
            ? AssassinHint + (Tools.GetPrefBool(PrefsKeysOsmerik.KillMission, false) ? ".kill" : ".save")
            : hintKey;
    }

    /// <summary>The hint purchase question: a coin, or with no coins an advert or the shop.</summary>
    public void ShowHintsModal()
    {
        var obj = GameObject.Instantiate(GenericUIModal.Template);
        var question = obj?.GetComponentInChildren<GenericUIModal>(includeInactive: true);
        if (question is null)
        {
            Log.Error($"GridItem: '{GenericUIModal.Template}' holds no question window.");
            return;
        }
        if (obj!.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = HintQuestionSortingOrder;
        var coins = Tools.GetCoins();
        var title = Tools.GetString("buy_hint_title");
        if (coins <= 0)
        {
            question.Show(title, Tools.GetString("buy_hint_no_coins"), Tools.GetString("yes"), Tools.GetString("store"),
                () => GameController.Instance.WatchRewarded(ProcessRewarded),
                () =>
                {
                    question.Close();
                    HUD.Instance.ClickStore();
                });
            return;
        }
        question.Show(title, Tools.GetString("item_coin_get_hint", coins, General.ItemHintCost), Tools.GetString("yes"), Tools.GetString("no"),
            () =>
            {
                Tools.UpdateCoins(-General.ItemHintCost);
                ShowPager();
            },
            null);
    }

    /// <summary>The rewarded advert's answer: the hint, or the failure window.</summary>
    public void ProcessRewarded(bool success)
    {
        if (success) ShowPager();
        else GameController.Instance.ShowResultModal(Tools.GetString("PurchaseFailedTitle"), Tools.GetString("PurchaseFailedBody"));
    }

    /// <summary>Records the hint as bought and shows it in the pager.</summary>
    public void ShowPager()
    {
        var hintKey = GetItemHintName();
        Tools.SetPrefGlobalBool(PrefsKeys.PagerUsed, true);
        Tools.SetPrefBool(hintKey, true);
        var obj = GameObject.Instantiate(Pager.TemplatePath);
        var pager = obj?.GetComponentInChildren<Pager>(includeInactive: true);
        if (pager is null)
        {
            Log.Error($"GridItem: '{Pager.TemplatePath}' holds no pager.");
            return;
        }
        var text = FirstLineOf(HintShoutKey()) ?? "";
        pager.DisableMoreHints();
        pager.Show(true, false, text);
    }
}
