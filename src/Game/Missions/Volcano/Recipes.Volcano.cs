/*
 * Resolves what happens when two Volcano items are combined inside the inventory. Tests run from
 * top to bottom and the first match decides; a branch either shows a line, or swaps items and
 * updates the flags that the scenes and the report read. False at the end means that no recipe
 * here matched.
 */
namespace Sombrel.Game;

// The Volcano recipes.
public static partial class Recipes
{
    internal static bool DoVolcanoItemsCombinations(string combination)
    {
        if (Is(combination, "TrashContainer", "DeadBody"))
        {
            Sound(SoundFx.BodyFall3);
            Remove("DeadBody");
            Remove("TrashContainer");
            // The bin and the body are both counted already: the bin carrying the body is no new step.
            Add("TrashContainerBody", withPickUpProgress: false);
            Flag("DeadBodyInTrashcan", true);
            return true;
        }
        // These two exact pairs must stay above the wider IsAny test, which names the same items
        // and would otherwise compete for them.
        if (Is(combination, "MillPropeller", "Engine")) return Says("use.propeller.on.engine");
        if (Is(combination, "Fabric", "GasBottle")) return Says("use.fabric.on.gas.bottle");
        if (IsAny(combination, "TrashContainer", "Engine", "DrumFueled", "MillPropeller", "GasBottle", "Fabric"))
            return Says("use.things.on.container.inventory");
        if (Is(combination, "Tshirt", "DeadBody")) return Says("use.shirt.on.body");
        if (Is(combination, "Microwave", "Magnetron"))
        {
            // Clearing the flag and removing the item together let the screwdriver recipe below
            // take the magnetron out again.
            Flag("MagnetronUsed", false);
            Remove("Magnetron");
            Tools.AddReturnProgressPref("Magnetron");
            return true;
        }
        if (Is(combination, "Inhibitor", "Screwdriver") || Is(combination, "Inhibitor", "Wrench"))
        {
            if (!Flag(PrefsKeys.Success)) return Says("might.still.need.it");
            // Room is checked before anything is removed, so a refusal leaves the inhibitor whole.
            if (!Fits(["Inhibitor"], "Antenna", "Magnetron", "Battery")) return Full();
            Remove("Inhibitor");
            Add("Antenna");
            Add("Magnetron");
            Add("Battery");
            Flag("AntennaUsed", false);
            Flag("BatteryUsed", false);
            Flag("MagnetronUsed", false);
            Flag("InhibitorUsed", false);
            Tools.AddReturnProgressPref("Inhibitor");
            return true;
        }
        if (Is(combination, "Engine", "DrumFueled")) return Says("combine.engine.drum.fueled");
        if (Is(combination, "Hose", "Drum")) return Says("combine.hose.drum");
        if (Is(combination, "Screwdriver", "Microwave"))
        {
            // One magnetron exists: it is refused while used or held, and available again once put
            // back.
            if (Flag("MagnetronUsed") || Holds("Magnetron")) return Says("no.more.magnetrons");
            if (!Fits([], "Magnetron")) return Full();
            Tools.RemoveReturnProgressPref("Magnetron");
            Add("Magnetron");
            return true;
        }
        return false;
    }
}
