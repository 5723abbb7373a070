using System.Diagnostics;
using System.Text;

namespace Sombrel.TestKit.Desktop;

/// <summary>The built desktop game (src/Game.Desktop, in the same configuration as the calling
/// test), run as a separate process with its own data folder; collects what it printed.</summary>
public static class DesktopProgram
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    /// <summary>The game's entry assembly, or null when it was not built.</summary>
    public static string? Find()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testDir.Name;                   // net10.0
        var configuration = testDir.Parent?.Name ?? "Debug";
        var dll = Path.Combine(ContentFolder.Repository, "src", "Game.Desktop", "bin", configuration, framework, "QuenmoreSombrel.dll");
        return File.Exists(dll) ? dll : null;
    }

    /// <summary>The game's entry assembly; throws when it was not built.</summary>
    public static string Dll() => Find() ?? throw new FileNotFoundException("The desktop game is not built (dotnet build src/Game.Desktop).");

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs the game on <paramref name="display"/>; its save goes under <paramref name="dataFolder"/>,
    /// never into the developer's own data folder.</summary>
    public static Result Run(string display, string dataFolder, params string[] args) => Run(display, dataFolder, null, args);

    /// <summary>As <see cref="Run(string, string, string[])"/>, with more environment variables
    /// (settings such as SOMBREL_SERVERHOST, the language's LANG).</summary>
    public static Result Run(string display, string dataFolder, IReadOnlyDictionary<string, string>? environment, params string[] args)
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
        info.Environment["XDG_DATA_HOME"] = dataFolder;
        info.Environment["HOME"] = dataFolder;
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(dataFolder, ".cache");
        // The game takes its first language from the device: run it as on an English one, whatever
        // this machine speaks, unless the test says otherwise.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = "en_US.UTF-8";
        if (environment is not null) foreach (var (k, v) in environment) info.Environment[k] = v;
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
