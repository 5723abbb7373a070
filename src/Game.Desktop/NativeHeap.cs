using System.Runtime.InteropServices;

namespace Sombrel.Desktop;

/// <summary>
/// The C library's heap keeps the pages of freed blocks (decoded pictures, the window library's
/// and the renderer's scratch buffers of a scene load) resident until something reuses them;
/// trimming hands the free pages of every thread's heap back to the system.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Blocks from this size up get pages of their own from the system.</summary>
    public const int LargeBlock = 128 * 1024;

    /// <summary>
    /// Keeps large blocks out of the heap: the C library otherwise raises this threshold each
    /// time such a block is freed, so later pictures, uploads and read-backs land in the heap and
    /// their pages stay resident after they are freed. With it fixed, each of them goes back to
    /// the system when freed. Call before the window and the engine start.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThreshold, LargeBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it: blocks are placed as it chooses, nothing is lost.
        }
    }

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (musl): the pages stay with the process, nothing is lost.
        }
    }

    /// <summary>The C library's M_MMAP_THRESHOLD.</summary>
    private const int MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
