/*
 * Lists the mission's loose ends as checks on saved state and held items, which ReportUtils turns
 * into lines.
 */
namespace Sombrel.Game;

// The Plane loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Plane { get; } =
    [
        new("balance_plane_delete_chats", [new(CheckKind.IntNotZero, "PhoneNewChats")]),
        new("balance_plane_fire", [NotFlag("BengalUsed")]),
        new("balance_plane_clipboard", [Held("Clipboard")]),
    ];
}
