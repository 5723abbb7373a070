using BenchmarkDotNet.Attributes;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the harbour's busiest scenes as a player sees them: the quay, with the
/// guard, the machine, the two water layers taking turns and the police waiting unseen, and the
/// office seen through its window with the cat inside.
/// </summary>
[MemoryDiagnoser]
public class PortFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(Scenes.PortExterior, Scenes.PortOfficeWindow)]
    public string Scene { get; set; } = Scenes.PortExterior;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Port);
        Tools.SetPrefBool(PrefsKeysPort.CatInOffice, true);
        GameStart.Begin(host.Runtime, Scene);
        host.Step(30);
        host.Advance(2);
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
