/*
 * Checks how scenes are loaded from JSON text held in memory: the asynchronous hand-over, the
 * faults reported, method bindings and default layout. Each test puts its scenes in a
 * MemoryContent, makes a host on it, loads, and then reads the objects, the template faults or the
 * Probe call list. Component types and properties are given by name in the JSON, so renaming
 * Probe, Other, OnPoke or Poke breaks these texts without a compile error.
 */
using Sombrel.Engine;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private static MemoryContent TwoScenes() => new MemoryContent()
        .Scene("One", """{ "objects": [ { "name": "Old", "components": [ { "type": "Probe" } ] } ] }""")
        .Scene("Two", """{ "objects": [ { "name": "New", "components": [ { "type": "Probe" } ] } ] }""");

    [Fact]
    public void AsyncLoadHoldsAtNinetyUntilAllowedAndOldDestroysRunBeforeNewStarts()
    {
        var host = HostFactory.Make(TwoScenes());
        host.LoadScene("One");
        // Created after scene One is loaded and marked to outlive it, so finding the same instance
        // later shows it was carried over and not rebuilt.
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var load = host.Runtime.Scenes.LoadAsync("Two")!;
        load.AllowSceneActivation = false;
        // Two seconds are ample for the load, so what holds progress at 0.9 is the activation
        // flag, and One stays the active scene.
        host.Advance(2);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("One", host.Runtime.Scenes.ActiveName);
        load.AllowSceneActivation = true;
        host.Step(2);
        Assert.True(load.IsDone);
        Assert.Equal("Two", host.Runtime.Scenes.ActiveName);
        var calls = Probe.Calls(host.Runtime);
        // Both scenes write to the same list, so positions in it give the order: the old object's
        // OnDestroy has to come before the new one's Start.
        Assert.True(calls.IndexOf("Old.OnDestroy") < calls.IndexOf("New.Start"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("Old"));
    }

    [Fact]
    public void UnknownSceneGivesNoHandleAndALogLine()
    {
        var host = HostFactory.Make(TwoScenes());
        Assert.Null(host.Runtime.Scenes.LoadAsync("Three"));
        Assert.Contains(host.Runtime.Log.Recent, e => e.Message.Contains("Scene 'Three' does not exist"));
    }

    [Fact]
    public void LoaderReportsEveryFaultOfAFileAtOnce()
    {
        // Objects A to D carry one fault each: an unknown type, a missing parent, a method that
        // does not exist and a reference to an absent object. Ctl is sound and serves as the
        // controller.
        var content = new MemoryContent().Scene("Bad", """
            { "controller": "Ctl", "objects": [
              { "name": "Ctl", "components": [ { "type": "Probe" } ] },
              { "name": "A", "components": [ { "type": "NoSuchThing" } ] },
              { "name": "B", "parent": "Missing" },
              { "name": "C", "components": [ { "type": "Probe", "onPoke": "Nope" } ] },
              { "name": "D", "components": [ { "type": "Probe", "other": "Ghost" } ] }
            ] }
            """);
        var host = HostFactory.Make(content);
        host.Runtime.Scenes.Load("Bad");
        host.Step();
        var faults = host.Runtime.Templates.Faults.Select(f => f.ToString()).ToArray();
        Assert.Contains(faults, f => f.Contains("'A'") && f.Contains("unknown component 'NoSuchThing'"));
        Assert.Contains(faults, f => f.Contains("'B'") && f.Contains("missing parent 'Missing'"));
        Assert.Contains(faults, f => f.Contains("'C'") && f.Contains("no public method 'Nope'"));
        Assert.Contains(faults, f => f.Contains("'D'") && f.Contains("missing object 'Ghost'"));
        // The faults do not stop the load: the sound object is still built.
        Assert.NotNull(GameObject.Find("Ctl"));
    }

    [Fact]
    public void BindingsReachOnlyPublicGameMethods()
    {
        // The binding text reads as object, method, argument: "Ctl:Poke:3" calls Poke(3) on Ctl's
        // Probe, which writes "Ctl.Poke3".
        var content = new MemoryContent().Scene("S", """
            { "controller": "Ctl", "objects": [
              { "name": "Ctl", "components": [ { "type": "Probe" } ] },
              { "name": "Btn", "components": [ { "type": "Probe", "label": "Btn", "onPoke": "Ctl:Poke:3" } ] }
            ] }
            """);
        var host = HostFactory.Make(content);
        host.LoadScene("S");
        var btn = host.Get("Btn").GetComponent<Probe>()!;
        Assert.True(btn.OnPoke!.Invoke());
        Assert.Contains("Ctl.Poke3", Probe.Calls(host.Runtime));
        var ctl = host.Get("Ctl").GetComponent<Probe>()!;
        // Refused names return false and do not throw. Secret is private, Hidden is internal, and
        // StopAllRoutines is not declared by Probe itself.
        Assert.False(NamedCalls.TryCall(ctl, "Secret"));
        Assert.False(NamedCalls.TryCall(ctl, "Hidden"));
        Assert.False(NamedCalls.TryCall(ctl, "StopAllRoutines"));
        Assert.DoesNotContain("Ctl.Secret", Probe.Calls(host.Runtime));
    }

    [Fact]
    public void LooseChildrenAreLaidOutInsideTheirParent()
    {
        var content = new MemoryContent().Scene("L", """
            { "objects": [ { "name": "Row", "pos": [0, 0], "size": [400, 100], "children": [ { "name": "A" }, { "name": "B" } ] } ] }
            """);
        var host = HostFactory.Make(content);
        host.LoadScene("L");
        var a = host.Get("A").Transform.WorldRect;
        var b = host.Get("B").Transform.WorldRect;
        // A and B give no position, so the layout must set them side by side. Touching edges are
        // allowed.
        Assert.True(a.XMax <= b.X, "A and B overlap");
        // Row is 400 wide around x = 0, which puts its edges at -200 and 200.
        Assert.True(a.X >= -200 && b.XMax <= 200, "children leave their parent");
    }
}
