using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>
/// The first mission in the real window: a walkthrough is played headless once to record its
/// pointer events, then the desktop game replays them under a virtual display and saves the
/// window at the yard's start, with the briefcase open, mid-road (the body down the open well) and
/// at the success. Passes with a printed
/// reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class DesktopReplayTests(ITestOutputHelper output)
{
    public const string Walk = "cesspool_window.walk";

    [Fact]
    public void The_window_replays_the_route_to_success_and_saves_the_yard_the_briefcase_and_the_success() =>
        WindowReplay.Run(output, "cesspool",
            [new ReplayRoad("win", File.ReadAllText(Path.Combine(WalkthroughTests.Folder, Walk))) { Scene = Scenes.CessPoolHouse }],
            // The window's own save says what the headless walk said: the job is done.
            _ =>
            {
                Assert.True(Tools.GetPrefBool(Missions.CessPool, PrefsKeys.Success, false), "The replay did not reach the success.");
                Assert.True(Tools.GetPrefBool(Missions.CessPool, PrefsKeysCessPool.DirtUsed, false));
                Assert.Equal(["PickStick"], ItemsManager.GetItems(Missions.CessPool));
            });
}
