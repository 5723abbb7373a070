namespace Sombrel.Game;

// The Ski loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetSkiValues() => Lines(ReportRows.Ski);
}
