namespace Sombrel.Game;

// The Subway recipes. The body gets the bars and the coat, in either order, and then goes on the
// wheel tray.
public static partial class Recipes
{
    internal static bool DoSubwayItemsCombinations(string combination)
    {
        if (Is(combination, "DeadBody", "Bars"))
        {
            // Half dressed is one step whichever half comes first: the bars first count as the
            // coat-first step, so the hint moves on to the other half and the total stays whole.
            Remove("DeadBody");
            Remove("Bars");
            Add("DeadBodyBars", withPickUpProgress: false);
            Tools.AddProgressPref(PrefsKeys.PickedItem + "DeadBodyCoat", 1);
            return true;
        }
        if (Is(combination, "DeadBody", "Coat")) return Dress("DeadBody", "Coat", "DeadBodyCoat");
        if (Is(combination, "Paint", "Screwdriver")) return Says("can.already.open");
        if (Is(combination, "Saw", "Bars")) return Says("dont.want.to.break.bars");
        if (Is(combination, "NutWrench", "Bars")) return Says("use.wrench.on.bars");
        if (Is(combination, "SteelCable", "Piston")) return Says("use.cable.on.piston");
        if (Is(combination, "DeadBodyBars", "Coat")) return Dress("DeadBodyBars", "Coat", "DeadBodyBarsCoat");
        if (Is(combination, "DeadBodyCoat", "Bars")) return Dress("DeadBodyCoat", "Bars", "DeadBodyBarsCoat");
        if (IsAny(combination, "WheelTray", "DeadBodyCoat", "DeadBodyBars", "DeadBody")) return Says("use.non.ready.body.with.tray");
        if (Is(combination, "DeadBodyBarsCoat", "WheelTray")) return Dress("DeadBodyBarsCoat", "WheelTray", "DeadBodyBarsCoatWheelTray");
        return false;
    }

    private static bool Dress(string body, string with, string result)
    {
        Remove(body);
        Remove(with);
        Add(result);
        return true;
    }
}
