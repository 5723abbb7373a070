using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Sombrel.Engine;

/// <summary>Hints for loops that hop over arrays by index.</summary>
internal static class Memory
{
    /// <summary>Asks for the cache line holding <paramref name="value"/> ahead of its use; a hint
    /// only (nothing is read, so any element of a live array will do).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch<T>(ref T value)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref value));
    }

    /// <summary>Asks for element <paramref name="index"/> of <paramref name="items"/>; an index
    /// outside them asks for nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Prefetch<T>(ReadOnlySpan<T> items, int index)
    {
        if ((uint)index < (uint)items.Length) Prefetch(ref Unsafe.AsRef(in items[index]));
    }
}
