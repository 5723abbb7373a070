/*
 * Rolls a lost mission's saved progress back to a point that can be played again: the restart
 * methods clear progress flags, put the briefcase right and return the scene to go on from. Flags
 * and items have to change together, or an object could be both out in the scene and in the
 * briefcase, or in neither. Where the kind of loss matters, the number from ReadLost picks the
 * branch. A flag that decides what is given back is tested before it is cleared.
 */
namespace Sombrel.Game;

// The restarts of the first six missions of the campaign.
public static partial class MissionRestart
{
    /// <summary>
    /// These four flags tell which variant of the barrel went into the sea; RestartPortMission
    /// turns the one that is set into the matching Port item and then clears all four.
    /// </summary>
    public const string BarrelInOcean = "BarrelInOcean";
    public const string BarrelPaintedInOcean = "BarrelPaintedInOcean";
    public const string BarrelPaintedStickerInOcean = "BarrelPaintedStickerInOcean";
    public const string BarrelStickerInOcean = "BarrelStickerInOcean";

    public static string RestartCrematoriumMission()
    {
        ResetLost();
        Clear(PrefsKeysCrematorium.BodyInBarrel, PrefsKeysCrematorium.BodyInTrashContainer);
        Remove(Common.DeadBody);
        return Scenes.CrematoriumExterior;
    }

    public static string RestartDamMission()
    {
        // Taken ahead of ResetLost, so the tests for 4 and 3 below work on the number as it stood
        // at the loss.
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysDam.GuardKilled, PrefsKeysDam.BodyInLake);
        Remove(Common.DeadBody);
        if (lost == 4) Set(PrefsKeysDam.HouseLeverOneDown, PrefsKeysDam.HouseLeverTwoDown, PrefsKeysDam.DamStopped);
        if (lost == 3) Add(Dam.Wire);
        return Scenes.DamRiver;
    }

    public static string RestartPlaneMission()
    {
        ResetLost();
        Clear(PrefsKeysPlane.JumpToDeath);
        // The sling comes back only when PilotKilled is set, and the flag is cleared with it, so a
        // second restart does not add the sling again.
        if (Flag(PrefsKeysPlane.PilotKilled))
        {
            Add(Plane.Sling);
            Clear(PrefsKeysPlane.PilotKilled);
        }
        Clear(PrefsKeysPlane.PilotKilledHangar);
        Tools.SetPrefInt(PrefsKeysPlane.PhoneLoginAttempts, 0);
        return Scenes.PlanePilot;
    }

    public static string RestartPortMission()
    {
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysPort.BodyInSea, PrefsKeysPort.BodyInBillboards, PrefsKeysPort.BodyInCloset);
        // Loss 7 restores from the sea flags and every other number except 5 from the ship flags;
        // 5 leaves the barrel's flags and items as they are.
        if (lost == 7)
        {
            // The barrel thrown into the sea comes back, as it was.
            AddFirstFlagged(
                (BarrelInOcean, Port.Barrel),
                (BarrelPaintedInOcean, Port.BarrelPainted),
                (BarrelPaintedStickerInOcean, Port.BarrelPaintedSticker),
                (BarrelStickerInOcean, Port.BarrelSticker));
            Clear(PrefsKeysPort.BodyInBarrel, PrefsKeysPort.BarrelSealed,
                BarrelInOcean, BarrelPaintedInOcean, BarrelPaintedStickerInOcean, BarrelStickerInOcean);
        }
        else if (lost != 5)
        {
            // The barrel left on the ship comes back, as it was.
            (string Flag, string Item)[] onShip =
            [
                (PrefsKeysPort.BarrelOnShip, Port.Barrel),
                (PrefsKeysPort.BarrelStickersOnShip, Port.BarrelSticker),
                (PrefsKeysPort.BarrelPaintedOnShip, Port.BarrelPainted),
                (PrefsKeysPort.BarrelPaintedStickersOnShip, Port.BarrelPaintedSticker),
            ];
            // Has to run before the Clear below, which wipes the flags it tests. With no flag set,
            // FirstOrDefault gives a default tuple whose Item is null, so nothing is added; with
            // several set, the first in the list wins.
            var back = onShip.FirstOrDefault(b => Flag(b.Flag)).Item;
            Clear(PrefsKeysPort.BarrelPaintedOnShip, PrefsKeysPort.BarrelOnShip, PrefsKeysPort.BarrelStickersOnShip,
                PrefsKeysPort.BarrelPaintedStickersOnShip, PrefsKeysPort.BarrelSealed, PrefsKeysPort.BodyInBarrel);
            if (back is not null) Add(back);
        }
        Remove(Common.DeadBody);
        HUD.Instance.HideFinishMission();
        return Scenes.PortExterior;
    }

    /// <summary>Undoes the barrels, the tank or the leavening machine; the lost flags go last and no
    /// body item is taken away.</summary>
    public static string RestartVineyardMission()
    {
        var lost = ReadLost();
        if (lost is >= 1 and <= 5)
        {
            if (Flag(PrefsKeysVineyard.PickedUpWine) && !Held(Vineyard.DrumFull))
            {
                Add(Vineyard.DrumFull);
                Remove(Vineyard.Drum);
            }
            Clear(PrefsKeysVineyard.SiloUsed);
            // The barrels end in one fixed state whatever the player did: barrel 1 empty, barrel 2
            // not empty and holding aged wine.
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
        Clear(PrefsKeysVineyard.BodyInCrushingMachine, PrefsKeysVineyard.BodySiloInCrushingMachine, PrefsKeysVineyard.BodyCrushed);
        ResetLost();
        return Scenes.VineyardHouseExterior;
    }

    /// <summary>Adds the item of the first pair whose flag is set; nothing when none is.</summary>
    private static void AddFirstFlagged(params (string Flag, string Item)[] pairs)
    {
        foreach (var (flag, item) in pairs)
        {
            if (!Flag(flag)) continue;
            Add(item);
            return;
        }
    }
}
