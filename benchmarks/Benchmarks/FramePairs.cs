using System.Diagnostics;

namespace Sombrel.Benchmarks;

/// <summary>
/// The stress frame beside its plain loops in one process, interleaved: rounds of plain frames
/// and engine frames take turns, so both meet the same machine (a busy or shared machine slows
/// both alike) and the same caches; the ratio is the median of the rounds' ratios.
/// </summary>
public static class FramePairs
{
    public static int Run(int rounds)
    {
        const int batch = 250;
        var b = new EngineFrameBenchmarks();
        b.Setup();
        for (var i = 0; i < 3000; i++)
        {
            b.OneFrame();
            b.PlainLoops();
        }
        var plain = new double[rounds];
        var engine = new double[rounds];
        var ratio = new double[rounds];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < rounds; r++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < batch; i++) b.PlainLoops();
            var t1 = Stopwatch.GetTimestamp();
            for (var i = 0; i < batch; i++) b.OneFrame();
            var t2 = Stopwatch.GetTimestamp();
            plain[r] = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds / batch;
            engine[r] = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds / batch;
            ratio[r] = engine[r] / plain[r];
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)(rounds * batch * 2);
        Console.WriteLine($"stress frame, {rounds} interleaved rounds of {batch} frames each side:");
        Console.WriteLine($"  plain loops {Median(plain):0.0} us, engine frame {Median(engine):0.0} us, ratio {Median(ratio):0.000} (rounds {Min(ratio):0.000}-{Max(ratio):0.000}), {bytes:0.0} B per frame");
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static double Min(double[] values) => values.Min();

    private static double Max(double[] values) => values.Max();
}
