using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in purchase service. Every registered product is on sale; a purchase asks the player
/// through <see cref="IPurchasePrompt"/> and becomes a pending order (buy) or a failed one
/// (cancel). Orders live in the <see cref="PurchaseLedger"/>, so pending and owned ones come back
/// with the next fetch. Answers are posted, so they arrive on the main thread in a later frame.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    public const string CancelledReason = "UserCancelled";
    public const string UnavailableReason = "ProductUnavailable";
    public const string BusyReason = "ExistingPurchasePending";

    private readonly Runtime runtime;
    private readonly PurchaseLedger ledger;
    private readonly List<Product> products = new();
    private bool asking;

    public LocalPurchaseService(Runtime runtime, IDataFiles files, IPurchasePrompt? prompt = null)
    {
        this.runtime = runtime;
        ledger = new PurchaseLedger(files, runtime.Log);
        Prompt = prompt ?? new PurchaseWindowPrompt(runtime);
    }

    public IPurchasePrompt Prompt { get; set; }

    public event Action<Order>? PurchasePending;
    public event Action<Order>? PurchaseConfirmed;
    public event Action<Order>? PurchaseFailed;
    public event Action<IReadOnlyList<Product>>? ProductsFetched;
    public event Action<IReadOnlyList<Order>>? PurchasesFetched;
    // The stand-in's fetches cannot fail.
    public event Action<string, string>? ProductsFetchFailed { add { } remove { } }
    public event Action<string, string>? PurchasesFetchFailed { add { } remove { } }

    public IReadOnlyList<Product> Products => products;

    /// <summary>The orders the stand-in remembers (tests read it).</summary>
    public IReadOnlyList<Order> Orders => ledger.Orders;

    public void Connect(Action<bool, string?> onDone) => runtime.Post(() => onDone(true, null));

    public void FetchProducts(IReadOnlyList<ProductDefinition> definitions)
    {
        products.Clear();
        products.AddRange(definitions.Select(d => new Product(d, "0.00")));
        var fetched = products.ToArray();
        runtime.Post(() => ProductsFetched?.Invoke(fetched));
    }

    public void FetchPurchases()
    {
        var orders = ledger.Orders;
        runtime.Post(() => PurchasesFetched?.Invoke(orders));
    }

    public void Purchase(Product product)
    {
        var order = new Order("local-" + Guid.NewGuid().ToString("N"), [product.Id], OrderState.Pending);
        if (!products.Contains(product))
        {
            Fail(order, UnavailableReason);
            return;
        }
        if (asking)
        {
            Fail(order, BusyReason);
            return;
        }
        asking = true;
        Prompt.Ask(product, buy =>
        {
            asking = false;
            if (!buy)
            {
                Fail(order, CancelledReason);
                return;
            }
            ledger.Add(order, product.Definition.Kind == ProductKind.Consumable);
            runtime.Log.Write(LogLevel.Info, $"Purchases: local order {order.Id} for {product.Id} is paid.");
            runtime.Post(() => PurchasePending?.Invoke(order));
        });
    }

    public void Confirm(Order order)
    {
        var confirmed = ledger.Confirm(order.Id) ?? order with { State = OrderState.Failed, FailureReason = "UnknownOrder" };
        runtime.Post(() => PurchaseConfirmed?.Invoke(confirmed));
    }

    public void RestoreTransactions(Action<bool, string?> onDone)
    {
        runtime.Post(() => onDone(true, null));
        FetchPurchases();
    }

    private void Fail(Order order, string reason)
    {
        var failed = order with { State = OrderState.Failed, FailureReason = reason };
        runtime.Post(() => PurchaseFailed?.Invoke(failed));
    }
}
