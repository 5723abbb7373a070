namespace Sombrel.Game;

/// <summary>
/// The loose ends the mission briefing reports after a win with the tidying-up incomplete:
/// per mission, the ordered rows whose line shows when the row's condition holds on that
/// mission's saved state. Each mission's rows live in its folder; a mission with two branches has
/// one list per branch.
/// </summary>
public static partial class ReportRows
{
    /// <summary>
    /// The rows of a mission in report order, of the branch <paramref name="killMission"/> names
    /// where the mission has two; none for a name outside the catalog.
    /// </summary>
    public static IReadOnlyList<Row> GetRows(string mission, bool killMission) => MissionCatalog.Find(mission)?.LooseEndsOf(killMission) ?? [];
}
