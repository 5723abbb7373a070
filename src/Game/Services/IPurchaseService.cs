namespace Sombrel.Game.Services;

/// <summary>
/// The in-app purchase service: connect, fetch products and past orders, buy, confirm and
/// restore. Outcomes come through the events, taken as arriving on the main thread.
/// </summary>
public interface IPurchaseService
{
    event Action<Order>? PurchasePending;
    /// <summary>An order was confirmed, or its confirmation failed (state Failed).</summary>
    event Action<Order>? PurchaseConfirmed;
    event Action<Order>? PurchaseFailed;
    event Action<IReadOnlyList<Product>>? ProductsFetched;
    event Action<IReadOnlyList<Order>>? PurchasesFetched;
    /// <summary>The error and its reason.</summary>
    event Action<string, string>? ProductsFetchFailed;
    event Action<string, string>? PurchasesFetchFailed;

    /// <summary>Connects; <paramref name="onDone"/> gets whether it worked and, if not, why.</summary>
    void Connect(Action<bool, string?> onDone);
    void FetchProducts(IReadOnlyList<ProductDefinition> definitions);
    void FetchPurchases();
    IReadOnlyList<Product> Products { get; }
    void Purchase(Product product);
    void Confirm(Order order);
    /// <summary>Restores past transactions; <paramref name="onDone"/> gets success and an error text.</summary>
    void RestoreTransactions(Action<bool, string?> onDone);
}
