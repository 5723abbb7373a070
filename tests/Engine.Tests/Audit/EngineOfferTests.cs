/*
 * Drives the engine through small scenes and compares what Witness components wrote down. Each
 * test builds its own runtime, sets up objects and timed work, then advances simulated time or
 * taps the screen. A witness adds "Name.what" to a list held by its runtime, so a whole-list
 * comparison also catches lines that should not be there. The camera test needs no witness and
 * compares coordinates directly.
 */
using System.Numerics;
using Sombrel.Engine.Input;
using Sombrel.Engine.Physics;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tests.Core;
using Sombrel.Engine.Tests.UI;
using Sombrel.Engine.Tweening;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Audit;

/// <summary>What the engine layer offers beyond the core tests: scene loads ending the old scene's
/// timed work, pointer buttons and polygon hits, routine waits, copies and the camera.</summary>
public sealed class EngineOfferTests
{
    [Fact]
    public void ASceneLoadEndsTheOldScenesRoutinesCallsAndTweensAndKeepsThePersistentOnes()
    {
        var content = new MemoryContent()
            .Scene("One", """{ "objects": [ { "name": "Old", "components": [ { "type": "Witness" } ] } ] }""")
            .Scene("Two", """{ "objects": [ { "name": "New" } ] }""");
        var host = HostFactory.Make(content);
        var firstLoads = 0;
        // Registered before any load; two loads follow and the count must still be 1.
        host.Runtime.AfterFirstSceneLoaded(() => firstLoads++);
        var heard = new List<string>();
        void Heard(string scene) => heard.Add(scene);
        host.Runtime.Scenes.SceneLoaded += Heard;
        host.LoadScene("One");
        // Unsubscribing between the loads shows that removal works: only "One" may have been heard
        // at the end.
        host.Runtime.Scenes.SceneLoaded -= Heard;

        var keeper = new GameObject("Keeper");
        keeper.AddComponent<Witness>();
        GameObject.DontDestroyOnLoad(keeper);
        foreach (var w in new[] { host.Get("Old").GetComponent<Witness>()!, keeper.GetComponent<Witness>()! })
        {
            // The name is taken now because the tween's callback uses this text and not the
            // component. If Old's tween outlived its scene, it would write "Old.faded" and fail
            // the comparison.
            var name = w.Name;
            w.StartRoutine(w.WaitASecond());
            w.Invoke(nameof(Witness.Ping), 1);
            Tween.Fade(w.GameObject.AddComponent<SpriteRenderer>(), 0, 1).OnComplete(() => Witness.Lines(host.Runtime).Add(name + ".faded"));
        }
        host.LoadScene("Two");
        // Each kind of work is due after one second, so 1.5 s would let any survivor from the old
        // scene show itself.
        host.Advance(1.5);

        // Sorting removes the order among things due in the same moment. Ordinal order puts
        // capitals first, hence "Ping" before "faded".
        Assert.Equal(["Keeper.Ping", "Keeper.faded", "Keeper.waited", "Old.OnDestroy"], Witness.Lines(host.Runtime).Order(StringComparer.Ordinal));
        Assert.Equal(["One"], heard);
        Assert.Equal(1, firstLoads);
        Assert.Same(keeper, host.Find("Keeper"));
    }

    [Theory]
    [InlineData(PointerButton.Left, -50f, -50f, "Triangle.click Left")]
    [InlineData(PointerButton.Right, -50f, -50f, "Triangle.click Right")]
    [InlineData(PointerButton.Middle, -50f, -50f, "Triangle.click Middle")]
    [InlineData(PointerButton.Left, 60f, 60f, "Floor.click Left")]   // inside the triangle's box, outside the triangle
    public void EveryButtonClicksAndAPolygonIsHitOnlyInsideItsOutline(PointerButton button, float x, float y, string expected)
    {
        var stage = new UiStage();
        UiStage.Box("Floor", null, w: 600, h: 600, z: 5).AddComponent<BoxCollider>();
        stage.Host.Get("Floor").AddComponent<Witness>();
        var triangle = UiStage.Box("Triangle", null, z: 1);
        // The slanted edge runs along x + y = 0. The tap at (-50, -50) sums to -100 and is inside;
        // (60, 60) sums to 120 and is outside, though still within the 200 by 200 box around the
        // points, so it falls through to the floor.
        triangle.AddComponent<PolygonCollider>().Points = [new(-100, -100), new(100, -100), new(-100, 100)];
        triangle.AddComponent<Witness>();

        stage.Host.TapAt(stage.Screen(x, y), button);

        // One exact line also proves that the floor under the triangle does not hear a click the
        // triangle took.
        Assert.Equal([expected], Witness.Lines(stage.Runtime));
    }

