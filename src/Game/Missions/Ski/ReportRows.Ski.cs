/*
 * Lists the Ski report's line keys with their conditions, for ReportUtils.GetSkiValues to turn
 * into lines. The plank, wire, battery and both track signs name a used flag as well as the held
 * item; the other rows look only at the briefcase.
 */
namespace Sombrel.Game;

// The Ski loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Ski { get; } =
    [
        new("balance_ski_wood_plank", [Flag("WoodPlankUsed"), Held("WoodPlank")]),
        new("balance_ski_wire", [Flag("WireRollUsed"), Held("WireRoll")]),
        new("balance_ski_battery", [Flag("BatteryUsed"), Held("Battery")]),
        new("balance_ski_pick", [Held("PickBig")]),
        new("balance_ski_wind_blower", [Held("WindBlower")]),
        new("balance_ski_screwdriver", [Held("Screwdriver")]),
        new("balance_ski_latch", [Held("Latch")]),
        new("balance_ski_stretcher", [Held("Stretcher")]),
        new("balance_ski_green_sign", [Flag("GreenTrackSignUsed"), Held("GreenTrackSign")]),
        new("balance_ski_black_sign", [Flag("BlackTrackSignUsed"), Held("BlackTrackSign")]),
    ];
}
