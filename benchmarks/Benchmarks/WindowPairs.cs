using System.Diagnostics;
using Sombrel.TestKit;
using Sombrel.TestKit.Desktop;

namespace Sombrel.Benchmarks;

/// <summary>
/// Start-up and peak memory of the real game beside a bare window program, in one run, under a
/// virtual display: runs alternate (game, bare, game, bare, ...) so both see the same machine.
/// Start-up is the wall time from process start to the exit after the first drawn frame was
/// saved; memory is the peak resident size while the game shows one of its busiest scenes (the
/// cockpit holds the most pictures of all the missions' scenes and peaks highest; the yard is the
/// first a player meets) and the bare program draws the same picture. Memory is compared twice:
/// with the bare window holding the scene's own pictures, each a texture at the size the game
/// rasterised it and drawn at its place (<see cref="ScenePictures"/>; what any program drawing the
/// scene must hold, and the baseline the goal is judged on), and with it showing one screenshot of
/// the scene as a single texture. Start-up is compared twice:
/// with the bare window drawing a line of text, and with it drawing a screenshot of the game's
/// menu, so that both save the same picture (the PNG encoder's time grows with what the picture
/// holds). The unmeasured first runs also fill the game's picture cache, so the measured runs are
/// a player's later starts.
///   dotnet run -c Release --project benchmarks/Benchmarks -- window [runs]
/// </summary>
public static class WindowPairs
{
    public static readonly string[] BusiestScenes = ["PlanePilot", "CessPoolHouse"];
    private const int MemoryFrames = 90;

    public static int Run(int runs)
    {
        if (VirtualDisplay.FindXvfb() is null)
        {
            Console.Error.WriteLine("Xvfb is not installed; the window pairs need a virtual display.");
            return 1;
        }
        var game = Built("src/Game.Desktop/Game.Desktop.csproj", "src/Game.Desktop/bin/Release/net10.0/QuenmoreSombrel.dll");
        var bare = Built("benchmarks/BareWindow/BareWindow.csproj", "benchmarks/BareWindow/bin/Release/net10.0/BareWindow.dll");
        using var display = VirtualDisplay.TryStart(1280, 720)!;
        var work = Directory.CreateTempSubdirectory("sombrel-window-pairs-");
        try
        {
            var shot = Path.Combine(work.FullName, "shot.png");
            var menu = Path.Combine(work.FullName, "menu.png");
            // Unmeasured runs warm the disk cache and write the pictures the bare window shows.
            var scenes = BusiestScenes.Select(s => Path.Combine(work.FullName, $"{s}.png")).ToArray();
            for (var s = 0; s < scenes.Length; s++)
                Measure(game, display.Display, work.FullName, "--scene", BusiestScenes[s], "--frames", "30", "--screenshot", scenes[s]);
            // The software renderer's shader cache in the folder fills over the first few starts
            // (the first draw takes about three times as long until then): warm both sides alike.
            for (var w = 0; w < 4; w++)
            {
                Measure(game, display.Display, work.FullName, "--frames", "1", "--screenshot", menu);
                Measure(bare, display.Display, work.FullName, "1", shot);
            }
            // The same scenes' own pictures, at the sizes the game rasterised them (read from its cache).
            var lists = new string[scenes.Length];
            for (var s = 0; s < scenes.Length; s++)
            {
                var (list, pictures, rasterised) = ScenePictures.Write(BusiestScenes[s], MemoryFrames, 1280, 720,
                    Path.Combine(work.FullName, ".cache", "QuenmoreSombrel", "Pictures"), Path.Combine(work.FullName, BusiestScenes[s]));
                lists[s] = list;
                Console.WriteLine($"{BusiestScenes[s]}: {pictures} pictures for the bare window" +
                    (rasterised > 0 ? $", {rasterised} of them not in the game's cache (sized differently)" : ", all from the game's cache"));
                Measure(bare, display.Display, work.FullName, "1", shot, list);
            }

            var gameStart = new List<double>();
            var bareStart = new List<double>();
            var barePictureStart = new List<double>();
            var gamePeak = BusiestScenes.Select(_ => new List<double>()).ToArray();
            var barePeak = BusiestScenes.Select(_ => new List<double>()).ToArray();
            var barePicturesPeak = BusiestScenes.Select(_ => new List<double>()).ToArray();
            for (var i = 0; i < runs; i++)
            {
                gameStart.Add(Measure(game, display.Display, work.FullName, "--frames", "1", "--screenshot", shot).Seconds);
                bareStart.Add(Measure(bare, display.Display, work.FullName, "1", shot).Seconds);
                barePictureStart.Add(Measure(bare, display.Display, work.FullName, "1", shot, menu).Seconds);
                for (var s = 0; s < scenes.Length; s++)
                {
                    gamePeak[s].Add(Measure(game, display.Display, work.FullName, "--scene", BusiestScenes[s], "--frames", $"{MemoryFrames}", "--screenshot", shot).PeakMiB);
                    barePeak[s].Add(Measure(bare, display.Display, work.FullName, $"{MemoryFrames}", shot, scenes[s]).PeakMiB);
                    barePicturesPeak[s].Add(Measure(bare, display.Display, work.FullName, $"{MemoryFrames}", shot, lists[s]).PeakMiB);
                }
            }
            Report("start-up to the first drawn menu frame (ms)", gameStart.Select(s => s * 1000), bareStart.Select(s => s * 1000));
            Report("start-up, against the bare window drawing the menu's picture (ms)", gameStart.Select(s => s * 1000), barePictureStart.Select(s => s * 1000));
            for (var s = 0; s < scenes.Length; s++)
            {
                Report($"peak memory at {BusiestScenes[s]}, against the bare window drawing the scene's own pictures (the goal's baseline) (MiB)", gamePeak[s], barePicturesPeak[s]);
                Report($"peak memory at {BusiestScenes[s]}, against the bare window drawing one screenshot of it (MiB)", gamePeak[s], barePeak[s]);
            }
            return 0;
        }
        finally
        {
            try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private static void Report(string what, IEnumerable<double> game, IEnumerable<double> bare)
    {
        var g = Median(game);
        var b = Median(bare);
        Console.WriteLine($"{what}: game {g:F1}, bare window {b:F1}, ratio {g / b:F2}; load average {Load()}");
    }

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Built(string project, string dll)
    {
        var root = ContentFolder.Repository;
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", Path.Combine(root, project)]) { UseShellExecute = false })!;
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException($"Building {project} failed.");
        return Path.Combine(root, dll);
    }

    private static (double Seconds, double PeakMiB) Measure(string dll, string display, string dataFolder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dataFolder };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["XDG_DATA_HOME"] = dataFolder;
        info.Environment["HOME"] = dataFolder;
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(dataFolder, ".cache");
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        long peak = 0;
        while (!p.WaitForExit(5))
        {
            try
            {
                p.Refresh();
                peak = Math.Max(peak, p.PeakWorkingSet64);
            }
            catch (InvalidOperationException) { break; }
        }
        var seconds = clock.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {p.ExitCode}.");
        return (seconds, peak / (1024.0 * 1024.0));
    }
}
