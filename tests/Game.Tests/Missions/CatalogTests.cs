/*
 * Checks the mission catalog both as a fixed, ordered campaign and as a list that a single runtime
 * can extend. The catalog is static but answers for the current runtime, so each test builds a
 * host before asking, and the second switches between two with MakeCurrent. The nested mission
 * supplies just enough data to be added and looked up.
 */
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Catalog;

public class CatalogTests
{
    /// <summary>
    /// Compared element by element, so a mission that moved fails just like a missing one.
    /// </summary>
    private static readonly string[] CampaignOrder =
    [
        "CessPool", "Crematorium", "Dam", "Plane", "Port", "Vineyard", "Golf",
        "Ski", "Zoo", "GolfNight", "Volcano", "Subway", "University", "Osmerik",
    ];

    [Fact]
    public void The_catalog_holds_the_fourteen_in_campaign_order_and_finds_them_by_exact_name()
    {
        _ = new GameHostBuilder().Build();
        Assert.Equal(CampaignOrder, MissionCatalog.Campaign.Select(m => m.Name));
        Assert.Equal(CampaignOrder, Tools.GetAllMissions());
        Assert.Same(MissionCatalog.Campaign[2], MissionCatalog.Find("Dam"));
        // Names match case-sensitively, and an unknown, empty or null name gives null instead of
        // an exception.
        Assert.Null(MissionCatalog.Find("dam"));
        Assert.Null(MissionCatalog.Find(""));
        Assert.Null(MissionCatalog.Find(null));
        Assert.Equal("CessPool", MissionCatalog.First.Name);
        foreach (var mission in MissionCatalog.Campaign)
        {
            Assert.Contains(mission.StartScene, mission.BuildScenes);
            Assert.All(mission.FirstScenes, s => Assert.Contains(s, mission.BuildScenes));
            Assert.All(mission.BuildScenes, s => Assert.StartsWith(mission.Name, s, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// One scene serves as start, restart and finish, which keeps the mission consistent with a
    /// single build scene.
    /// </summary>
    private sealed class Extra : Mission
    {
        public override string Name => "Extra";
        public override string StartScene => "ExtraYard";
        public override IReadOnlyList<string> BuildScenes => ["ExtraYard"];
        public override string Restart() => "ExtraYard";
        public override GameController.FinishOutcome FinishRule() => new("ExtraYard");
        public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => ["Done"];
        public override ProgressTotals TotalsOf(bool killBranch) => new(1, 0);
        public override IReadOnlyList<string> CombinationKeys => ["Rake_Leaves"];
    }

    [Fact]
    public void A_mission_added_to_one_runtime_follows_the_campaign_there_and_nowhere_else()
    {
        var one = new GameHostBuilder().Build();
        var other = new GameHostBuilder().Build();
        // Decides which runtime receives the addition; the other host was built later.
        one.Runtime.MakeCurrent();
        MissionCatalog.Add(new Extra());
        Assert.Equal([.. CampaignOrder, "Extra"], Tools.GetAllMissions());
        // Declared as Rake_Leaves and found as Leaves_Rake: the order of the two items does not
        // matter.
        Assert.True(Combinations.Exists("Leaves_Rake", "Extra"));
        Assert.Equal("ExtraYard", Tools.GetStartingMission("Extra"));
        // A separate instance is refused too, so duplicates are not judged by object identity.
        Assert.Throws<ArgumentException>(() => MissionCatalog.Add(new Extra()));

        other.Runtime.MakeCurrent();
        Assert.Null(MissionCatalog.Find("Extra"));
        Assert.Equal(CampaignOrder, Tools.GetAllMissions());
    }
}
