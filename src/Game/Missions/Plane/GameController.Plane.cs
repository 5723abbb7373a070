/*
 * Finishes the Plane mission and picks its police scene from the saved lost key.
 */
namespace Sombrel.Game;

// The Plane exit and its finish rule.
public sealed partial class GameController
{
    public void ProcessPlaneFinish() => FinishAs(Missions.Plane);

    internal static string PlanePoliceScene()
    {
        var key = SavedLostKey();
        if (key == LostKey(1)) return Scenes.PlaneHangar;
        if (key == LostKey(2)) return Scenes.PlaneRunway;
        // Any key other than the first two ends in the pilot's scene.
        return Scenes.PlanePilot;
    }
}
