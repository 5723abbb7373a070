namespace Sombrel.Game;

/// <summary>One loaded dialog script: its dialogs, shouts and option menus in file order.</summary>
public sealed class Script
{
    public List<Dialog> dialogs = [];
    public List<Shout> shouts = [];
    public List<OptionDialog> optionDialogs = [];
}
