namespace Sombrel.Game;

// The Subway loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetSubwayValues() => Lines(ReportRows.Subway);
}
