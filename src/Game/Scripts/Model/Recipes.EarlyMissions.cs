/*
 * Decides what happens when the player combines two items, with one method per mission. A method
 * compares the combination with its known pairs from top to bottom, and the first match ends it. A
 * match either only gives a line through Says, or swaps items with Remove and Add and sets the
 * mission's flags. False at the end means that no pair matched. An item missing from the Remove
 * calls, such as the saw, stays with the player.
 */
namespace Sombrel.Game;

// Recipes of Crematorium, Dam, Port, Vineyard and Golf. Plane has none.
public static partial class Recipes
{
    internal static bool DoCrematoriumItemsCombinations(string combination)
    {
        if (Is(combination, "Saw", "Hose"))
        {
            // One cut piece at a time: a piece already used, held, or held in its expanded form
            // refuses another cut.
            if (Flag("HoseUsed") || Holds("HoseCut") || Holds("HoseExpanded")) return Says("no.need.more.cut.hose");
            // The hose itself is kept, so the piece is one item more; the empty list tells Fits
            // that nothing leaves. Asked before Add, so a refusal changes nothing.
            if (!Fits([], "HoseCut")) return Full();
            Sound(SoundFx.Sawing);
            Add("HoseCut");
            return true;
        }
        if (Is(combination, "Saw", "WoodenBat"))
        {
            Sound(SoundFx.Sawing);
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
        // The hot water is not used up; only the hose piece changes form. Holding HoseExpanded
        // still blocks another cut.
        if (Is(combination, "CanWaterHot", "HoseCut"))
        {
            Remove("HoseCut");
            Add("HoseExpanded");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Both pairs only give a line; no item or flag is changed here.
    /// </summary>
    internal static bool DoDamItemsCombinations(string combination)
    {
        if (Is(combination, "Leaves", "Lighter")) return Says("use.leaves.with.lighter");
        if (Is(combination, "Saw", "DeadBody")) return Says("use.saw.on.guard");
        return false;
    }

    internal static bool DoPortItemsCombinations(string combination)
    {
        if (Is(combination, "RemoteControlCar", "PersonBillboard"))
        {
            Remove("PersonBillboard");
            Remove("RemoteControlCar");
            Add("PersonBillboardCar");
            return true;
        }
        // The barrel keeps its item, whichever of the four forms it has. The body is recorded in
        // the BodyInBarrel flag and not in a new item name, so the paint and sticker recipes below
        // still match afterwards.
        if (IsAny(combination, "DeadBody", "Barrel", "BarrelPainted", "BarrelPaintedSticker", "BarrelSticker"))
        {
            if (!Flag("LoggedIn")) return Says("put.body.in.barrel.sealing");
            Remove("DeadBody");
            Shout("body.in.barrel.now");
            Flag("BodyInBarrel", true);
            Progress("BodyInBarrel");
            return true;
        }
        // Paint and sticker go on in either order: Barrel, BarrelPainted, BarrelPaintedSticker, or
        // Barrel, BarrelSticker, BarrelPaintedSticker. The paint is kept, the sticker is used up.
        if (Is(combination, "Barrel", "Paint"))
        {
            Remove("Barrel");
            Add("BarrelPainted");
            return true;
        }
        if (Is(combination, "BarrelSticker", "Paint"))
        {
            Remove("BarrelSticker");
            Add("BarrelPaintedSticker");
            return true;
        }
        if (Is(combination, "BarrelPainted", "Paint") || Is(combination, "BarrelPaintedSticker", "Paint")) return Says("already.painted");
        if (Is(combination, "BarrelPainted", "Sticker"))
        {
            Remove("BarrelPainted");
            Remove("Sticker");
            Add("BarrelPaintedSticker");
            Flag("StickerOnBarrel", true);
            return true;
        }
        if (Is(combination, "Barrel", "Sticker"))
        {
            Remove("Barrel");
            Remove("Sticker");
            Add("BarrelSticker");
            Flag("StickerOnBarrel", true);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Each recipe turns two items into one, so there is no need to ask Fits for room.
    /// </summary>
    internal static bool DoVineyardItemsCombinations(string combination)
    {
        if (Is(combination, "Pump", "Hose"))
        {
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

    internal static bool DoGolfItemsCombinations(string combination)
    {
        if (Is(combination, "Jar", "Sugar"))
        {
            Flag("SugarUsed", true);
            Sound(SoundFx.Textile1);
            Remove("Jar");
            Remove("Sugar");
            Add("JarSugar");
            return true;
        }
        if (Is(combination, "GolfBall", "GolfClub"))
        {
            Sound(SoundFx.Textile2);
            Remove("GolfBall");
            Remove("GolfClub");
            Add("GolfClubBall");
            return true;
        }
        // Only DummyBall takes the body; the plain Dummy gets a refusal below.
        if (Is(combination, "DummyBall", "DeadBody"))
        {
            Sound(SoundFx.Textile3);
            Remove("DeadBody");
            Remove("DummyBall");
            Add("DummyBallBody");
            return true;
        }
        if (Is(combination, "Dummy", "DeadBody")) return Says("we.both.do.not.fit");
        // FumigatorUsed only chooses the line; the dummy and the jar stay in both cases.
        if (Is(combination, "Dummy", "Jar")) return Says(Flag("FumigatorUsed") ? "does.not.work" : "use.jar.on.dummy.with.ants");
        return false;
    }
}
