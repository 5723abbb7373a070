namespace Sombrel.Game;

// The Ski exit.
public sealed partial class GameController
{
    public void ProcessSkiFinish() => FinishAs(Missions.Ski);
}
