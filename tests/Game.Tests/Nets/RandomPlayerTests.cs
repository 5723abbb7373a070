using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Nets;

/// <summary>
/// A seeded random player: from the main menu it taps whatever can be tapped and presses the game's
/// keys. Nothing may throw (no error line in the log), and the player is never left with nothing
/// to tap.
/// </summary>
public sealed class RandomPlayerTests
{
    private static readonly Key[] Keys = [Key.S, Key.H, Key.V, Key.C, Key.I, Key.Escape];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomPlayNeverThrowsAndAlwaysLeavesSomethingToTap(int seed)
    {
        var host = new GameHostBuilder().WithSeed(seed).Build();
        var errors = new List<string>();
        host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        GameStart.Begin(host.Runtime);
        host.Step(3);
        var random = new Random(seed);
        var stuck = 0;
        for (var action = 0; action < 400 && errors.Count == 0; action++)
        {
            var targets = Tappable(host);
            if (targets.Count == 0)
            {
                // Timed sequences (cut-scenes, transitions) may hold input for a while.
                host.Advance(0.5);
                if (++stuck > 60) host.Fail($"Nothing to tap for 30 s in '{host.Runtime.Scenes.ActiveName}'.");
                continue;
            }
            stuck = 0;
            if (random.Next(8) == 0) host.PressKey(Keys[random.Next(Keys.Length)]);
            else
            {
                var (name, point) = targets[random.Next(targets.Count)];
                host.Note($"random tap {name}");
                host.TapAt(point);
            }
            host.Step(random.Next(1, 12));
        }
        Assert.True(errors.Count == 0, $"Errors during random play (seed {seed}):\n{string.Join("\n", errors.Take(5))}\n--- journal ---\n{string.Join("\n", host.Journal.TakeLast(60))}");
    }

    private static List<(string Name, System.Numerics.Vector2 Point)> Tappable(HeadlessHost host) => MissionRandomPlayer.Tappable(host);
}
