namespace Sombrel.Game.Services;

/// <summary>A product as the purchase service offers it, with its localized price text.</summary>
public sealed record Product(ProductDefinition Definition, string LocalizedPrice)
{
    public string Id => Definition.Id;
}
