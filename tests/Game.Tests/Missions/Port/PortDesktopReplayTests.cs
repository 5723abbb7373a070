using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>
/// The harbour job in the real window: the winning walk is played headless once to record its
/// pointer events, then the desktop game replays them under a virtual display over a save with the
/// first four missions finished, and saves the window at every scene and puzzle window of the road.
/// Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class PortDesktopReplayTests(ITestOutputHelper output) : IDisposable
{
    public const string Walk = "port_win.walk";
    private static readonly string[] Finished = [Missions.CessPool, Missions.Crematorium, Missions.Dam, Missions.Plane];
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-port-").FullName;

    [Fact]
    public void The_window_replays_the_job_and_saves_every_scene_and_window()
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

        var walk = new GameWalk();
        walk.Runner.Pointer.Recording = new InputRecording();
        walk.Run(WalkScript.Load(Path.Combine(WalkthroughTests.Folder, Walk)));
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        var script = Path.Combine(shots, "port_input.txt");
        File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));

        // One run of the window saves every stop of the road.
        var marks = walk.Runner.Marks.OrderBy(m => m.Value).ToList();
        var data = Directory.CreateDirectory(Path.Combine(folder, "save")).FullName;
        SeedSave(DesktopProgram.StoreFile(data));
        var args = new List<string> { "--input", script };
        foreach (var (mark, frames) in marks)
        {
            var png = Path.Combine(shots, $"port_{mark}.png");
            File.Delete(png);
            args.AddRange(["--shot", frames.ToString(CultureInfo.InvariantCulture), png]);
        }
        var run = DesktopProgram.Run(display.Display, data, [.. args]);
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        var pictures = new Dictionary<string, byte[]>();
        foreach (var (mark, _) in marks)
        {
            var png = Path.Combine(shots, $"port_{mark}.png");
            Assert.True(File.Exists(png), $"No screenshot at '{mark}':\n{run.Output}");
            pictures[mark] = File.ReadAllBytes(png);
        }
        AssertWon(DesktopProgram.StoreFile(data));
        // Every stop of the road looks different from the one before it.
        var order = walk.Runner.Marks.OrderBy(m => m.Value).Select(m => m.Key).ToList();
        for (var i = 1; i < order.Count; i++)
            Assert.False(pictures[order[i]].AsSpan().SequenceEqual(pictures[order[i - 1]]), $"'{order[i]}' looks the same as '{order[i - 1]}'.");
    }

    /// <summary>The window's own save says what the headless walk said: the job is done.</summary>
    private static void AssertWon(string file)
    {
        var host = new HeadlessHost(new HostOptions { Store = new FileKeyValueStore(file), Assemblies = [typeof(BaseManager).Assembly] });
        host.Runtime.MakeCurrent();
        Assert.True(Tools.GetPrefBool(Missions.Port, PrefsKeys.Success, false), "The replay did not reach the success.");
        Assert.True(Tools.GetPrefBool(Missions.Port, PrefsKeysPort.BarrelPaintedStickersOnShip, false));
    }

    /// <summary>The window's save starts as the walk's did: the first four missions finished.</summary>
    private static void SeedSave(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var store = new FileKeyValueStore(file);
        var host = new HeadlessHost(new HostOptions { Store = store, Assemblies = [typeof(BaseManager).Assembly] });
        host.Runtime.MakeCurrent();
        // As the walk's "finished" leaves it.
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        Tools.SetPrefGlobalBool(PrefsKeys.NewGame, false);
        foreach (var mission in Finished)
        {
            Tools.SetPrefGlobalBool(PrefsKeys.MissionFinished + mission, true);
            MissionUtils.UnlockMission(MissionUtils.GetNextMission(mission));
        }
        store.Save();
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
