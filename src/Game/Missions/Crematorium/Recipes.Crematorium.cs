/*
 * Tries the combined pair against the recipes from top to bottom, and the first match answers. A
 * recipe that works changes the briefcase and returns true; a refused one answers through Says or
 * Full. False means that no row knew the pair.
 */
namespace Sombrel.Game;

// The Crematorium recipes.
public static partial class Recipes
{
    internal static bool DoCrematoriumItemsCombinations(string combination)
    {
        if (Is(combination, "Saw", "Hose"))
        {
            // The whole hose is not used up by sawing, so these three checks are what prevents a
            // second cut piece.
            if (Flag("HoseUsed") || Holds("HoseCut") || Holds("HoseExpanded")) return Says("no.need.more.cut.hose");
            // Nothing is removed here, so the cut piece needs room of its own.
            if (!Fits([], "HoseCut")) return Full();
            Sound(SoundFx.Sawing);
            Add("HoseCut");
            return true;
        }
        if (Is(combination, "Saw", "WoodenBat"))
        {
            Sound(SoundFx.Sawing);
            // One item leaves before one comes in, so this swap needs no room check.
            Remove("WoodenBat");
            Add("WoodenBatCut");
            return true;
        }
        if (Is(combination, "Saw", "DeadBody")) return Says("use.saw.on.dead.body");
        if (IsAny(combination, "Saw", "HoseCut", "HoseExpanded")) return Says("hose.already.cut");
        if (IsAny(combination, "PaperLit", "HoseCut", "HoseExpanded", "Hose")) return Says("use.hose.on.barrel");
        if (Is(combination, "CanWater", "Hose") || Is(combination, "CanWaterHot", "Hose")) return Says("should.cut.hose");
        if (Is(combination, "CanWater", "HoseCut")) return Says("water.not.hot");
        if (Is(combination, "CanWaterHot", "HoseExpanded")) return Says("its.expanded.enough");
        if (Is(combination, "CanWaterHot", "HoseCut"))
        {
            Remove("HoseCut");
            Add("HoseExpanded");
            return true;
        }
        return false;
    }
}
