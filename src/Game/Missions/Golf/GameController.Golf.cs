namespace Sombrel.Game;

// The Golf exit.
public sealed partial class GameController
{
    public void ProcessGolfFinish() => FinishAs(Missions.Golf);
}
