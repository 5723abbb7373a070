using System.Diagnostics;
using System.Text;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>The built desktop game (src/Game.Desktop, same configuration as this test), run as a
/// separate process with its own data folder.</summary>
public static class DesktopProgram
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>The game's entry assembly, or null when it was not built.</summary>
    public static string? Dll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testDir.Name;
        var configuration = testDir.Parent?.Name ?? "Debug";
        var dll = Path.Combine(ContentFolder.Repository, "src", "Game.Desktop", "bin", configuration, framework, "QuenmoreSombrel.dll");
        return File.Exists(dll) ? dll : null;
    }

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs the game on <paramref name="display"/>; the save goes under <paramref name="dataFolder"/>.</summary>
    public static Result Run(string dll, string display, string dataFolder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dataFolder,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["XDG_DATA_HOME"] = dataFolder;
        info.Environment["HOME"] = dataFolder;
        var output = new StringBuilder();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            lock (output) return new Result(-1, output + $"\n(killed: still running after {Limit.TotalSeconds} s)");
        }
        p.WaitForExit();
        lock (output) return new Result(p.ExitCode, output.ToString());
    }

    /// <summary>The save file the desktop game writes in a data folder.</summary>
    public static string StoreFile(string dataFolder) => Path.Combine(dataFolder, "QuenmoreSombrel", "prefs.json");
}
