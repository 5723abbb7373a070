/*
 * Lists the sixteen steps of the Dam walkthrough by key; those without the picked_item_ prefix
 * repeat values of PrefsKeysDam, so a key renamed there must change here too.
 */
namespace Sombrel.Game;

// The Dam walkthrough.
public sealed partial class Help
{
    public static Help DamHelp { get; } = new(
    [
        "picked_item_Leaves",
        "picked_item_Wire",
        "picked_item_Saw",
        "picked_item_Honeycomb",
        "HoneycombUsed",
        "VanDoorUnlock",
        "picked_item_Lighter",
        "LeavesUsed",
        "BeesGone",
        "picked_item_Shovel",
        "DamStopped",
        "picked_item_DeadBody",
        "HoleDigged",
        "DeadBodyInDirt",
        "HoleCovered",
        "DamRestored",
    ]);
}
