/*
 * Lists the carried items that count as the zoo's loose ends. The assembled stick stands in the
 * rows of shears, stick and string, because it contains all three.
 */
namespace Sombrel.Game;

// The Zoo loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Zoo { get; } =
    [
        new("balance_zoo_scissors", [Held("ZooShears"), Held("StickStringScissors")]),
        new("balance_zoo_stick", [Held("ZooStick"), Held("StickStringScissors")]),
        new("balance_zoo_string", [Held("String"), Held("StickStringScissors")]),
        new("balance_zoo_shaving_cream", [Held("ShavingCream")]),
        new("balance_zoo_flashlight", [Held("Flashlight")]),
        new("balance_zoo_syringe", [Held("Syringe")]),
    ];
}
