/*
 * Undoes what a lost attempt left behind, returns items where the loss calls for it, and names the
 * scene to resume in.
 */
namespace Sombrel.Game;

// The Volcano retry after being caught.
public static partial class MissionRestart
{
    public static string RestartVolcanoMission()
    {
        // Read before ResetLost, which clears the loss this value describes.
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysVolcano.BodyInMotorhome, PrefsKeysVolcano.BodyInJunkyard, PrefsKeysVolcano.BodyInPool,
            PrefsKeysVolcano.PoliceOfficerKilled, PrefsKeysVolcano.ManagerKilled, PrefsKeysVolcano.AttendantKilled,
            PrefsKeysVolcano.WomanKilled, PrefsKeysVolcano.DeadBodyInTrashcanLost);
        if (lost == 2)
        {
            Clear(PrefsKeysVolcano.HoseUsed, PrefsKeysVolcano.HoseConnectedDrum);
            // The drum is returned only if it was used up, so no second one appears.
            if (Flag(PrefsKeysVolcano.DrumUsed))
            {
                Clear(PrefsKeysVolcano.DrumUsed, PrefsKeysVolcano.DrumHoseFueled);
                Add(Volcano.Drum);
            }
            Add(Volcano.Hose);
        }
        Remove(Common.DeadBody);
        return Scenes.VolcanoClearing;
    }
}
