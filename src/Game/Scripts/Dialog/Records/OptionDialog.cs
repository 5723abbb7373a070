namespace Sombrel.Game;

/// <summary>An option menu: answers, each starting a dialog, and a goodbye dialog when it is left.</summary>
public sealed class OptionDialog
{
    public string? key;

    /// <summary>Dialog shown when the menu is left.</summary>
    public string? byeKey;

    /// <summary>Key of the menu that going back to the parent shows.</summary>
    public string? parent;

    public List<OptionLine> optionLines = [];

    /// <summary>A copy with its own answer list holding the same answers.</summary>
    public OptionDialog Clone() => new()
    {
        key = key,
        byeKey = byeKey,
        parent = parent,
        optionLines = [.. optionLines],
    };
}
