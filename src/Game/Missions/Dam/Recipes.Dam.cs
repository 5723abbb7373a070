/*
 * Answers two Dam item pairs with a spoken line; false tells the caller that neither pair matched.
 */
namespace Sombrel.Game;

// The Dam recipes.
public static partial class Recipes
{
    internal static bool DoDamItemsCombinations(string combination)
    {
        if (Is(combination, "Leaves", "Lighter")) return Says("use.leaves.with.lighter");
        if (Is(combination, "Saw", "DeadBody")) return Says("use.saw.on.guard");
        return false;
    }
}
