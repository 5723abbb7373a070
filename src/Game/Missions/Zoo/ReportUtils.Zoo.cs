namespace Sombrel.Game;

// The Zoo loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetZooValues() => Lines(ReportRows.Zoo);
}
