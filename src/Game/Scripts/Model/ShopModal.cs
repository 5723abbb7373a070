using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The coin shop: coins and the removal of adverts for money, one free coin for a rewarded advert.
/// Made from its template by <see cref="Create"/> (the short one once adverts are removed). Every
/// purchase or reward ends in a result window whose button opens a fresh shop.
/// </summary>
public sealed partial class ShopModal : AnsweredModalWindow<ShopModal>
{
    public const string ObjectName = "ShopModal";
    public const string Template = "Prefabs/Common/ShopModal";
    public const string TemplateShort = "Prefabs/Common/ShopModalShort";
    public const int SortingOrder = 8;

    public Text? coins;
    public Text? totalRewardCoins;
    public Text? price1;
    public Text? price2;
    public Text? price3;
    public Text? price4;
    public Text? price5;
    public Text? coinsText1;
    public Text? coinsText2;
    public Text? coinsText3;
    public Text? coinsText5;
    public Text? coinsText6;
    public Text? removeAds;
    public Text? removeAds2;
    /// <summary>The restore button; hidden.</summary>
    public GameObject? restore;

    /// <summary>A shop window from the right template, shown with no callbacks; null when the
    /// template cannot be made.</summary>
    public static ShopModal? Create()
    {
        var shop = Open(Tools.HasRemovedAds() ? TemplateShort : Template);
        shop?.Show(null, null);
        return shop;
    }

    protected override void Awake()
    {
        MenuWindows.DestroyByName(MenuWindows.GenericName);
        SetText(coins, Tools.GetCoins().ToString(CultureInfo.InvariantCulture));
        var removeText = RemoveAdsText();
        SetText(removeAds, removeText);
        SetText(removeAds2, removeText);
        GameObject.Name = ObjectName;
        if (GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = SortingOrder;
        restore?.SetActive(false);
    }

    /// <summary>The name of the remove-adverts offer: the table's own phrase ("shop_remove_ads"),
    /// since "remove" and "ads" put side by side read wrongly in languages with another word order
    /// (Japanese); the two words joined only when a table lacks the phrase.</summary>
    public static string RemoveAdsText()
    {
        var localization = LocalizationManager.Instance;
        if (localization is not null && localization.ContainsLocalizedValue("shop_remove_ads")) return Tools.GetString("shop_remove_ads");
        return Tools.GetString("remove") + " " + Tools.GetString("ads");
    }

    public void Show(Action? posCallback, Action? negCallback)
    {
        var store = StoreManager.Instance;
        SetText(price1, store.GetCompletePrice(StoreManager.IAP_COINS_1));
        SetText(price2, store.GetCompletePrice(StoreManager.IAP_COINS_2));
        SetText(price3, store.GetCompletePrice(StoreManager.IAP_COINS_3));
        SetText(price4, store.GetCompletePrice(StoreManager.IAP_REMOVE_ADS));
        SetText(price5, store.GetCompletePrice(StoreManager.IAP_REMOVE_ADS_2));
        SetText(coinsText1, Remote(RemoteConfigParams.CoinsCant1));
        SetText(coinsText2, Remote(RemoteConfigParams.CoinsCant2));
        SetText(coinsText3, Remote(RemoteConfigParams.CoinsCant3));
        SetText(coinsText5, "+" + Remote(RemoteConfigParams.RemoveAdsCant));
        SetText(coinsText6, "+" + Remote(RemoteConfigParams.RemoveAdsCant2));
        Tools.LogAnalyticsEvent(ObjectName, "Status", "Open");
        SetText(totalRewardCoins, General.RewardedAdCoins.ToString(CultureInfo.InvariantCulture));
        SetCallbacks(posCallback, negCallback);
        MarkShown(0.7f);
    }

    public override void Close()
    {
        Tools.LogAnalyticsEvent(ObjectName, "Status", "Close");
        base.Close();
    }

    public void OnClickRestore()
    {
        Close();
        StoreManager.Instance.RestorePurchases();
    }

    private static string Remote(string key) =>
        AnalyticsManager.Instance.GetIntRemoteConfigParameter(key).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }
}
