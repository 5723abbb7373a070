/*
 * Pins the help walkthroughs, the ordered key lists that Help.GetValues picks by mission name and
 * a kill flag. The tests check the length and both ends of each list, the total over the fifteen
 * Help objects, and what an unknown mission returns.
 */
namespace Sombrel.Game.Tests.Data;

public class HelpWalkthroughsTests
{
    /// <summary>
    /// Osmerik has a row for each value of the flag, since it holds two different walkthroughs.
    /// Only the first and last keys are compared, so a swap in the middle of a list passes here.
    /// </summary>
    [Theory]
    [InlineData("CessPool", false, 9, "picked_item_Pick", "WoodsUsed")]
    [InlineData("Crematorium", false, 22, "picked_item_Stud", "BodyBurnt")]
    [InlineData("Dam", false, 16, "picked_item_Leaves", "DamRestored")]
    [InlineData("Plane", false, 20, "picked_item_OilCan", "Jump")]
    [InlineData("Port", false, 22, "picked_item_RottenFish", "ContainerClose")]
    [InlineData("Vineyard", false, 41, "picked_item_Hose", "NewWineBarrel1")]
    [InlineData("Golf", false, 33, "picked_item_Sugar", "GreenPaintInDinoHole")]
    [InlineData("Ski", false, 26, "picked_item_Stone", "HoleCoveredSnow")]
    [InlineData("Zoo", false, 22, "picked_item_ShavingCream", "DeadBodyUsed")]
    [InlineData("GolfNight", true, 35, "picked_item_GolfClub", "ChestBodyInLake")]
    [InlineData("Volcano", false, 46, "picked_item_Paint", "BalloonFly")]
    [InlineData("Subway", false, 37, "picked_item_SubwayCard", "SuicideDone")]
    [InlineData("University", false, 40, "picked_item_SodaCan", "SkeletonInClassroom")]
    [InlineData("Osmerik", false, 37, "picked_item_WaterCup", "OsmerikGaveCheese")]
    [InlineData("Osmerik", true, 40, "picked_item_Rock", "WaterPondFinalOn")]
    public void EachWalkthroughHasItsKeysInOrder(string mission, bool kill, int count, string first, string last)
    {
        var keys = Help.GetValues(mission, kill);
        Assert.Equal(count, keys.Count);
        Assert.Equal(first, keys[0]);
        Assert.Equal(last, keys[^1]);
    }

    [Fact]
    public void FifteenWalkthroughsHold446Keys()
    {
        Help[] all =
        [
            Help.GolfNightHelp, Help.OsmerikSaveHelp, Help.OsmerikKillHelp, Help.VolcanoHelp, Help.GolfHelp,
            Help.SubwayHelp, Help.CrematoriumHelp, Help.DamHelp, Help.PlaneHelp, Help.CessPoolHelp,
            Help.VineyardHelp, Help.UniversityHelp, Help.PortHelp, Help.SkiHelp, Help.ZooHelp,
        ];
        // The total equals the sum of the counts in the rows above, so adding or removing a key
        // means changing both.
        Assert.Equal(446, all.Sum(h => h.Values.Count));
        // Same compares references: GetValues must hand back the very list the Help object holds,
        // and a copy with equal keys would fail.
        Assert.Same(Help.OsmerikKillHelp.Values, Help.GetValues("Osmerik", true));
        Assert.Same(Help.OsmerikSaveHelp.Values, Help.GetValues("Osmerik", false));
    }

    [Fact]
    public void UniversityListsTheMatchesTwiceAndUnknownMissionsNothing()
    {
        var university = Help.UniversityHelp.Values;
        // Indexes count from zero, so these are the 23rd and 27th of 40 keys. The repeat belongs
        // to the list, and a key inserted or removed before either one shifts it and fails the
        // test.
        Assert.Equal("MatchsInPadlock", university[22]);
        Assert.Equal("MatchsInPadlock", university[26]);
        // An unknown mission gives an empty list, not null or an exception, and a known name in
        // the wrong case counts as unknown.
        Assert.Empty(Help.GetValues("Mars", false));
        Assert.Empty(Help.GetValues("osmerik", true));
    }
}
