namespace Sombrel.Game;

/// <summary>The hint entry points of the game controller; the flow itself is with the pager
/// (Help/GameController.HintFlow.cs).</summary>
public sealed partial class GameController
{
    public const string HintPrefix = "help_";
}
