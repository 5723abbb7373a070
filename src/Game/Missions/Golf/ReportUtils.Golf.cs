namespace Sombrel.Game;

// The Golf loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetGolfValues() => Lines(ReportRows.Golf);
}
