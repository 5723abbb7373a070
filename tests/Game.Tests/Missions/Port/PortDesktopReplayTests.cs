using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>
/// The harbour job in the real window: the winning walk is played headless once to record its
/// pointer events, then the desktop game replays them under a virtual display over a save with the
/// first four missions finished, and saves the window at every scene and puzzle window of the road.
/// Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class PortDesktopReplayTests(ITestOutputHelper output)
{
    public const string Walk = "port_win.walk";
    private static readonly string[] Finished = [Missions.CessPool, Missions.Crematorium, Missions.Dam, Missions.Plane];

    [Fact]
    public void The_window_replays_the_job_and_saves_every_scene_and_window() =>
        WindowReplay.Run(output, "port",
            [new ReplayRoad("win", File.ReadAllText(Path.Combine(WalkthroughTests.Folder, Walk))) { Before = "finished " + string.Join(' ', Finished) }],
            // The window's own save says what the headless walk said: the job is done.
            _ =>
            {
                Assert.True(Tools.GetPrefBool(Missions.Port, PrefsKeys.Success, false), "The replay did not reach the success.");
                Assert.True(Tools.GetPrefBool(Missions.Port, PrefsKeysPort.BarrelPaintedStickersOnShip, false));
            });
}
