using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>
/// A seeded random player inside the crematorium: it taps whatever can be tapped (scene objects,
/// the briefcase, its slots, the mode buttons, windows) and presses the game's keys, starting on
/// the street with the body still in the alley. Whenever it leaves the mission (briefing, menu,
/// dressing room) it comes back through the street, as Continue would. Nothing may log an error
/// or throw, and something is always left to tap.
/// </summary>
public sealed class RandomPlayerTests
{
    private const int Actions = 2000;
    private static readonly Key[] Keys = [Key.S, Key.H, Key.V, Key.C, Key.I, Key.Escape];
    private static readonly string[] MissionScenes = [Scenes.CrematoriumExterior, Scenes.CrematoriumAlley, Scenes.CrematoriumInterior];

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Random_play_in_the_crematorium_never_fails_and_never_runs_dry(int seed)
    {
        var host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly], Seed = seed });
        host.Runtime.MakeCurrent();
        var errors = new List<string>();
        host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Crematorium);
        GameStart.Begin(host.Runtime, Scenes.CrematoriumExterior);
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
                Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Crematorium);
                host.LoadScene(Scenes.CrematoriumExterior);
                continue;
            }
            visited.Add(scene);
            var targets = Nets.RandomPlayerTests.Tappable(host);
            if (targets.Count == 0)
            {
                // The time skip and the first entry hold input for a few seconds.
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
        Assert.True(visited.Count >= 2, $"The random player stayed in {string.Join(", ", visited)}.");
    }
}
