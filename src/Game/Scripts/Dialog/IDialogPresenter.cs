namespace Sombrel.Game;

/// <summary>
/// What the scene play needs of the dialog presenter that lives under the overlay: the one-line
/// shouts, dialogs and option menus by name, the tap that cuts a line short, and what is showing.
/// </summary>
public interface IDialogPresenter
{
    /// <summary>A dialog is showing.</summary>
    bool ShowingDialog { get; }

    /// <summary>An option menu is showing.</summary>
    bool ShowingOptions { get; }

    /// <summary>A one-line shout is showing.</summary>
    bool Shouting { get; }

    /// <summary>Dialog-only text is showing (no option menu behind it).</summary>
    bool ShowingDialogOnly { get; }

    /// <summary>The player's speech bubble: the text of <paramref name="key"/> formatted with
    /// <paramref name="pars"/>, with its voice, closed after its reading time.</summary>
    void Shout(string key, params string[] pars);

    void ShowDialog(string dialog);

    void ShowOptions(string options);

    /// <summary>A tap on empty space: advances or closes what is showing.</summary>
    void ClickEmpty();
}
