using BenchmarkDotNet.Attributes;
using Sombrel.Engine;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the resort's beginners' slope, its busiest scene: the skiers sliding down
/// and the chairlift turning while the resort is full, or, after the avalanche, the burial place
/// dug, the body covered and the thawed snow cannon running.
/// </summary>
[MemoryDiagnoser]
public class SkiSlopeFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Snowing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Ski);
        if (Snowing)
            foreach (var flag in new[] { PrefsKeysSki.AvalancheDone, PrefsKeysSki.SaltUsed, PrefsKeysSki.HoleDigged, PrefsKeysSki.DeadBodyInSnow,
                         PrefsKeysSki.HoleCovered, PrefsKeysSki.WireRollUsed, PrefsKeysSki.BatteryUsed, PrefsKeysSki.WireRollUsedHot })
                Tools.SetPrefBool(flag, true);
        GameStart.Begin(host.Runtime, Scenes.SkiLevelOne);
        host.Step(30);
        if (Snowing) host.Runtime.Objects.FindComponent<SkiLevelOneManager>()!.ClickIceMachine();
        host.Advance(1);
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
