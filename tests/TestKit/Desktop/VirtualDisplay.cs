using System.Diagnostics;

namespace Sombrel.TestKit.Desktop;

/// <summary>An Xvfb server on a display number it picks itself; stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process process;

    private VirtualDisplay(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value (":N").</summary>
    public string Display { get; }

    /// <summary>The Xvfb executable on PATH, or null.</summary>
    public static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Starts Xvfb when it is on PATH; null otherwise.</summary>
    public static VirtualDisplay? TryStart(int width = 1280, int height = 720) =>
        FindXvfb() is { } xvfb ? Start(xvfb, width, height) : null;

    /// <summary>Starts Xvfb; "-displayfd 1" makes it choose a free display and print its number
    /// on standard output once it accepts clients. "-noreset" keeps it from resetting whenever its
    /// last client leaves: tests start one game after another (and several side by side), and a
    /// game opening its window while the server starts over would meet a server half made.</summary>
    public static VirtualDisplay Start(string xvfb, int width = 1280, int height = 720)
    {
        var info = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var p = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result?.Trim(), out var number))
        {
            Stop(p);
            throw new InvalidOperationException("Xvfb did not report a display.");
        }
        return new VirtualDisplay(p, $":{number}");
    }

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose() => Stop(process);
}
