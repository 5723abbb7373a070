using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>
/// A seeded random player inside the plane: from a few points of the road it taps whatever can be
/// tapped (scene, briefcase, windows, dialogs) and presses the game's keys, a few thousand times.
/// Nothing may log an error, and something is always left to tap. Leaving the mission (the pause
/// menu, the briefing after the job) puts the player back in the plane where the save says.
/// </summary>
public sealed class PlaneRandomPlayerTests
{
    private static readonly Key[] Keys = [Key.S, Key.H, Key.V, Key.C, Key.I];
    public const int Actions = 2000;

    [Theory]
    [InlineData(1, "PlaneHangar", "")]
    [InlineData(2, "PlanePilot", "OilCanUsed PilotFixing")]
    [InlineData(3, "PlanePilot", "OilCanUsed PilotFixing PhoneLogin SalgadLiaDone PilotLeft PlaneLocation=1")]
    [InlineData(4, "PlaneAisle", "OilCanUsed PilotFixing PhoneLogin SalgadLiaDone PilotLeft PlaneLocation=2 FrontDoorOpen=false AltimeterReset EngineLeftOn EngineRightOn AcceleratorLeverOn AltimeterValue=40000 SlingUsed TailDoorOpen TailDoorOpenShown")]
    [InlineData(5, "PlaneTail", "OilCanUsed PilotFixing PhoneLogin SalgadLiaDone PilotLeft PlaneLocation=2 AltimeterReset EngineLeftOn EngineRightOn AcceleratorLeverOn AltimeterValue=10000 SlingUsed TailDoorOpen TailDoorOpenShown JaxburyShitDone")]
    public void Random_play_in_the_plane_never_fails_and_always_leaves_something_to_tap(int seed, string scene, string flags)
    {
        var host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly], Seed = seed });
        host.Runtime.MakeCurrent();
        var errors = new List<string>();
        host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = flag.Split('=');
            if (parts.Length == 1) Tools.SetPrefBool(flag, true);
            else if (int.TryParse(parts[1], out var n)) Tools.SetPrefInt(parts[0], n);
            else Tools.SetPrefBool(parts[0], bool.Parse(parts[1]));
        }
        if (flags.Contains("PilotLeft", StringComparison.Ordinal)) ItemsManager.SaveItem(Plane.Sling);
        GameStart.Begin(host.Runtime, scene);
        host.Step(3);
        var random = new Random(seed);
        var stuck = 0;
        var scenes = new HashSet<string>();
        for (var action = 0; action < Actions && errors.Count == 0; action++)
        {
            var active = host.Runtime.Scenes.ActiveName ?? "";
            if (!active.StartsWith(Missions.Plane, StringComparison.Ordinal) && !host.Runtime.Scenes.IsLoading)
            {
                // Out of the mission: back in where the save says the player was.
                Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
                var back = Tools.GetPrefString(PrefsKeys.LastScenePlayed, null) ?? scene;
                host.Note($"random player back to {back}");
                host.LoadScene(back.StartsWith(Missions.Plane, StringComparison.Ordinal) ? back : scene);
                continue;
            }
            scenes.Add(active);
            var targets = Sombrel.Game.Tests.Nets.RandomPlayerTests.Tappable(host);
            if (targets.Count == 0)
            {
                host.Advance(0.5);
                if (++stuck > 60) host.Fail($"Nothing to tap for 30 s in '{active}'.");
                continue;
            }
            stuck = 0;
            if (random.Next(10) == 0) host.PressKey(Keys[random.Next(Keys.Length)]);
            else
            {
                var (name, point) = targets[random.Next(targets.Count)];
                host.Note($"random tap {name}");
                host.TapAt(point);
            }
            host.Step(random.Next(1, 4));
        }
        Assert.True(errors.Count == 0, $"Errors during random play (seed {seed}):\n{string.Join("\n", errors.Take(5))}\n--- journal ---\n{string.Join("\n", host.Journal.TakeLast(60))}");
        Assert.Contains(scene, scenes);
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
