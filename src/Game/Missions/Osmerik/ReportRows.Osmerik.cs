/*
 * Defines the loose ends of the Osmerik mission as two tables, one for each branch, that pair a
 * text key with the checks behind it. ReportUtils.GetOsmerikValues asks for the rows of the branch
 * chosen by KillMission and turns them into lines.
 */
namespace Sombrel.Game;

// The Osmerik loose ends.
public static partial class ReportRows
{
    /// <summary>
    /// Built once when the class is initialised, so Held and Flag must describe checks to be made
    /// later and not the state at that moment.
    /// </summary>
    public static IReadOnlyList<Row> OsmerikSave { get; } =
    [
        new("balance_osmerik_knife", [Held("Knife")]),
        new("balance_osmerik_newspaper", [Held("Newspaper")]),
        new("balance_osmerik_apron", [Held("Apron")]),
        new("balance_osmerik_shaver", [Held("Gilette")]),
        new("balance_osmerik_safe_open", [Flag("SafeOpen")]),
    ];

    /// <summary>
    /// Text keys and flags don't share one spelling: the water_door_open row tests WaterBoxOpen.
    /// Change either string by itself and the row loses its text or its check.
    /// </summary>
    public static IReadOnlyList<Row> OsmerikKill { get; } =
    [
        new("balance_osmerik_box", [Flag("BoxUsed"), Held("Box")]),
        new("balance_osmerik_pliers", [Held("Pliers")]),
        new("balance_osmerik_maze", [Held("Maze")]),
        new("balance_osmerik_skibag", [Held("SkiBag")]),
        new("balance_osmerik_lighter", [Held("Lighter")]),
        new("balance_osmerik_rock", [Held("Rock")]),
        new("balance_osmerik_pointedbar", [Held("PointedBar")]),
        new("balance_osmerik_oil", [Held("Oil")]),
        new("balance_osmerik_bucket", [Held("Bucket")]),
        new("balance_osmerik_hose_box_open", [Flag("HoseBoxOpen")]),
        new("balance_osmerik_machine_door_open", [Flag("MachineDoorOpen")]),
        new("balance_osmerik_water_door_open", [Flag("WaterBoxOpen")]),
        new("balance_osmerik_hose", [Flag("HoseUsed"), Held("Hose")]),
        new("balance_osmerik_roadspikes", [Flag("RoadPikesUsed"), Held("RoadSpikes")]),
        new("balance_osmerik_vents", [new(CheckKind.VentsNotAllOn, "VentRoomOff")]),
    ];
}
