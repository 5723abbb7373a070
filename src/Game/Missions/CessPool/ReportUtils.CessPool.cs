namespace Sombrel.Game;

// The CessPool loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetCessPoolValues() => Lines(ReportRows.CessPool);
}
