using System.Globalization;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>
/// The vineyard in the real window: a road through every scene to the end of the barrels job, and
/// a loss, are played headless once to record their pointer events, then the desktop game replays them under a virtual display, from a save in
/// which the vineyard is the current mission, and saves the window at every mark: each of the seven
/// scenes, the open briefcase, the padlock, the job done, and the police in the yard. Passes with a
/// printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class VineyardWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-vineyard-").FullName;

    /// <summary>Where the replays start: the bagged body already under the aged wine in barrel 2,
    /// barrel 1 empty, the pressed wine in hand and the ladder on the wall, so that one road shows
    /// every scene, the padlock and the job done.</summary>
    private const string Held = "DrumFull PumpHose";
    private const string Flags = "LadderWallUsed PressMachineUsed DeadBodySiloInBarrel2 Barrel1Empty";

    private static readonly string Win = """
        start VineyardHouseExterior
        wait 1
        mark yard
        tap VineyardHouse
        expect scene VineyardHouseInterior
        wait 1
        tap Closet
        wait 1
        mark house
        tap ClockDoor
        expect scene VineyardHouseClock
        wait 1
        tap DoorClose
        wait 1
        mark clock
        tap Back
        expect scene VineyardHouseInterior
        wait 1
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        tap ToHarvest
        expect scene VineyardHarvest
        wait 1
        mark harvest
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        tap WaterTank
        expect scene VineyardWaterTank
        wait 1
        tap WaterTankCap
        wait 1
        mark tank
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap WineShed
        expect scene VineyardShed
        wait 1
        mark shed
        tap CellarDoor
        wait 1
        mark padlock
        """ + "\n" + "tap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\n" + """
        expect scene VineyardBarrels
        wait 1
        mark cellar
        use DrumFull on Barrel1
        wait 12
        mark success
        """;

    public const string Lose = """
        start VineyardHouseExterior
        wait 1
        pick Ladder
        tap VineyardHouse
        expect scene VineyardHouseInterior
        wait 1
        pick DeadBody
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        tap WineShed
        expect scene VineyardShed
        wait 1
        use Ladder on LeaveningMachine
        use DeadBody on LeaveningMachine
        wait 0.5
        mark legs
        tap ExitMission
        wait 3
        mark police
        wait 3
        mark retry
        """;

    [Fact]
    public void The_window_replays_the_vineyard_and_saves_every_scene()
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
            var script = Path.Combine(shots, $"vineyard_{road}_input.txt");
            File.WriteAllText(script, walk.Runner.Pointer.Recording.ToScript(1280, 720));
            var runs = walk.Runner.Marks.Select(m => (Mark: m.Key, Frames: m.Value, Png: Path.Combine(shots, $"vineyard_{m.Key}.png"))).ToList();
            var data = Directory.CreateDirectory(Path.Combine(folder, road)).FullName;
            SeedSave(data, road);
            var args = new List<string> { "--scene", Scenes.VineyardHouseExterior, "--input", script };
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

    /// <summary>The window's save before it starts: the vineyard is the mission being played.</summary>
    private static void SeedSave(string data, string road)
    {
        var file = DesktopProgram.StoreFile(data);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var host = new HeadlessHost(new HostOptions { Store = new FileKeyValueStore(file), Assemblies = [typeof(BaseManager).Assembly] });
        host.Runtime.MakeCurrent();
        Seed(road);
        Vosk.Prefs.Save();
    }

    /// <summary>The vineyard as the current mission; the winning road starts far along the job.</summary>
    private static void Seed(string road)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Vineyard);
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
