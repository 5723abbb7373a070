using System.Runtime.InteropServices;

namespace Sombrel.Desktop;

/// <summary>
/// The C library's heap keeps the pages of freed blocks (decoded pictures, the window library's
/// and the renderer's scratch buffers of a scene load) resident until something reuses them;
/// trimming hands the free pages of every thread's heap back to the system.
/// </summary>
internal static class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (musl): the pages stay with the process, nothing is lost.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
