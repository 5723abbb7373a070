using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>
/// The crematorium in the real window, in parts: each part starts from a save (the road before it
/// played headless) and is played headless once to record its pointer events; the desktop game
/// then replays them under a virtual display from the same save and saves the window at every
/// mark: each scene, the open briefcase, the propped door, the lit furnace, the time skip, the job
/// done, the found belt, the legs in the barrel, the police and the offer to retry. Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class WindowReplayTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-crematorium-").FullName;

    /// <summary>A road to a point of the mission, played headless only to leave its save behind.</summary>
    private const string ToThePropping = """
        start CrematoriumExterior
        pick Stud
        pick WoodenBat
        tap ToAlley
        expect scene CrematoriumAlley
        pick Hose
        pick Saw
        pick DeadBody
        wait 3
        combine Saw WoodenBat
        key I
        wait 1
        tap Back
        expect scene CrematoriumExterior
        """;

    private const string ToTheBody = ToThePropping + """

        use WoodenBatCut on Door
        use Stud on Door
        tap Door
        expect scene CrematoriumInterior
        pick Can
        pick Paper
        tap Back
        expect scene CrematoriumExterior
        use Can on Faucet
        tap ToAlley
        expect scene CrematoriumAlley
        use Paper on Barrel
        use CanWater on Barrel
        wait 3
        combine Saw Hose
        combine CanWaterHot HoseCut
        key I
        wait 1
        tap Back
        expect scene CrematoriumExterior
        tap Door
        expect scene CrematoriumInterior
        """;

    /// <summary>The recorded parts: the save a part starts from (a road played before it, or
    /// none), its scene, and what the player does in it, with the marks to take.</summary>
    public static readonly (string Before, string Scene, string Play)[] Parts =
    [
        ("", Scenes.CrematoriumExterior, """
            wait 1
            mark street
            pick Stud
            pick WoodenBat
            tap ToAlley
            expect scene CrematoriumAlley
            wait 1
            mark alley
            pick Hose
            pick Saw
            pick DeadBody
            wait 3
            combine Saw WoodenBat
            wait 0.5
            mark briefcase
            """),
        (ToThePropping, Scenes.CrematoriumExterior, """
            use WoodenBatCut on Door
            wait 0.5
            mark propped
            use Stud on Door
            tap Door
            expect scene CrematoriumInterior
            wait 1
            mark furnace
            """),
        (ToTheBody, Scenes.CrematoriumInterior, """
            use DeadBody on Furnace
            use HoseExpanded on BrokenPipe
            tap Valve
            tap FurnaceDoor
            wait 1
            tap DeadBody
            wait 1
            use PaperLit on Furnace
            wait 1
            mark burning
            tap FurnaceDoor
            wait 3
            mark timeskip
            wait 5
            expect flag Success
            mark success
            use Saw on FurnaceExtra
            wait 1
            tap FurnaceExtra
            wait 1
            tap Belt
            wait 1
            mark belt
            """),
        ("", Scenes.CrematoriumExterior, """
            tap ToAlley
            expect scene CrematoriumAlley
            pick DeadBody
            use DeadBody on Barrel
            wait 0.6
            mark legs
            tap Back
            expect scene CrematoriumExterior
            wait 5
            mark police
            wait 4
            mark retry
            """),
    ];

    [Fact]
    public void The_window_replays_the_crematorium_and_saves_every_scene()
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
        var runs = new List<(string Mark, long Frames, string Scene, string Script, string Seed)>();
        for (var i = 0; i < Parts.Length; i++)
        {
            var (before, scene, play) = Parts[i];
            // The save the part starts from: the crematorium current, and the road before it played.
            var seed = Path.Combine(folder, $"seed{i}.json");
            var prepare = new GameWalk(new FileKeyValueStore(seed));
            prepare.Host.Runtime.MakeCurrent();
            Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Crematorium);
            if (before.Length > 0) prepare.Run(before, $"before part {i + 1}");
            Vosk.Prefs.Save();
            var copy = Path.Combine(folder, $"seed{i}.start.json");
            CopySave(seed, copy);

            CopySave(copy, copy + ".walk");
            var walk = new GameWalk(new FileKeyValueStore(copy + ".walk"));
            walk.Runner.Pointer.Recording = new InputRecording();
            walk.Run($"start {scene}\n{play}", $"part {i + 1}");
            var script = Path.Combine(shots, $"crematorium_part{i + 1}_input.txt");
            File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));
            foreach (var (mark, frames) in walk.Runner.Marks) runs.Add((mark, frames, scene, script, copy));
        }

        // One window per mark, two at a time: each replays its part from a copy of the part's save.
        var results = new System.Collections.Concurrent.ConcurrentDictionary<string, (DesktopProgram.Result Run, string Png)>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 2 }, r =>
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, r.Mark)).FullName;
            var file = DesktopProgram.StoreFile(data);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            CopySave(r.Seed, file);
            var png = Path.Combine(shots, $"crematorium_{r.Mark}.png");
            File.Delete(png);
            results[r.Mark] = (DesktopProgram.Run(display.Display, data,
                "--scene", r.Scene, "--input", r.Script, "--screenshot", png, "--frames", r.Frames.ToString(CultureInfo.InvariantCulture)), png);
        });
        var pictures = new List<byte[]>();
        foreach (var r in runs)
        {
            var (run, png) = results[r.Mark];
            output.WriteLine($"--- {r.Mark} (frame {r.Frames}) ---\n{run.Output}");
            Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode} at '{r.Mark}':\n{run.Output}");
            Assert.True(File.Exists(png), $"No screenshot at '{r.Mark}':\n{run.Output}");
            pictures.Add(File.ReadAllBytes(png));
        }
        // Every mark shows something the one before it did not.
        for (var i = 1; i < pictures.Count; i++) Assert.NotEqual(pictures[i - 1], pictures[i]);
    }

    /// <summary>A save is its snapshot and the journal of changes beside it: both are copied.</summary>
    private static void CopySave(string from, string to)
    {
        File.Copy(from, to, overwrite: true);
        var journal = from + FileKeyValueStore.JournalSuffix;
        if (File.Exists(journal)) File.Copy(journal, to + FileKeyValueStore.JournalSuffix, overwrite: true);
        else File.Delete(to + FileKeyValueStore.JournalSuffix);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
