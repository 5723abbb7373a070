/*
 * Turns a pair of carried items into its product, or into a spoken refusal.
 * DoGolfNightItemsCombinations tests the pair against one recipe after another and stops at the
 * first match; a successful recipe plays a sound, removes what is used up and adds the result.
 * LoadLifter and LockChest do the same for the bodies and the padlock and also record a progress
 * step. Taking things apart needs free room, so those recipes check for it before touching
 * anything.
 */
namespace Sombrel.Game;

// The GolfNight recipes. The golf club comes apart with the wrench; its shaft takes the drill and
// the blades to make a motor; the bodies go into the lifter's safe and chest, and the chest gets
// the padlock.
public static partial class Recipes
{
    internal static bool DoGolfNightItemsCombinations(string combination)
    {
        if (Is(combination, "GolfClub", "GolfWrench"))
        {
            // One item becomes two, so one more place is needed. The check stands before Remove,
            // so a refusal leaves the club in place.
            if (!Fits(["GolfClub"], "GolfStick", "GolfBase")) return Full();
            Sound(SoundFx.Textile1);
            Remove("GolfClub");
            Add("GolfStick");
            // The head is half of the club the player already counted.
            Add("GolfBase", withPickUpProgress: false);
            return true;
        }
        if (Is(combination, "GolfWrench", "Motor"))
        {
            // The motor gives back three items for one, so it needs two places more than it took.
            if (!Fits(["Motor"], "GolfStick", "Drill", "Blades")) return Full();
            Sound(SoundFx.Textile1);
            Remove("Motor");
            Add("GolfStick");
            Add("Drill");
            Add("Blades");
            // The blades are a separate item again, so the flag that building GolfStickBlades sets
            // is taken back.
            Flag("BladesUsed", false);
            Tools.AddReturnProgressPref("Motor");
            return true;
        }
        if (Is(combination, "GolfWrench", "GolfStickBlades"))
        {
            if (!Fits(["GolfStickBlades"], "GolfStick", "Blades")) return Full();
            Sound(SoundFx.Textile1);
            Remove("GolfStickBlades");
            Add("GolfStick");
            Add("Blades");
            Flag("BladesUsed", false);
            return true;
        }
        if (Is(combination, "GolfWrench", "GolfStickDrill"))
        {
            if (!Fits(["GolfStickDrill"], "GolfStick", "Drill")) return Full();
            Sound(SoundFx.Textile1);
            Remove("GolfStickDrill");
            Add("GolfStick");
            Add("Drill");
            return true;
        }
        // Two items become one here, so no room check is needed; the same goes for the recipes
        // below that join two items.
        if (Is(combination, "GolfBase", "GolfStick"))
        {
            Sound(SoundFx.MetalMechanism3);
            Remove("GolfBase");
            Remove("GolfStick");
            Add("GolfClub");
            return true;
        }
        // The drill and blades go on the stick, so the whole club is refused until the wrench has
        // split it.
        if (Is(combination, "GolfClub", "Drill") || Is(combination, "GolfClub", "Blades")) return Says("should.remove.base");
        if (Is(combination, "Blades", "Drill")) return Says("use.drill.with.blades");
        if (Is(combination, "GolfBalls", "BallMachine"))
        {
            Flag("GolfBallsUsed", true);
            Sound(SoundFx.Textile1);
            Remove("GolfBalls");
            Remove("BallMachine");
            Add("BallMachineFull");
            return true;
        }
        if (Is(combination, "GolfStick", "Drill"))
        {
            Sound(SoundFx.Textile1);
            Remove("GolfStick");
            Remove("Drill");
            // Half a motor: the motor itself is the step that counts.
            Add("GolfStickDrill", withPickUpProgress: false);
            return true;
        }
        if (Is(combination, "GolfStick", "Blades"))
        {
            Sound(SoundFx.Textile1);
            Remove("GolfStick");
            Remove("Blades");
            Add("GolfStickBlades", withPickUpProgress: false);
            Flag("BladesUsed", true);
            return true;
        }
        // Together with the next recipe this lets the motor be built in either order: blades first
        // and then the drill, or the drill first and then the blades.
        if (Is(combination, "GolfStickBlades", "Drill"))
        {
            Sound(SoundFx.Textile1);
            Remove("Drill");
            Remove("GolfStickBlades");
            Add("Motor");
            return true;
        }
        if (Is(combination, "GolfStickDrill", "Blades"))
        {
            Sound(SoundFx.Textile1);
            Remove("Blades");
            Remove("GolfStickDrill");
            Add("Motor");
            return true;
        }
        if (Is(combination, "DeadBodyMan", "LifterSafe")) return LoadLifter("DeadBodyMan", "LifterSafe", "LifterSafeBodyMan", "BodyOne");
        if (Is(combination, "DeadBodyWoman", "LifterSafe")) return LoadLifter("DeadBodyWoman", "LifterSafe", "LifterSafeBodyWoman", "BodyOne");
        // A safe or chest holds one body, so a loaded one, locked or not, refuses the other.
        if (Is(combination, "DeadBodyWoman", "LifterSafeBodyMan") || Is(combination, "DeadBodyMan", "LifterSafeBodyWoman")
            || Is(combination, "DeadBodyWoman", "LifterChestBodyMan") || Is(combination, "DeadBodyMan", "LifterChestBodyWoman")
            || Is(combination, "DeadBodyWoman", "LifterChestBodyManPadlock") || Is(combination, "DeadBodyMan", "LifterChestBodyWomanPadlock"))
            return Says("two.bodies.wont.fit.in.there");
        if (Is(combination, "Padlock", "LifterChest")) return Says("why.lock.empty.chest");
        if (Is(combination, "DeadBodyMan", "LifterChest")) return LoadLifter("DeadBodyMan", "LifterChest", "LifterChestBodyMan", "BodyTwo");
        if (Is(combination, "DeadBodyWoman", "LifterChest")) return LoadLifter("DeadBodyWoman", "LifterChest", "LifterChestBodyWoman", "BodyTwo");
        if (Is(combination, "LifterChestBodyWoman", "Padlock")) return LockChest("LifterChestBodyWoman");
        if (Is(combination, "LifterChestBodyMan", "Padlock")) return LockChest("LifterChestBodyMan");
        // No recipe here matches the pair, and no item or flag has been changed.
        return false;
    }

    /// <summary>A body into the lifter's safe or chest: no pick-up progress for the loaded lifter.</summary>
    private static bool LoadLifter(string body, string lifter, string loaded, string progress)
    {
        Sound(SoundFx.Textile1);
        Remove(body);
        Remove(lifter);
        Add(loaded, withPickUpProgress: false);
        // For DeadBodyWoman and LifterChest, those two go, LifterChestBodyWoman arrives and
        // BodyTwo is recorded.
        Progress(progress);
        return true;
    }

    /// <summary>
    /// Expects the name of a loaded, unlocked chest. The result is that name plus Padlock:
    /// LifterChestBodyMan becomes LifterChestBodyManPadlock, which must match a name in GolfNight.
    /// </summary>
    private static bool LockChest(string chest)
    {
        Sound(SoundFx.Textile1);
        Remove("Padlock");
        Remove(chest);
        // The padlock's own step counts; the locked chest is no new find.
        Add(chest + "Padlock", withPickUpProgress: false);
        // The retry reads this flag to decide whether the chest's lake flags stay; the Progress
        // call records the walkthrough step of the same name.
        Flag("PadlockUsed", true);
        Progress("PadlockUsed");
        return true;
    }
}
