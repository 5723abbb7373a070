namespace Sombrel.Game.Tests.GolfJob;

/// <summary>The three ways of getting sweet ants into the jar at the anthill.</summary>
public sealed class GolfAnthillTests
{
    [Theory]
    // The sugar into the jar standing on the anthill, onto the anthill beside it, or mixed in first.
    [InlineData("use Jar on Anthill\nuse Sugar on Jar")]
    [InlineData("use Jar on Anthill\nuse Sugar on Anthill")]
    [InlineData("combine Jar Sugar\nexpect item JarSugar\nuse JarSugar on Anthill")]
    public void Every_way_of_sweetening_the_jar_counts_the_jar_with_sugar_once(string steps)
    {
        var walk = GolfHost.Start(Scenes.GolfConnector, "Jar Sugar");
        walk.Run($"{steps}\nwait 3\npick JarAnts\nexpect no item Sugar\nexpect progress picked_item_JarSugar", "sweet jar");
        Assert.Equal(1f, Tools.GetProgressPref("picked_item_" + Golf.JarSugar));
    }
}
