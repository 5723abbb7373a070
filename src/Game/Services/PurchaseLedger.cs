using System.Text.Json;
using System.Text.Json.Nodes;
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in store's memory of orders: "purchases.json" in the data folder, a JSON object whose
/// "orders" array holds {"id", "cart", "state", "consumable"}. It keeps pending orders and confirmed
/// non-consumables (a confirmed consumable is used up). A damaged file is kept aside as
/// "purchases.json.damaged" and the ledger starts empty.
/// </summary>
public sealed class PurchaseLedger
{
    public const string FileName = "purchases.json";

    private readonly IDataFiles files;
    private readonly LogHub log;
    private readonly List<Entry> entries = new();

    public PurchaseLedger(IDataFiles files, LogHub log)
    {
        this.files = files;
        this.log = log;
        Load();
    }

    public IReadOnlyList<Order> Orders => entries.Select(e => e.Order).ToArray();

    public Order? Find(string id) => entries.FirstOrDefault(e => e.Order.Id == id)?.Order;

    public void Add(Order order, bool consumable)
    {
        entries.Add(new Entry(order, consumable));
        Save();
    }

    /// <summary>Marks a pending order confirmed (a consumable leaves the ledger). Null when the
    /// order is unknown or not pending.</summary>
    public Order? Confirm(string id)
    {
        var index = entries.FindIndex(e => e.Order.Id == id && e.Order.State == OrderState.Pending);
        if (index < 0) return null;
        var confirmed = entries[index].Order with { State = OrderState.Confirmed };
        if (entries[index].Consumable) entries.RemoveAt(index);
        else entries[index] = entries[index] with { Order = confirmed };
        Save();
        return confirmed;
    }

    private void Load()
    {
        var text = files.ReadText(FileName);
        if (text is null) return;
        try
        {
            var orders = JsonNode.Parse(text)?["orders"]?.AsArray() ?? throw new JsonException("no orders");
            foreach (var node in orders)
            {
                var id = node?["id"]?.GetValue<string>();
                var cart = node?["cart"]?.AsArray().Select(c => c?.GetValue<string>()).OfType<string>().ToArray();
                var stateText = node?["state"]?.GetValue<string>();
                if (id is null || cart is null || !Enum.TryParse<OrderState>(stateText, out var state) || state == OrderState.Failed)
                    throw new JsonException("bad order");
                entries.Add(new Entry(new Order(id, cart, state), node?["consumable"]?.GetValue<bool>() ?? false));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            entries.Clear();
            files.WriteText(FileName + ".damaged", text);
            log.Write(LogLevel.Warning, $"Purchases: {FileName} is damaged; kept a copy as {FileName}.damaged and started without past orders.");
        }
    }

    private void Save()
    {
        var orders = new JsonArray();
        foreach (var e in entries)
        {
            orders.Add(new JsonObject
            {
                ["id"] = e.Order.Id,
                ["cart"] = new JsonArray(e.Order.Cart.Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()),
                ["state"] = e.Order.State.ToString(),
                ["consumable"] = e.Consumable,
            });
        }
        if (!files.WriteText(FileName, new JsonObject { ["orders"] = orders }.ToJsonString()))
            log.Write(LogLevel.Error, $"Purchases: {FileName} could not be written.");
    }

    private sealed record Entry(Order Order, bool Consumable);
}
