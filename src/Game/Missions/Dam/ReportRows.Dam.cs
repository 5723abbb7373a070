/*
 * Builds the table of Dam loose ends, pairing each text key with the flags or held items it
 * depends on; ReportUtils.GetDamValues turns it into lines.
 */
namespace Sombrel.Game;

// The Dam loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Dam { get; } =
    [
        new("balance_dam_lighter", [Held("Lighter")]),
        new("balance_dam_leaves", [Flag("LeavesUsed"), Held("Leaves")]),
        new("balance_dam_wire", [Held("Wire")]),
        new("balance_dam_shovel", [Held("Shovel")]),
        new("balance_dam_saw", [Held("Saw")]),
        new("balance_dam_truck_door", [Flag("VanDoorUnlock")]),
        new("balance_dam_guanter_open", [Flag("GuanterOpen")]),
    ];
}
