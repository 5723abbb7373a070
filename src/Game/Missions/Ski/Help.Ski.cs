/*
 * Lists the Ski steps from the first pickup to the snow over the hole. A pickup step is
 * picked_item_ plus an item name, and the others repeat PrefsKeysSki values as literals, so the
 * compiler won't notice when a renamed key no longer matches.
 */
namespace Sombrel.Game;

// The Ski walkthrough.
public sealed partial class Help
{
    public static Help SkiHelp { get; } = new(
    [
        "picked_item_Stone",
        "picked_item_Screwdriver",
        "picked_item_WindBlower",
        "picked_item_Salt",
        "picked_item_PickBig",
        "picked_item_GreenTrackSign",
        "GreenTrackSignUsed",
        "picked_item_WireRoll",
        "WindBlowerUsed",
        "picked_item_Latch",
        "TechnicianLeft",
        "picked_item_Battery",
        "picked_item_WoodPlank",
        "StoneUsed",
        "WoodPlankUsed",
        "AvalancheDone",
        "picked_item_DeadBody",
        "picked_item_Stretcher",
        "picked_item_DeadBodyStretcher",
        "SaltUsed",
        "HoleDigged",
        "DeadBodyInSnow",
        "HoleCovered",
        "WireRollUsed",
        "BatteryUsed",
        "HoleCoveredSnow",
    ]);
}
