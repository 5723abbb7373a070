/*
 * Rolls the saved state back for a Dam retry, with extra steps for losses 3 and 4, and returns the
 * scene HUD.RestartDamMission loads.
 */
namespace Sombrel.Game;

// The Dam retry after being caught.
public static partial class MissionRestart
{
    public static string RestartDamMission()
    {
        // Read before ResetLost, because the number still picks the steps below.
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysDam.GuardKilled, PrefsKeysDam.BodyInLake);
        Remove(Common.DeadBody);
        if (lost == 4) Set(PrefsKeysDam.HouseLeverOneDown, PrefsKeysDam.HouseLeverTwoDown, PrefsKeysDam.DamStopped);
        if (lost == 3) Add(Dam.Wire);
        return Scenes.DamRiver;
    }
}
