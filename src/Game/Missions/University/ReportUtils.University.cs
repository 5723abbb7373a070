namespace Sombrel.Game;

// The University loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetUniversityValues() => Lines(ReportRows.University);
}
