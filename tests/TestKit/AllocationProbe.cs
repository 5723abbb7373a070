namespace Sombrel.TestKit;

/// <summary>Counts what a run of headless frames allocates on the game's thread.</summary>
public static class AllocationProbe
{
    /// <summary>Bytes allocated by <paramref name="frames"/> frames of <paramref name="host"/>.</summary>
    public static long BytesOver(HeadlessHost host, int frames)
    {
        host.Runtime.MakeCurrent();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
