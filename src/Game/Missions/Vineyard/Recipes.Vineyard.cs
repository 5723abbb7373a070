/*
 * Tries a briefcase combination against the two Vineyard pairs: a match swaps both parts for the
 * joined item and returns true, anything else returns false and changes nothing.
 */
namespace Sombrel.Game;

// The Vineyard recipes.
public static partial class Recipes
{
    internal static bool DoVineyardItemsCombinations(string combination)
    {
        if (Is(combination, "Pump", "Hose"))
        {
            // Both parts leave before the product comes in, so the briefcase never needs an extra
            // place.
            Remove("Pump");
            Remove("Hose");
            Add("PumpHose");
            return true;
        }
        if (Is(combination, "DeadBody", "Silo"))
        {
            Remove("DeadBody");
            Remove("Silo");
            Add("DeadBodySilo");
            return true;
        }
        return false;
    }
}
