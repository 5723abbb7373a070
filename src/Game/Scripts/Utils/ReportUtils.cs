using System.Text;

namespace Sombrel.Game;

/// <summary>
/// The loose-ends report of a won mission: the lines of the things the player left behind (items
/// still held, doors left open, switches out of place), read from the reported mission's own save
/// whatever mission is current, and numbered into one text.
/// </summary>
public static partial class ReportUtils
{
    public const string NumberSeparator = "- ";
    public const int ThermalSwitches = 9;
    public const int VentSwitches = 17;

    /// <summary>The switch that is on when a GolfNight run starts.</summary>
    public const int ThermalSwitchOnAtStart = 2;

    private static ReportState Current => Sombrel.Engine.Runtime.Current.State.Get<ReportState>();

    /// <summary>The mission being reported; set by <see cref="GetText"/>.</summary>
#pragma warning disable IDE1006 // spelled as its callers know it
    public static string selectedMission { get => Current.SelectedMission; set => Current.SelectedMission = value; }
#pragma warning restore IDE1006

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
