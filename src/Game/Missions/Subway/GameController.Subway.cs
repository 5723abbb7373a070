namespace Sombrel.Game;

// The Subway exit.
public sealed partial class GameController
{
    public void ProcessSubwayFinish() => FinishAs(Missions.Subway);
}
