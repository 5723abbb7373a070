using BenchmarkDotNet.Attributes;
using Sombrel.Engine;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of the plane's busiest scene, the cockpit: the pilot idling in his seat with
/// the checklist, the instruments and the overlay, or, with him gone, the phone window open over
/// it with a chat full of bubbles.
/// </summary>
[MemoryDiagnoser]
public class PlaneFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool PhoneOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        if (PhoneOpen)
        {
            Tools.SetPrefBool(PrefsKeysPlane.PilotFixing, true);
            Tools.SetPrefBool(PrefsKeysPlane.PhoneLogin, true);
            for (var i = 1; i <= 3; i++) Tools.SetPrefBool("Wife_option_" + i, true);
        }
        GameStart.Begin(host.Runtime, Scenes.PlanePilot);
        host.Step(30);
        if (PhoneOpen)
        {
            var phone = GameObject.Instantiate(SmartphoneModal.Template) ?? throw new InvalidOperationException("No phone window.");
            phone.GetComponent<SmartphoneModal>()!.ClickRow(0);
        }
        host.Advance(2);
        if ((GameObject.Find(SmartphoneModal.ObjectName) is not null) != PhoneOpen)
            throw new InvalidOperationException($"The phone should be {(PhoneOpen ? "open" : "shut")} for this benchmark.");
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
