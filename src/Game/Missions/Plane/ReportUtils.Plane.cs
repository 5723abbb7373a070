namespace Sombrel.Game;

// The Plane loose ends as lines.
public static partial class ReportUtils
{
    public static List<string> GetPlaneValues() => Lines(ReportRows.Plane);
}
