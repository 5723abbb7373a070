using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.Fixtures;

/// <summary>A mission added by its folders and one catalog entry alone is played to success.</summary>
public class FixtureMissionTests
{
    public static string Folder => Path.Combine(ContentFolder.Repository, "tests", "Game.Tests", "Fixtures", "Missions", "Pond");

    /// <summary>A walk of the program with the fixture mission listed after the campaign.</summary>
    public static GameWalk PondWalk() => new(newHost: store =>
    {
        var host = new GameHostBuilder().WithStore(store).WithMission(() => new PondMission()).Build();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, "Pond");
        return host;
    });

    [Fact]
    public void The_pond_is_played_from_its_yard_to_the_briefing()
    {
        var walk = PondWalk();
        walk.Run(WalkScript.Load(Path.Combine(Folder, "pond.walk")));

        Assert.Equal("The pond", Tools.GetString("PondMissionTitle"));
        Assert.DoesNotContain(walk.Host.Journal, l => l.Contains("Error:", StringComparison.Ordinal));
    }
}
