using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// The in-app store: connects the purchase service, registers the products, buys them, grants
/// what each gives (coins; the two remove-ads products also remove adverts) and restores past
/// purchases. Every order granted is remembered in the global list "GrantedOrders", so an order
/// is granted once whether it arrives as a purchase or with the purchases fetched at start-up.
/// </summary>
[KeepAcrossScenes]
public sealed partial class StoreManager : Singleton<StoreManager>
{
    /// <summary>Global string list of the order ids already granted.</summary>
    public const string GrantedOrdersKey = "GrantedOrders";

    public static string IAP_REMOVE_ADS => ApplicationId + ".remove_ads";
    public static string IAP_REMOVE_ADS_2 => ApplicationId + ".remove_ads_2";
    public static string IAP_COINS_1 => ApplicationId + ".coins_1";
    public static string IAP_COINS_2 => ApplicationId + ".coins_22";
    public static string IAP_COINS_3 => ApplicationId + ".coins_3";
    /// <summary>Declared, never registered nor offered.</summary>
    public static string IAP_COINS_4 => ApplicationId + ".coins_4";
    public static string IAP_COINS_PRE_REGISTER => ApplicationId + ".preregister";

    private static string ApplicationId => ServiceSettings.Text(ServiceSettings.ApplicationId, ServiceSettings.DefaultApplicationId);

    /// <summary>The caller of the purchase in progress; replaced by each <see cref="BuyProduct"/>.</summary>
    public Action<bool>? callbackPurchase;
    /// <summary>The purchase service, once initialisation has begun.</summary>
    public IPurchaseService? m_StoreController;
    public readonly List<ProductDefinition> m_ProductDefinitions = new();
    /// <summary>The orders last fetched from the service.</summary>
    public List<Order> myOrders = new();

    private bool subscribed;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        InitializeIAP();
    }

    /// <summary>Does nothing; the main menu calls it to make the object.</summary>
    public void Run() { }

    private void InitializeIAP()
    {
        if (m_StoreController is not null) return;
        var store = VendorServices.Current.Purchases;
        m_StoreController = store;
        m_ProductDefinitions.Clear();
        m_ProductDefinitions.Add(new ProductDefinition(IAP_REMOVE_ADS, ProductKind.NonConsumable));
        m_ProductDefinitions.Add(new ProductDefinition(IAP_REMOVE_ADS_2, ProductKind.NonConsumable));
        m_ProductDefinitions.Add(new ProductDefinition(IAP_COINS_1, ProductKind.Consumable));
        m_ProductDefinitions.Add(new ProductDefinition(IAP_COINS_2, ProductKind.Consumable));
        m_ProductDefinitions.Add(new ProductDefinition(IAP_COINS_3, ProductKind.Consumable));
        m_ProductDefinitions.Add(new ProductDefinition(IAP_COINS_PRE_REGISTER, ProductKind.Consumable));

        store.PurchasePending += OnPurchasePending;
        store.PurchaseConfirmed += OnPurchaseConfirmed;
        store.PurchaseFailed += OnPurchaseFailed;
        store.ProductsFetched += OnProductsFetched;
        store.PurchasesFetched += OnPurchasesFetched;
        store.ProductsFetchFailed += OnProductsFetchFailed;
        store.PurchasesFetchFailed += OnPurchasesFetchFailed;
        subscribed = true;

        store.Connect((ok, error) =>
        {
            if (!ok)
            {
                Log.Warning("In-app store: the connection failed: " + (error ?? "unknown error"));
                return;
            }
            Log.Info("In-app store: initialisation succeeded.");
            store.FetchProducts(m_ProductDefinitions);
        });
    }

    // ---- buying ----

    /// <summary>callback(true) once the purchase was granted, callback(false) on any failure.</summary>
    public void BuyProduct(string productId, Action<bool>? callback)
    {
        callbackPurchase = callback;
        if (m_StoreController is null)
        {
            Log.Error("IAP is not initialized or connected.");
            ReportPurchase(false);
            return;
        }
        var product = m_StoreController.Products.FirstOrDefault(p => p.Id == productId);
        if (product is null)
        {
            Log.Error("Product not found: " + productId);
            ReportPurchase(false);
            return;
        }
        m_StoreController.Purchase(product);
    }

    public void RestorePurchases()
    {
        if (m_StoreController is null)
        {
            Log.Error("IAP is not initialized or connected.");
            return;
        }
        m_StoreController.RestoreTransactions((ok, error) =>
        {
            if (ok)
            {
                Log.Info("Transactions restored successfully.");
                HideLoading();
            }
            else
            {
                Log.Error("Transaction restoration failed: " + error);
                ShowResultModal();
            }
        });
    }

    // ---- products ----

    /// <summary>"$ " and the product's fixed price text.</summary>
    public string GetCompletePrice(string productId) => "$ " + GetDefaultPriceFromItem(productId);

    public string GetDefaultPriceFromItem(string productId)
    {
        if (productId == IAP_REMOVE_ADS) return "5.99";
        if (productId == IAP_REMOVE_ADS_2) return "9.99";
        if (productId == IAP_COINS_1) return "0.99";
        if (productId == IAP_COINS_2) return "1.99";
        if (productId == IAP_COINS_3) return "2.99";
        return "9.99";
    }

    public int GetCoinsFromItem(string productId) =>
        productId == IAP_COINS_PRE_REGISTER ? Remote(RemoteConfigParams.PreRegisterCant) : DoGetCoinsFromItem(productId);

    /// <summary>The remote coin amount of the product; 0 for a product not sold.</summary>
    public int DoGetCoinsFromItem(string productId)
    {
        if (productId == IAP_REMOVE_ADS) return Remote(RemoteConfigParams.RemoveAdsCant);
        if (productId == IAP_REMOVE_ADS_2) return Remote(RemoteConfigParams.RemoveAdsCant2);
        if (productId == IAP_COINS_1) return Remote(RemoteConfigParams.CoinsCant1);
        if (productId == IAP_COINS_2) return Remote(RemoteConfigParams.CoinsCant2);
        if (productId == IAP_COINS_3) return Remote(RemoteConfigParams.CoinsCant3);
        if (productId == IAP_COINS_PRE_REGISTER) return Remote(RemoteConfigParams.PreRegisterCant);
        return 0;
    }

    private static int Remote(string key) => AnalyticsManager.Instance.GetIntRemoteConfigParameter(key);

    /// <summary>True when a confirmed order holds the product.</summary>
    public bool HasPurchased(string productId) =>
        myOrders.Any(o => o.State == OrderState.Confirmed && o.Cart.Contains(productId));

    /// <summary>Removes adverts when either remove-ads product is owned.</summary>
    public void UpdatePurchaseState()
    {
        if ((HasPurchased(IAP_REMOVE_ADS) || HasPurchased(IAP_REMOVE_ADS_2)) && !Tools.HasRemovedAds()) Tools.RemoveAds();
    }

    protected override void OnDestroy()
    {
        if (!subscribed || m_StoreController is null) return;
        var store = m_StoreController;
        store.PurchasePending -= OnPurchasePending;
        store.PurchaseConfirmed -= OnPurchaseConfirmed;
        store.PurchaseFailed -= OnPurchaseFailed;
        store.ProductsFetched -= OnProductsFetched;
        store.PurchasesFetched -= OnPurchasesFetched;
        store.ProductsFetchFailed -= OnProductsFetchFailed;
        store.PurchasesFetchFailed -= OnPurchasesFetchFailed;
        subscribed = false;
    }
}
