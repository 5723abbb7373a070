namespace Sombrel.Game.Services;

/// <summary>One purchase: its id, the product ids of its cart, its state and, when failed, why.</summary>
public sealed record Order(string Id, IReadOnlyList<string> Cart, OrderState State, string? FailureReason = null)
{
    /// <summary>The product id of the first cart item ("" for an empty cart).</summary>
    public string FirstProductId => Cart.Count > 0 ? Cart[0] : "";

    public override string ToString() => $"{Id} [{string.Join(", ", Cart)}] {State}" + (FailureReason is null ? "" : ": " + FailureReason);
}
