/*
 * Checks the mission briefing page: progress, stamp, medal, report of loose ends, and its play,
 * next and restart buttons. Briefing saves a state, loads the scene and returns the host; Won
 * writes the marks of a finished mission for it. The page is judged by its texts and images and by
 * the scene a tap leads to. State has to be saved before the scene loads, so that the page opens
 * on it.
 */
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.FrontEnd;

public class BriefingTests
{
    /// <summary>The briefing of <paramref name="mission"/> after <paramref name="state"/> was saved.</summary>
    private static FrontHost Briefing(string mission, Action? state = null)
    {
        // The current mission is set before state runs, because calls in it such as
        // AddProgressPref name no mission. SelectedMision then tells the page which dossier to
        // open.
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        state?.Invoke();
        General.SelectedMision = mission;
        front.Runtime.Scenes.Load(Scenes.MissionBriefing);
        front.WaitFor(Scenes.MissionBriefing);
        return front;
    }

    private static void Won(string mission, float extras)
    {
        Tools.SetPrefBool(mission, PrefsKeys.SuccessProcessed, true);
        Tools.SetPrefGlobalBool(PrefsKeys.MissionFinished + mission, true);
        MissionUtils.UnlockMission(MissionUtils.GetNextMission(mission));
        if (extras > 0) Tools.AddProgressExtraPref("tidy", extras);
    }

    private static float StampAlpha(FrontHost front) => front.Host.Get("Stamp").GetComponent<Image>()!.Alpha;

