/*
 * Lists the item and object pairs of the Dam mission as two names joined by an underscore. Each
 * call builds a new list; DamMission keeps one for its own use. The scene managers decide what a
 * pair does in their DoCombination methods, where the two names may stand the other way round, as
 * with Lighter_Leaves on the river bank.
 */
namespace Sombrel.Game;

// The item-on-object keys the Dam mission accepts, in the order they are added.
public static partial class Combinations
{
    internal static List<string> DamKeys() =>
    [
        "Ground_DeadBody",
        "River_DeadBody",
        "Hole_DeadBody",
        "Ground_Leaves",
        "Tree_Leaves",
        "River_Leaves",
        "River_Shovel",
        "Hole_Shovel",
        "Saw_Honeycomb",
        "Saw_Tree",
        "Tree_Honeycomb",
        "Barrier_Honeycomb",
        "ElectricBox_Honeycomb",
        "ElectricBox_Leaves",
        "Lake_DeadBody",
        "Wire_Van",
        "Saw_Van",
        "DamHouse_Honeycomb",
        "Guard_Honeycomb",
        "Guard_Saw",
        "GuardDead_Honeycomb",
        "Road_Honeycomb",
        "Leaves_Honeycomb",
        "Lighter_Honeycomb",
        "DamHouse_Leaves",
        "Guard_Leaves",
        "Road_Leaves",
        "Lighter_Leaves",
        "Van_Leaves",
        "Wire_Guard",
        "Ground_Shovel",
        "Shovel_ControlPanel",
        "Wire_DoorLock",
        "Wire_Road",
        "Shovel_HoleCovered",
        "Guanter_Lighter",
        "DoorClose_Wire",
        "DoorOpen_Wire",
    ];
}
