using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;
using Sombrel.Game.Tests.Walkthroughs;
using static Sombrel.Game.Tests.PortJob.PortRoads;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>
/// A seeded random player inside the harbour: from the start of the job, and from the office with
/// a full hand (the guard gone, the laptop open to his finger), it taps whatever can be tapped and
/// presses the game's keys. Nothing logs an error, and something is always left to tap. Whenever a
/// tap leads out of the harbour (the pause menu, the exit), the player walks back in.
/// </summary>
public sealed class PortRandomPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void From_the_start_of_the_job(int seed) => RandomPlayer.Play(seed, fromOffice: false);
}

/// <summary>The same player from the office with a full hand; a class of its own so that both run
/// side by side.</summary>
public sealed class PortRandomPlayerFromOfficeTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void From_the_office_with_the_laptop_open(int seed) => RandomPlayer.Play(seed, fromOffice: true);
}

internal static class RandomPlayer
{
    private static readonly Key[] Keys = [Key.S, Key.H, Key.V, Key.C, Key.I, Key.Escape];
    private const int Actions = 2000;

    public static void Play(int seed, bool fromOffice)
    {
        var walk = new GameWalk();
        var host = walk.Host;
        walk.Run(fromOffice ? Join(ToQuay, Shopping, GuardAway, IntoOffice, OfficeWork) : ToQuay, "into the harbour");
        var errors = new List<string>();
        host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        var random = new Random(seed);
        var stuck = 0;
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        for (var action = 0; action < Actions && errors.Count == 0; action++)
        {
            var scene = host.Runtime.Scenes.ActiveName ?? "";
            if (!scene.StartsWith(Missions.Port, StringComparison.Ordinal))
            {
                host.Note($"left the harbour for '{scene}'; back to the quay");
                GameStart.Begin(host.Runtime, Scenes.PortExterior);
                host.Step(20);
                continue;
            }
            scenes.Add(scene);
            var targets = Tappable(host);
            if (targets.Count == 0)
            {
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
            host.Step(random.Next(1, 12));
        }
        Assert.True(errors.Count == 0, $"Errors during random play (seed {seed}):\n{string.Join("\n", errors.Take(5))}\n--- journal ---\n{string.Join("\n", host.Journal.TakeLast(60))}");
        Assert.True(scenes.Count >= 2, $"The player never left '{string.Join(", ", scenes)}'.");
    }

    /// <summary>Every active object with a click or press handler whose centre the pointer reaches.</summary>
    private static List<(string Name, System.Numerics.Vector2 Point)> Tappable(Sombrel.TestKit.HeadlessHost host)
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
