/*
 * Ends the game's current run as the GolfNight mission through FinishAs.
 */
namespace Sombrel.Game;

// The GolfNight exit.
public sealed partial class GameController
{
    public void ProcessGolfNightFinish() => FinishAs(Missions.GolfNight);
}
