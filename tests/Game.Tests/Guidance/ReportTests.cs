/*
 * Saves items and switches for a mission, then compares the report that ReportUtils.GetText builds
 * from them with the expected numbered lines. Hold fills a mission's briefcase, SetPrefBool sets
 * its switches, and Tools.GetReportInformation adds the title and the closing note. A host has to
 * be created first, because it sets up the save and the texts that these static calls use.
 */
using static Sombrel.Game.Tests.Guidance.GuidanceHost;

namespace Sombrel.Game.Tests.Guidance;

/// <summary>The loose-ends report reads the reported mission's own save, numbers the lines in
/// table order and frames them for the briefing.</summary>
public class ReportTests
{
    /// <summary>Puts items in the saved briefcase of <paramref name="mission"/>, whatever mission is current.</summary>
    private static void Hold(string mission, params string[] items)
    {
        // SaveItem takes no mission and writes to the current one, so the current mission is
        // switched for the loop and put back afterwards.
        var current = Tools.GetCurrentMission();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        foreach (var item in items) ItemsManager.SaveItem(item);
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, current);
    }

    [Fact]
    public void Holding_the_combined_zoo_tool_reports_its_three_parts_in_the_briefing_frame()
    {
        // The current mission differs from the reported one, so the lines can come only from the
        // zoo's own save.
        _ = new GuidanceHost(mission: Missions.CessPool);
        Hold(Missions.Zoo, "StickStringScissors");

        var lines = $"1- {T("balance_zoo_scissors")}\n2- {T("balance_zoo_stick")}\n3- {T("balance_zoo_string")}\n";
        Assert.Equal(lines, ReportUtils.GetText(Missions.Zoo));
        Assert.Equal(Missions.Zoo, ReportUtils.selectedMission);
        Assert.Equal($"\n\n{T("report_title")}\n\n<i>{lines}</i>\n{T("FaxNoteDown")}\n", Tools.GetReportInformation(Missions.Zoo));
        Assert.DoesNotContain("Not found", lines);
    }

    [Fact]
    public void Numbering_skips_absent_rows_and_an_empty_report_still_gets_its_frame()
    {
        _ = new GuidanceHost(mission: Missions.Dam);
        // With nothing to report the frame keeps its title and note around an empty italic pair.
        Assert.Equal($"\n\n{T("report_title")}\n\n<i></i>\n{T("FaxNoteDown")}\n", Tools.GetReportInformation(Missions.Dam));

        Tools.SetPrefBool(Missions.Dam, "GuanterOpen", true);
        Hold(Missions.Dam, "Shovel");
        // Numbers count the printed lines and not the table rows. The shovel comes first although
        // its item was saved after the switch, because the table sets the order.
        Assert.Equal($"1- {T("balance_dam_shovel")}\n2- {T("balance_dam_guanter_open")}\n", ReportUtils.GetText(Missions.Dam));
        // An unknown mission gives an empty text and not an error.
        Assert.Equal("", ReportUtils.GetText("Mars"));
    }

    /// <summary>
    /// True means a hole is switched off. Counting the holes that are on is not enough: with hole 7
    /// on instead of hole 2 there is still one, but the wrong one, so the line appears.
    /// </summary>
    public static TheoryData<string, (string Key, bool Value)[], bool> Thermals => new()
    {
        { "defaults: only hole 2 on", [], false },
        { "hole 2 switched off as well", [("SwitchOffHole2", true)], true },
        { "hole 2 and hole 5 on", [("SwitchOffHole5", false)], true },
        { "hole 7 on instead of hole 2", [("SwitchOffHole2", true), ("SwitchOffHole7", false)], true },
        { "hole 2 written back on", [("SwitchOffHole2", false)], false },
    };

    [Theory]
    [MemberData(nameof(Thermals))]
    public void GolfNight_reports_the_thermals_unless_only_hole_2_is_on(string state, (string Key, bool Value)[] switches, bool reported)
    {
        _ = new GuidanceHost(mission: Missions.CessPool);
        // The state text only labels the row; this check gives the parameter a use.
        Assert.NotNull(state);
        foreach (var (key, value) in switches) Tools.SetPrefBool(Missions.GolfNight, key, value);
        Assert.Equal(reported, ReportUtils.GetText(Missions.GolfNight).Contains(T("balance_golfnight_thermics")));
    }

    [Fact]
    public void The_wrong_vineyard_ending_stands_alone()
    {
        _ = new GuidanceHost(mission: Missions.Vineyard);
        Hold(Missions.Vineyard, "Shears", "Yeast");
        Assert.StartsWith($"1- {T("balance_vineyard_yeast")}\n", ReportUtils.GetText(Missions.Vineyard));

        Tools.SetPrefBool(Missions.Vineyard, "SiloBodyInTank", true);
        // The items are still held, but this ending replaces all other lines with its own.
        Assert.Equal($"1- {T("balance_vineyard_wrong_success")}\n", ReportUtils.GetText(Missions.Vineyard));
    }

    [Fact]
    public void Osmerik_reports_the_list_of_its_own_branch()
    {
        _ = new GuidanceHost(mission: Missions.Osmerik);
        Hold(Missions.Osmerik, "Knife", "Rock");
        // The rock is held too, but it is on the other branch's list and stays out until
        // KillMission is set; then the knife drops out in turn.
        Assert.Equal($"1- {T("balance_osmerik_knife")}\n", ReportUtils.GetText(Missions.Osmerik));

        Tools.SetPrefBool(Missions.Osmerik, Tools.KillMission, true);
        Tools.SetPrefBool(Missions.Osmerik, "VentRoomOff3", true);
        Assert.Equal($"1- {T("balance_osmerik_rock")}\n2- {T("balance_osmerik_vents")}\n", ReportUtils.GetText(Missions.Osmerik));
    }

    [Fact]
    public void Every_report_line_has_an_english_text()
    {
        _ = new GuidanceHost();
        // Collects the keys without a text, so a failure names them. The tables are listed by
        // hand, and a new one has to be added here to be covered.
        var missing = new[] { ReportRows.Dam, ReportRows.Plane, ReportRows.Vineyard, ReportRows.CessPool, ReportRows.Ski, ReportRows.Zoo,
                ReportRows.University, ReportRows.Port, ReportRows.Volcano, ReportRows.Subway, ReportRows.Crematorium, ReportRows.Golf,
                ReportRows.GolfNight, ReportRows.OsmerikSave, ReportRows.OsmerikKill }
            .SelectMany(rows => rows).Select(r => r.TextKey).Where(k => !Tools.ContainsString(k)).ToList();
        Assert.Empty(missing);
    }
}
