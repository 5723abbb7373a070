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
        using var running = Start(display, dataFolder, environment, args);
        return running.Wait();
    }

    /// <summary>Starts the game as <see cref="Run(string, string, IReadOnlyDictionary{string, string}?, string[])"/>
    /// does, without waiting for it to end.</summary>
    public static Running Start(string display, string dataFolder, IReadOnlyDictionary<string, string>? environment, params string[] args)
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
        return new Running(Process.Start(info) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>A started game: what it printed so far, a wait for a line, its end.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder output = new();
        private int streamsOpen = 2;

        internal Running(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) => Received(e.Data);
            process.ErrorDataReceived += (_, e) => Received(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        private void Received(string? line)
        {
            lock (output)
            {
                if (line is not null) output.AppendLine(line);
                else streamsOpen--;
                Monitor.PulseAll(output);
            }
        }

        /// <summary>Waits until the game has printed <paramref name="count"/> lines holding
        /// <paramref name="text"/> (true) or has ended without (false), within <see cref="Limit"/>.</summary>
        public bool WaitForLine(string text, int count = 1)
        {
            var until = DateTime.UtcNow + Limit;
            lock (output)
            {
                while (true)
                {
                    if (Count(text) >= count) return true;
                    var left = until - DateTime.UtcNow;
                    if (streamsOpen == 0 || left <= TimeSpan.Zero) return false;
                    Monitor.Wait(output, left);
                }
            }
        }

        /// <summary>How many lines printed so far hold <paramref name="text"/>.</summary>
        public int Count(string text)
        {
            lock (output) return output.ToString().Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));
        }

        /// <summary>Waits for the game to end (killed after <see cref="Limit"/>) and returns its exit code and output.</summary>
        public Result Wait()
        {
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                lock (output) return new Result(-1, output + $"\n(killed: still running after {Limit.TotalSeconds} s)");
            }
            process.WaitForExit();
            lock (output) return new Result(process.ExitCode, output.ToString());
        }

        /// <summary>Ends the game now and returns what it printed.</summary>
        public Result Stop()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (output) return new Result(process.ExitCode, output.ToString());
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    /// <summary>The save file the desktop game writes in a data folder.</summary>
    public static string StoreFile(string dataFolder) => Path.Combine(dataFolder, "QuenmoreSombrel", "prefs.json");
}
