using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Nets;

/// <summary>
/// A seeded random player inside one mission: it starts in a scene over a save (items held, flags
/// set), taps whatever can be tapped (scene objects, the briefcase and its slots, answers, windows,
/// the red panel) and presses the game's keys. Whenever it leaves the mission (briefing, menu) it
/// comes back to the start scene, as Continue would. It records the errors logged and the scenes
/// it reached; it fails when nothing is left to tap for 30 s.
/// </summary>
public sealed class MissionRandomPlayer
{
    private static readonly Key[] Keys = [Key.S, Key.H, Key.V, Key.C, Key.I, Key.Escape];

    public MissionRandomPlayer(string mission, string startScene, IReadOnlyCollection<string> scenes, int seed)
    {
        Mission = mission;
        StartScene = startScene;
        Scenes = scenes;
        Seed = seed;
        Host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly], Seed = seed });
        Host.Runtime.MakeCurrent();
        Host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) Errors.Add(e.Message);
        };
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
    }

    public string Mission { get; }
    public string StartScene { get; }
    public IReadOnlyCollection<string> Scenes { get; }
    public int Seed { get; }
    public HeadlessHost Host { get; }
    public List<string> Errors { get; } = [];
    public HashSet<string> Visited { get; } = [];

    /// <summary>Items in the briefcase and flags ("Key" true, "Key=3" a number, "Key=text") before the start.</summary>
    public MissionRandomPlayer With(string held, string flags)
    {
        Host.Runtime.MakeCurrent();
        MissionPlay.MissionSave.Write(Mission, held, flags);
        return this;
    }

    public void Play(int actions)
    {
        Host.Runtime.MakeCurrent();
        GameStart.Begin(Host.Runtime, StartScene);
        Host.Step(3);
        var random = new Random(Seed);
        var stuck = 0;
        for (var action = 0; action < actions && Errors.Count == 0; action++)
        {
            var scene = Host.Runtime.Scenes.ActiveName ?? "";
            if (!Scenes.Contains(scene) && !HUD.FadingScene && !Host.Runtime.Scenes.IsLoading)
            {
                Host.Note($"back into the mission from '{scene}'");
                Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Mission);
                Host.LoadScene(StartScene);
                continue;
            }
            Visited.Add(scene);
            var targets = Tappable(Host);
            if (targets.Count == 0)
            {
                // Time skips and scene fades hold input for a few seconds.
                Host.Advance(0.5);
                if (++stuck > 60) Host.Fail($"Nothing to tap for 30 s in '{scene}'.");
                continue;
            }
            stuck = 0;
            if (random.Next(10) == 0) Host.PressKey(Keys[random.Next(Keys.Length)]);
            else
            {
                var (name, point) = targets[random.Next(targets.Count)];
                Host.Note($"random tap {name}");
                Host.TapAt(point);
            }
            Host.Step(random.Next(1, 6));
        }
    }

    /// <summary>What went wrong, with the end of the journal.</summary>
    public string Report() =>
        $"Errors during random play (seed {Seed}):\n{string.Join("\n", Errors.Take(5))}\n--- journal ---\n{string.Join("\n", Host.Journal.TakeLast(60))}";

    /// <summary>Every active object with a click or press handler whose centre the pointer reaches.</summary>
    public static List<(string Name, System.Numerics.Vector2 Point)> Tappable(HeadlessHost host)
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
