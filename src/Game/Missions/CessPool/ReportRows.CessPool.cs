/*
 * Lists a single loose end, which depends on PickStick being held.
 */
namespace Sombrel.Game;

// The CessPool loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> CessPool { get; } =
    [
        new("balance_cesspool_pickstick", [Held("PickStick")]),
    ];
}
