/*
 * Checks when the engine calls a component's life-cycle methods and when destruction, routines,
 * singletons and lookups take effect. Tests make a host first, then create objects, and move the
 * game on with Step or Advance, so an assert before such a call sees immediate effects only. Probe
 * and Watched write their calls to the ProbeLog in the runtime's State, and the asserts read order
 * and timing from that list.
 */
using Sombrel.Engine;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void InactiveObjectAwakesAndStartsOnFirstActivation()
    {
        var host = HostFactory.Make();
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        // A frame passes with the parent switched off: the child's Awake must wait for the first
        // activation that reaches it through the hierarchy.
        host.Step();
        Assert.Empty(Probe.Calls(host.Runtime));
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["Child.Awake", "Child.OnEnable", "Child.Start"], Probe.Calls(host.Runtime));
        parent.SetActive(false);
        // Read without a step in between, because OnDisable runs inside SetActive and not in the
        // next frame.
        Assert.Equal("Child.OnDisable", Probe.Calls(host.Runtime)[^1]);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var host = HostFactory.Make();
        var obj = new GameObject("Doomed");
        obj.AddComponent<Probe>();
        host.Step();
        GameObject.Destroy(obj);
        Assert.Same(obj, GameObject.Find("Doomed"));
        host.Step();
        Assert.Null(GameObject.Find("Doomed"));
        Assert.True(obj.IsDestroyed);
        Assert.Equal(["Doomed.OnDisable", "Doomed.OnDestroy"], Probe.Calls(host.Runtime).TakeLast(2));
    }

    [Fact]
    public void TimedDestroyFollowsGameTime()
    {
        var host = HostFactory.Make();
        var obj = new GameObject("Later");
        GameObject.Destroy(obj, 1f);
        host.Advance(0.9);
        Assert.False(obj.IsDestroyed);
        host.Advance(0.2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void RoutinesStepAndEndWithTheirObject()
    {
        var host = HostFactory.Make();
        var probe = new GameObject("R").AddComponent<Probe>();
        var routine = probe.StartRoutine(probe.Steps());
        // StartRoutine runs the body up to its first yield at once, so step0 is there before any
        // frame.
        Assert.Equal("R.step0", Probe.Calls(host.Runtime)[^1]);
        host.Step();
        Assert.Equal("R.step1", Probe.Calls(host.Runtime)[^1]);
        // step1 began a wait of one second. The object goes halfway through it, and the further
        // second would have passed the deadline had the routine lived.
        host.Advance(0.5);
        GameObject.Destroy(probe.GameObject);
        host.Advance(1);
        Assert.DoesNotContain("R.step2", Probe.Calls(host.Runtime));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void SecondSingletonDestroysItself()
    {
        var host = HostFactory.Make();
        var first = Counter.Instance;
        var second = new GameObject("Copy").AddComponent<Counter>();
        host.Step();
        Assert.Same(first, Counter.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void FindsByNamePathAndTag()
    {
        var host = HostFactory.Make();
        var panel = new GameObject("Panel") { Tag = "Ui" };
        var content = new GameObject("Content");
        content.Transform.SetParent(panel.Transform);
        content.SetActive(false);
        // Transform.Find reaches an inactive child, while GameObject.Find passes over it.
        Assert.Same(content, panel.Transform.Find("Content")?.GameObject);
        Assert.Null(GameObject.Find("Content"));
        Assert.Same(panel, GameObject.FindWithTag("Ui"));
        host.Step();
    }

    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 0f)]
    public void RotationReadsBackInRange(float set, float expected)
    {
        HostFactory.Make();
        var o = new GameObject("R");
        o.Transform.LocalRotationZ = set;
        // Angles read back from 0 up to 360: 370 - 360 = 10, -90 + 360 = 270, and 720 less two
        // turns is 0.
        Assert.Equal(expected, o.Transform.LocalRotationZ, 3);
    }
}

public sealed class Counter : Singleton<Counter>
{
}

public sealed class ComponentDestroyTests
{
    [Fact]
    public void AComponentCanBeRemovedAfterADelay()
    {
        var host = HostFactory.Make();
        var obj = new GameObject("Host");
        var probe = obj.AddComponent<Probe>();
        GameObject.Destroy(probe, 0.2f);
        // 0.1 s is short of the 0.2 s delay and 0.3 s in all is past it.
        host.Advance(0.1);
        Assert.False(probe.IsDestroyed);
        host.Advance(0.2);
        Assert.True(probe.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        Assert.Null(obj.GetComponent<Probe>());
    }
}

public sealed class RefusedSingletonTests
{
    [Fact]
    public void ARefusedCopyGetsNeitherAwakeNorOnDestroy()
    {
        var host = HostFactory.Make();
        _ = Watched.Instance;
        var copy = new GameObject("Copy").AddComponent<Watched>();
        host.Step();
        Assert.True(copy.GameObject.IsDestroyed);
        // The single line is the first instance's Awake; the copy adds none although it is
        // destroyed.
        Assert.Equal(["Awake"], host.Runtime.State.Get<ProbeLog>().Lines);
    }
}

public sealed class Watched : Singleton<Watched>
{
    /// <summary>
    /// Neither override calls its base, so refusing a copy cannot depend on code in a base Awake.
    /// </summary>
    protected override void Awake() => Runtime.State.Get<ProbeLog>().Lines.Add("Awake");
    protected override void OnDestroy() => Runtime.State.Get<ProbeLog>().Lines.Add("OnDestroy");
}
