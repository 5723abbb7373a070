namespace Sombrel.Game;

// The Crematorium loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetCrematoriumValues() => Lines(ReportRows.Crematorium);
}
