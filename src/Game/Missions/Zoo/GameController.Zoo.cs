namespace Sombrel.Game;

// The Zoo exit.
public sealed partial class GameController
{
    public void ProcessZooFinish() => FinishAs(Missions.Zoo);
}
