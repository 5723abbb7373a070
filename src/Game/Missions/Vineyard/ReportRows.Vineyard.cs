/*
 * Lists what can be left behind in the Vineyard, each row tying a report text to the saved flags
 * and held items that show it; ReportUtils turns the rows into lines. Flags and items are named by
 * plain text that must equal the constants in PrefsKeysVineyard and Vineyard.
 */
namespace Sombrel.Game;

// The Vineyard loose ends.
public static partial class ReportRows
{
    /// <summary>
    /// Built once and shared by all callers. The joined pump and hose stand in for both parts, so a
    /// connected or held PumpHose appears in the hose row and in the pump row.
    /// </summary>
    public static IReadOnlyList<Row> Vineyard { get; } =
    [
        new("balance_vineyard_wrong_success", [Flag("SiloBodyInLeaveningMachine"), Flag("SiloBodyInTank")], Exclusive: true),
        new("balance_vineyard_ladder", [Flag("LadderUsed"), Flag("LadderWallUsed"), Held("Ladder")]),
        new("balance_vineyard_branch", [Flag("BranchUsed"), Held("Branch")]),
        new("balance_vineyard_drum", [Held("Drum"), Held("DrumFull"), Flag("DrumFullInLeavening"), Flag("DrumUsed")]),
        new("balance_vineyard_wine_oil", [Held("WineOil")]),
        new("balance_vineyard_yeast", [Held("Yeast")]),
        new("balance_vineyard_grapes", [Held("Grapes")]),
        new("balance_vineyard_gear", [Flag("GearUsed"), Held("Gear")]),
        new("balance_vineyard_bucket", [Flag("BucketUsed"), Held("Bucket"), Held("BucketFill")]),
        new("balance_water_tank_open", [Flag("WaterTankCapOpen")]),
        new("balance_water_off", [Flag("WaterTankOff")]),
        new("balance_clock_door_open", [Flag("ClockDoorOpen")]),
        new("balance_vineyard_shears", [Held("Shears")]),
        new("balance_vineyard_plumber_wrench", [Held("PlumberWrench")]),
        new("balance_vineyard_flyer", [Held("Flyer")]),
        new("balance_vineyard_hose", [Flag("PumpHose1Used"), Flag("PumpHose2Used"), Held("Hose"), Held("PumpHose")]),
        new("balance_vineyard_pump", [Flag("PumpHose1Used"), Flag("PumpHose2Used"), Held("Pump"), Held("PumpHose")]),
        new("balance_vineyard_padlock", [NotFlag("PadlockRestored")]),
    ];
}
