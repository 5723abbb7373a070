/*
 * Finds the game's build output by walking up from the test's own folder, runs it through `dotnet`
 * as a child process, and returns its exit code with standard output and error merged into one
 * text. The process runs under a time limit, and its data folders are redirected to the folder the
 * caller passes.
 */
using System.Diagnostics;
using System.Text;

namespace Sombrel.Desktop.Tests;

/// <summary>Runs the built desktop executable (the build output of src/Game.Desktop in the same
/// configuration as this test) and collects what it printed.</summary>
public static class DesktopProgram
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string Dll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The test's folder ends in configuration and framework, as in bin/Debug/net10.0, so its
        // last two names select the matching game build.
        var framework = testDir.Name;                   // net10.0
        var configuration = testDir.Parent?.Name ?? "Debug";
        for (var dir = testDir; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "QuenmoreSombrel.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Game.Desktop", "bin", configuration, framework, "QuenmoreSombrel.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"The desktop game is not built at {dll}.");
        }
        throw new DirectoryNotFoundException("Cannot find the repository root above the test's folder.");
    }

    /// <summary>
    /// ExitCode is -1 when the run was killed at the limit; Output then ends with a note saying so.
    /// </summary>
    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs the game on <paramref name="display"/> with a private data folder.</summary>
    public static Result Run(string display, string dataFolder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dataFolder,
        };
        info.ArgumentList.Add(Dll());
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        // The store goes to the user's data folder: keep the developer's own saves out of it.
        info.Environment["XDG_DATA_HOME"] = dataFolder;
        info.Environment["HOME"] = dataFolder;
        var output = new StringBuilder();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        // The two streams raise their events on pool threads, so the shared builder is locked;
        // null Data only marks a stream's end.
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
        // The timed wait can return before the redirected streams are drained; this second wait
        // lets the last lines arrive.
        p.WaitForExit();
        lock (output) return new Result(p.ExitCode, output.ToString());
    }
}
