/*
 * Puts the saved Vineyard state back to a point from which the job can still be won, and returns
 * the scene to load. The number of the loss picks what is undone: 1 to 5 the barrels, 6 to 8 the
 * tank and the leavening machine.
 */
namespace Sombrel.Game;

// The Vineyard retry after being caught.
public static partial class MissionRestart
{
    /// <summary>Undoes the barrels, the tank or the leavening machine; the lost flags go last and no
    /// body item is taken away.</summary>
    public static string RestartVineyardMission()
    {
        var lost = ReadLost();
        if (lost is >= 1 and <= 5)
        {
            // Pouring swaps the full drum for the empty one, so a player who had fetched the wine
            // gets the full drum back.
            if (Flag(PrefsKeysVineyard.PickedUpWine) && !Held(Vineyard.DrumFull))
            {
                Add(Vineyard.DrumFull);
                Remove(Vineyard.Drum);
            }
            Clear(PrefsKeysVineyard.SiloUsed);
            // The retry does not refill barrel 1: it starts empty, with the aged wine in barrel 2
            // and both doors closed.
            Set(PrefsKeysVineyard.Barrel1Empty);
            Clear(PrefsKeysVineyard.Barrel2Empty, PrefsKeysVineyard.BarrelDoorOpen1, PrefsKeysVineyard.BarrelDoorOpen2,
                PrefsKeysVineyard.NewWineBarrel1, PrefsKeysVineyard.NewWineBarrel2, PrefsKeysVineyard.AgedWineBarrel1,
                PrefsKeysVineyard.NewWineBarrel1Emptied);
            Set(PrefsKeysVineyard.AgedWineBarrel2);
            Clear(PrefsKeysVineyard.DeadBodyInBarrel1, PrefsKeysVineyard.DeadBodyInBarrel2,
                PrefsKeysVineyard.DeadBodySiloInBarrel1, PrefsKeysVineyard.DeadBodySiloInBarrel2);
        }
        else if (lost is 6 or 7 or 8)
        {
            Clear(PrefsKeysVineyard.BodyInTank, PrefsKeysVineyard.SiloBodyInTank, PrefsKeysVineyard.BodyInLeaveningMachine);
        }
        // Outside the branches, so the crushing machine is cleared whatever the number of the
        // loss.
        Clear(PrefsKeysVineyard.BodyInCrushingMachine, PrefsKeysVineyard.BodySiloInCrushingMachine, PrefsKeysVineyard.BodyCrushed);
        ResetLost();
        return Scenes.VineyardHouseExterior;
    }
}
