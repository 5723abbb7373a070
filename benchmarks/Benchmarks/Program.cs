using BenchmarkDotNet.Running;

namespace Sombrel.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "window [runs]": the game's start-up and memory beside a bare window program.
        if (args.Length > 0 && args[0] == "window")
            return WindowPairs.Run(args.Length > 1 && int.TryParse(args[1], out var runs) ? Math.Max(1, runs) : 7);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
