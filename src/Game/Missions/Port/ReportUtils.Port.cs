namespace Sombrel.Game;

// The Port loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetPortValues() => Lines(ReportRows.Port);
}
