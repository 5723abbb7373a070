using BenchmarkDotNet.Attributes;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the dam's road, its busiest scene: the guard idling by his van with the
/// overlay up, or, after the honeycomb, the bees swarming over the road with their buzz.
/// </summary>
[MemoryDiagnoser]
public class DamRoadFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Bees { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);
        if (Bees)
        {
            Tools.SetPrefBool(PrefsKeysDam.HoneycombUsed, true);
            Tools.SetPrefBool(PrefsKeysDam.GuardGone, true);
        }
        GameStart.Begin(host.Runtime, Scenes.DamRoad);
        host.Step(30);
        host.Advance(2);
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
