/*
 * Tests a pair of briefcase items against the zoo's recipes and returns false when none fits. The
 * string has to be tied to the stick before the shears will join; until then they only draw a
 * spoken line.
 */
namespace Sombrel.Game;

// The Zoo recipes.
public static partial class Recipes
{
    internal static bool DoZooItemsCombinations(string combination)
    {
        if (Is(combination, "ZooShears", "ZooStick")) return Says("use.scissors.on.stick");
        if (Is(combination, "ZooShears", "String")) return Says("use.scissors.on.string");
        if (Is(combination, "String", "ZooStick"))
        {
            Remove("String");
            Remove("ZooStick");
            Add("StickString");
            return true;
        }
        if (Is(combination, "StickString", "ZooShears"))
        {
            // Two parts leave before one result comes in, so the briefcase needs no spare place.
            Remove("ZooShears");
            Remove("StickString");
            Add("StickStringScissors");
            return true;
        }
        return false;
    }
}
