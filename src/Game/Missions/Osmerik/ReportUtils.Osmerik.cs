namespace Sombrel.Game;

// The Osmerik loose ends as lines.
public static partial class ReportUtils
{
    /// <summary>The kill branch's list when the mission's "KillMission" is set, else the save branch's.</summary>
    public static List<string> GetOsmerikValues() =>
        Lines(ReportRows.GetRows(Missions.Osmerik, Tools.GetPrefBool(Missions.Osmerik, Tools.KillMission, false)));
}
