/*
 * Checks a pair of combined items against the University recipes from top to bottom, and the first
 * match ends the method. A match either only answers with a line through Says, or swaps items with
 * Remove and Add and returns true. Results that the scenes need later, such as a painted or nailed
 * skeleton, are also stored as flags.
 */
namespace Sombrel.Game;

// The University recipes. A paper key is cut out, stuck to a soda can and cut again into an
// aluminium key; the skeletons are painted, nailed or melted; the syringe takes the venom.
public static partial class Recipes
{
    internal static bool DoUniversityItemsCombinations(string combination)
    {
        if (Is(combination, "PaperKey", "Scissors"))
        {
            // The scissors are not used up, because the same pair is needed again to cut
            // SodaCanKey into AluminumKey.
            Remove("PaperKey");
            Add("PaperCutKey");
            return true;
        }
        if (Is(combination, "PaperKey", "SodaCan")) return Says("should.cut.it.first");
        if (Is(combination, "Scissors", "EntomologyBook") || Is(combination, "Scissors", "XRay")) return Says("use.scissors.on.thins");
        if (Is(combination, "PaperKey", "XRay") || Is(combination, "PaperCutKey", "XRay")) return Says("should.use.something.stronger");
        if (Is(combination, "MatchesExplosive", "Burner")) return Says("combine.matches.explosive.burner");
        if (Is(combination, "Matches", "Burner")) return Says("combine.matches.burner");
        if (Is(combination, "PaperCutKey", "Scissors")) return Says("paper.key.already.in.shape");
        if (Is(combination, "Scissors", "SodaCan")) return Says("use.sodacan.with.scissors");
        if (Is(combination, "Paint", "RealSkeletonPainted")) return Says("already.painted");
        if (Is(combination, "Paint", "RealSkeleton"))
        {
            Flag("RealSkeletonPainted", true);
            Remove("RealSkeleton");
            Add("RealSkeletonPainted");
            return true;
        }
        if (Is(combination, "Matches", "Scissors"))
        {
            Shout("use.matches.with.scissors");
            Remove("Matches");
            Add("MatchesExplosive");
            return true;
        }
        if (Is(combination, "Nails", "RealSkeleton") || Is(combination, "Nails", "RealSkeletonPainted"))
        {
            // Only the nails leave the briefcase. Both skeletons are accepted, so painting and
            // nailing can be done in either order, and the flag carries the nails over to the
            // classroom.
            Remove("Nails");
            Shout("used.nails.on.skeleton");
            Flag("NailsInSkeleton", true);
            Progress("NailsInSkeleton");
            return true;
        }
        if (Is(combination, "Burner", "PlasticSkeleton"))
        {
            Remove("PlasticSkeleton");
            Add("PlasticSkeletonMelted");
            return true;
        }
        if (Is(combination, "PaperCutKey", "SodaCan"))
        {
            // The can leaves the briefcase here, so holding it no longer hides it in the corridor.
            // This flag does that job from now on; without it the can would be back on the next
            // visit.
            Flag("SodaCanUsed", true);
            Remove("PaperCutKey");
            Remove("SodaCan");
            Add("SodaCanKey");
            Shout("paper.key.attched.to.can.now");
            return true;
        }
        if (Is(combination, "Syringe", "DeadBody")) return Says("syringe.empty");
        if (Is(combination, "SyringeVenom", "DeadBody") || Is(combination, "BeetlesBag", "DeadBodyMomified")) return Says("treat.body.on.table");
        if (Is(combination, "Syringe", "VenomJar"))
        {
            // The jar is not consumed, so this flag is what refuses another filling.
            if (Flag("SyringeUsed")) return Says("no.need");
            Remove("Syringe");
            Add("SyringeVenom");
            return true;
        }
        if (Is(combination, "SodaCanKey", "Scissors"))
        {
            Remove("SodaCanKey");
            Add("AluminumKey");
            Shout("comment.on.aluminium.key");
            return true;
        }
        // False tells the caller that none of these recipes matched.
        return false;
    }
}