    [Fact]
    public void RoutinesWaitRealSecondsThroughFrozenTimeThenAnotherRoutineThenACondition()
    {
        var host = HostFactory.Make();
        var a = new GameObject("A").AddComponent<Witness>();
        var b = new GameObject("B").AddComponent<Witness>();
        var open = false;
        host.Runtime.Clock.TimeScale = 0;
        a.StartRoutine(a.Chain(() => open));
        b.StartRoutine(b.WaitASecond());
        // B's routine is stopped before its second is over. Otherwise "B.waited" would appear once
        // time runs again.
        b.StopAllRoutines();
        // This is the live list, so the assertions below see new lines without fetching it again.
        var lines = Witness.Lines(host.Runtime);

        // 0.6 s passes the half real second although the time scale is 0.
        host.Advance(0.6);
        Assert.Equal(["A.real"], lines);
        host.Advance(2);                      // the nested routine waits game time: frozen
        Assert.Equal(["A.real"], lines);
        host.Runtime.Clock.TimeScale = 1;
        host.Advance(1.1);
        Assert.Equal(["A.real", "A.waited", "A.after other"], lines);
        // The gate is still closed, so a further second must add nothing; the count stays at 3
        // until the captured flag changes.
        host.Advance(1);
        Assert.Equal(3, lines.Count);
        open = true;
        host.Step(2);
        Assert.Equal(["A.real", "A.waited", "A.after other", "A.gate"], lines);
    }

    [Fact]
    public void ATemplateIsAppendedLastAndACopyKeepsChildrenAndDisabledComponents()
    {
        var content = new MemoryContent().Template("Prefabs/Row", """{ "name": "Row", "children": [ { "name": "Label" } ] }""");
        var host = HostFactory.Make(content);
        var list = new GameObject("List");
        new GameObject("First").Transform.SetParent(list.Transform);

        var row = GameObject.Instantiate("Prefabs/Row", list.Transform)!;
        Assert.Equal(1, row.Transform.SiblingIndex);
        Assert.NotNull(row.Transform.FindChild("Label"));

        var witness = row.AddComponent<Witness>();
        // Disabled before the copy is made, because a copy that simply started with defaults would
        // come out enabled.
        witness.Enabled = false;
        var copy = GameObject.Clone(row, list.Transform);
        Assert.Equal(2, copy.Transform.SiblingIndex);
        Assert.NotNull(copy.Transform.FindChild("Label"));
        Assert.False(copy.GetComponent<Witness>()!.Enabled);

        // No frame is stepped after this: OnDestroy must have run and the child left its parent by
        // the time the call returns. The original row stays, so List keeps First and Row.
        GameObject.DestroyImmediate(copy);
        Assert.Equal(["Row.OnDestroy"], Witness.Lines(host.Runtime));
        Assert.True(copy.IsDestroyed);
        Assert.Equal(2, list.Transform.ChildCount);
    }

    /// <summary>
    /// World is camera + (screen - centre) * size / 540, with the centre at (960, 540) and y turned
    /// over because screen y grows downwards. Third row: x = 100 + 960 * 0.5 = 580 and y = 50 + 540
    /// * 0.5 = 320.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 540f, 0f, 0f)]        // the screen centre is the camera's position
    [InlineData(100f, 50f, 540f, 960f, 540f, 100f, 50f)]
    [InlineData(100f, 50f, 270f, 1920f, 0f, 580f, 320f)]  // half the size: twice the zoom
    [InlineData(0f, 0f, 1080f, 0f, 1080f, -1920f, -1080f)]
    public void AScreenPointMapsToTheWorldThroughTheMovingCamera(float camX, float camY, float size, float sx, float sy, float wx, float wy)
    {
        var host = HostFactory.Make();
        host.Runtime.Camera.Position = new Vector2(camX, camY);
        host.Runtime.Camera.OrthographicSize = size;

        var world = host.Runtime.ScreenToWorldPoint(new Vector2(sx, sy));

        Assert.Equal(new Vector2(wx, wy), world);
    }
}
