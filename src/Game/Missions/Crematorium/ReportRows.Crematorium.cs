namespace Sombrel.Game;

// The Crematorium loose ends.
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Crematorium { get; } =
    [
        // A can filled again and never heated is as much left behind as the other two.
        new("balance_crematorium_can", [Held("Can"), Held("CanWater"), Held("CanWaterHot")]),
        new("balance_crematorium_hose", [Held("Hose")]),
        new("balance_crematorium_saw", [Held("Saw")]),
        new("balance_crematorium_hose_expanded", [Flag("HoseUsed"), Held("HoseExpanded")]),
        new("balance_crematorium_gas_on", [Flag("GasOn")]),
    ];
}
