namespace Sombrel.Game;

/// <summary>One answer of an option menu.</summary>
public sealed class OptionLine
{
    /// <summary>The dialog played when the answer is chosen; also the key that drops the answer from a menu.</summary>
    public string? dialogKey;

    /// <summary>The answer text.</summary>
    public string? value;

    /// <summary>Kept from the script ("false" when absent); no behaviour.</summary>
    public string loop = "false";
}
