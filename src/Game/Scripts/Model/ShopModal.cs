using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The coin shop: coins and the removal of adverts for money, one free coin for a rewarded advert.
/// Made from its template by <see cref="Create"/> (the short one once adverts are removed). Every
/// purchase or reward ends in a result window whose button opens a fresh shop.
/// </summary>
public sealed partial class ShopModal : Component
{
    public const string ObjectName = "ShopModal";
    public const string Template = "Prefabs/Common/ShopModal";
    public const string TemplateShort = "Prefabs/Common/ShopModalShort";
    public const int SortingOrder = 8;

    private static ShopState Flags => Runtime.Current.State.Get<ShopState>();

    /// <summary>A shop window is open.</summary>
    public static bool Showing { get => Flags.Showing; set => Flags.Showing = value; }

    public Action? possitiveCallback;
    public Action? negativeCallback;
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
        var obj = GameObject.Instantiate(Tools.HasRemovedAds() ? TemplateShort : Template);
        var shop = obj?.GetComponentInChildren<ShopModal>(includeInactive: true);
        if (shop is null)
        {
            if (obj is not null) GameObject.Destroy(obj);
            Log.Error("ShopModal: the shop window could not be made.");
            return null;
        }
        shop.Show(null, null);
        return shop;
    }

    protected override void Awake()
    {
        MenuWindows.DestroyByName(MenuWindows.GenericName);
        SetText(coins, Tools.GetCoins().ToString(CultureInfo.InvariantCulture));
        var removeText = Tools.GetString("remove") + " " + Tools.GetString("ads");
        SetText(removeAds, removeText);
        SetText(removeAds2, removeText);
        GameObject.Name = ObjectName;
        if (GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = SortingOrder;
        restore?.SetActive(false);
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
        possitiveCallback = posCallback;
        negativeCallback = negCallback;
        General.ShowingModal = true;
        if (Transform.FindChild("Panel")?.GameObject.GetComponent<Image>() is { } panel) panel.Alpha = 0.7f;
        Showing = true;
    }

    protected override void Update()
    {
        if (HUD.TakeEscape()) Close();
    }

    protected override void OnDestroy() => Showing = false;

    public void OnClickPositive()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        possitiveCallback?.Invoke();
        Close();
    }

    public void OnClickNegative()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        negativeCallback?.Invoke();
        Close();
    }

    public void Close()
    {
        Tools.LogAnalyticsEvent(ObjectName, "Status", "Close");
        Destroy();
        Showing = false;
    }

    public void Destroy()
    {
        General.ShowingModal = false;
        if (!GameObject.IsDestroying) GameObject.Destroy(GameObject);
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

    private sealed class ShopState
    {
        public bool Showing;
    }
}
