namespace Sombrel.Game;

/// <summary>One entry of a string table file.</summary>
public sealed class LocalizationItem
{
    public string? key;
    public string? value;
}
