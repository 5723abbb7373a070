/*
 * Resolves a combination of two items, mission by mission, as a chain of tests in which the first
 * matching pair returns. Progress through a longer recipe is held in the item names: one step's
 * Add is the next step's test, so the names must agree. Flags record what the names do not show,
 * such as a part that has been used. Steps that give back more items than they take ask Fits first
 * and leave through Full before anything has changed. Shared endings sit in helpers: LoadLifter
 * and LockChest for the lifter, Dress for the body, Mix and CementMix for Osmerik.
 */
namespace Sombrel.Game;

// Recipes of Ski, Zoo, GolfNight, Volcano, Subway, University and Osmerik.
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
        // Only a line: neither item leaves, and no joined item is made here.
        if (Is(combination, "Battery", "WireRoll")) return Says("combine.battery.wireroll");
        return false;
    }

    internal static bool DoZooItemsCombinations(string combination)
    {
        // The shears come last. With the stick or the string alone they only give a line; String
        // and ZooStick must first become StickString.
        if (Is(combination, "ZooShears", "ZooStick")) return Says("use.scissors.on.stick");
        if (Is(combination, "ZooShears", "String")) return Says("use.scissors.on.string");
        if (Is(combination, "String", "ZooStick"))
        {
            Remove("String");
            Remove("ZooStick");
            Add("StickString");
            return true;
        }
        // The shears become part of the tool, so they leave together with the StickString.
        if (Is(combination, "StickString", "ZooShears"))
        {
            Remove("ZooShears");
            Remove("StickString");
            Add("StickStringScissors");
            return true;
        }
        return false;
    }

    // The golf club comes apart with the wrench; its shaft takes the drill and the blades to make
    // a motor; the bodies go into the lifter's safe and chest, and the chest gets the padlock.
    internal static bool DoGolfNightItemsCombinations(string combination)
    {
        if (Is(combination, "GolfClub", "GolfWrench"))
        {
            // The wrench stays, one club leaves and two parts arrive, a net gain of one item. Fits
            // gets the leaving club as well as the parts, and is asked before the club is removed.
            if (!Fits(["GolfClub"], "GolfStick", "GolfBase")) return Full();
            Sound(SoundFx.Textile1);
            Remove("GolfClub");
            Add("GolfStick");
            Add("GolfBase");
            return true;
        }
        if (Is(combination, "GolfWrench", "Motor"))
        {
            // One motor becomes three parts, a net gain of two items, so the player may have to
            // make room first.
            if (!Fits(["Motor"], "GolfStick", "Drill", "Blades")) return Full();
            Sound(SoundFx.Textile1);
            Remove("Motor");
            Add("GolfStick");
            Add("Drill");
            Add("Blades");
            Flag("BladesUsed", false);
            // Only taking the finished motor apart makes this call; the half-built sticks below
            // come apart without it.
            Tools.AddReturnProgressPref("Motor");
            return true;
        }
        // Undoes GolfStick plus Blades, the BladesUsed flag included.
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
        // Undoes GolfStick plus Drill. There is no flag to clear, because joining those two sets
        // none.
        if (Is(combination, "GolfWrench", "GolfStickDrill"))
        {
            if (!Fits(["GolfStickDrill"], "GolfStick", "Drill")) return Full();
            Sound(SoundFx.Textile1);
            Remove("GolfStickDrill");
            Add("GolfStick");
            Add("Drill");
            return true;
        }
        // Puts the club together again, the reverse of the first wrench recipe. Two items leave
        // for one, so Fits is not asked.
        if (Is(combination, "GolfBase", "GolfStick"))
        {
            Sound(SoundFx.MetalMechanism3);
            Remove("GolfBase");
            Remove("GolfStick");
            Add("GolfClub");
            return true;
        }
        // Drill and blades go on the bare shaft only: the wrench must first split GolfClub into
        // GolfStick and GolfBase.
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
            Add("GolfStickDrill");
            return true;
        }
        // Sets BladesUsed, which the wrench recipes for GolfStickBlades and Motor clear again.
        if (Is(combination, "GolfStick", "Blades"))
        {
            Sound(SoundFx.Textile1);
            Remove("GolfStick");
            Remove("Blades");
            Add("GolfStickBlades");
            Flag("BladesUsed", true);
            return true;
        }
        // The drill and the blades may come in either order: GolfStick, GolfStickBlades, Motor, or
        // GolfStick, GolfStickDrill, Motor.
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
        // Either body may go into the safe or the chest. The progress name follows the container,
        // not the person: BodyOne for the safe, BodyTwo for the chest.
        if (Is(combination, "DeadBodyMan", "LifterSafe")) return LoadLifter("DeadBodyMan", "LifterSafe", "LifterSafeBodyMan", "BodyOne");
        if (Is(combination, "DeadBodyWoman", "LifterSafe")) return LoadLifter("DeadBodyWoman", "LifterSafe", "LifterSafeBodyWoman", "BodyOne");
        // One body per container. The pairs cross the two bodies, since loading a body takes that
        // body's own item away. The chest is tested with and without its padlock because each
        // state is a different item.
        if (Is(combination, "DeadBodyWoman", "LifterSafeBodyMan") || Is(combination, "DeadBodyMan", "LifterSafeBodyWoman")
            || Is(combination, "DeadBodyWoman", "LifterChestBodyMan") || Is(combination, "DeadBodyMan", "LifterChestBodyWoman")
            || Is(combination, "DeadBodyWoman", "LifterChestBodyManPadlock") || Is(combination, "DeadBodyMan", "LifterChestBodyWomanPadlock"))
            return Says("two.bodies.wont.fit.in.there");
        // An empty chest refuses the padlock; with a body inside, one of the LockChest recipes
        // below applies.
        if (Is(combination, "Padlock", "LifterChest")) return Says("why.lock.empty.chest");
        if (Is(combination, "DeadBodyMan", "LifterChest")) return LoadLifter("DeadBodyMan", "LifterChest", "LifterChestBodyMan", "BodyTwo");
        if (Is(combination, "DeadBodyWoman", "LifterChest")) return LoadLifter("DeadBodyWoman", "LifterChest", "LifterChestBodyWoman", "BodyTwo");
        if (Is(combination, "LifterChestBodyWoman", "Padlock")) return LockChest("LifterChestBodyWoman");
        if (Is(combination, "LifterChestBodyMan", "Padlock")) return LockChest("LifterChestBodyMan");
        return false;
    }

    /// <summary>A body into the lifter's safe or chest: no pick-up progress for the loaded lifter.</summary>
    private static bool LoadLifter(string body, string lifter, string loaded, string progress)
    {
        Sound(SoundFx.Textile1);
        Remove(body);
        Remove(lifter);
        Add(loaded, withPickUpProgress: false);
        // The step is reported under the caller's name, BodyOne or BodyTwo, in place of the
        // pick-up of the loaded lifter.
        Progress(progress);
        return true;
    }

    /// <summary>
    /// Locks a loaded chest. The result's name is the chest's name with "Padlock" added, so
    /// LifterChestBodyMan becomes LifterChestBodyManPadlock, the name that the two-bodies test
    /// above looks for. Renaming one of these items means changing both places.
    /// </summary>
    private static bool LockChest(string chest)
    {
        Sound(SoundFx.Textile1);
        Remove("Padlock");
        Remove(chest);
        Add(chest + "Padlock");
        Flag("PadlockUsed", true);
        Progress("PadlockUsed");
        return true;
    }

    internal static bool DoVolcanoItemsCombinations(string combination)
    {
        // The body is the one thing that goes into the container here; the container's other pairs
        // only give a line further down.
        if (Is(combination, "TrashContainer", "DeadBody"))
        {
            Sound(SoundFx.BodyFall3);
            Remove("DeadBody");
            Remove("TrashContainer");
            Add("TrashContainerBody");
            Flag("DeadBodyInTrashcan", true);
            return true;
        }
        if (Is(combination, "MillPropeller", "Engine")) return Says("use.propeller.on.engine");
        if (Is(combination, "Fabric", "GasBottle")) return Says("use.fabric.on.gas.bottle");
        if (IsAny(combination, "TrashContainer", "Engine", "DrumFueled", "MillPropeller", "GasBottle", "Fabric"))
            return Says("use.things.on.container.inventory");
        if (Is(combination, "Tshirt", "DeadBody")) return Says("use.shirt.on.body");
        // Puts the magnetron back into the microwave, which stays. With the flag cleared and the
        // item gone, both conditions that block the screwdriver recipe below are lifted, so it can
        // be taken out again.
        if (Is(combination, "Microwave", "Magnetron"))
        {
            Flag("MagnetronUsed", false);
            Remove("Magnetron");
            Tools.AddReturnProgressPref("Magnetron");
            return true;
        }
        if (Is(combination, "Inhibitor", "Screwdriver") || Is(combination, "Inhibitor", "Wrench"))
        {
            // The inhibitor stays whole until the Success flag is set; before that both tools only
            // get a line.
            if (!Flag(PrefsKeys.Success)) return Says("might.still.need.it");
            // One item becomes three, a net gain of two, so room is checked before the inhibitor
            // is removed.
            if (!Fits(["Inhibitor"], "Antenna", "Magnetron", "Battery")) return Full();
            Remove("Inhibitor");
            Add("Antenna");
            Add("Magnetron");
            Add("Battery");
            // The parts and the inhibitor count as unused again. MagnetronUsed no longer blocks
            // the microwave recipe below, but the Magnetron now held does.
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
            // One magnetron at a time: a used one or a held one refuses another. The microwave
            // itself stays in either case.
            if (Flag("MagnetronUsed") || Holds("Magnetron")) return Says("no.more.magnetrons");
            if (!Fits([], "Magnetron")) return Full();
            // Counterpart of the AddReturnProgressPref call made when the magnetron goes back. It
            // comes after the Fits check, so a refusal for lack of room leaves that entry alone.
            Tools.RemoveReturnProgressPref("Magnetron");
            Add("Magnetron");
            return true;
        }
        return false;
    }

    // The body gets the bars and the coat, in either order, and then goes on the wheel tray.
    internal static bool DoSubwayItemsCombinations(string combination)
    {
        // Both orders end in the same item: DeadBody, DeadBodyBars, DeadBodyBarsCoat, or DeadBody,
        // DeadBodyCoat, DeadBodyBarsCoat. The tray recipe therefore needs only one test.
        if (Is(combination, "DeadBody", "Bars")) return Dress("DeadBody", "Bars", "DeadBodyBars");
        if (Is(combination, "DeadBody", "Coat")) return Dress("DeadBody", "Coat", "DeadBodyCoat");
        if (Is(combination, "Paint", "Screwdriver")) return Says("can.already.open");
        if (Is(combination, "Saw", "Bars")) return Says("dont.want.to.break.bars");
        if (Is(combination, "NutWrench", "Bars")) return Says("use.wrench.on.bars");
        if (Is(combination, "SteelCable", "Piston")) return Says("use.cable.on.piston");
        if (Is(combination, "DeadBodyBars", "Coat")) return Dress("DeadBodyBars", "Coat", "DeadBodyBarsCoat");
        if (Is(combination, "DeadBodyCoat", "Bars")) return Dress("DeadBodyCoat", "Bars", "DeadBodyBarsCoat");
        // A body that lacks the bars, the coat or both is refused, and it and the tray stay as
        // they are.
        if (IsAny(combination, "WheelTray", "DeadBodyCoat", "DeadBodyBars", "DeadBody")) return Says("use.non.ready.body.with.tray");
        if (Is(combination, "DeadBodyBarsCoat", "WheelTray")) return Dress("DeadBodyBarsCoat", "WheelTray", "DeadBodyBarsCoatWheelTray");
        return false;
    }

    /// <summary>
    /// Swaps two items for one and returns true, so a recipe can return the call directly. Two
    /// leave before one arrives, so no room check is needed. It sets no flag and plays no sound.
    /// </summary>
    private static bool Dress(string body, string with, string result)
    {
        Remove(body);
        Remove(with);
        Add(result);
        return true;
    }

    // A paper key is cut out, stuck to a soda can and cut again into an aluminium key; the
    // skeletons are painted, nailed or melted; the syringe takes the venom.
    internal static bool DoUniversityItemsCombinations(string combination)
    {
        // The scissors are kept through the whole key recipe: PaperKey, PaperCutKey, SodaCanKey,
        // AluminumKey.
        if (Is(combination, "PaperKey", "Scissors"))
        {
            Remove("PaperKey");
            Add("PaperCutKey");
            return true;
        }
        // The uncut key is refused here; only PaperCutKey goes on the can, further down.
        if (Is(combination, "PaperKey", "SodaCan")) return Says("should.cut.it.first");
        if (Is(combination, "Scissors", "EntomologyBook") || Is(combination, "Scissors", "XRay")) return Says("use.scissors.on.thins");
        if (Is(combination, "PaperKey", "XRay") || Is(combination, "PaperCutKey", "XRay")) return Says("should.use.something.stronger");
        if (Is(combination, "MatchesExplosive", "Burner")) return Says("combine.matches.explosive.burner");
        if (Is(combination, "Matches", "Burner")) return Says("combine.matches.burner");
        if (Is(combination, "PaperCutKey", "Scissors")) return Says("paper.key.already.in.shape");
        if (Is(combination, "Scissors", "SodaCan")) return Says("use.sodacan.with.scissors");
        if (Is(combination, "Paint", "RealSkeletonPainted")) return Says("already.painted");
        // The paint is kept. The painted skeleton is an item of its own, which is how a second
        // coat is recognised and refused above.
        if (Is(combination, "Paint", "RealSkeleton"))
        {
            Flag("RealSkeletonPainted", true);
            Remove("RealSkeleton");
            Add("RealSkeletonPainted");
            return true;
        }
        if (Is(combination, "Matches", "Scissors"))
        {
            // Shout gives a line alongside a change of items; Says is used where the line is the
            // whole result.
            Shout("use.matches.with.scissors");
            Remove("Matches");
            Add("MatchesExplosive");
            return true;
        }
        // The skeleton keeps its item, painted or not, and only the NailsInSkeleton flag tells
        // that the nails are in. Painting it afterwards swaps the item and leaves this flag set.
        if (Is(combination, "Nails", "RealSkeleton") || Is(combination, "Nails", "RealSkeletonPainted"))
        {
            Remove("Nails");
            Shout("used.nails.on.skeleton");
            Flag("NailsInSkeleton", true);
            Progress("NailsInSkeleton");
            return true;
        }
        // Only the skeleton changes; the burner is kept.
        if (Is(combination, "Burner", "PlasticSkeleton"))
        {
            Remove("PlasticSkeleton");
            Add("PlasticSkeletonMelted");
            return true;
        }
        // The can leaves as an item of its own and goes on as SodaCanKey, with SodaCanUsed set to
        // record it.
        if (Is(combination, "PaperCutKey", "SodaCan"))
        {
            Flag("SodaCanUsed", true);
            Remove("PaperCutKey");
            Remove("SodaCan");
            Add("SodaCanKey");
            Shout("paper.key.attched.to.can.now");
            return true;
        }
        if (Is(combination, "Syringe", "DeadBody")) return Says("syringe.empty");
        // Neither treatment is done by combining: both pairs only give a line, and the items stay.
        if (Is(combination, "SyringeVenom", "DeadBody") || Is(combination, "BeetlesBag", "DeadBodyMomified")) return Says("treat.body.on.table");
        if (Is(combination, "Syringe", "VenomJar"))
        {
            // The jar is not used up by filling, so this flag is what refuses another filling once
            // it is set.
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
        return false;
    }

    // A mix of sand, cement and water is built up in the bucket step by step.
    internal static bool DoOsmerikItemsCombinations(string combination)
    {
        // Both the menu and the cup are used up; WaterCupUsed records the cup, which the blurred
        // menu's name does not show.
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
        // The bag is used up with the person, so one bag takes one body. The assassin can go into
        // a TrashBag instead, further down; either way the Assassin item leaves.
        if (Is(combination, "SkiBag", "OsmerikPerson")) return Mix(["SkiBag", "OsmerikPerson"], "SkiBagBodyOsmerik");
        if (Is(combination, "SkiBag", "Assassin")) return Mix(["SkiBag", "Assassin"], "SkiBagBodyAssassin");
        // Only the cigarette is listed for removal, so the lighter stays. The lit one is a new
        // item, which gets the refusal below when lit again.
        if (Is(combination, "Lighter", "Cigarette")) return Mix(["Cigarette"], "CigaretteLight");
        if (Is(combination, "Lighter", "CigaretteLight")) return Says("already.lit");
        if (Is(combination, "Maze", "Nails")) return Says("use.maze.on.nails");
        if (Is(combination, "Chalk", "Knife"))
        {
            // The flag still has to be set after the swap, so Mix's result is not returned
            // directly. The knife is not in the list and stays.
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
        // These are the bucket forms without water. The hose only gives a line for them: no recipe
        // here turns a dry bucket into one with water.
        if (IsAny(combination, "Hose", "BucketCement", "Bucket", "BucketSand", "BucketSandCement")) return Says("use.empty.hose.on.bucket");
        // Cement and sand are not joined directly; one of them has to be in a bucket before the
        // other goes in.
        if (Is(combination, "Cement", "Sand")) return Says("should.use.container");
        if (Is(combination, "Bucket", "Sand"))
        {
            // Once HoleCemented is set, an empty bucket takes neither sand nor cement, so both
            // items are kept.
            if (Flag("HoleCemented")) return Says("no.need.to.do.that");
            return Mix(["Bucket", "Sand"], "BucketSand");
        }
        if (Is(combination, "Bucket", "Cement"))
        {
            if (Flag("HoleCemented")) return Says("no.need.to.do.that");
            // Has the same outcome as CementMix with Bucket and BucketCement, only with the flag
            // set after the swap.
            Mix(["Bucket", "Cement"], "BucketCement");
            Flag("CementUsed", true);
            return true;
        }
        if (Is(combination, "BucketWater", "Sand")) return Mix(["BucketWater", "Sand"], "BucketWaterSand");
        // Gives BucketSandCement, the same item as cement poured into BucketSand, so the order of
        // the two does not matter later.
        if (Is(combination, "BucketCement", "Sand")) return Mix(["BucketCement", "Sand"], "BucketSandCement");
        if (Is(combination, "BucketWaterCement", "Sand")) return Mix(["BucketWaterCement", "Sand"], "BucketWaterCementSand");
        // With water the order is free too: BucketWater, BucketWaterCement, BucketWaterCementSand,
        // or BucketWater, BucketWaterSand, BucketWaterCementSand. The cement steps go through
        // CementMix for the flag; the sand steps set none.
        if (Is(combination, "BucketWater", "Cement")) return CementMix("BucketWater", "BucketWaterCement");
        if (Is(combination, "BucketWaterSand", "Cement")) return CementMix("BucketWaterSand", "BucketWaterCementSand");
        if (Is(combination, "BucketSand", "Cement")) return CementMix("BucketSand", "BucketSandCement");
        return false;
    }

    /// <summary>The usual sound, the inputs out, the result in.</summary>
    private static bool Mix(string[] removes, string result)
    {
        Sound(SoundFx.Textile1);
        // Inputs leave before the result arrives, so the result can take a place they free. Tools
        // that are to be kept must be left out of the list by the caller.
        foreach (var item in removes) Remove(item);
        Add(result);
        return true;
    }

    /// <summary>
    /// Mix for a step that pours in cement: it adds "Cement" to the removed items itself, so the
    /// caller names only the bucket, and it sets CementUsed. For example, BucketSand and Cement
    /// leave and BucketSandCement arrives.
    /// </summary>
    private static bool CementMix(string bucket, string result)
    {
        Flag("CementUsed", true);
        return Mix([bucket, "Cement"], result);
    }
}
