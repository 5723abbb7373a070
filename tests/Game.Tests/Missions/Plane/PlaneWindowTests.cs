using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>
/// The plane's winning road in the real window: the walk is played headless once to record its
/// pointer events, then the desktop game replays them from the same save under a virtual display
/// and saves a picture of every scene and window of the road. Passes with a printed reason where
/// Xvfb or the built desktop game is missing.
/// </summary>
public sealed class PlaneWindowTests(ITestOutputHelper output)
{
    public const string Walk = "plane_success.walk";
    public const string Before = "finished CessPool Crematorium Dam";

    [Fact]
    public void The_window_replays_the_winning_road_with_a_picture_of_every_scene_and_window()
    {
        var pictures = WindowReplay.Run(output, "plane",
            [new ReplayRoad("win", File.ReadAllText(Path.Combine(WalkthroughTests.Folder, Walk))) { Before = Before }],
            // The window's own save says what the headless walk said: the plane went down alone.
            _ =>
            {
                Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.Plane, false), "The replay did not finish the plane.");
                Assert.True(MissionUtils.IsMissionUnlocked(Missions.Port));
            });
        if (pictures.Count == 0) return;
        Assert.NotEqual(pictures["hangar"], pictures["aisle"]);
        Assert.NotEqual(pictures["phone_lock"], pictures["phone_chat"]);
    }
}
