using Sombrel.TestKit.Desktop;
using System.Buffers.Binary;
using Sombrel.Engine.Storage;
using Sombrel.TestKit;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>
/// The first mission in the real window: a walkthrough is played headless once to record its
/// pointer events, then the desktop game replays them under a virtual display and saves the
/// window at the yard's start, with the briefcase open, mid-road (the body down the open well) and
/// at the success. Passes with a printed
/// reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class DesktopReplayTests(ITestOutputHelper output) : IDisposable
{
    public const string Walk = "cesspool_window.walk";
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-walk-").FullName;

    [Fact]
    public void The_window_replays_the_route_to_success_and_saves_the_yard_the_briefcase_and_the_success()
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
        var script = Path.Combine(shots, "cesspool_input.txt");
        File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));

        var pictures = new Dictionary<string, byte[]>();
        foreach (var mark in new[] { "yard", "briefcase", "road", "success" })
        {
            // Every replay starts from a fresh save, as the recording did.
            var data = Directory.CreateDirectory(Path.Combine(folder, mark)).FullName;
            var png = Path.Combine(shots, $"cesspool_{mark}.png");
            File.Delete(png);
            var frames = walk.Runner.Marks[mark];
            var run = DesktopProgram.Run(display.Display, data,
                "--scene", Scenes.CessPoolHouse, "--input", script, "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            output.WriteLine($"--- {mark} (frame {frames}) ---\n{run.Output}");
            Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode} at '{mark}':\n{run.Output}");
            Assert.True(File.Exists(png), $"No screenshot at '{mark}':\n{run.Output}");
            Assert.Equal((1280, 720), PngSize(png));
            pictures[mark] = File.ReadAllBytes(png);
            if (mark == "success") AssertSaved(DesktopProgram.StoreFile(data));
        }
        Assert.NotEqual(pictures["yard"], pictures["briefcase"]);
        Assert.NotEqual(pictures["briefcase"], pictures["road"]);
        Assert.NotEqual(pictures["road"], pictures["success"]);
    }

    /// <summary>The window's own save says what the headless walk said: the job is done.</summary>
    private static void AssertSaved(string file)
    {
        Assert.True(File.Exists(file), $"The game saved nothing at {file}.");
        var host = new GameHostBuilder().WithStore(new FileKeyValueStore(file)).Build();
        host.Runtime.MakeCurrent();
        Assert.True(Tools.GetPrefBool(Missions.CessPool, PrefsKeys.Success, false), "The replay did not reach the success.");
        Assert.True(Tools.GetPrefBool(Missions.CessPool, PrefsKeysCessPool.DirtUsed, false));
        Assert.Equal(["PickStick"], ItemsManager.GetItems(Missions.CessPool));
    }

    private static (int Width, int Height) PngSize(string file)
    {
        var head = File.ReadAllBytes(file).AsSpan(0, 24);
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..20]), BinaryPrimitives.ReadInt32BigEndian(head[20..24]));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
