namespace Sombrel.Game;

// The Volcano loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetVolcanoValues() => Lines(ReportRows.Volcano);
}
