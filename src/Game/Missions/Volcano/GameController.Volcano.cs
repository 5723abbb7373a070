namespace Sombrel.Game;

// The Volcano exit.
public sealed partial class GameController
{
    public void ProcessVolcanoFinish() => FinishAs(Missions.Volcano);
}
