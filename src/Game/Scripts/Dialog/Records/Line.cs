namespace Sombrel.Game;

/// <summary>
/// One line of a dialog or shout: a spoken line (with an actor) or a control line (without one)
/// that opens an option menu or runs a trigger. Attributes missing from the script stay null.
/// </summary>
public sealed class Line
{
    /// <summary>The speaker; "You" is the player; null makes this a control line.</summary>
    public string? actor;

    /// <summary>The text shown; may hold composite placeholders filled from <see cref="parameters"/>.</summary>
    public string? value;

    /// <summary>Reading time in whole seconds, used only when <see cref="forceTime"/> is set.</summary>
    public string? time;

    /// <summary>On a control line: the option menu to open.</summary>
    public string? optionDialogKey;

    /// <summary>Scene method called when the line shows: object name, ":" and method name.</summary>
    public string? trigger;

    /// <summary>Present: the overlay stays open after a trigger-only control line.</summary>
    public string? hide;

    /// <summary>True makes <see cref="time"/> the reading time.</summary>
    public bool forceTime;

    /// <summary>"true": the overlay closes after this line; "false": a trigger-only control line leaves it open.</summary>
    public string? close;

    /// <summary>Line key, by which a dialog drops lines when it is shown.</summary>
    public string? key;

    /// <summary>Kept from the script; no behaviour.</summary>
    public string? animate;

    /// <summary>Text colour of a non-player line: six hexadecimal digits, optionally after "#" or "0x".</summary>
    public string? color;

    /// <summary>Voice clip names; one is played at random.</summary>
    public List<string> voices = [];

    /// <summary>Values for the composite formatting of <see cref="value"/>; null after loading.</summary>
    public object?[]? parameters;

    /// <summary>True exactly when the line's close attribute is "true".</summary>
    public bool IsCloseable() => close == "true";
}
