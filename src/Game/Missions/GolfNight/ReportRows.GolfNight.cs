/*
 * Describes the mission's loose ends as a table: each row pairs a text key with the checks that
 * belong to it, and GetGolfNightValues passes the table to Lines to get the text. The names are
 * literals that must match the item names and saved keys used elsewhere in the mission.
 */
namespace Sombrel.Game;

// The GolfNight loose ends.
public static partial class ReportRows
{
    /// <summary>
    /// Some rows check more than one form of a thing: the drill alone or on the stick, the club
    /// whole or as base and stick.
    /// </summary>
    public static IReadOnlyList<Row> GolfNight { get; } =
    [
        new("balance_golfnight_drill", [Held("Drill"), Held("GolfStickDrill")]),
        new("balance_golfnight_golfclub", [Held("GolfClub"), Held("GolfBase"), Held("GolfStick")]),
        new("balance_golfnight_blades", [Held("Blades"), Held("GolfStickBlades")]),
        new("balance_golfnight_wrench", [Held("GolfWrench")]),
        new("balance_golfnight_motor", [Flag("MotorUsed"), Held("Motor")]),
        new("balance_golfnight_lifter", [Held("Lifter")]),
        new("balance_golfnight_ballmachine", [Flag("BallMachinesUsed"), Held("BallMachine")]),
        new("balance_golfnight_keys", [Held("Keys")]),
        new("balance_golfnight_fan_cover", [Flag("FanCoverFloor")]),
        new("balance_golfnight_drawer", [Flag("DrawerOpen")]),
        new("balance_golfnight_alarm", [Flag("AlarmDisabled")]),
        new("balance_golfnight_deposit_door", [Flag("DepositDoorOpen")]),
        new("balance_golfnight_office_door", [Flag("OfficeDoorOpen")]),
        new("balance_golfnight_thermal_box", [Flag("ThermalBoxOpen")]),
        new("balance_golfnight_thermal_door", [Flag("ThermalDoorOpen")]),
        new("balance_golfnight_thermics", [new(CheckKind.ThermicsNotAtStart, "SwitchOffHole")]),
    ];
}
