namespace Sombrel.Game;

// The Dam loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetDamValues() => Lines(ReportRows.Dam);
}
