/*
 * Checks both outcomes of restoring purchases through StoreManager: an owned purchase comes back,
 * and a refusal reaches the player. The first test seeds the purchase ledger in memory and uses
 * the local purchase service; the second swaps in a service whose callbacks report failure. Both
 * settle the host once after touching the manager and again after the restore, because the results
 * are handled in later frames.
 */
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class RestoreTests
{
    [Fact]
    public void Restoring_brings_back_an_owned_remove_ads_purchase_without_coins()
    {
        var files = new MemoryDataFiles();
        // The order is confirmed and not consumable, and it must be in the files before the host
        // is built over them.
        files.WriteText(PurchaseLedger.FileName, "{\"orders\":[{\"id\":\"o-7\",\"cart\":[\"com.quenmore.sombrel.remove_ads\"],\"state\":\"Confirmed\",\"consumable\":false}]}");
        var host = new ServiceHost(files: files);
        _ = StoreManager.Instance;
        host.Settle();
        // Start-up may already have applied the owned order, so the flag is cleared to make the
        // restore account for the later true.
        Tools.DeleteRemoveAds();

        StoreManager.Instance.RestorePurchases();
        host.Settle();

        Assert.True(Tools.HasRemovedAds());
        Assert.Equal(General.InitCoins, Tools.GetCoins());
        Assert.Contains("Transactions restored successfully.", host.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_failed_restore_tells_the_player_in_a_window()
    {
        var host = new ServiceHost();
        // Replaced before StoreManager is first touched, so that the manager starts against this
        // service.
        host.Services.Purchases = new RefusingStore();
        _ = StoreManager.Instance;
        host.Settle();

        StoreManager.Instance.RestorePurchases();
        host.Settle();

        Assert.Contains("Transaction restoration failed: no account", host.Lines(LogLevel.Error));
        var window = GameObject.FindComponent<GenericUIModal>();
        Assert.NotNull(window);
        // Compared through the same localisation key, so the check does not depend on the wording
        // of one language.
        Assert.Equal(Tools.GetString("PurchaseFailedTitle"), window!.title?.Content);
        // A window without a negative button passes as well as one whose button is hidden.
        Assert.False(window.buttonNeg?.GameObject.ActiveSelf ?? false);
    }

    /// <summary>A purchase service that cannot connect or restore.</summary>
    private sealed class RefusingStore : IPurchaseService
    {
        /// <summary>
        /// The empty accessors accept subscribers and drop them, so no event of this service is
        /// ever raised.
        /// </summary>
        public event Action<Order>? PurchasePending { add { } remove { } }
        public event Action<Order>? PurchaseConfirmed { add { } remove { } }
        public event Action<Order>? PurchaseFailed { add { } remove { } }
        public event Action<IReadOnlyList<Product>>? ProductsFetched { add { } remove { } }
        public event Action<IReadOnlyList<Order>>? PurchasesFetched { add { } remove { } }
        public event Action<string, string>? ProductsFetchFailed { add { } remove { } }
        public event Action<string, string>? PurchasesFetchFailed { add { } remove { } }
        public IReadOnlyList<Product> Products => [];
        public void Connect(Action<bool, string?> onDone) => onDone(false, "offline");
        public void FetchProducts(IReadOnlyList<ProductDefinition> definitions) { }
        public void FetchPurchases() { }
        public void Purchase(Product product) { }
        public void Confirm(Order order) { }
        /// <summary>
        /// Answers synchronously, before the call returns; the reason given here is the tail of the
        /// error line the test expects.
        /// </summary>
        public void RestoreTransactions(Action<bool, string?> onDone) => onDone(false, "no account");
    }
}
