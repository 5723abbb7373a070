using Sombrel.Engine;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>
/// A seeded random player inside the plane, from a few points of the road (the shared
/// <see cref="Sombrel.Game.Tests.Nets.MissionRandomPlayer"/>): nothing may log an error, and
/// something is always left to tap.
/// </summary>
public sealed class PlaneRandomPlayerTests
{
    public const int Actions = 2000;

    private const string Flying = "OilCanUsed PilotFixing PhoneLogin SalgadLiaDone PilotLeft PlaneLocation=2 AltimeterReset EngineLeftOn EngineRightOn AcceleratorLeverOn SlingUsed TailDoorOpen TailDoorOpenShown";

    [Theory]
    [InlineData(1, "PlaneHangar", "", "")]
    [InlineData(2, "PlanePilot", "", "OilCanUsed PilotFixing")]
    [InlineData(3, "PlanePilot", "Sling", "OilCanUsed PilotFixing PhoneLogin SalgadLiaDone PilotLeft PlaneLocation=1")]
    [InlineData(4, "PlaneAisle", "", Flying + " AltimeterValue=40000")]
    [InlineData(5, "PlaneTail", "", Flying + " AltimeterValue=10000 JaxburyShitDone")]
    public void Random_play_in_the_plane_never_fails_and_always_leaves_something_to_tap(int seed, string scene, string held, string flags)
    {
        var player = new Sombrel.Game.Tests.Nets.MissionRandomPlayer(Missions.Plane, scene, MissionCatalog.Find(Missions.Plane)!.BuildScenes, seed).With(held, flags);
        player.Play(Actions);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.Contains(scene, player.Visited);
    }
}

/// <summary>A pick-up whose flying copy is still on its way when the player walks out of the scene.</summary>
public sealed class QuickExitTests
{
    [Fact]
    public void The_flying_copy_of_a_picked_item_lands_after_the_scene_is_left_without_an_error()
    {
        var walk = new Sombrel.Game.Tests.Walkthroughs.GameWalk();
        walk.Host.Runtime.MakeCurrent();
        var errors = new List<string>();
        walk.Host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        walk.Run("start PlaneHangar\nwait 1\npick OilCan\ntap ToPlaneArrow\nexpect scene PlaneAisle");
        Assert.NotNull(GameObject.Find("OilCan(Clone)"));
        walk.Run("wait 1");
        Assert.Null(GameObject.Find("OilCan(Clone)"));
        Assert.Empty(errors);
        Assert.Equal([Plane.OilCan], ItemsManager.GetItems());
    }

    [Fact]
    public void A_scene_left_while_the_briefcase_closes_leaves_a_briefcase_that_opens_again()
    {
        var walk = new Sombrel.Game.Tests.Walkthroughs.GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        // Choosing the can closes the briefcase; the scene goes at once, mid-way.
        walk.Run("start PlaneHangar\nwait 1\npick OilCan\nselect OilCan\nreload\nwait 1\nselect OilCan\nexpect selected OilCan\nwait 1");
        Assert.False(HUD.Instance.movingInventory);
    }
}
