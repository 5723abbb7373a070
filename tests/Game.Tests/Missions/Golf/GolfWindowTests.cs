using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.GolfJob;

/// <summary>
/// The course in the real window: a road through every scene to the green paint, and a loss, are
/// played headless once to record their pointer events, then the desktop game replays them under a
/// virtual display, from a save in which the course is the current mission, and saves the window at
/// every mark: each of the nine scenes, the open briefcase, the directory, the mixer, the job done,
/// and the police at the entrance. Passes with a printed reason where Xvfb or the built desktop game
/// is missing.
/// </summary>
public sealed class GolfWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-golf-").FullName;

    /// <summary>Where the replays start: the machine jammed, the exterminator come and gone, the
    /// costume fumigated and worn, the body in its ball, the tools in hand.</summary>
    private const string Held = "Grinder Mastic Paints DummyBallBody Dummy";
    private const string Flags = "JarAntsUsed EmployeesRoomDoorOpen DinoMachineBroken ExterminatorCalled CoinUsed FumigatorUsed ChocolateUsed";

    private const string Win = """
        start GolfParking
        wait 1
        mark parking
        tap VanDoor
        wait 1
        mark van
        tap Entrance
        expect scene GolfEntrance
        wait 1
        mark entrance
        tap PublicPhone
        expect scene GolfPhone
        wait 1
        mark phone
        tap PhoneGuide
        wait 1
        tap Right
        tap Right
        wait 0.5
        mark directory
        tap CloseButton
        wait 0.5
        tap Back
        expect scene GolfEntrance
        wait 1
        tap Diner
        expect scene GolfDiner
        wait 1
        mark diner
        tap Door
        expect scene GolfKindergarden
        wait 1
        mark kindergarten
        tap Back
        expect scene GolfDiner
        wait 1
        tap Back
        expect scene GolfEntrance
        wait 1
        tap Path
        expect scene GolfConnector
        wait 1
        mark hub
        tap Lockers
        expect scene GolfEmployeesRoom
        wait 1
        mark room
        tap Back
        expect scene GolfConnector
        wait 1
        tap HoleWindmill
        expect scene GolfHoleWindmill
        wait 1
        mark windmill
        tap Back
        expect scene GolfConnector
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap HoleDino
        expect scene GolfHoleDino
        wait 1
        mark dino
        use Grinder on Dino
        wait 1
        tap DinoHole
        wait 1
        unpack DummyBallBody
        key I
        wait 0.5
        use DeadBody on DinoHole
        wait 1
        mark body
        tap CoverOff
        wait 1
        use Mastic on DinoHole
        wait 1
        use Paints on DinoHole
        wait 0.5
        tap Blue
        tap Yellow
        wait 0.5
        mark mixer
        tap CloseButton
        wait 0.5
        use Paints on DinoHole
        wait 2
        mark success
        """;

    public const string Lose = """
        start GolfParking
        wait 1
        pick DeadBody
        tap TrashContainer
        wait 1
        use DeadBody on TrashContainer
        wait 1
        mark trash
        tap ExitMission
        wait 4
        mark police
        """;

    [Fact]
    public void The_window_replays_the_course_and_saves_every_scene()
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
        var pictures = new List<(string Mark, byte[] Png)>();
        foreach (var (road, text) in new[] { ("win", Win), ("lose", Lose) })
        {
            var walk = new GameWalk();
            walk.Host.Runtime.MakeCurrent();
            Seed(road);
            walk.Runner.Pointer.Recording = new InputRecording();
            walk.Run(text, road);
            var script = Path.Combine(shots, $"golf_{road}_input.txt");
            File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));
            var runs = walk.Runner.Marks.Select(m => (Mark: m.Key, Frames: m.Value, Png: Path.Combine(shots, $"golf_{m.Key}.png"))).ToList();
            var data = Directory.CreateDirectory(Path.Combine(folder, road)).FullName;
            SeedSave(data, road);
            var args = new List<string> { "--scene", Scenes.GolfParking, "--input", script };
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
        // Every mark shows something the one before it did not.
        for (var i = 1; i < pictures.Count; i++)
            Assert.False(pictures[i - 1].Png.AsSpan().SequenceEqual(pictures[i].Png), $"'{pictures[i].Mark}' looks like '{pictures[i - 1].Mark}'.");
    }

    /// <summary>The window's save before it starts: the course is the mission being played.</summary>
    private static void SeedSave(string data, string road)
    {
        var file = DesktopProgram.StoreFile(data);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var host = new HeadlessHost(new HostOptions { Store = new FileKeyValueStore(file), Assemblies = [typeof(BaseManager).Assembly] });
        host.Runtime.MakeCurrent();
        Seed(road);
        Vosk.Prefs.Save();
    }

    /// <summary>The course as the current mission; the winning road starts far along the job.</summary>
    private static void Seed(string road)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Golf);
        if (road != "win") return;
        foreach (var item in Held.Split(' ')) ItemsManager.SaveItem(item);
        foreach (var flag in Flags.Split(' ')) Tools.SetPrefBool(flag, true);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
