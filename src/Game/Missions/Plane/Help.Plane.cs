/*
 * Holds the Plane walkthrough as one list of progress keys in playing order, built once.
 */
namespace Sombrel.Game;

// The Plane walkthrough.
public sealed partial class Help
{
    /// <summary>
    /// Order matters: CloseFrontDoor belongs to the runway, before TakeOff, while FrontDoorOpen
    /// stands for opening the door again in flight.
    /// </summary>
    public static Help PlaneHelp { get; } = new(
    [
        "picked_item_OilCan",
        "OilCanUsed",
        "picked_item_Sling",
        "PilotFixing",
        "picked_item_Phone",
        "PhoneLogin",
        "SalgadLiaDone",
        "PilotLeft",
        "PlaneInRunway",
        "CloseFrontDoor",
        "EngineLeftOn",
        "EngineRightOn",
        "AltimeterReset",
        "TakeOff",
        "AltimeterValue",
        "TailDoorOpen",
        "FrontDoorOpen",
        "SlingUsed",
        "picked_item_Parachute",
        "Jump",
    ]);
}
