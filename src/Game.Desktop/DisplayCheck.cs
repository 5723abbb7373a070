using System.Runtime.InteropServices;

namespace Sombrel.Desktop;

/// <summary>
/// Asks, before the window library is touched, whether a window can be opened at all: the window
/// library ends the process (a segmentation fault) when there is no display or the one named
/// cannot be reached, so the game checks first and says so itself.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when the display answers (or the
    /// system has no such check to make).</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "DISPLAY is not set";
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"the display '{display}' cannot be reached";
            // Kept open until the window is: a display server with no client left resets, and
            // the window library's own connection would meet it in the middle of that.
            held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X library to ask: let the window library try
        }
    }

    private static IntPtr held;

    /// <summary>Closes the check's connection (once the window has its own).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int XCloseDisplay(IntPtr display);
}
