namespace Sombrel.Game;

/// <summary>The shared flags of <see cref="General"/>, one set per engine runtime.</summary>
internal sealed class GeneralState
{
    public bool ActionsInactive;
    public bool ShowingModal;
    public bool ShowingComputer;
    public bool ReturningItem;
    public string? SelectedMision;
    public bool BackToGame;
    public string IngameMissionModal = "IngameMissionModal";
    public DateTime ThunderDate = DateTime.MinValue;
    public bool ShownRateModalInSession;
    public bool InitGameOnceInSession = true;
}
