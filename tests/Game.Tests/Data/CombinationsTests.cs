/*
 * Pins the item combination lists of the fourteen missions: how many entries each holds, how its
 * keys are formed, and how keys are looked up. A key is two names joined by an underscore,
 * accepted with the names in either order but only in the exact case. Most checks name their
 * mission; one leaves it out and depends on the current runtime's CurrentMission preference.
 */
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Data;

public class CombinationsTests
{
    /// <summary>
    /// Each row gives the entries with repeats, then the different keys. Crematorium's 58 and 55
    /// mean three entries repeat an earlier key, so removing duplicates from a list fails here as
    /// surely as losing a key.
    /// </summary>
    [Theory]
    [InlineData("CessPool", 21, 21)]
    [InlineData("Crematorium", 58, 55)]
    [InlineData("Dam", 38, 38)]
    [InlineData("Plane", 22, 22)]
    [InlineData("Port", 56, 56)]
    [InlineData("Vineyard", 127, 125)]
    [InlineData("Golf", 132, 131)]
    [InlineData("Ski", 76, 76)]
    [InlineData("Zoo", 65, 64)]
    [InlineData("GolfNight", 124, 121)]
    [InlineData("Volcano", 127, 124)]
    [InlineData("Subway", 140, 139)]
    [InlineData("University", 125, 120)]
    [InlineData("Osmerik", 265, 257)]
    public void EachMissionHoldsItsAdditionsAndDistinctKeys(string mission, int additions, int distinct)
    {
        Combinations.LoadCombinations();
        var list = Combinations.GetCombinations(mission);
        Assert.Equal(additions, list.Count);
        Assert.Equal(distinct, list.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void EveryKeyJoinsTwoNamesExceptTheWaitressOne()
    {
        string[] missions =
        [
            "CessPool", "Crematorium", "Dam", "Plane", "Port", "Vineyard", "Golf",
            "Ski", "Zoo", "GolfNight", "Volcano", "Subway", "University", "Osmerik",
        ];
        // A leading, trailing or doubled underscore leaves an empty part, so it counts as odd just
        // like a third name does.
        var odd = missions
            .SelectMany(Combinations.GetCombinations)
            .Where(k => k.Split('_').Length != 2 || k.Split('_').Any(p => p.Length == 0))
            .Distinct()
            .ToArray();
        Assert.Equal(["Voucher_Waitress_Dead"], odd);
    }

    /// <summary>
    /// In the three-part key only the first two names swap; Dead stays last. Wrong case in the key
    /// or the mission, a missing underscore and an empty mission all give false.
    /// </summary>
    [Theory]
    [InlineData("Saw_Tree", "Dam", true)]
    [InlineData("Tree_Saw", "Dam", true)]
    [InlineData("Saw_Tree", "Plane", false)]
    [InlineData("Tree_Saw", "Plane", false)]
    [InlineData("Voucher_Waitress_Dead", "Golf", true)]
    [InlineData("Waitress_Voucher_Dead", "Golf", true)]
    [InlineData("Voucher_Waitress_Dead", "Dam", false)]
    [InlineData("DeadBody_TrashContainer", "Zoo", true)]
    [InlineData("Man_GolfClub", "GolfNight", true)]
    [InlineData("saw_Tree", "Dam", false)]
    [InlineData("SawTree", "Dam", false)]
    [InlineData("Saw_Tree", "dam", false)]
    [InlineData("Saw_Tree", "", false)]
    public void ExistsTestsBothOrdersInTheGivenMissionOnly(string key, string mission, bool expected)
    {
        Assert.Equal(expected, Combinations.Exists(key, mission));
    }

    [Fact]
    public void ExistsWithoutMissionFollowsTheCurrentMission()
    {
        var host = new GameHostBuilder().Build();
        // The static calls below take no host, so the runtime has to be made current before them.
        host.Runtime.MakeCurrent();

        // Never written: the first mission's list answers.
        Assert.True(Combinations.Exists("Grass_Stick"));
        // Saw_Tree is a key of Dam, so false here shows that the other missions' lists are not
        // searched.
        Assert.False(Combinations.Exists("Saw_Tree"));

        Tools.SetPrefGlobalString("CurrentMission", "Dam");
        Assert.True(Combinations.Exists("Tree_Saw"));

        // An unknown mission matches nothing; it does not fall back to the first mission's list as
        // an unwritten preference does.
        Tools.SetPrefGlobalString("CurrentMission", "Mars");
        Assert.False(Combinations.Exists("Tree_Saw"));
    }

    /// <summary>
    /// The whole key must match: a trailing underscore is enough to make it unequal.
    /// </summary>
    [Theory]
    [InlineData("Saw_DeadBody", "DeadBody", "Saw", true)]
    [InlineData("Saw_DeadBody", "Saw", "DeadBody", true)]
    [InlineData("saw_DeadBody", "Saw", "DeadBody", false)]
    [InlineData("saw_DeadBody", "DeadBody", "Saw", false)]
    [InlineData("Saw_DeadBody_", "Saw", "DeadBody", false)]
    public void EqualsIgnoresOrderButNotCase(string comb, string one, string two, bool expected)
    {
        Assert.Equal(expected, Combinations.Equals(comb, one, two));
    }
}
