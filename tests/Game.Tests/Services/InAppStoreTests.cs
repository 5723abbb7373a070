/*
 * Checks purchases from StoreManager.BuyProduct through the PurchaseConfirmWindow to the granted
 * coins, the removed adverts and the order left in the ledger. A Pending order is granted,
 * remembered under GrantedOrdersKey and then confirmed; confirmed consumables leave the ledger,
 * while owned products stay. StartedStore must settle the host before anything can be bought,
 * because the products arrive only then. Tests about restarts pass in a ready-made ledger, or
 * reuse the same files and store.
 */
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class InAppStoreTests
{
    /// <summary>
    /// Passing the same files and store to two calls imitates two runs of the game over one save.
    /// </summary>
    private static ServiceHost StartedStore(MemoryDataFiles? files = null, Sombrel.Engine.Storage.IKeyValueStore? store = null)
    {
        var host = new ServiceHost(files: files, store: store);
        _ = StoreManager.Instance;
        host.Settle();
        return host;
    }

    private static PurchaseConfirmWindow Window() =>
        GameObject.FindComponent<PurchaseConfirmWindow>() ?? throw new InvalidOperationException("no confirmation window");

    [Fact]
    public void Buying_remove_ads_2_adds_250_coins_removes_adverts_and_no_advert_is_asked_for_afterwards()
    {
        var host = StartedStore();
        var ads = AdsManager.Instance;
        host.Settle();
        var outcomes = new List<bool>();

        StoreManager.Instance.BuyProduct(StoreManager.IAP_REMOVE_ADS_2, outcomes.Add);
        Assert.Equal(StoreManager.IAP_REMOVE_ADS_2, Window().Product!.Id);
        Window().OnClickBuy();
        host.Settle();

        Assert.Equal([true], outcomes);
        // The 250 coins are the amount that the remote configuration gives for remove_ads_2, as
        // the Prices table below shows.
        Assert.Equal(General.InitCoins + 250, Tools.GetCoins());
        Assert.True(Tools.HasRemovedAds());
        // An advert removal is owned for good, so its order remains, now Confirmed; a coin pack's
        // order would be gone by this point.
        Assert.Equal(OrderState.Confirmed, Assert.Single(host.Purchases.Orders).State);
        Assert.Null(GameObject.FindComponent<PurchaseConfirmWindow>());

        var inter = new List<int>();
        ads.ShowInter(nameof(AdSpace.InterstitialExit), inter.Add);
        ads.ShowBanner(nameof(AdSpace.BannerMenu));
        ads.SetBannerToRight();
        host.Settle();
        // The purchase takes effect on the AdsManager that was already running: the interstitial
        // answers 0 and no card or banner is asked for.
        Assert.Equal([0], inter);
        Assert.Equal(0, host.Adverts.ShownCount);
        Assert.False(host.Adverts.BannerVisible);
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_calls_back_false()
    {
        var host = StartedStore();
        var outcomes = new List<bool>();
        StoreManager.Instance.BuyProduct(StoreManager.IAP_COINS_3, outcomes.Add);
        Window().OnClickCancel();
        host.Settle();

        Assert.Equal([false], outcomes);
        Assert.Equal(General.InitCoins, Tools.GetCoins());
        // Cancelling leaves no order behind, so the next start has nothing pending to grant.
        Assert.Empty(host.Purchases.Orders);
    }

    [Fact]
    public void A_second_purchase_before_the_first_ends_replaces_the_callback()
    {
        var host = StartedStore();
        var first = new List<bool>();
        var second = new List<bool>();
        StoreManager.Instance.BuyProduct(StoreManager.IAP_COINS_1, first.Add);
        // Only one callback is held, so this call drops the first one, while the window that is
        // bought from below still belongs to the first product.
        StoreManager.Instance.BuyProduct(StoreManager.IAP_COINS_2, second.Add);
        host.Settle();
        Window().OnClickBuy();
        host.Settle();

        Assert.Empty(first);
        Assert.Equal([false], second);
        // The 10 coins are those of COINS_1: the first purchase is granted although its callback
        // never runs, and the second callback hears false, once.
        Assert.Equal(General.InitCoins + 10, Tools.GetCoins());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_what_is_not_on_sale_fails_at_once(bool beforeProductsArrive)
    {
        var host = new ServiceHost();
        _ = StoreManager.Instance;
        // Two ways for a product to be missing: without Settle the list has not arrived and even
        // COINS_1 is unknown, while after it COINS_4 is still not on sale.
        if (!beforeProductsArrive) host.Settle();
        var outcomes = new List<bool>();

        StoreManager.Instance.BuyProduct(beforeProductsArrive ? StoreManager.IAP_COINS_1 : StoreManager.IAP_COINS_4, outcomes.Add);

        Assert.Equal([false], outcomes);
        Assert.Contains(host.Lines(LogLevel.Error), l => l.StartsWith("Product not found: "));
    }

    /// <summary>
    /// Writes a ledger file in the JSON form PurchaseLedger reads, with one product in each cart.
    /// The doubled braces are literal braces inside the interpolated string. It must be written
    /// before the host starts, since the ledger is worked through at start.
    /// </summary>
    private static MemoryDataFiles Ledger(params (string Id, string Product, string State, bool Consumable)[] orders)
    {
        var files = new MemoryDataFiles();
        var items = orders.Select(o => $"{{\"id\":\"{o.Id}\",\"cart\":[\"{o.Product}\"],\"state\":\"{o.State}\",\"consumable\":{(o.Consumable ? "true" : "false")}}}");
        files.WriteText(PurchaseLedger.FileName, "{\"orders\":[" + string.Join(",", items) + "]}");
        return files;
    }

    [Fact]
    public void A_purchase_left_pending_is_granted_once_at_the_next_start_and_then_confirmed()
    {
        var files = Ledger(("o-1", "com.quenmore.sombrel.coins_3", "Pending", true), ("o-2", "com.quenmore.sombrel.remove_ads", "Pending", false));
        var store = new Sombrel.Engine.Storage.MemoryKeyValueStore();
        var host = StartedStore(files, store);

        // coins_3 brings 60 and remove_ads 120, so the two pending orders add 180 coins.
        Assert.Equal(General.InitCoins + 60 + 120, Tools.GetCoins());
        Assert.True(Tools.HasRemovedAds());
        var left = Assert.Single(host.Purchases.Orders);     // the used-up coins are gone, the owned product stays
        Assert.Equal(("o-2", OrderState.Confirmed), (left.Id, left.State));

        // The next run over the same save and ledger grants nothing more.
        StartedStore(files, store);
        // The total is still the starting coins plus 180, so neither the order left in the ledger
        // nor the used-up one is paid out a second time.
        Assert.Equal(General.InitCoins + 60 + 120, Tools.GetCoins());
    }

    [Fact]
    public void A_pending_order_that_was_granted_before_is_only_confirmed()
    {
        var files = Ledger(("o-9", "com.quenmore.sombrel.coins_3", "Pending", true));
        var host = new ServiceHost(files: files);
        // Stands for a run that granted the order but ended before confirming it. The list has to
        // be in place before StoreManager is created, because the pending order is handled while
        // the host settles.
        Vosk.Prefs.Set(StoreManager.GrantedOrdersKey, new List<string> { "o-9" });
        _ = StoreManager.Instance;
        host.Settle();

        Assert.Equal(General.InitCoins, Tools.GetCoins());
        Assert.Empty(host.Purchases.Orders);
    }

    [Fact]
    public void An_owned_remove_ads_purchase_takes_effect_at_start_without_coins()
    {
        StartedStore(Ledger(("o-3", "com.quenmore.sombrel.remove_ads_2", "Confirmed", false)));

        Assert.True(Tools.HasRemovedAds());
        // A Confirmed order restores what is owned but not its coins; otherwise each start would
        // pay the 250 again.
        Assert.Equal(General.InitCoins, Tools.GetCoins());
        Assert.True(StoreManager.Instance.HasPurchased(StoreManager.IAP_REMOVE_ADS_2));
        // The two advert-removal products are tracked separately, although either one removes the
        // adverts.
        Assert.False(StoreManager.Instance.HasPurchased(StoreManager.IAP_REMOVE_ADS));
    }

    [Fact]
    public void A_damaged_ledger_is_kept_aside_and_the_store_still_sells()
    {
        var files = new MemoryDataFiles();
        // This is valid JSON with the wrong shape, a number as the id, so the damage shows only
        // when the order is read.
        files.WriteText(PurchaseLedger.FileName, "{\"orders\":[{\"id\":3}]}");
        var host = StartedStore(files);
        var outcomes = new List<bool>();
        StoreManager.Instance.BuyProduct(StoreManager.IAP_COINS_1, outcomes.Add);
        Window().OnClickBuy();
        host.Settle();

        Assert.Equal([true], outcomes);
        // The unreadable text is kept word for word under another name before the new purchase
        // writes a fresh ledger.
        Assert.Equal("{\"orders\":[{\"id\":3}]}", files.ReadText(PurchaseLedger.FileName + ".damaged"));
        Assert.Contains(host.Lines(LogLevel.Warning), l => l.StartsWith("Purchases: purchases.json is damaged"));
    }

    /// <summary>
    /// Columns are the id suffix, the price text and the coins. Ids that match no known product
    /// fall back to "$ 9.99" and 0 coins, as the last row shows.
    /// </summary>
    public static TheoryData<string, string, int> Prices => new()
    {
        { ".remove_ads", "$ 5.99", 120 },
        { ".remove_ads_2", "$ 9.99", 250 },
        { ".coins_1", "$ 0.99", 10 },
        { ".coins_22", "$ 1.99", 25 },
        { ".coins_3", "$ 2.99", 60 },
        { ".preregister", "$ 9.99", 20 },
        { ".coins_4", "$ 9.99", 0 },
        { ".something_else", "$ 9.99", 0 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Each_product_has_its_fixed_price_and_its_remote_coin_amount(string suffix, string price, int coins)
    {
        // Product ids are built from the application id, so a made-up one proves that the prefix
        // is not fixed in the price and coin lookups.
        _ = new ServiceHost(new() { [ServiceSettings.ApplicationId] = "test.app" });
        var store = StoreManager.Instance;
        Assert.Equal(price, store.GetCompletePrice("test.app" + suffix));
        Assert.Equal(coins, store.GetCoinsFromItem("test.app" + suffix));
        Assert.Equal(coins, store.DoGetCoinsFromItem("test.app" + suffix));
    }
}
