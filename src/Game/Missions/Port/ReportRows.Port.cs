/*
 * Pairs each line key of the Port report with what it depends on, an item still held or a flag;
 * ReportUtils.GetPortValues turns the rows into lines.
 */
namespace Sombrel.Game;

// The Port loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Port { get; } =
    [
        new("balance_port_laser", [Held("Laser")]),
        new("balance_port_paint", [Held("Paint")]),
        new("balance_port_login", [Flag("LoggedIn")]),
        new("balance_port_laptop_open", [Flag("LaptopOpen")]),
        new("balance_port_door_open", [Flag("OfficeDoorUnlocked")]),
        new("balance_port_closet_open", [Flag("ClosetOpen")]),
        new("balance_port_cabinet_open", [Flag("CabinetOpen")]),
    ];
}
