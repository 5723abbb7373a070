using System.Diagnostics;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>A virtual X display for the desktop window, when Xvfb is installed; stopped on dispose.</summary>
public sealed class Xvfb : IDisposable
{
    private readonly Process process;

    private Xvfb(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value (":N").</summary>
    public string Display { get; }

    public static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>Starts Xvfb on a display it picks ("-displayfd" prints the number once it is ready);
    /// null when there is no Xvfb on this machine.</summary>
    public static Xvfb? Start(int width = 1280, int height = 720)
    {
        if (Find() is not { } exe) return null;
        var info = new ProcessStartInfo(exe, ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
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
        return new Xvfb(p, $":{number}");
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
