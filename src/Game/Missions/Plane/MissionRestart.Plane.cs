/*
 * Resets the Plane mission's failure state for a retry and returns the scene to load.
 */
namespace Sombrel.Game;

// The Plane retry after being caught.
public static partial class MissionRestart
{
    public static string RestartPlaneMission()
    {
        ResetLost();
        Clear(PrefsKeysPlane.JumpToDeath);
        // The sling returns only if the pilot was killed; clearing the flag keeps a second retry
        // from adding another.
        if (Flag(PrefsKeysPlane.PilotKilled))
        {
            Add(Plane.Sling);
            Clear(PrefsKeysPlane.PilotKilled);
        }
        Clear(PrefsKeysPlane.PilotKilledHangar);
        Tools.SetPrefInt(PrefsKeysPlane.PhoneLoginAttempts, 0);
        return Scenes.PlanePilot;
    }
}
