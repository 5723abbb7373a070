using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game;

public sealed partial class StoreManager
{
    /// <summary>Grants one purchase of <paramref name="productId"/> and tells the buyer.</summary>
    public void ProcessPurchaseReward(string productId)
    {
        GrantProduct(productId);
        ReportPurchase(true);
    }

    private void GrantProduct(string productId)
    {
        Tools.UpdateCoins(GetCoinsFromItem(productId));
        if (productId == IAP_REMOVE_ADS || productId == IAP_REMOVE_ADS_2)
        {
            Tools.RemoveAds();
            AdsManager.Existing?.HideBanner(); // a banner on screen goes with the purchase
        }
    }

    /// <summary>Grants the order's products unless the order was granted before. The order is
    /// remembered in the same flush as the coins, so it is granted exactly once.</summary>
    private bool GrantOnce(Order order)
    {
        var granted = GrantedOrders();
        if (granted.Contains(order.Id)) return false;
        granted.Add(order.Id);
        Vosk.Prefs.Set(GrantedOrdersKey, granted);
        foreach (var productId in order.Cart) GrantProduct(productId);
        Vosk.Prefs.Save();
        return true;
    }

    /// <summary>The order ids granted so far.</summary>
    internal List<string> GrantedOrders() => Vosk.Prefs.Get<List<string>>(GrantedOrdersKey, true) is { } list ? [.. list] : [];

    private void ReportPurchase(bool ok)
    {
        var callback = callbackPurchase;
        callbackPurchase = null;
        callback?.Invoke(ok);
    }

    // ---- purchase service events ----

    private void OnPurchasePending(Order order)
    {
        Log.Info("Purchase pending for: " + order.FirstProductId);
        if (!GrantOnce(order)) Log.Info("In-app store: order " + order.Id + " was granted before.");
        ReportPurchase(true);
        m_StoreController?.Confirm(order);
    }

    private void OnPurchaseConfirmed(Order order)
    {
        if (order.State == OrderState.Failed)
        {
            Log.Error(string.Format("Purchase failed for {0}: {1}", order.FirstProductId, order.FailureReason));
            return;
        }
        Log.Info("Purchase confirmed for: " + order.FirstProductId);
        var index = myOrders.FindIndex(o => o.Id == order.Id);
        if (index >= 0) myOrders[index] = order;
        else myOrders.Add(order);
    }

    private void OnPurchaseFailed(Order order)
    {
        Log.Info(string.Format("OnPurchaseFailed. Error: {0}", order));
        ReportPurchase(false);
    }

    private void OnProductsFetched(IReadOnlyList<Product> products)
    {
        Log.Info("Products fetched and ready for purchase:");
        foreach (var p in products) Log.Info("Product ID: " + p.Id + ", Price: " + p.LocalizedPrice);
        m_StoreController?.FetchPurchases();
    }

    /// <summary>Pending orders not granted yet are granted, every pending order is confirmed, then
    /// the owned remove-ads products take effect.</summary>
    private void OnPurchasesFetched(IReadOnlyList<Order> orders)
    {
        myOrders = orders.ToList();
        Log.Info("Existing purchases fetched.");
        for (var i = 0; i < myOrders.Count; i++)
        {
            var order = myOrders[i];
            if (order.State != OrderState.Pending) continue;
            if (GrantOnce(order)) Log.Info("In-app store: granted the pending order " + order.Id + ".");
            m_StoreController?.Confirm(order);
            myOrders[i] = order with { State = OrderState.Confirmed };
        }
        UpdatePurchaseState();
    }

    private void OnProductsFetchFailed(string error, string reason) =>
        Log.Warning(string.Format("Failed to fetch products. Error: {0}, Message: {1}", error, reason));

    private void OnPurchasesFetchFailed(string error, string reason) =>
        Log.Error(string.Format("Failed to fetch purchases. Error: {0}, Message: {1}", error, reason));
}
