namespace Sombrel.Game;

// The Port exit.
public sealed partial class GameController
{
    public void ProcessPortFinish() => FinishAs(Missions.Port);
}