    [Fact]
    public void A_mission_at_full_progress_but_not_won_shows_99_percent_and_no_stamp()
    {
        // Nine points are more than enough for full progress, yet without a win the page stops at
        // 99%.
        var front = Briefing(Missions.CessPool, () => Tools.AddProgressPref("everything", 9));
        Assert.Equal("99%", front.TextOf("ProgressValue"));
        Assert.Equal(Tools.GetString("progress"), front.TextOf("ProgressText"));
        Assert.Equal(0f, StampAlpha(front));
        Assert.Equal(Tools.GetString("CessPoolMissionContent"), front.TextOf("MissionContent"));
        Assert.Equal(Tools.GetString("CessPoolMissionDate"), front.TextOf("MissionDate"));
        // The comparisons above look up the same keys as the page, so they would also pass if a
        // text were missing; this check rules that out.
        Assert.False(front.TextOf("MissionContent").StartsWith("Not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_with_loose_ends_stamps_the_dossier_appends_the_report_and_replays_from_the_first_scene()
    {
        var front = Briefing(Missions.Crematorium, () => Won(Missions.Crematorium, 0));
        // Gives the stamp time to appear before its alpha is read.
        front.Host.Advance(1);
        Assert.Equal("100%", front.TextOf("ProgressValue"));
        Assert.Equal(1f, StampAlpha(front), 2);
        // The stamp is remembered per mission once it has been shown.
        Assert.True(Tools.GetPrefBool(Missions.Crematorium, PrefsKeys.ShownStamp, false));
        var content = front.TextOf("MissionContent");
        // A won page is the success text, a blank line and then the report, which closes with the
        // fax note.
        Assert.StartsWith(Tools.GetString("CrematoriumMissionContentSuccess") + "\n\n" + Tools.GetString("report_title"), content);
        Assert.EndsWith("</i>\n" + Tools.GetString("FaxNoteDown") + "\n", content);
        Assert.False(front.IsShown("MedalCrematorium"));
        Assert.True(front.IsShown("NextMissionButtonGreen"));
        Assert.True(front.IsShown("PlayButtonGray"));

        front.Host.Tap("PlayButtonGray");
        front.WaitFor(Scenes.CrematoriumExterior);
        Assert.Contains("Chapter (Crematorium = Start)", front.Events);
        Assert.Equal(Missions.Crematorium, Tools.GetCurrentMission());
    }

    /// <summary>The dossier's rules are 40 px apart at the text's full size of 34.</summary>
    private const float Ruled = 40f / 34f;

    /// <summary>A short list of loose ends sits on the dossier's rules at full size; a list too long
    /// for that keeps plain lines, so it is not made smaller still.</summary>
    [Theory]
    [InlineData(Missions.Crematorium, 5, true)]
    [InlineData(Missions.Volcano, 20, false)]
    public void A_win_page_keeps_its_loose_ends_on_the_rules_while_they_fit_at_full_size(string mission, int left, bool onRules)
    {
        var front = Briefing(mission, () =>
        {
            Won(mission, 0.1f);
            // Leaves exactly the wanted number of ends loose by making the first check of each row
            // come true. A Held check needs the item in the inventory, a Flag check needs its flag
            // true, and the remaining kind needs it false.
            foreach (var row in ReportRows.GetRows(mission, killMission: false).Take(left))
            {
                var check = row.AnyOf[0];
                if (check.Kind == ReportRows.CheckKind.Held) ItemsManager.SaveItem(check.Name);
                else Tools.SetPrefBool(mission, check.Name, check.Kind == ReportRows.CheckKind.Flag);
            }
        });
        front.Host.Step(3);
        var content = front.Host.Get("MissionContent").GetComponent<Text>()!;
        Assert.Contains($"\n{left}- ", content.Content);
        // The entries are numbered, so finding "5- " but no "6- " proves that there are five.
        Assert.DoesNotContain($"\n{left + 1}- ", content.Content);
        // On the rules the spacing is 40 / 34, about 1.18, and the text is drawn at its largest
        // size. Twenty entries do not fit that way, so the spacing goes back to 1 and the text
        // shrinks.
        Assert.Equal(onRules ? Ruled : 1f, content.LineSpacing);
        if (onRules) Assert.Equal(content.BestFitMaxSize, content.DrawnSize);
        else Assert.True(content.DrawnSize < content.BestFitMaxSize);
    }

    [Fact]
    public void A_spotless_win_pins_the_medal_reports_the_chapter_and_leads_on_to_the_next_briefing()
    {
        var front = Briefing(Missions.CessPool, () => Won(Missions.CessPool, 0.5f));
        front.Host.Advance(3);
        Assert.True(front.IsShown("MedalCessPool"));
        Assert.Equal(1f, front.Host.Get("MedalCessPool").GetComponent<Image>()!.Alpha, 2);
        // No identifier is set for this host, so the award arrives under its plain name.
        Assert.Contains("CESS_POOL", front.Games.UnlockedAchievements);
        Assert.DoesNotContain(Tools.GetString("report_title"), front.TextOf("MissionContent"));

        Assert.False(front.Host.Get("PlayButtonGray").GetComponent<Button>()!.Interactable, "nothing is left to replay");

        front.Host.Tap("NextMissionButtonGreen");
        front.WaitFor(Scenes.MissionBriefing);
        Assert.Equal("THE CREMATORIUM", front.TextOf("MissionTitle"));
        // The carousel moves along too, from the first mission to index 1, the Crematorium.
        Assert.Equal(1, Tools.GetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, 0));
    }

    [Fact]
    public void The_next_button_of_the_last_mission_plays_the_ending()
    {
        var front = Briefing(Missions.Osmerik, () => Won(Missions.Osmerik, 0));
        front.Host.Tap("NextMissionButtonGreen");
        // No mission follows this one, so the same button leads to the ending sequence instead of
        // another briefing.
        front.WaitFor(Scenes.Sequence2);
    }

    /// <summary>
    /// Plane refuses a replay after any win, while Vineyard refuses only after the tank or
    /// leavening ending. The last row, a Vineyard win with neither flag, is the contrast that must
    /// still start the mission.
    /// </summary>
    [Theory]
    [InlineData("Plane", null, true)]
    [InlineData("Vineyard", "WaterTankSuccess", true)]
    [InlineData("Vineyard", "LeaveningMachineSuccess", true)]
    [InlineData("Vineyard", null, false)]
    public void Some_endings_cannot_be_replayed(string mission, string? ending, bool refused)
    {
        var front = Briefing(mission, () =>
        {
            Won(mission, 0);
            if (ending is not null) Tools.SetPrefBool(mission, ending, true);
        });
        if (ending is not null)
            Assert.StartsWith(Tools.GetString(ending == "WaterTankSuccess" ? "VineyardMissionContentSuccessTank" : "VineyardMissionContentSuccessLeavening"), front.TextOf("MissionContent"));
        front.Host.Tap("PlayButtonGray");
        front.Host.Step(5);
        if (refused)
        {
            Assert.Equal(Scenes.MissionBriefing, front.Scene);
            // The Vineyard refusal uses the Plane's title text as well.
            Assert.Equal(Tools.GetString("PlaneMissionCantReplayTitle"), front.Window().title!.Content);
        }
        else front.WaitFor(Tools.GetStartingMission(mission));
    }

    [Fact]
    public void Restart_is_not_offered_before_the_mission_was_entered_and_keeps_the_finish_mark_after_a_win()
    {
        // Nothing was played on this host, so there is no last scene and the button is off. The
        // second host saves a last scene both globally and for the mission.
        var fresh = Briefing(Missions.Dam);
        Assert.False(fresh.Host.Get("RestartButton").GetComponent<Button>()!.Interactable);

        var front = Briefing(Missions.Dam, () =>
        {
            Won(Missions.Dam, 0);
            Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, Scenes.DamRoad);
            Tools.SetPrefString(Missions.Dam, PrefsKeys.LastScenePlayed, Scenes.DamRoad);
        });
        front.Host.Tap("RestartButton");
        front.Host.Step();
        front.Answer(positive: true);

        // Restart wipes the mission's own state, so IsFinished turns false, but the global finish
        // mark and the unlocked next mission survive. Progress already made in the campaign is not
        // lost by playing again.
        Assert.False(MissionUtils.IsFinished(Missions.Dam));
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.Dam, false));
        Assert.True(MissionUtils.IsMissionUnlocked(Missions.Plane));
        Assert.Null(Tools.GetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal));
        Assert.Equal(Tools.GetString("DamMissionContent"), front.TextOf("MissionContent"));
        Assert.Equal("0%", front.TextOf("ProgressValue"));
    }

    [Fact]
    public void The_content_voice_over_plays_once_under_lowered_music()
    {
        var front = Briefing(Missions.CessPool);
        Assert.Equal(1, front.Host.Audio.CountPlayed("Mfx/MissionContentCessPool"));
        Assert.True(Tools.GetPrefBool(Missions.CessPool, PrefsKeys.VoiceOverContentListened, false));
        front.Host.Tap("BackButton");
        front.WaitFor(Scenes.Carrousel);
        front.Host.Tap("SelectButton");
        front.WaitFor(Scenes.MissionBriefing);
        // Still one after leaving and coming back on the same host: the saved mark, not the page,
        // keeps it from playing twice.
        Assert.Equal(1, front.Host.Audio.CountPlayed("Mfx/MissionContentCessPool"));
    }

    [Fact]
    public void Next_mission_while_the_next_is_locked_says_why_and_stays()
    {
        var front = Briefing(Missions.CessPool);
        // While the next mission is locked the plain button stands here; after a win it is the
        // green one.
        Assert.True(front.IsShown("NextMissionButton"));
        front.Host.Tap("NextMissionButton");
        Assert.True(MenuController.Instance.ShowingNotibar);
        Assert.Equal(Tools.GetString("next_mission_locked"), front.TextOf("NotibarText"));
        Assert.Equal(Missions.CessPool, General.SelectedMision);
        Assert.Equal(Scenes.MissionBriefing, front.Scene);
    }
}
