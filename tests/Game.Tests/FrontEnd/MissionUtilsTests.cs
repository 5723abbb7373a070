/*
 * Checks the static mission helpers that price, open, buy and order the campaign's missions. Each
 * test first builds a FrontHost and discards it, since only the set-up it does matters, then puts
 * missions in a known state and reads back a price, stored flags or a successor.
 */
namespace Sombrel.Game.Tests.FrontEnd;

public class MissionUtilsTests
{
    /// <summary>
    /// Prices are 15 per locked mission up to and including the target: Dam costs 15 for
    /// Crematorium plus 15 for itself, and 195 for Osmerik means 13 locked missions.
    /// </summary>
    [Theory]
    [InlineData("Crematorium", 15)]
    [InlineData("Dam", 30)]
    [InlineData("Plane", 45)]
    [InlineData("Osmerik", 195)]
    public void With_only_the_first_mission_open_a_mission_costs_15_for_itself_and_each_locked_one_before_it(string mission, int price)
    {
        _ = new FrontHost();
        MissionUtils.UnlockMission(Missions.CessPool);
        Assert.Equal(price, MissionUtils.GetCoinsToMission(mission));
    }

    [Fact]
    public void Open_missions_on_the_way_are_not_charged_and_a_bought_one_counts_as_open()
    {
        _ = new FrontHost();
        MissionUtils.UnlockMission(Missions.Crematorium);
        MissionUtils.BuyMission(Missions.Plane);
        Assert.True(MissionUtils.IsMissionUnlocked(Missions.Plane));
        // CessPool is never counted; Crematorium and Plane are open: Dam, Port and Vineyard itself.
        Assert.Equal(45, MissionUtils.GetCoinsToMission(Missions.Vineyard));
    }

    /// <summary>
    /// CessPool was already open, yet it is marked bought too; Plane, the next after Dam, stays
    /// locked.
    /// </summary>
    [Fact]
    public void Buying_to_a_target_opens_and_marks_bought_every_mission_through_it_and_no_further()
    {
        _ = new FrontHost();
        MissionUtils.UnlockMission(Missions.CessPool);
        MissionUtils.UnlockMissionsToTarget(Missions.Dam);
        foreach (var m in new[] { Missions.CessPool, Missions.Crematorium, Missions.Dam })
        {
            Assert.True(Tools.GetPrefGlobalBool(m + "_unlocked", false), m);
            Assert.True(Tools.GetPrefGlobalBool(m + "_bought", false), m);
        }
        Assert.False(MissionUtils.IsMissionUnlocked(Missions.Plane));
    }

    [Theory]
    [InlineData("CessPool", "Crematorium")]
    [InlineData("University", "Osmerik")]
    [InlineData("Osmerik", "Osmerik")]
    public void The_next_mission_follows_the_campaign_and_the_last_gives_itself(string mission, string next)
    {
        _ = new FrontHost();
        Assert.Equal(next, MissionUtils.GetNextMission(mission));
    }
}
