/*
 * Undoes the part of the Ski progress that led to the loss and returns the scene to restart in,
 * chosen by the loss number.
 */
namespace Sombrel.Game;

// The Ski retry after being caught.
public static partial class MissionRestart
{
    public static string RestartSkiMission()
    {
        // Read before ResetLost, because the branches below still need the number.
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysSki.DoctorDead, PrefsKeysSki.BodyInMountain, PrefsKeysSki.TechiniciantKilled);
        Remove(Common.DeadBody);
        if (lost is 3 or 7)
        {
            // The storage room hides the body while DeadBodyInSnow is set, so clearing it lets the
            // body be found again.
            Clear(PrefsKeysSki.HoleCovered, PrefsKeysSki.DeadBodyInSnow);
            return Scenes.SkiLevelOne;
        }
        if (lost == 5)
            Clear(PrefsKeysSki.WindBlowerUsed, PrefsKeysSki.TechnicianRepairing, PrefsKeysSki.StationDoorUnlocked, PrefsKeysSki.StationDoorOpen);
        return Scenes.SkiInfirmary;
    }
}
