using BenchmarkDotNet.Attributes;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the zoo's bat cave, its busiest scene: thirty-one sleeping bats that
/// fidget at random, or the flock awake and flying over them with its noise.
/// </summary>
[MemoryDiagnoser]
public class ZooBatsFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Flying { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Zoo);
        if (Flying) Tools.SetPrefBool(PrefsKeysZoo.BatsFlying, true);
        GameStart.Begin(host.Runtime, Scenes.ZooBats);
        host.Step(30);
        host.Advance(2);
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
