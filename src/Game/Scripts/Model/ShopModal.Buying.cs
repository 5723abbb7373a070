/*
 * Runs store purchases and the rewarded ad from the shop window, logging a start and then a
 * success or failure for each. BuyCoins closes the shop before it asks the store, so OnPurchased
 * reports in a window of its own. The ad path leaves the shop in place until ProcessRewarded has
 * its result, and ShowResultModal then replaces it.
 */
using System.Globalization;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Buying products and earning the free coin.</summary>
public sealed partial class ShopModal
{
    /// <summary>
    /// Buys one product. The template's buttons name it by what follows the application
    /// identifier (".coins_1"), since the identifier is a setting; a full identifier works too.
    /// </summary>
    public void BuyCoins(string productId)
    {
        if (productId.StartsWith('.')) productId = ApplicationPrefix() + productId;
        var product = productId;
        Tools.LogAnalyticsEvent(ObjectName, product, "Start");
        Close();
        StoreManager.Instance.BuyProduct(product, ok => OnPurchased(product, ok));
    }

    private static string ApplicationPrefix()
    {
        var id = StoreManager.IAP_COINS_1;
        // Keeps what stands before the last dot: "a.b.coins_1" gives "a.b", to which ".coins_1"
        // can be joined. The identifier must contain a dot, or the range throws.
        return id[..id.LastIndexOf('.')];
    }

    /// <summary>
    /// Static because the shop that started the purchase has already been closed; the product comes
    /// in through the callback's closure.
    /// </summary>
    private static void OnPurchased(string productId, bool ok)
    {
        var window = MenuWindows.Open();
        MenuController.Instance.HideLoading();
        if (window is null) return;
        window.HideNegButton();
        if (!ok)
        {
            Tools.LogAnalyticsEvent(ObjectName, productId, "Fail");
            // Both callbacks are null, so this window does not open the shop again.
            window.Show(Tools.GetString("PurchaseFailedTitle"), Tools.GetString("PurchaseFailedBody"), Tools.GetString("Ok"), Tools.GetString("Cancel"), null, null);
            window.CenterPosbutton();
            return;
        }
        Tools.LogAnalyticsEvent(ObjectName, productId, "Success");
        // Either ad-removal product changes only the body text; DoGetCoinsFromItem is called for
        // every successful product.
        var removesAds = productId == StoreManager.IAP_REMOVE_ADS || productId == StoreManager.IAP_REMOVE_ADS_2;
        var amount = StoreManager.Instance.DoGetCoinsFromItem(productId);
        window.Show(Tools.GetString("PurchaseSuccessTitle"),
            Tools.GetString(removesAds ? "PurchaseSuccessRemoveAdsBody" : "PurchaseSuccessBody", amount),
            Tools.GetString("Ok"), Tools.GetString("Cancel"), () => Create(), null);
        window.HideNegButton();
    }

    public void GetFreeCoins()
    {
        Tools.LogAnalyticsEvent(ObjectName, "FreeCoins", "Start");
        AdsManager.Instance.ShowRewardedAd(ProcessRewarded);
    }

    public void ProcessRewarded(bool success)
    {
        if (!success)
        {
            Tools.LogAnalyticsEvent(ObjectName, "FreeCoins", "Fail");
            ShowResultModal(Tools.GetString("PurchaseFailedTitle"), Tools.GetString("PurchaseFailedBody"));
            return;
        }
        Tools.LogAnalyticsEvent(ObjectName, "FreeCoins", "Success");
        // The coins are added before the result is shown, so they count even if no window can be
        // opened.
        Tools.UpdateCoins(General.RewardedAdCoins);
        ShowResultModal(Tools.GetString("PurchaseSuccessTitle"),
            Tools.GetString("PurchaseSuccessAdsBody", General.RewardedAdCoins.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Closes the shop and shows a result whose one button opens a fresh shop.</summary>
    public void ShowResultModal(string title, string body)
    {
        // The old shop goes first, since the result's button creates a new one.
        Destroy();
        var window = MenuWindows.Open();
        if (window is null) return;
        window.Show(title, body, Tools.GetString("Ok"), Tools.GetString("Cancel"), () => Create(), null);
        window.HideNegButton();
        window.CenterPosbutton();
    }
}
