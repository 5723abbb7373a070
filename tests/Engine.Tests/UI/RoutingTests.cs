/*
 * Checks which object receives a pointer event when interface images and world props overlap. Each
 * test builds a UiStage, places recording objects on it, drives the pointer in canvas coordinates
 * and compares the recorded "Name.event" lines with the expected ones. Those lines come in the
 * order received, so the tests check the sequence of events as well as their targets. Covered are
 * layering, see-through images, clicks, drags, hovering and canvas groups that do not block.
 */
using System.Numerics;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.UI;

public sealed class RoutingTests
{
    /// <summary>Three canvases over three world props, all under the canvas centre.</summary>
    private static UiStage Layers()
    {
        var stage = new UiStage();
        // A smaller z is nearer, so Far comes last. Near and Tie share a z, and Low and Late share
        // a sorting order; in both pairs the one made later is on top.
        UiStage.Prop("Far", z: 5);
        UiStage.Prop("Near", z: 1);
        UiStage.Prop("Tie", z: 1);
        UiStage.Picture("LowImage", stage.Canvas("Low"));
        UiStage.Picture("LateImage", stage.Canvas("Late"));
        UiStage.Picture("HighImage", stage.Canvas("High", sortingOrder: 1));
        return stage;
    }

    /// <summary>
    /// Names in the first argument are switched off one layer at a time to reveal the next target.
    /// "Group" instead leaves High visible but stops its canvas group from blocking, which must let
    /// the tap through just the same.
    /// </summary>
    [Theory]
    [InlineData("", "HighImage")]
    [InlineData("High", "LateImage")]
    [InlineData("High Late", "LowImage")]
    [InlineData("Group Late", "LowImage")]
    [InlineData("High Late Low", "Tie")]
    [InlineData("High Late Low Tie", "Near")]
    [InlineData("High Late Low Tie Near", "Far")]
    public void TapReachesOnlyTheTopmostTarget(string off, string expected)
    {
        var stage = Layers();
        foreach (var name in off.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == "Group") stage.Host.Get("High").AddComponent<CanvasGroup>().BlocksRaycasts = false;
            else stage.Host.Get(name).SetActive(false);
        }
        stage.Host.Step();
        stage.Tap(0, 0);
        // Compares the whole list of clicks, so a second click on something underneath fails too.
        Assert.Equal([$"{expected}.click"], stage.Events.Where(e => e.EndsWith(".click")));
    }

    [Fact]
    public void RaycastAllListsInterfaceHitsAboveWorldHitsTopmostFirst()
    {
        var stage = Layers();
        var hits = stage.Runtime.Events.RaycastAll(stage.Screen(0, 0)).Select(o => o.Name);
        Assert.Equal(["HighImage", "LateImage", "LowImage", "Tie", "Near", "Far"], hits);
    }

    /// <summary>Alpha grows from 0 at the left edge to 1 at the right edge.</summary>
    private sealed class LeftToRightAlpha : ISpriteAlpha
    {
        public float AlphaAt(Image image, Vector2 uv) => uv.X;
    }

    /// <summary>
    /// The ring is 200 wide, so x = -50 lies a quarter of the way across and gets alpha 0.25. The
    /// corner at -95, -95 is inside the rectangle but outside the ellipse of radius 100: 0.95² +
    /// 0.95² is about 1.8, above 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 50f, 0f, "Ring")]      // alpha 0.75 at the point
    [InlineData(false, 0.5f, -50f, 0f, "Floor")]    // alpha 0.25: transparent for the test
    [InlineData(false, 0f, -50f, 0f, "Ring")]       // no threshold: the whole rectangle
    [InlineData(true, 0.5f, 0f, 0f, "Ring")]        // ellipse look, centre
    [InlineData(true, 0.5f, -95f, -95f, "Floor")]   // ellipse look, corner outside the ellipse
    public void AlphaHitTestLetsTransparentPixelsThrough(bool ellipse, float threshold, float x, float y, string expected)
    {
        var stage = new UiStage();
        UiStage.Prop("Floor");
        var ring = UiStage.Picture("Ring", stage.Canvas("Canvas")).GetComponent<Image>()!;
        ring.AlphaHitThreshold = threshold;
        if (ellipse) ring.Look = new Look { Shape = LookShape.Ellipse };
        else stage.Runtime.Events.SpriteAlpha = new LeftToRightAlpha();
        stage.Tap(x, y);
        Assert.Equal([$"{expected}.click"], stage.Events.Where(e => e.EndsWith(".click")));
    }

    /// <summary>
    /// A spans -400 to -200 and B 200 to 400. On release over B the up event still goes to A, which
    /// was pressed, and neither gets a click.
    /// </summary>
    [Theory]
    [InlineData(-300f, "A.down A.up A.click")]
    [InlineData(300f, "A.down A.up")]
    public void ClickOnlyWhenReleasedOverThePressedTarget(float releaseX, string expected)
    {
        var stage = new UiStage();
        var canvas = stage.Canvas("Canvas");
        UiStage.Picture("A", canvas, x: -300);
        UiStage.Picture("B", canvas, x: 300);
        stage.Press(-300, 0);
        stage.MoveTo(releaseX, 0);
        stage.Release(releaseX, 0);
        Assert.Equal(expected.Split(' '), stage.Events.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit")));
    }

    /// <summary>
    /// Row has no drag handler, so the drag goes to its parent List. Moving 9 stays a click; moving
    /// 11 begins a drag, which sends Row its up event early and drops the click.
    /// </summary>
    [Theory]
    [InlineData(9f, "Row.down Row.up Row.click")]
    [InlineData(11f, "Row.down List.begin Row.up List.drag List.end")]
    public void DragBeginsPastTheThresholdAndTakesThePressOver(float distance, string expected)
    {
        var stage = new UiStage();
        var list = UiStage.Box("List", stage.Canvas("Canvas"), w: 600, h: 600);
        list.AddComponent<Image>();
        list.AddComponent<DragRecorder>();
        UiStage.Picture("Row", list);
        stage.Press(0, 0);
        stage.MoveTo(distance, 0);
        stage.Release(distance, 0);
        Assert.Equal(expected.Split(' '), stage.Events.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit")));
        Assert.False(stage.Runtime.Events.IsDragging());
    }

    [Fact]
    public void EnterAndExitFollowTheHoverThroughParentsAndChildren()
    {
        var stage = new UiStage();
        var canvas = stage.Canvas("Canvas");
        var panel = UiStage.Picture("Panel", canvas, w: 600, h: 600);
        UiStage.Picture("Knob", panel, w: 100, h: 100);
        UiStage.Picture("Other", canvas, x: 600);
        // This point is on Panel but outside Knob, which reaches only 50 from the centre. Moving
        // onto Knob must not exit Panel, its parent; leaving for Other, which spans 500 to 700,
        // must. The last point hits only the bare canvas.
        stage.Hover(200, 200);
        stage.Hover(0, 0);
        stage.Hover(200, 200);
        stage.Hover(600, 0);
        stage.Hover(-900, 500);
        Assert.Equal(["Panel.enter", "Knob.enter", "Knob.exit", "Panel.exit", "Other.enter", "Other.exit"], stage.Events);
    }

    /// <summary>Drags a copy of its object under the pointer, as the briefcase does with its items.</summary>
    public sealed class CopyDragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public bool CopyBlocks { get; set; }
        /// <summary>
        /// Exists from the begin event to the end event; OnDrag relies on it being set.
        /// </summary>
        private GameObject? copy;

        public void OnBeginDrag(PointerEventData eventData)
        {
            copy = UiStage.Box("CLONE", Transform.Parent!.GameObject, w: 150, h: 150);
            copy.AddComponent<Image>();
            copy.AddComponent<CanvasGroup>().BlocksRaycasts = CopyBlocks;
            // Puts the copy under the pointer at once, without waiting for the next drag event.
            OnDrag(eventData);
        }

        public void OnDrag(PointerEventData eventData) => copy!.Transform.Position = new Vector3(eventData.CanvasPosition, 0);
        public void OnEndDrag(PointerEventData eventData) => GameObject.Destroy(copy);
    }

    /// <summary>
    /// The copy stays centred under the pointer during the drag. If it blocks, it hides Target from
    /// the pointer all the way; if not, Target gets its enter event once the pointer passes x =
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TargetUnderANonBlockingDraggedCopyGetsEnter(bool copyBlocks, bool expectEnter)
    {
        var stage = new UiStage();
        var canvas = stage.Canvas("Canvas");
        var slot = UiStage.Box("Slot", canvas, x: -300);
        slot.AddComponent<Image>();
        slot.AddComponent<CopyDragger>().CopyBlocks = copyBlocks;
        UiStage.Picture("Target", canvas, x: 300);
        stage.Press(-300, 0);
        for (var x = -250f; x <= 300; x += 50) stage.MoveTo(x, 0);
        Assert.Equal(expectEnter, stage.Events.Contains("Target.enter"));
        stage.Release(300, 0);
        // Allows one more frame for the copy destroyed in OnEndDrag to disappear before it is
        // looked up.
        stage.Host.Step();
        Assert.Null(stage.Host.Find("CLONE"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PanelWhoseGroupDoesNotBlockLetsTheTapReachTheWorld(bool blocks, bool reaches)
    {
        var stage = new UiStage();
        UiStage.Prop("Prop");
        var panel = UiStage.Box("Panel", stage.Canvas("Canvas"), w: 800, h: 800);
        panel.AddComponent<Image>();
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        // The host's Tap by name throws when something covers the object, and its message gives
        // the path of what is in the way. The panel is 800 wide and hides the whole prop.
        if (reaches) stage.Host.Tap("Prop");
        else Assert.Contains("covered by 'Canvas/Panel'", Assert.Throws<HostAssertionException>(() => stage.Host.Tap("Prop")).Message);
        Assert.Equal(reaches, stage.Events.Contains("Prop.click"));
    }
}
