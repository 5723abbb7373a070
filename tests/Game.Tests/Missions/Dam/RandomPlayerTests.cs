using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.DamJob;

/// <summary>
/// A seeded random player by the dam: it taps whatever can be tapped (scene objects, the briefcase,
/// its slots, the mode buttons, the guard's answers, the red panel) and presses the game's keys,
/// starting on the river bank. Whenever it leaves the mission (briefing, menu) it comes back to the
/// bank, as Continue would. Nothing may log an error or throw, something is always left to tap, and
/// it gets around the scenes open to it.
/// </summary>
public sealed class RandomPlayerTests
{
    private const int Actions = 2000;
    private static readonly Key[] Keys = [Key.S, Key.H, Key.V, Key.C, Key.I, Key.Escape];
    private static readonly string[] MissionScenes = [Scenes.DamRiver, Scenes.DamRoad, Scenes.DamHouse, Scenes.DamTruck];

    /// <summary>A fresh run, the guard already gone with the bees smoked away, and the dam
    /// stopped with the shovel in hand: each seed starts further along the job.</summary>
    [Theory]
    [InlineData(21, "", "", 2)]
    [InlineData(22, "Saw Wire Lighter", "PickedHoneycomb HoneycombUsed GuardGone LeavesUsed SmokeOn BeesGone", 3)]
    [InlineData(23, "Shovel Wire Saw Lighter", "PickedHoneycomb HoneycombUsed GuardGone LeavesUsed SmokeOn BeesGone VanDoorUnlock HouseLeverOneDown HouseLeverTwoDown DamStopped", 3)]
    public void Random_play_by_the_dam_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly], Seed = seed });
        host.Runtime.MakeCurrent();
        var errors = new List<string>();
        host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);
        foreach (var item in DamHost.Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in DamHost.Words(flags)) Tools.SetPrefBool(flag, true);
        GameStart.Begin(host.Runtime, Scenes.DamRiver);
        host.Step(3);
        var random = new Random(seed);
        var stuck = 0;
        var visited = new HashSet<string>();
        for (var action = 0; action < Actions && errors.Count == 0; action++)
        {
            var scene = host.Runtime.Scenes.ActiveName ?? "";
            if (!MissionScenes.Contains(scene) && !HUD.FadingScene && !host.Runtime.Scenes.IsLoading)
            {
                host.Note($"back into the mission from '{scene}'");
                Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);
                host.LoadScene(Scenes.DamRiver);
                continue;
            }
            visited.Add(scene);
            var targets = Tappable(host);
            if (targets.Count == 0)
            {
                // The guard's time skip and the scene fades hold input for a few seconds.
                host.Advance(0.5);
                if (++stuck > 60) host.Fail($"Nothing to tap for 30 s in '{scene}'.");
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
            host.Step(random.Next(1, 6));
        }
        Assert.True(errors.Count == 0, $"Errors during random play (seed {seed}):\n{string.Join("\n", errors.Take(5))}\n--- journal ---\n{string.Join("\n", host.Journal.TakeLast(60))}");
        Assert.True(visited.Count >= scenes, $"The random player stayed in {string.Join(", ", visited)}.");
    }

    /// <summary>Every active object with a click or press handler whose centre the pointer reaches.</summary>
    private static List<(string Name, System.Numerics.Vector2 Point)> Tappable(HeadlessHost host)
    {
        var found = new List<(string, System.Numerics.Vector2)>();
        foreach (var o in host.Runtime.Objects.All(includeInactive: false))
        {
            if (!o.ActiveInHierarchy) continue;
            var handler = false;
            foreach (var c in o.Components)
                if (c is IPointerClickHandler or IPointerDownHandler && c.IsActiveAndEnabled) { handler = true; break; }
            if (!handler) continue;
            var point = host.ScreenPointOf(o);
            if (point.X < 0 || point.Y < 0 || point.X > host.Runtime.Screen.Width || point.Y > host.Runtime.Screen.Height) continue;
            var top = host.Runtime.Events.Raycast(point);
            if (top is not null && (top == o || top.Transform.IsChildOf(o.Transform))) found.Add((o.Path, point));
        }
        return found;
    }
}
