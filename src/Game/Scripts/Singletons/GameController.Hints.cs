using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>The hint entry points of the game controller. The pager that shows the hints is not
/// part of the game yet: asking for a hint is counted and logged, and the new-hint signal is
/// consumed without an effect.</summary>
public sealed partial class GameController
{
    public const string HintPrefix = "help_";

    /// <summary>How many times the player asked for a hint in this run.</summary>
    public int HintRequests { get; private set; }

    /// <summary>The hint entry (the H key and the overlay's hint button).</summary>
    public void ShowAdsModal(bool clicked)
    {
        HintRequests++;
        Log.Info("Hint asked for.");
    }

    /// <summary>Consumes the new-hint signal raised when a walkthrough step is recorded.</summary>
    public void CheckNewHint()
    {
        if (newHint) newHint = false;
    }
}
