using BenchmarkDotNet.Attributes;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the crematorium's busiest scene, the furnace room, with the overlay: cold
/// and untouched, or burning with the door open, the body on the table, the patch on the pipe, the
/// gas flowing and the fire's loop playing.
/// </summary>
[MemoryDiagnoser]
public class CrematoriumFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Burning { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Crematorium);
        if (Burning)
            foreach (var flag in new[] { "HoseUsed", "GasOn", "FurnaceDoorOpen", "FurnaceOn", "PapaerUsed", "DeadBodyOnFurnaceTable", "DeadBodyUsed" })
                Tools.SetPrefBool(flag, true);
        GameStart.Begin(host.Runtime, Scenes.CrematoriumInterior);
        host.Step(30);
        host.Advance(2);
        if (Tools.GetPrefBool(PrefsKeysCrematorium.FurnaceOn, false) != Burning || host.Runtime.Scenes.ActiveName != Scenes.CrematoriumInterior)
            throw new InvalidOperationException("The furnace room is not in the state this benchmark measures.");
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
