using System.Text;

namespace Sombrel.Game;

/// <summary>
/// The loose-ends report of a won mission: the lines of the things the player left behind (items
/// still held, doors left open, switches out of place), read from the reported mission's own save
/// whatever mission is current, and numbered into one text.
/// </summary>
public static class ReportUtils
{
    public const string NumberSeparator = "- ";
    public const int ThermalSwitches = 9;
    public const int VentSwitches = 17;

    /// <summary>The switch that is on when a GolfNight run starts.</summary>
    public const int ThermalSwitchOnAtStart = 2;

    private static ReportState Current => Sombrel.Engine.Runtime.Current.State.Get<ReportState>();

    /// <summary>The mission being reported; set by <see cref="GetText"/>.</summary>
    public static string selectedMission { get => Current.SelectedMission; set => Current.SelectedMission = value; }

    /// <summary>"1- line\n2- line\n..." for the loose ends of <paramref name="pMission"/>; "" when none.</summary>
    public static string GetText(string pMission)
    {
        selectedMission = pMission;
        var text = new StringBuilder();
        var n = 1;
        foreach (var line in GetValues())
        {
            text.Append(n).Append(NumberSeparator).Append(line).Append('\n');
            n++;
        }
        return text.ToString();
    }

    /// <summary>The lines of <see cref="selectedMission"/>; none for a name outside the campaign.</summary>
    public static List<string> GetValues() => MissionCatalog.Find(selectedMission) is { } mission ? Lines(mission.LooseEnds) : [];

    public static List<string> GetDamValues() => Lines(ReportRows.Dam);

    public static List<string> GetPlaneValues() => Lines(ReportRows.Plane);

    /// <summary>A win with the silo body in the wrong place reports that alone.</summary>
    public static List<string> GetVineyardValues() => Lines(ReportRows.Vineyard);

    public static List<string> GetCessPoolValues() => Lines(ReportRows.CessPool);

    public static List<string> GetSkiValues() => Lines(ReportRows.Ski);

    public static List<string> GetZooValues() => Lines(ReportRows.Zoo);

    public static List<string> GetUniversityValues() => Lines(ReportRows.University);

    public static List<string> GetPortValues() => Lines(ReportRows.Port);

    public static List<string> GetVolcanoValues() => Lines(ReportRows.Volcano);

    public static List<string> GetSubwayValues() => Lines(ReportRows.Subway);

    public static List<string> GetCrematoriumValues() => Lines(ReportRows.Crematorium);

    public static List<string> GetGolfValues() => Lines(ReportRows.Golf);

    public static List<string> GetGolfNightValues() => Lines(ReportRows.GolfNight);

    /// <summary>The kill branch's list when the mission's "KillMission" is set, else the save branch's.</summary>
    public static List<string> GetOsmerikValues() =>
        Lines(ReportRows.GetRows(Missions.Osmerik, Tools.GetPrefBool(Missions.Osmerik, Tools.KillMission, false)));

    /// <summary>The texts of the rows that hold, in row order; an exclusive row that holds stands alone.</summary>
    private static List<string> Lines(IReadOnlyList<ReportRows.Row> rows)
    {
        var lines = new List<string>();
        foreach (var row in rows)
        {
            if (!Holds(row)) continue;
            if (row.Exclusive) return [Tools.GetNaturalString(row.TextKey)];
            lines.Add(Tools.GetNaturalString(row.TextKey));
        }
        return lines;
    }

    private static bool Holds(ReportRows.Row row)
    {
        foreach (var check in row.AnyOf)
            if (Holds(check)) return true;
        return false;
    }

    private static bool Holds(ReportRows.Check check)
    {
        var mission = selectedMission;
        return check.Kind switch
        {
            ReportRows.CheckKind.Held => ItemsManager.ContainsItem(mission, check.Name),
            ReportRows.CheckKind.Flag => Tools.GetPrefBool(mission, check.Name, false),
            ReportRows.CheckKind.NotFlag => !Tools.GetPrefBool(mission, check.Name, false),
            ReportRows.CheckKind.IntNotZero => Tools.GetPrefInt(mission, check.Name, 0) != 0,
            ReportRows.CheckKind.ThermicsNotAtStart => !ThermicsAtStart(mission, check.Name),
            ReportRows.CheckKind.VentsNotAllOn => VentsOn(mission, check.Name) != VentSwitches,
            _ => false,
        };
    }

    /// <summary>Only hole 2's switch is on, as a new run leaves them (a never-written switch is
    /// off, except hole 2's).</summary>
    private static bool ThermicsAtStart(string mission, string prefix)
    {
        var on = 0;
        for (var i = 1; i <= ThermalSwitches; i++)
            if (!Tools.GetPrefBool(mission, prefix + i, i != ThermalSwitchOnAtStart)) on++;
        return on == 1 && !Tools.GetPrefBool(mission, prefix + ThermalSwitchOnAtStart, false);
    }

    /// <summary>Vents on; a never-written vent is on.</summary>
    private static int VentsOn(string mission, string prefix)
    {
        var on = 0;
        for (var i = 1; i <= VentSwitches; i++)
            if (!Tools.GetPrefBool(mission, prefix + i, false)) on++;
        return on;
    }

    private sealed class ReportState
    {
        public string SelectedMission = "";
    }
}
