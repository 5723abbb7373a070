using BenchmarkDotNet.Running;

namespace Sombrel.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "window [runs]": the game's start-up and memory beside a bare window program.
        if (args.Length > 0 && args[0] == "window")
            return WindowPairs.Run(args.Length > 1 && int.TryParse(args[1], out var runs) ? Math.Max(1, runs) : 7);
        // "frame [rounds]": the stress frame beside its plain loops, interleaved in one process.
        if (args.Length > 0 && args[0] == "frame")
            return FramePairs.Run(args.Length > 1 && int.TryParse(args[1], out var rounds) ? Math.Max(1, rounds) : 60);
        // "allocs [filter]": what a settled frame of each scene allocates.
        if (args.Length > 0 && args[0] == "allocs")
            return AllocationSurvey.Run(args.Length > 1 ? args[1] : null);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
