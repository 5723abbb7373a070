using BenchmarkDotNet.Attributes;
using Sombrel.Engine;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the course's dinosaur hole, its busiest scene: the father and his boy at
/// play, the storm and the cut hole, either at rest or with the cover lifted over the body and the
/// paint mixer open over it.
/// </summary>
[MemoryDiagnoser]
public class GolfDinoFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Busy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Golf);
        if (Busy)
            foreach (var flag in new[] { PrefsKeysGolf.DinoHoleDone, PrefsKeysGolf.DinoHoleCoverOff, PrefsKeysGolf.BodyInDinoHole })
                Tools.SetPrefBool(flag, true);
        GameStart.Begin(host.Runtime, Scenes.GolfHoleDino);
        host.Step(30);
        if (Busy) GameObject.Instantiate(PaintsModal.Template)?.GetComponentInChildren<PaintsModal>(includeInactive: true)?.Show(null);
        host.Advance(2);
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
