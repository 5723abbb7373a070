namespace Sombrel.Game;

// The GolfNight loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetGolfNightValues() => Lines(ReportRows.GolfNight);
}
