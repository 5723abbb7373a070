/*
 * Checks how recorded steps turn into a mission's progress figures, and what else a record sets
 * off. Tools is static, so a test builds a PlayHost first, mostly just for its effect: the mission
 * given there becomes the current one, and the add calls write to that mission's map. Main steps
 * and extras such as returned items live in separate maps with separate totals. Percentages come
 * from the sum of the stored weights over the mission total, while the hint state sits on
 * GameController and in the HintDepth pref.
 */
namespace Sombrel.Game.Tests.Play;

/// <summary>The weighted progress maps, their percentages and the hint re-arming.</summary>
public sealed class ProgressTests
{
    [Fact]
    public void PercentagesAreTruncatedSumsOverTheMissionTotals()
    {
        _ = new PlayHost(mission: Missions.Dam);
        Assert.Equal(0, Tools.GetMissionPercentage(Missions.Dam));
        Assert.Equal(0, Tools.GetMissionExtrasPercentage(Missions.Dam));

        // Stopping the dam weighs two of its seventeen: 11.76 % truncated.
        Tools.AddProgressPref("DamStopped", 2);
        Assert.Equal(11, Tools.GetMissionPercentage(Missions.Dam));

        // Records go to the current mission, so this pref must change before the next adds;
        // otherwise the CessPool keys would land in Dam's map and raise its 11.
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.CessPool);
        foreach (var key in Tools.GetHelpValues(Missions.CessPool)) Tools.AddProgressPref(key, 1);
        // Recording the whole help list at weight 1 reaches 100, and Dam keeping its 11 shows that
        // the two maps do not mix.
        Assert.Equal(100, Tools.GetMissionPercentage(Missions.CessPool));
        Assert.Equal(11, Tools.GetMissionPercentage(Missions.Dam));

