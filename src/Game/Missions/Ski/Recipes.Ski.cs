/*
 * Packs the body onto the stretcher, which GridItem.UnpackSki can undo, and answers the battery
 * with the wire roll by a spoken line only.
 */
namespace Sombrel.Game;

// The Ski recipes.
public static partial class Recipes
{
    internal static bool DoSkiItemsCombinations(string combination)
    {
        if (Is(combination, "Stretcher", "DeadBody"))
        {
            Remove("DeadBody");
            Remove("Stretcher");
            Add("DeadBodyStretcher");
            return true;
        }
        if (Is(combination, "Battery", "WireRoll")) return Says("combine.battery.wireroll");
        return false;
    }
}
