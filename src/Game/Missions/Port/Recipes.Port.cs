/*
 * Tries a pair of combined items against the Port recipes from top to bottom and stops at the
 * first match, swapping items in the briefcase, setting flags or only saying a line. False means
 * that no recipe here matched.
 */
namespace Sombrel.Game;

// The Port recipes.
public static partial class Recipes
{
    internal static bool DoPortItemsCombinations(string combination)
    {
        if (Is(combination, "RemoteControlCar", "PersonBillboard"))
        {
            Remove("PersonBillboard");
            Remove("RemoteControlCar");
            Add("PersonBillboardCar");
            return true;
        }
        if (IsAny(combination, "DeadBody", "Barrel", "BarrelPainted", "BarrelPaintedSticker", "BarrelSticker"))
        {
            // The refusal comes before anything is removed, so the body stays in the briefcase
            // until LoggedIn is set.
            if (!Flag("LoggedIn")) return Says("put.body.in.barrel.sealing");
            Remove("DeadBody");
            Shout("body.in.barrel.now");
            Flag("BodyInBarrel", true);
            Progress("BodyInBarrel");
            return true;
        }
        // The paint is not used up. Both orders end alike: Barrel, paint, sticker gives
        // BarrelPainted and then BarrelPaintedSticker, while sticker first goes through
        // BarrelSticker.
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
}
