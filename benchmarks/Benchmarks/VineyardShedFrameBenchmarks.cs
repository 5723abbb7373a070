using BenchmarkDotNet.Attributes;
using Sombrel.Engine;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the vineyard's wine shed, its busiest scene: every machine with its tools
/// on it and the overlay up, either at rest or with the crusher's wheel turning and the padlock
/// window open over it.
/// </summary>
[MemoryDiagnoser]
public class VineyardShedFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Busy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Vineyard);
        foreach (var flag in new[] { PrefsKeysVineyard.LadderUsed, PrefsKeysVineyard.DrumUsed, PrefsKeysVineyard.GearUsed, PrefsKeysVineyard.BucketUsed, PrefsKeysVineyard.BranchUsed, PrefsKeysVineyard.GrapesUsed })
            Tools.SetPrefBool(flag, true);
        GameStart.Begin(host.Runtime, Scenes.VineyardShed);
        host.Step(30);
        if (Busy)
        {
            var shed = host.Runtime.Objects.FindComponent<VineyardShedManager>()!;
            shed.wheel?.AnimationState.SetAnimation(0, "running", true);
            shed.ToBarrels();
        }
        host.Advance(2);
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
