using BenchmarkDotNet.Attributes;
using Sombrel.Engine.Input;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the first mission as a player sees it: the yard with the overlay, the
/// tutorial and the dialog presenter loaded, with the briefcase open or shut.
/// </summary>
[MemoryDiagnoser]
public class MissionFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool BriefcaseOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        GameStart.Begin(host.Runtime, Scenes.CessPoolHouse);
        host.Step(30);
        if (BriefcaseOpen)
        {
            // The briefcase key is off while the tutorial runs: skip it as a player can.
            HUD.Instance.SkipTutorial();
            host.Step();
            host.PressKey(Key.I);
        }
        host.Advance(2);
        if (HUD.Instance.Showing != BriefcaseOpen)
            throw new InvalidOperationException($"The briefcase should be {(BriefcaseOpen ? "open" : "shut")} for this benchmark.");
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
