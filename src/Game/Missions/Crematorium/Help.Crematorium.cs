/*
 * Lists the 22 walkthrough steps of the mission as text keys, as many as
 * PrefsKeysCrematorium.TotalPrefs. Each entry must match a key letter for letter: a progress key,
 * or picked_item_ followed by an item name.
 */
namespace Sombrel.Game;

// The Crematorium walkthrough.
public sealed partial class Help
{
    public static Help CrematoriumHelp { get; } = new(
    [
        "picked_item_Stud",
        "picked_item_WoodenBat",
        "picked_item_Hose",
        "picked_item_Saw",
        "picked_item_DeadBody",
        "picked_item_WoodenBatCut",
        "WoodBatUsed",
        "StudUsed",
        "picked_item_Can",
        "picked_item_Paper",
        "picked_item_PaperLit",
        "picked_item_CanWater",
        "picked_item_CanWaterHot",
        "picked_item_HoseCut",
        "picked_item_HoseExpanded",
        "DeadBodyOnFurnaceTable",
        "HoseUsed",
        "GasOn",
        "FurnaceDoorOpen",
        "DeadBodyInsideFurnace",
        "FurnaceOn",
        "BodyBurnt",
    ]);
}
