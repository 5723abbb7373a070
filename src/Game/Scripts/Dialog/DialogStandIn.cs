using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The presenter used while the overlay carries no dialog presenter of its own: it shows nothing,
/// remembers what it was asked to say and writes one log line per request.
/// </summary>
public sealed class DialogStandIn : IDialogPresenter
{
    private readonly List<string> shouts = new();
    private readonly List<string> dialogs = new();

    public bool ShowingDialog => false;
    public bool ShowingOptions => false;
    public bool Shouting => false;
    public bool ShowingDialogOnly => false;

    /// <summary>Shout keys, oldest first.</summary>
    public IReadOnlyList<string> Shouts => shouts;

    /// <summary>Dialog and option-menu names asked for, oldest first.</summary>
    public IReadOnlyList<string> Dialogs => dialogs;

    public void Shout(string key, params string[] pars)
    {
        shouts.Add(key);
        Log.Info(pars.Length == 0 ? $"Shout: {key}" : $"Shout: {key} ({string.Join(", ", pars)})");
    }

    public void ShowDialog(string dialog)
    {
        dialogs.Add(dialog);
        Log.Info($"Dialog: {dialog}");
    }

    public void ShowOptions(string options)
    {
        dialogs.Add(options);
        Log.Info($"Options: {options}");
    }

    public void ClickEmpty() { }
}
