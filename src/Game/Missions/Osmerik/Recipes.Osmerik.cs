/*
 * Turns a pair of Osmerik items into its result, called with the combination key of the two.
 * DoOsmerikItemsCombinations tests the pairs from top to bottom and stops at the first match: it
 * swaps items through Mix or CementMix, or answers with a refusal line. Flags such as NailsUsed
 * and CementUsed record that a material was spent, apart from what is in the inventory. A result
 * of false means that no pair here matched.
 */
namespace Sombrel.Game;

// The Osmerik recipes. A mix of sand, cement and water is built up in the bucket step by step.
public static partial class Recipes
{
    internal static bool DoOsmerikItemsCombinations(string combination)
    {
        if (Is(combination, "RestaurantMenu", "WaterCup"))
        {
            Flag("WaterCupUsed", true);
            Sound(SoundFx.WaterDrip);
            Remove("RestaurantMenu");
            Remove("WaterCup");
            Add("RestaurantMenuBlurred");
            return true;
        }
        if (Is(combination, "Nails", "WireFence"))
        {
            Flag("NailsUsed", true);
            Flag("WireUsed", true);
            return Mix(["Nails", "WireFence"], "RoadSpikes");
        }
        if (Is(combination, "SkiBag", "OsmerikPerson")) return Mix(["SkiBag", "OsmerikPerson"], "SkiBagBodyOsmerik");
        if (Is(combination, "SkiBag", "Assassin")) return Mix(["SkiBag", "Assassin"], "SkiBagBodyAssassin");
        // Mix removes just the items in its list, so the lighter stays in the inventory; the knife
        // is likewise kept when it cuts chalk or cheese.
        if (Is(combination, "Lighter", "Cigarette")) return Mix(["Cigarette"], "CigaretteLight");
        if (Is(combination, "Lighter", "CigaretteLight")) return Says("already.lit");
        if (Is(combination, "Maze", "Nails")) return Says("use.maze.on.nails");
        if (Is(combination, "Chalk", "Knife"))
        {
            Mix(["Chalk"], "WhiteDust");
            Flag("ChalkUsed", true);
            return true;
        }
        if (Is(combination, "Assassin", "TrashBag")) return Mix(["Assassin", "TrashBag"], "DeadBodyBag");
        if (Is(combination, "CheeseMold", "Knife")) return Mix(["CheeseMold"], "CheesePieceTriangular");
        if (Is(combination, "CupCoffee", "Fly"))
        {
            Sound(SoundFx.Textile1);
            Remove("CupCoffee");
            Remove("Fly");
            Flag("FlyUsed", true);
            Add("CupCoffeeFly");
            return true;
        }
        if (Is(combination, "CheesePieceTriangular", "Knife")) return Says("cheese.enough.cut");
        if (IsAny(combination, "Hose", "BucketCement", "Bucket", "BucketSand", "BucketSandCement")) return Says("use.empty.hose.on.bucket");
        if (Is(combination, "Cement", "Sand")) return Says("should.use.container");
        if (Is(combination, "Bucket", "Sand"))
        {
            // Once the hole is cemented, a new mix can't be started from an empty bucket. The
            // check stands in the two empty-bucket recipes and not in those that add to a filled
            // bucket.
            if (Flag("HoleCemented")) return Says("no.need.to.do.that");
            return Mix(["Bucket", "Sand"], "BucketSand");
        }
        if (Is(combination, "Bucket", "Cement"))
        {
            if (Flag("HoleCemented")) return Says("no.need.to.do.that");
            Mix(["Bucket", "Cement"], "BucketCement");
            Flag("CementUsed", true);
            return true;
        }
        // Sand and cement may go in either order and meet at the same item: BucketWater with Sand
        // gives BucketWaterSand, then Cement gives BucketWaterCementSand; cement first passes
        // through BucketWaterCement to the same end. The dry mixes meet at BucketSandCement.
        if (Is(combination, "BucketWater", "Sand")) return Mix(["BucketWater", "Sand"], "BucketWaterSand");
        if (Is(combination, "BucketCement", "Sand")) return Mix(["BucketCement", "Sand"], "BucketSandCement");
        if (Is(combination, "BucketWaterCement", "Sand")) return Mix(["BucketWaterCement", "Sand"], "BucketWaterCementSand");
        if (Is(combination, "BucketWater", "Cement")) return CementMix("BucketWater", "BucketWaterCement");
        if (Is(combination, "BucketWaterSand", "Cement")) return CementMix("BucketWaterSand", "BucketWaterCementSand");
        if (Is(combination, "BucketSand", "Cement")) return CementMix("BucketSand", "BucketSandCement");
        return false;
    }

    /// <summary>The usual sound, the inputs out, the result in (a half-made bucket without pick-up
    /// progress).</summary>
    private static bool Mix(string[] removes, string result)
    {
        // Nothing here checks that the inputs are held, so a caller must have matched the pair
        // first. Tools that should survive are left out of the removes list.
        Sound(SoundFx.Textile1);
        foreach (var item in removes) Remove(item);
        Add(result, withPickUpProgress: !OsmerikBaseManager.IsHalfMadeMortar(result));
        return true;
    }

    /// <summary>
    /// Adds cement to a bucket that already holds something, setting CementUsed along with the
    /// swap. Cement into the empty bucket has its own branch, which sets the same flag after the
    /// HoleCemented test.
    /// </summary>
    private static bool CementMix(string bucket, string result)
    {
        Flag("CementUsed", true);
        return Mix([bucket, "Cement"], result);
    }
}
