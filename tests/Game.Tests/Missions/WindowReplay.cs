using System.Collections.Concurrent;
using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.MissionPlay;

/// <summary>A road of a window replay: its walk, where the window opens, and the save it starts
/// from (a seed written without scenes, then a walk played headless before it).</summary>
internal sealed record ReplayRoad(string Name, string Walk)
{
    /// <summary>The scene the window opens (`--scene`); none opens the game as a player starts it.</summary>
    public string? Scene { get; init; }

    /// <summary>Writes into the start save, in the current runtime, before anything is played.</summary>
    public Action? Seed { get; init; }

    /// <summary>A walk played headless after the seed to leave the start save behind.</summary>
    public string Before { get; init; } = "";
}

/// <summary>
/// A mission in the real window: each road is played headless once, from its start save, to record
/// its pointer events; then the desktop game replays it under a virtual display, from a copy of the
/// same save, and saves the window at every mark of the road ("&lt;prefix&gt;_&lt;mark&gt;.png" beside
/// the test assembly). The roads' windows run side by side. Every mark must show something the one
/// before it did not. Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
internal static class WindowReplay
{
    /// <summary>Windows open at once.</summary>
    private const int SideBySide = 3;

    /// <param name="seed">Writes the save a road starts from, in the current runtime.</param>
    public static void Run(ITestOutputHelper output, string prefix, string scene, Action<string> seed, params (string Road, string Walk)[] roads) =>
        Run(output, prefix, [.. roads.Select(r => new ReplayRoad(r.Road, r.Walk) { Scene = scene, Seed = () => seed(r.Road) })]);

    /// <param name="check">Called with a road's name after its run, with the window's save loaded in
    /// the current runtime, to read what the window left.</param>
    /// <returns>Each mark's picture, or nothing where the window cannot be opened here.</returns>
    public static IReadOnlyDictionary<string, byte[]> Run(ITestOutputHelper output, string prefix, IReadOnlyList<ReplayRoad> roads, Action<string>? check = null)
    {
        if (DesktopProgram.Find() is null)
        {
            output.WriteLine("Skipped: the desktop game is not built (dotnet build src/Game.Desktop).");
            return new Dictionary<string, byte[]>();
        }
        using var display = VirtualDisplay.TryStart();
        if (display is null)
        {
            output.WriteLine("Skipped: Xvfb is not on PATH, so the window cannot be opened here (.ci/run installs it).");
            return new Dictionary<string, byte[]>();
        }
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        var folder = Directory.CreateTempSubdirectory($"sombrel-{prefix}-").FullName;
        try
        {
            var recorded = roads.Select(road => Record(road, prefix, folder, shots)).ToList();
            var runs = new ConcurrentDictionary<string, DesktopProgram.Result>();
            Parallel.ForEach(recorded, new ParallelOptions { MaxDegreeOfParallelism = SideBySide }, r =>
            {
                var args = new List<string> { "--input", r.Script, "--draw-pictures-only" };
                if (r.Road.Scene is { } start) args.InsertRange(0, ["--scene", start]);
                foreach (var (_, frames, png) in r.Marks)
                {
                    File.Delete(png);
                    args.AddRange(["--shot", frames.ToString(CultureInfo.InvariantCulture), png]);
                }
                runs[r.Road.Name] = DesktopProgram.Run(display.Display, r.Data, [.. args]);
            });
            var pictures = new Dictionary<string, byte[]>();
            var order = new List<string>();
            foreach (var r in recorded)
            {
                var run = runs[r.Road.Name];
                output.WriteLine($"--- {r.Road.Name} ---\n{run.Output}");
                Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode} on the {r.Road.Name} road:\n{run.Output}");
                foreach (var (mark, frames, png) in r.Marks)
                {
                    Assert.True(File.Exists(png), $"No screenshot at '{mark}' (frame {frames}):\n{run.Output}");
                    var picture = PngPixels.Read(png);
                    Assert.Equal((1280, 720), (picture.Width, picture.Height));
                    pictures[mark] = File.ReadAllBytes(png);
                    order.Add(mark);
                }
                if (check is not null)
                {
                    var host = new GameHostBuilder().WithStore(new FileKeyValueStore(DesktopProgram.StoreFile(r.Data))).Build();
                    host.Runtime.MakeCurrent();
                    check(r.Road.Name);
                }
            }
            for (var i = 1; i < order.Count; i++)
                Assert.False(pictures[order[i - 1]].AsSpan().SequenceEqual(pictures[order[i]]), $"'{order[i]}' looks like '{order[i - 1]}'.");
            return pictures;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private sealed record Recorded(ReplayRoad Road, string Data, string Script, List<(string Mark, long Frames, string Png)> Marks);

    /// <summary>Writes the road's start save, records its walk from a copy of it, and leaves
    /// another copy as the window's own save.</summary>
    private static Recorded Record(ReplayRoad road, string prefix, string folder, string shots)
    {
        var start = Path.Combine(folder, road.Name + ".start.json");
        var prepare = new GameWalk(new FileKeyValueStore(start));
        prepare.Host.Runtime.MakeCurrent();
        road.Seed?.Invoke();
        if (road.Before.Length > 0) prepare.Run(road.Before, $"before the {road.Name} road");
        Vosk.Prefs.Save();

        CopySave(start, start + ".walk");
        var walk = new GameWalk(new FileKeyValueStore(start + ".walk"));
        walk.Host.Runtime.MakeCurrent();
        walk.Runner.Pointer.Recording = new InputRecording();
        walk.Run(road.Walk, road.Name);
        var script = Path.Combine(shots, $"{prefix}_{road.Name}_input.txt");
        File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));

        var data = Directory.CreateDirectory(Path.Combine(folder, road.Name)).FullName;
        var file = DesktopProgram.StoreFile(data);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        CopySave(start, file);
        var marks = walk.Runner.Marks.OrderBy(m => m.Value)
            .Select(m => (Mark: m.Key, Frames: m.Value, Png: Path.Combine(shots, $"{prefix}_{m.Key}.png"))).ToList();
        return new Recorded(road, data, script, marks);
    }

    /// <summary>A save is its snapshot and the journal of changes beside it: both are copied.</summary>
    private static void CopySave(string from, string to)
    {
        File.Copy(from, to, overwrite: true);
        var journal = from + FileKeyValueStore.JournalSuffix;
        if (File.Exists(journal)) File.Copy(journal, to + FileKeyValueStore.JournalSuffix, overwrite: true);
        else File.Delete(to + FileKeyValueStore.JournalSuffix);
    }

    /// <summary>The mission current and, on <paramref name="road"/> "win", the items and flags of
    /// a job far along.</summary>
    public static void Seed(string mission, string road, string held, string flags)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        if (road != "win") return;
        MissionSave.Write(mission, held, flags);
    }
}
