namespace Sombrel.Game;

// The CessPool exit.
public sealed partial class GameController
{
    public void ProcessCessPoolFinish() => FinishAs(Missions.CessPool);
}
