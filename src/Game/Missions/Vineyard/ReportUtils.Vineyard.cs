namespace Sombrel.Game;

// The Vineyard loose ends as lines.
public static partial class ReportUtils
{
    /// <summary>A win with the silo body in the wrong place reports that alone.</summary>
    public static List<string> GetVineyardValues() => Lines(ReportRows.Vineyard);
}
