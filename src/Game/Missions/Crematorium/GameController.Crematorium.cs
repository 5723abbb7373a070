/*
 * Ends the mission through FinishAs, passing the Crematorium's mission name.
 */
namespace Sombrel.Game;

// The Crematorium exit.
public sealed partial class GameController
{
    public void ProcessCrematoriumFinish() => FinishAs(Missions.Crematorium);
}
