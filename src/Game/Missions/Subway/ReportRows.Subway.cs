/*
 * Defines which leftovers of the Subway mission the report checks; ReportUtils.GetSubwayValues
 * turns the rows into lines.
 */
namespace Sombrel.Game;

// The Subway loose ends.
public static partial class ReportRows
{
    /// <summary>
    /// Most two-part rows join a used flag with holding the same item, as for the piston; the card
    /// row joins the full and the empty card instead.
    /// </summary>
    public static IReadOnlyList<Row> Subway { get; } =
    [
        new("balance_subway_wheeltray", [Held("WheelTray")]),
        new("balance_subway_saw", [Held("Saw")]),
        new("balance_subway_screwdriver", [Held("Screwdriver")]),
        new("balance_subway_piston", [Flag("PistonUsed"), Held("Piston")]),
        new("balance_subway_cable", [Held("SteelCable")]),
        new("balance_subway_paint", [Flag("PaintUsed"), Held("Paint")]),
        new("balance_subway_belt", [Flag("BeltUsed"), Held("Belt")]),
        new("balance_subway_badge", [Held("InspectorBadge")]),
        new("balance_subway_heater", [Flag("HeaterUsed"), Held("Heater")]),
        new("balance_subway_wrench", [Held("NutWrench")]),
        new("balance_subway_subway_card", [Held("SubwayCardEmpty"), Held("SubwayCard")]),
        new("balance_subway_cabinet_open", [Flag("CabinetOpen")]),
        new("balance_subway_metal_box_open", [Flag("MetalPlatformOpen")]),
    ];
}
