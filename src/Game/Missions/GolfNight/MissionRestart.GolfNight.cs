/*
 * Rolls the saved state and the carried items back so the night can be played again, then returns
 * the scene name that the HUD loads. How much is undone depends on the loss number: 1 and 3 undo
 * the work with the boat, the safe and the chest, 2 takes away loose bodies and empties an
 * unlocked chest, and other numbers get only the steps common to all.
 */
namespace Sombrel.Game;

// The GolfNight retry after being caught.
public static partial class MissionRestart
{
    public static string RestartGolfNightMission()
    {
        var lost = ReadLost();
        // Both lake flags are read before the code below may clear them, since the chest's return
        // to the floor depends on where it was at the time of the loss.
        var chestManInLake = Flag(PrefsKeysGolfNight.ChestManInLake);
        var chestWomanInLake = Flag(PrefsKeysGolfNight.ChestWomanInLake);
        ResetLost();
        if (lost is 1 or 3)
        {
            Clear(PrefsKeysGolfNight.ChestWomanInBoat, PrefsKeysGolfNight.ChestManInBoat, PrefsKeysGolfNight.SafeManInBoat,
                PrefsKeysGolfNight.SafeWomanInBoat);
            if (!Flag(PrefsKeysGolfNight.PadlockUsed)) Clear(PrefsKeysGolfNight.ChestManInLake, PrefsKeysGolfNight.ChestWomanInLake);
            if (Flag(PrefsKeysGolfNight.PickedChestFromPirate) && Flag(PrefsKeysGolfNight.JackpotDone) && !chestManInLake && !chestWomanInLake)
                Set(PrefsKeysGolfNight.ChestInFloorPirate);
            // PadlockUsed is cleared only after the test above has used it to decide whether the
            // lake flags stay.
            Clear(PrefsKeysGolfNight.PadlockUsed, PrefsKeysGolfNight.BodyWomanInsideSafeInOffice, PrefsKeysGolfNight.BodyManInsideSafeInOffice,
                PrefsKeysGolfNight.ChestInFloorPirateWithBodyWoman, PrefsKeysGolfNight.ChestInFloorPirateWithBodyMan);
            Remove(GolfNight.DeadBodyMan, GolfNight.DeadBodyWoman, GolfNight.LifterSafe, GolfNight.LifterSafeBodyMan,
                GolfNight.LifterSafeBodyWoman, GolfNight.LifterChest, GolfNight.LifterChestBodyMan, GolfNight.LifterChestBodyWoman,
                GolfNight.LifterChestBodyWomanPadlock, GolfNight.LifterChestBodyManPadlock);
        }
        Clear(PrefsKeysGolfNight.BodyManLake, PrefsKeysGolfNight.BodyManLakeside, PrefsKeysGolfNight.BodyWomanLake,
            PrefsKeysGolfNight.BodyWomanLakeside);
        if (lost == 2)
        {
            Remove(GolfNight.DeadBodyMan, GolfNight.DeadBodyWoman);
            // Padlocked chests and loaded safes are left as they are for this loss.
            Swap(GolfNight.LifterChestBodyMan, GolfNight.LifterChest);
            Swap(GolfNight.LifterChestBodyWoman, GolfNight.LifterChest);
        }
        Clear(PrefsKeysGolfNight.PickedUpBodyWoman, PrefsKeysGolfNight.PickedUpBodyMan);
        return Scenes.GolfNightDinoHole;
    }

    /// <summary>When <paramref name="held"/> is in the briefcase it gives way to <paramref name="back"/>.</summary>
    private static void Swap(string held, string back)
    {
        if (!Held(held)) return;
        Remove(held);
        Add(back);
    }
}
