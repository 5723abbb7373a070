/*
 * Prepares a retry of the Port after a loss and returns the scene that HUD then loads. The saved
 * loss code decides which barrel comes back: 7 takes it from the sea, 5 leaves the barrel flags
 * alone, and any other code takes it from the ship. In every case the body leaves the inventory
 * and its hiding places are cleared.
 */
namespace Sombrel.Game;

// The Port retry after being caught.
public static partial class MissionRestart
{
    public const string BarrelInOcean = "BarrelInOcean";
    public const string BarrelPaintedInOcean = "BarrelPaintedInOcean";
    public const string BarrelPaintedStickerInOcean = "BarrelPaintedStickerInOcean";
    public const string BarrelStickerInOcean = "BarrelStickerInOcean";

    public static string RestartPortMission()
    {
        // Read before ResetLost, since the branches below depend on it.
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysPort.BodyInSea, PrefsKeysPort.BodyInBillboards, PrefsKeysPort.BodyInCloset);
        if (lost == 7)
        {
            // The barrel thrown into the sea comes back, as it was.
            AddFirstFlagged(
                (BarrelInOcean, Port.Barrel),
                (BarrelPaintedInOcean, Port.BarrelPainted),
                (BarrelPaintedStickerInOcean, Port.BarrelPaintedSticker),
                (BarrelStickerInOcean, Port.BarrelSticker));
            // Cleared only after the item was chosen from these flags; the barrel comes back
            // unsealed and empty.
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
            // With no flag set, FirstOrDefault gives a default pair whose Item is null, and
            // nothing is added.
            var back = onShip.FirstOrDefault(b => Flag(b.Flag)).Item;
            Clear(PrefsKeysPort.BarrelPaintedOnShip, PrefsKeysPort.BarrelOnShip, PrefsKeysPort.BarrelStickersOnShip,
                PrefsKeysPort.BarrelPaintedStickersOnShip, PrefsKeysPort.BarrelSealed, PrefsKeysPort.BodyInBarrel);
            if (back is not null) Add(back);
        }
        Remove(Common.DeadBody);
        HUD.Instance.HideFinishMission();
        return Scenes.PortExterior;
    }

    /// <summary>Adds the item of the first pair whose flag is set; nothing when none is.</summary>
    private static void AddFirstFlagged(params (string Flag, string Item)[] pairs)
    {
        // The first set flag wins, so at most one barrel is returned.
        foreach (var (flag, item) in pairs)
        {
            if (!Flag(flag)) continue;
            Add(item);
            return;
        }
    }
}
