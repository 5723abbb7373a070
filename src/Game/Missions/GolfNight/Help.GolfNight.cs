/*
 * Lists the mission's 35 walkthrough steps by key for the Help object. The picked_item_ keys end
 * in an item name from GolfNight, and the others repeat values from PrefsKeysGolfNight; as they
 * are literals, renaming a value there does not carry over to this list.
 */
namespace Sombrel.Game;

// The GolfNight walkthrough.
public sealed partial class Help
{
    /// <summary>
    /// The number of keys equals PrefsKeysGolfNight.TotalPrefs, so adding or removing a step means
    /// changing that total too.
    /// </summary>
    public static Help GolfNightHelp { get; } = new(
    [
        "picked_item_GolfClub",
        "ManDead",
        "picked_item_Keys",
        "picked_item_GolfBalls",
        "OfficeDoorOpen",
        "DepositDoorOpen",
        "ThermalDoorOpen",
        "picked_item_Drill",
        "picked_item_BallMachine",
        "picked_item_GolfWrench",
        "picked_item_Lifter",
        "picked_item_GolfStick",
        "picked_item_BallMachineFull",
        "AlarmDisabled",
        "FanCoverFloor",
        "picked_item_Blades",
        "picked_item_Padlock",
        "SafeCracked",
        "picked_item_Money",
        "picked_item_LifterSafe",
        "PickedDeadBodyOne",
        "BodyOne",
        "picked_item_Motor",
        "MotorUsed",
        "SafeBodyInBoat",
        "SafeBodyInLake",
        "SwitchPirateOff",
        "BallMachinesUsed",
        "JackpotDone",
        "picked_item_LifterChest",
        "PickedDeadBodyTwo",
        "BodyTwo",
        "PadlockUsed",
        "ChestBodyInBoat",
        "ChestBodyInLake",
    ]);
}
