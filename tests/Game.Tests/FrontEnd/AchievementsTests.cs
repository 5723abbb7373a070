/*
 * Checks when Achievements awards its prizes, through the fake services of a FrontHost. Each test
 * saves global flags, calls the matching update or check method, and reads what reached Games,
 * Events or the log. Saving a flag awards nothing by itself; the call after it does the counting.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.FrontEnd;

public class AchievementsTests
{
    [Fact]
    public void The_27th_victim_flag_in_any_order_awards_the_serial_killer_and_26_award_nothing()
    {
        var front = new FrontHost();
        // The reversed order shows that the number of flags matters, not which one comes last.
        var flags = Achievements.VictimFlags.Reverse().ToList();
        foreach (var flag in flags.Take(26))
        {
            Tools.SetPrefGlobalBool(flag, true);
            Achievements.UpdateSerialKiller();
        }
        Assert.Empty(front.Games.UnlockedAchievements);

        // Index 26 is the 27th flag, the one that Take(26) left out.
        Tools.SetPrefGlobalBool(flags[26], true);
        Achievements.UpdateSerialKiller();
        Assert.Equal(["SERIAL_KILLER_KELDERIN"], front.Games.UnlockedAchievements);
        Assert.True(Tools.GetPrefGlobalBool("SERIAL_KILLER_KELDERIN", false));
        Assert.Contains("Achievement_SERIAL_KILLER_KELDERIN", front.Events);
        Assert.Contains("ACHIEVEMENT COMPLETED: SERIAL_KILLER_KELDERIN", front.LogLines);
    }

    [Theory]
    [InlineData(false, new[] { "MASTER_KELDERIN", "GAME_FINISHED_KELDERIN" })]
    [InlineData(true, new[] { "GAME_FINISHED_KELDERIN" })]
    public void Finishing_every_mission_awards_the_game_and_the_master_only_without_the_pager(bool pagerUsed, string[] awarded)
    {
        var front = new FrontHost();
        if (pagerUsed) Tools.SetPrefGlobalBool(PrefsKeys.PagerUsed, true);
        var missions = Tools.GetAllMissions();
        // Thirteen missions, indexes 0 to 12, are finished here; index 13 below is the fourteenth
        // and completes the set.
        foreach (var m in missions.Take(13)) Tools.SetPrefGlobalBool("MissionFinished" + m, true);
        Achievements.UpdateGameFinished();
        Assert.Empty(front.Games.UnlockedAchievements);

        Tools.SetPrefGlobalBool("MissionFinished" + missions[13], true);
        Achievements.UpdateGameFinished();
        // The order counts in this comparison: the master award comes before the finished game.
        Assert.Equal(awarded, front.Games.UnlockedAchievements);
    }

    [Fact]
    public void Each_report_is_sent_again_and_identifiers_come_from_the_settings()
    {
        // The setting's key is "AchievementId" followed by the achievement's name, and its value
        // is the identifier sent to the service.
        var front = new FrontHost(settings: new() { ["AchievementIdCESS_POOL"] = "game.service.cesspool" });
        Achievements.UpdateChapterFinished(Missions.CessPool);
        Achievements.UpdateChapterFinished(Missions.CessPool);
        Achievements.UpdateChapterFinished("Nowhere");

        Assert.Equal(["game.service.cesspool"], front.Games.UnlockedAchievements);
        // Both calls for the same chapter are logged as events, while the unlocked list holds the
        // identifier once. The unknown chapter "Nowhere" adds nothing to that list.
        Assert.Equal(2, front.Events.Count(e => e == "Achievement_CESS_POOL"));
        Assert.Equal(28, Achievements.All.Select(a => a.Name).Distinct().Count());
    }

    [Fact]
    public void Vineyard_expert_and_kitty_litter_need_all_three_of_their_flags()
    {
        var front = new FrontHost();
        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessBarrels, true);
        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessTank, true);
        Tools.SetPrefGlobalBool(PrefsKeys.KittyLitterMug, true);
        // Each award now has two of its three flags, one short.
        Tools.SetPrefGlobalBool(PrefsKeys.KittyLitterBoxes, true);
        Achievements.CheckVineyardTotalSuccess();
        Achievements.CheckForKittyLitter();
        Assert.Empty(front.Games.UnlockedAchievements);

        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessLeaveningMachine, true);
        Tools.SetPrefGlobalBool(PrefsKeys.KittyLitterPrinter, true);
        Achievements.CheckVineyardTotalSuccess();
        Achievements.CheckForKittyLitter();
        Assert.Equal(["VINEYARD_EXPERT", "KITTY_LITTER"], front.Games.UnlockedAchievements);
    }
}
