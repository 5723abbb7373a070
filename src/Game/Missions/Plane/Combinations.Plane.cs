/*
 * Supplies the Plane mission's accepted pairs as strings of two names joined by an underscore,
 * built from the same names as the constants in Plane.
 */
namespace Sombrel.Game;

// The item-on-object keys the Plane mission accepts, in the order they are added.
public static partial class Combinations
{
    /// <summary>
    /// A new list is built on each call. PlaneAisleManager answers Sling_AisleFrontDoor,
    /// Parachute_AisleFrontDoor and Sling_Cabinet.
    /// </summary>
    internal static List<string> PlaneKeys() =>
    [
        "HangarFloor_OilCan",
        "FirstAid_Bengal",
        "Phone_Seat",
        "Phone_ID",
        "Phone_Clipboard",
        "Seat_Clipboard",
        "Seat_ID",
        "FuselagePlane_OilCan",
        "Parachute_AisleFrontDoor",
        "Sling_AisleFrontDoor",
        "Sling_Cabinet",
        "Sling_Pilot",
        "Phone_Pilot",
        "ID_Pilot",
        "Phone_PilotDead",
        "Clipboard_PilotDead",
        "ID_PilotDead",
        "Clipboard_Pilot",
        "Sling_PilotDead",
        "Bengal_PlaneTailBoxes",
        "Bengal_Parachute",
        "TailBackDoor_Parachute",
    ];
}
