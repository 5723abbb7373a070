namespace Sombrel.Game;

/// <summary>A string table file: {"items": [{"key": ..., "value": ...}, ...]}.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[]? items;
}
