namespace Sombrel.Game;

// The Vineyard exit.
public sealed partial class GameController
{
    public void ProcessVineyardFinish() => FinishAs(Missions.Vineyard);
}
