using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>
/// The plane's winning road in the real window: the walk is played headless once to record its
/// pointer events, then the desktop game replays them from the same save under a virtual display
/// and saves a picture of every scene and window of the road. Passes with a printed reason where
/// Xvfb or the built desktop game is missing.
/// </summary>
public sealed class PlaneWindowTests(ITestOutputHelper output) : IDisposable
{
    public const string Walk = "plane_success.walk";
    public const string Before = "finished CessPool Crematorium Dam";

    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-plane-").FullName;

    [Fact]
    public void The_window_replays_the_winning_road_with_a_picture_of_every_scene_and_window()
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
        var script = Path.Combine(shots, "plane_input.txt");
        File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));

        // The window starts from the save the walk started from.
        var store = DesktopProgram.StoreFile(folder);
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        new GameWalk(new FileKeyValueStore(store)).Run(Before);

        var args = new List<string> { "--input", script, "--draw-pictures-only" };
        var files = new Dictionary<string, string>();
        foreach (var (mark, frame) in walk.Runner.Marks)
        {
            var png = Path.Combine(shots, $"plane_{mark}.png");
            File.Delete(png);
            files[mark] = png;
            args.AddRange(["--shot", frame.ToString(CultureInfo.InvariantCulture), png]);
        }
        var run = DesktopProgram.Run(display.Display, folder, [.. args]);
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        var missing = files.Where(f => !File.Exists(f.Value)).Select(f => f.Key).ToList();
        Assert.True(missing.Count == 0, $"No picture of: {string.Join(", ", missing)}\n{run.Output}");
        var pictures = files.ToDictionary(f => f.Key, f => File.ReadAllBytes(f.Value));
        Assert.NotEqual(pictures["hangar"], pictures["aisle"]);
        Assert.NotEqual(pictures["phone_lock"], pictures["phone_chat"]);

        // The window's own save says what the headless walk said: the plane went down alone.
        var host = new HeadlessHost(new HostOptions { Store = new FileKeyValueStore(store), Assemblies = [typeof(BaseManager).Assembly] });
        host.Runtime.MakeCurrent();
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.Plane, false), "The replay did not finish the plane.");
        Assert.True(MissionUtils.IsMissionUnlocked(Missions.Port));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
