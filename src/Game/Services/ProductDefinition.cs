namespace Sombrel.Game.Services;

/// <summary>A product the game registers with the purchase service.</summary>
public sealed record ProductDefinition(string Id, ProductKind Kind);
