/*
 * Pairs each report text key with the condition that makes it a loose end, an item still held or a
 * flag still set; ReportUtils.GetGolfValues turns the rows into lines.
 */
namespace Sombrel.Game;

// The Golf loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Golf { get; } =
    [
        new("balance_golf_paints", [Held("Paints")]),
        new("balance_golf_club", [Held("GolfClub")]),
        new("balance_golf_dummy", [Held("Dummy")]),
        new("balance_golf_dummy_ball", [Held("DummyBall")]),
        new("balance_golf_mastic", [Held("Mastic")]),
        new("balance_golf_grinder", [Held("Grinder")]),
        new("balance_golf_jar", [Held("Jar")]),
        new("balance_golf_fumigator", [Held("Fumigator")]),
        new("balance_van_door_open", [Flag("VanDoorOpen")]),
    ];
}
