using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.DamJob;

/// <summary>
/// The dam in the real window: a road is played headless once to record its pointer events, then
/// the desktop game replays them under a virtual display, from a save in which the dam is the
/// current mission, and saves the window at every mark: each scene, the guard's talk and menu, the
/// time skip, the van shut and open, the smoke, the stopped dam, the dry bed with its grave, the
/// open briefcase, the job done and the police. Passes with a printed reason where Xvfb or the
/// built desktop game is missing.
/// </summary>
public sealed class WindowReplayTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-dam-").FullName;

    public const string WinUpToTheSmoke = """
        start DamRiver
        wait 1
        mark river
        pick Leaves
        tap ToRoad
        expect scene DamRoad
        wait 1
        mark road
        pick Wire
        pick Saw
        tap Guard
        wait 2
        mark talk
        wait 10
        mark menu
        choose 4
        wait 7
        tap Back
        expect scene DamRiver
        wait 1
        use Saw on Tree
        tap ToRoad
        expect scene DamRoad
        wait 1
        use Honeycomb on Guard
        wait 1
        mark bees
        wait 3.5
        mark timeskip
        wait 5
        tap Van
        expect scene DamTruck
        wait 1
        mark van
        use Wire on DoorLock
        wait 1
        tap DoorClose
        wait 1
        tap Guanter
        wait 1
        mark cabin
        pick Lighter
        tap ToRoad
        expect scene DamRoad
        wait 1
        use Leaves on Honeycomb
        use Lighter on Leaves
        wait 1
        mark smoke
        """;

    /// <summary>The second half of the winning road, from a save where the guard is gone, the bees
    /// are smoked away and the lighter, the saw and the wire are held.</summary>
    public const string WinFromTheSmoke = """
        start DamRoad
        wait 1
        tap DamHouse
        expect scene DamHouse
        wait 1
        mark house
        pick Shovel
        tap LeverOne
        wait 1
        tap LeverTwo
        wait 1
        mark stopped
        wait 2
        tap ToRoad
        expect scene DamRoad
        wait 1
        tap Back
        expect scene DamRiver
        wait 1
        mark dry
        pick DeadBody
        use Shovel on River
        use DeadBody on Hole
        wait 1
        mark grave
        use Shovel on Hole
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap ToRoad
        expect scene DamRoad
        wait 1
        tap DamHouse
        expect scene DamHouse
        wait 1
        tap LeverOne
        wait 1
        tap LeverTwo
        wait 1
        mark success
        """;

    public const string Lose = """
        start DamRiver
        wait 1
        tap ToRoad
        expect scene DamRoad
        wait 1
        pick Wire
        use Wire on Guard
        wait 1
        mark dead
        tap Van
        wait 3
        mark police
        wait 3
        mark retry
        """;

    [Fact]
    public void The_window_replays_the_dam_and_saves_every_scene()
    {
        if (DesktopProgram.Find() is null)
        {
            output.WriteLine("Skipped: the desktop game is not built (dotnet build src/Game.Desktop).");
            return;
        }
        using var display = VirtualDisplay.TryStart();
        if (display is null)
        {
            output.WriteLine("Skipped: Xvfb is not on PATH, so the window cannot be opened here (.ci/run installs it).");
            return;
        }
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        var pictures = new Dictionary<string, byte[]>();
        // Three windows side by side, each from its own save: the two halves of the job and a loss.
        var roads = new[] { ("win1", WinUpToTheSmoke, "", ""), ("win2", WinFromTheSmoke, SmokeHeld, SmokeFlags), ("lose", Lose, "", "") };
        var recorded = new List<(string Road, string Script, string Held, string Flags, List<(string Mark, long Frames, string Png)> Runs)>();
        foreach (var (road, text, held, flags) in roads)
        {
            var walk = new GameWalk();
            walk.Host.Runtime.MakeCurrent();
            Seed(held, flags);
            walk.Runner.Pointer.Recording = new InputRecording();
            walk.Run(text, road);
            var script = Path.Combine(shots, $"dam_{road}_input.txt");
            File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));
            var runs = walk.Runner.Marks.Select(m => (Mark: m.Key, Frames: m.Value, Png: Path.Combine(shots, $"dam_{m.Key}.png"))).ToList();
            recorded.Add((road, script, held, flags, runs));
        }
        var results = new System.Collections.Concurrent.ConcurrentDictionary<string, DesktopProgram.Result>();
        Parallel.ForEach(recorded, r =>
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, r.Road)).FullName;
            SeedSave(data, r.Held, r.Flags);
            var args = new List<string> { "--scene", r.Road == "win2" ? Scenes.DamRoad : Scenes.DamRiver, "--input", r.Script };
            foreach (var (_, frames, png) in r.Runs)
            {
                File.Delete(png);
                args.AddRange(["--shot", frames.ToString(CultureInfo.InvariantCulture), png]);
            }
            results[r.Road] = DesktopProgram.Run(display.Display, data, [.. args]);
        });
        foreach (var r in recorded)
        {
            var run = results[r.Road];
            output.WriteLine($"--- {r.Road} ---\n{run.Output}");
            Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode} on the {r.Road} road:\n{run.Output}");
            foreach (var (mark, frames, png) in r.Runs)
            {
                Assert.True(File.Exists(png), $"No screenshot at '{mark}' (frame {frames}):\n{run.Output}");
                var picture = PngPixels.Read(png);
                Assert.Equal((1280, 720), (picture.Width, picture.Height));
                pictures[mark] = File.ReadAllBytes(png);
            }
        }
        // Every mark shows something the one before it did not.
        var marks = pictures.Keys.ToList();
        for (var i = 1; i < marks.Count; i++) Assert.NotEqual(pictures[marks[i - 1]], pictures[marks[i]]);
    }

    private const string SmokeHeld = "Saw Wire Lighter";
    private const string SmokeFlags = "PickedHoneycomb HoneycombUsed GuardGone CharacterTalkedGuard VanDoorUnlock LeavesUsed SmokeOn BeesGone";

    /// <summary>The dam as the mission being played, with the items held and the flags set.</summary>
    private static void Seed(string held, string flags)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);
        foreach (var item in DamHost.Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in DamHost.Words(flags)) Tools.SetPrefBool(flag, true);
    }

    /// <summary>The window's save before it starts: the same as the recording's.</summary>
    private static void SeedSave(string data, string held, string flags)
    {
        var file = DesktopProgram.StoreFile(data);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Its own host on this thread: the runtime is thread-static, so parallel seeds stay apart.
        var host = new HeadlessHost(new HostOptions { Store = new FileKeyValueStore(file), Assemblies = [typeof(BaseManager).Assembly] });
        host.Runtime.MakeCurrent();
        Seed(held, flags);
        Vosk.Prefs.Save();
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
