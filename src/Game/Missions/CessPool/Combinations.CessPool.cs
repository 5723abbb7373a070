/*
 * Builds a new list of pair keys, two names joined by an underscore, which CessPoolMission keeps
 * in a static field. The names must match the item and object constants. The tied tool and the
 * well are listed both ways round: PickStick_WellCessPool and WellCessPool_PickStick.
 */
namespace Sombrel.Game;

// The item-on-object keys the CessPool mission accepts, in the order they are added.
public static partial class Combinations
{
    internal static List<string> CessPoolKeys() =>
    [
        "Stick_Grass",
        "DeadBody_Grass",
        "PickStick_Grass",
        "PickStick_DirtMount",
        "PickStick_WellCessPool",
        "Pick_DirtMount",
        "Stick_DirtMount",
        "WellCessPool_PickStick",
        "Woods_PickStick",
        "StoneHouse_PickStick",
        "StoneHouse_Pick",
        "StoneHouse_Stick",
        "WellCessPool_Pick",
        "WellCessPool_Woods",
        "Woods_Pick",
        "WellCessPool_Stick",
        "Woods_Stick",
        "WellCessPool_DeadBody",
        "Woods_DeadBody",
        "WellCessPool_Dirt",
        "Woods_Dirt",
    ];
}
