using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.MissionPlay;

/// <summary>
/// A mission in the real window: each road is played headless once to record its pointer events,
/// then the desktop game replays it under a virtual display, from the same save, and saves the
/// window at every mark of the road ("&lt;prefix&gt;_&lt;mark&gt;.png" beside the test assembly).
/// Every mark must show something the one before it did not. Passes with a printed reason where
/// Xvfb or the built desktop game is missing.
/// </summary>
internal static class WindowReplay
{
    /// <param name="seed">Writes the save a road starts from, in the current runtime.</param>
    public static void Run(ITestOutputHelper output, string prefix, string scene, Action<string> seed, params (string Road, string Walk)[] roads)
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
        var folder = Directory.CreateTempSubdirectory($"sombrel-{prefix}-").FullName;
        try
        {
            var pictures = new List<(string Mark, byte[] Png)>();
            foreach (var (road, text) in roads)
            {
                var walk = new GameWalk();
                walk.Host.Runtime.MakeCurrent();
                seed(road);
                walk.Runner.Pointer.Recording = new InputRecording();
                walk.Run(text, road);
                var script = Path.Combine(shots, $"{prefix}_{road}_input.txt");
                File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));
                var runs = walk.Runner.Marks.Select(m => (Mark: m.Key, Frames: m.Value, Png: Path.Combine(shots, $"{prefix}_{m.Key}.png"))).ToList();
                var data = Directory.CreateDirectory(Path.Combine(folder, road)).FullName;
                SeedSave(data, () => seed(road));
                var args = new List<string> { "--scene", scene, "--input", script };
                foreach (var (_, frames, png) in runs)
                {
                    File.Delete(png);
                    args.AddRange(["--shot", frames.ToString(CultureInfo.InvariantCulture), png]);
                }
                var run = DesktopProgram.Run(display.Display, data, [.. args]);
                output.WriteLine($"--- {road} ---\n{run.Output}");
                Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode} on the {road} road:\n{run.Output}");
                foreach (var (mark, frames, png) in runs)
                {
                    Assert.True(File.Exists(png), $"No screenshot at '{mark}' (frame {frames}):\n{run.Output}");
                    var picture = PngPixels.Read(png);
                    Assert.Equal((1280, 720), (picture.Width, picture.Height));
                    pictures.Add((mark, File.ReadAllBytes(png)));
                }
            }
            for (var i = 1; i < pictures.Count; i++)
                Assert.False(pictures[i - 1].Png.AsSpan().SequenceEqual(pictures[i].Png), $"'{pictures[i].Mark}' looks like '{pictures[i - 1].Mark}'.");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The window's own save, written before it starts.</summary>
    private static void SeedSave(string data, Action seed)
    {
        var file = DesktopProgram.StoreFile(data);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var host = new HeadlessHost(new HostOptions { Store = new FileKeyValueStore(file), Assemblies = [typeof(BaseManager).Assembly] });
        host.Runtime.MakeCurrent();
        seed();
        Vosk.Prefs.Save();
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