        // A name outside the campaign has the total 1 and is not capped.
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, "Menu");
        Tools.AddProgressPref("a", 1);
        Tools.AddProgressPref("b", 1);
        // Two weights of 1 over the total 1 give 200.
        Assert.Equal(200, Tools.GetMissionPercentage("Menu"));
        Assert.Equal("", Tools.GetStartingMission("Menu"));
    }

    [Fact]
    public void OnlyTheFirstRecordOfAWalkthroughKeyRearmsTheHint()
    {
        _ = new PlayHost(mission: Missions.CessPool);
        var controller = GameController.Instance;
        controller.moreAds = true;
        // Depth 3 and moreAds stand for a hint already used; a re-arm has to bring the depth back
        // to 1, raise newHint and drop moreAds.
        Tools.SetPrefInt(PrefsKeys.HintDepth, 3);

        Tools.AddProgressPref("picked_item_Pick", 1);
        Assert.Equal(1, Tools.GetPrefInt(PrefsKeys.HintDepth, 0));
        Assert.True(controller.newHint);
        Assert.False(controller.moreAds);

        controller.newHint = false;
        Tools.SetPrefInt(PrefsKeys.HintDepth, 3);
        // The step is already stored, so this neither re-arms the hint nor adds weight. The next
        // key is new but not in the mission's walkthrough, so it adds its 1 without touching the
        // hint. The count is therefore 1 + 1 = 2, not 3.
        Tools.AddProgressPref("picked_item_Pick", 1);
        Tools.AddProgressPref("NotAWalkthroughStep", 1);
        Assert.Equal(3, Tools.GetPrefInt(PrefsKeys.HintDepth, 0));
        Assert.False(controller.newHint);
        Assert.Equal(2f, Tools.GetProgressCount(Missions.CessPool));
    }

    [Theory]
    [InlineData(true, 40f, 7.5f)]
    [InlineData(false, 37f, 2.5f)]
    public void TheLastMissionsTotalsFollowTheChosenBranch(bool kill, float main, float extras)
    {
        // Dam is the current mission on purpose: the branch is read from the prefs of the mission
        // asked about, not from those of the mission being played.
        _ = new PlayHost(mission: Missions.Dam);
        Tools.SetPrefBool(Missions.Osmerik, Tools.KillMission, kill);

        Assert.Equal(main, Tools.GetTotalMissionPrefs(Missions.Osmerik));
        Assert.Equal(extras, Tools.GetTotalMissionExrasPrefs(Missions.Osmerik));
        // The help list has to switch together with the totals, as both follow the same stored
        // choice.
        Assert.Equal(kill ? Help.OsmerikKillHelp.Values : Help.OsmerikSaveHelp.Values, Tools.GetHelpValues(Missions.Osmerik));
    }

    [Fact]
    public void ReturnsCountOnceAndTheOnceFormStaysGuardedUntilTheMissionIsReset()
    {
        _ = new PlayHost(mission: Missions.Plane);
        Tools.AddReturnProgressPref("Clipboard");
        Tools.AddReturnProgressPref("Clipboard");
        // The second return finds its key already there, so the list keeps one entry and the count
        // stays at 0.5 instead of 1.
        Assert.Equal(["returned_item_Clipboard"], Tools.GetProgressExtraList(Missions.Plane));
        Assert.Equal(0.5f, Tools.GetProgressExtraCount(Missions.Plane));

        Tools.AddOnceReturnProgressPref("Rock");
        Tools.RemoveReturnProgressPref("Rock");
        // Removing the return takes its 0.5 away but leaves the guard of the once form, so this
        // second call records nothing.
        Tools.AddOnceReturnProgressPref("Rock");
        Assert.Equal(0f, Tools.GetProgressExtraPref("returned_item_Rock"));
        // The plain form does not look at the guard and records the 0.5 again.
        Tools.AddReturnProgressPref("Rock");
        Assert.Equal(0.5f, Tools.GetProgressExtraPref("returned_item_Rock"));

        // The extras removal never touches the main map.
        Tools.AddProgressPref("returned_item_Clipboard", 1);
        // The key is now in both maps, with 1 in the main one and 0.5 in the extras; the removal
        // clears the 0.5 and leaves the 1.
        Tools.RemoveProgressPref("returned_item_Clipboard");
        Assert.True(Tools.ContainsProgressPref("returned_item_Clipboard"));
        Assert.Equal(0f, Tools.GetProgressExtraPref("returned_item_Clipboard"));

        Tools.DeleteAllMissionPrefs(Missions.Plane);
        Tools.AddOnceReturnProgressPref("Rock");
        Assert.Equal(0.5f, Tools.GetProgressExtraPref("returned_item_Rock"));
    }

    [Fact]
    public void AWeightStoredAsTextOrWholeNumberStillCounts()
    {
        _ = new PlayHost(mission: Missions.Zoo);
        // Writing through Vosk.Prefs bypasses Tools and puts mixed value types in the map. The
        // whole number gives 2, the text gives 1.5 and the unreadable text gives 0, so the sum is
        // 3.5 and nothing throws.
        Vosk.Prefs.Set("ZooProgress", "a", 2);
        Vosk.Prefs.Set("ZooProgress", "b", "1.5");
        Vosk.Prefs.Set("ZooProgress", "c", "not a number");
        Assert.Equal(3.5f, Tools.GetProgressCount(Missions.Zoo));
    }

    [Fact]
    public void TheProgressTunePlaysOncePerMissionAtHalfTheMusicVolume()
    {
        var play = new PlayHost(mission: Missions.Crematorium);
        Tools.SetPrefGlobalFloat(PrefsKeys.VolumeMusic, 0.8f);

        Tools.PlayProgressTune();
        Tools.PlayProgressTune();
        play.Host.Step();

        // The prefix also matches variants such as Progress_2, so a second start under another
        // variant's name would still be caught.
        var started = play.Host.Audio.Calls.Where(c => c.Operation == "start" && c.Clip!.StartsWith("Mfx/Progress", StringComparison.Ordinal)).ToList();
        var tune = Assert.Single(started);
        // Half of the 0.8 set above is 0.4, compared to three decimals because the volumes are
        // floats.
        Assert.Equal(0.4f, tune.Volume, 3);
        Assert.False(tune.Loop);
    }
}
