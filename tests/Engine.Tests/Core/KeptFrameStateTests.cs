/*
 * Checks that values kept from an earlier read or frame are renewed once something they depend on
 * changes. The first three tests build a short chain of parents, change a link or a value in it
 * and read the result straight off the objects, without stepping a frame. The last two step a
 * headless host and compare the labels its renderer drew, in draw order. Each test makes its host
 * before its first GameObject. The theories pass a change by name from a table to a switch, so
 * both must spell it alike.
 */
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Engine.Tests.Core;

/// <summary>World transforms and the draw list are kept between reads and frames; every change
/// that matters must show on the next read or frame.</summary>
public sealed class KeptFrameStateTests
{
    /// <summary>
    /// The child starts at 10 + 10 = 20 on both axes. Doubling the parent's x scale gives 10 + 2 *
    /// 10 = 30; turning the parent by 90 degrees takes the child's offset (10, 10) to (-10, 10),
    /// hence (0, 20). Moved under the grandparent, the child keeps its local (10, 10), and the
    /// grandparent stands at the origin.
    /// </summary>
    public static TheoryData<string, Vector3> Changes => new()
    {
        { "grandparent moved", new Vector3(110, 20, 0) },
        { "parent scaled", new Vector3(30, 20, 0) },
        { "parent turned", new Vector3(0, 20, 0) },
        { "child moved", new Vector3(15, 21, 0) },
        { "child moved to the root keeping its place", new Vector3(20, 20, 0) },
        { "child moved under the grandparent", new Vector3(10, 10, 0) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void WorldPositionFollowsEveryChangeAfterItWasRead(string change, Vector3 expected)
    {
        // No frame is stepped here, so the returned host is not needed; the positions are worked
        // out on reading.
        HostFactory.Make();
        var grand = new GameObject("Grand");
        var parent = new GameObject("Parent");
        parent.Transform.SetParent(grand.Transform);
        parent.Transform.LocalPosition = new Vector3(10, 10, 0);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(10, 10, 0);
        Assert.Equal(new Vector3(20, 20, 0), child.Transform.Position); // read once: now kept

        // There is no default case: a name missing here changes nothing, and the test then
        // compares the starting position (20, 20) with the expected one.
        switch (change)
        {
            case "grandparent moved": grand.Transform.LocalPosition = new Vector3(90, 0, 0); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2, 1, 1); break;
            case "parent turned": parent.Transform.LocalRotationZ = 90; break;
            case "child moved": child.Transform.LocalPosition = new Vector3(5, 11, 0); break;
            case "child moved to the root keeping its place": child.Transform.SetParent(null, keepWorldPosition: true); break;
            case "child moved under the grandparent": child.Transform.SetParent(grand.Transform); break;
        }

        var p = child.Transform.Position;
        // Three decimals leave room for float rounding in the 90 degree turn; z is not compared.
        Assert.Equal(expected.X, p.X, 3);
        Assert.Equal(expected.Y, p.Y, 3);
    }

    /// <summary>
    /// An object counts as active only if its own switch and those of all its ancestors are on. So
    /// a child switched off itself stays off when its parent comes back on, while one moved out
    /// from under a switched-off parent to the root is active again.
    /// </summary>
    public static TheoryData<string, bool[]> Switches => new()
    {
        { "grandparent off", [false, false, false] },
        { "parent off, grandparent off, parent on", [false, false, false] },
        { "parent off, grandparent off, both on", [true, true, true] },
        { "child off, parent off and on", [true, true, false] },
        { "parent off, child moved to the root", [true, false, true] },
        { "child moved under a switched-off root", [true, true, false] },
        { "switched-off root moved under the child", [true, true, false] },
        { "parent off, its child's own child made", [true, false, false] },
        { "parent off, a copy made under its child", [true, false, false] },
    };

    /// <summary>Active in hierarchy (kept per object) for grandparent, parent, child, and for the
    /// extra object where a case makes one (its flag replaces the child's).</summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void ActiveInHierarchyFollowsSwitchesAndNewParents(string change, bool[] expected)
    {
        HostFactory.Make();
        var grand = new GameObject("Grand");
        var parent = new GameObject("Parent");
        parent.Transform.SetParent(grand.Transform);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        // The object whose flag is checked third; cases that bring in another object point this at
        // it.
        var last = child;
        var off = new GameObject("Off");
        off.SetActive(false);

        switch (change)
        {
            case "grandparent off": grand.SetActive(false); break;
            // The parent's own switch ends on, yet it stays inactive because the grandparent above
            // it is still off.
            case "parent off, grandparent off, parent on":
                parent.SetActive(false);
                grand.SetActive(false);
                parent.SetActive(true);
                break;
            case "parent off, grandparent off, both on":
                parent.SetActive(false);
                grand.SetActive(false);
                parent.SetActive(true);
                grand.SetActive(true);
                break;
            case "child off, parent off and on":
                child.SetActive(false);
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "parent off, child moved to the root":
                parent.SetActive(false);
                child.Transform.SetParent(null);
                break;
            case "child moved under a switched-off root": child.Transform.SetParent(off.Transform); break;
            case "switched-off root moved under the child":
                off.Transform.SetParent(child.Transform);
                last = off;
                break;
            // The new object begins as an active root, so its flag has to turn off through the
            // move under the child, two levels below the switched-off parent.
            case "parent off, its child's own child made":
                parent.SetActive(false);
                last = new GameObject("Late");
                last.Transform.SetParent(child.Transform);
                break;
            // Here the copy is given its parent by the Clone call itself, a different route from
            // SetParent to the same inactive result.
            case "parent off, a copy made under its child":
                parent.SetActive(false);
                last = GameObject.Clone(new GameObject("Late"), child.Transform);
                break;
        }

        Assert.Equal(expected, new[] { grand.ActiveInHierarchy, parent.ActiveInHierarchy, last.ActiveInHierarchy });
    }

    /// <summary>
    /// The first two reads make the child keep its world values before the parent changes. The
    /// child sits at the parent's origin, so the rect stays centred on zero: the expected 300 by
    /// 200 is a 100 by 100 object scaled by 3 and 2, and the 45 degree turn does not enter it.
    /// </summary>
    [Fact]
    public void ScaleAndTurnOfAParentReachTheChildsWorldValues()
    {
        HostFactory.Make();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(Vector3.One, child.Transform.LossyScale);
        Assert.Equal(0, child.Transform.RotationZ);
        parent.Transform.LocalScale = new Vector3(3, 2, 1);
        parent.Transform.LocalRotationZ = 45;
        Assert.Equal(new Vector3(3, 2, 1), child.Transform.LossyScale);
        Assert.Equal(45, child.Transform.RotationZ, 3);
        Assert.Equal(new Rect(-150, -100, 300, 200), child.Transform.WorldRect);
    }

    /// <summary>
    /// Greater z is drawn earlier, so Far, taken from depth 3 to 0.5, goes from first to last. Each
    /// comparison covers the latest frame alone, so an object that is no longer drawn must be
    /// missing from the list.
    /// </summary>
    [Fact]
    public void DrawOrderFollowsDepthsVisibilityAndNewObjectsBetweenFrames()
    {
        var host = HostFactory.Make();
        var far = Labelled("Far", z: 3);
        var mid = Labelled("Mid", z: 2);
        Labelled("Near", z: 1);
        host.Step();
        Assert.Equal(["Far", "Mid", "Near"], host.Renderer.Texts);

        far.Transform.LocalPosition = new Vector3(0, 0, 0.5f); // only a depth moves
        host.Step();
        Assert.Equal(["Mid", "Near", "Far"], host.Renderer.Texts);

        mid.SetActive(false);
        host.Step();
        Assert.Equal(["Near", "Far"], host.Renderer.Texts);

        // Mid is active again but its renderer is off, so its absence shows that the component's
        // own flag counts too.
        mid.SetActive(true);
        mid.GetComponent<SpriteRenderer>()!.Enabled = false;
        Labelled("Farthest", z: 9);
        host.Step();
        Assert.Equal(["Farthest", "Near", "Far"], host.Renderer.Texts);

        GameObject.Destroy(far);
        host.Step();
        host.Step();
        Assert.Equal(["Farthest", "Near"], host.Renderer.Texts);
    }

    /// <summary>
    /// Lower sorting orders draw first: 1 before 2, then, with Low raised to 5, 2 before 5.
    /// </summary>
    [Fact]
    public void CanvasesSwapWhenASortingOrderChanges()
    {
        var host = HostFactory.Make();
        var low = CanvasWith("Low", 1);
        CanvasWith("High", 2);
        host.Step();
        Assert.Equal(["Low", "High"], host.Renderer.Texts);
        low.GetComponent<Canvas>()!.SortingOrder = 5;
        host.Step();
        Assert.Equal(["High", "Low"], host.Renderer.Texts);
    }

    /// <summary>
    /// The label equals the object's name, so the renderer's list of texts reads as the draw order
    /// of the objects.
    /// </summary>
    private static GameObject Labelled(string name, float z)
    {
        var o = new GameObject(name);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        o.AddComponent<SpriteRenderer>().Look = new Look { Shape = LookShape.Rect, Color = Color.White, Label = name };
        return o;
    }

    /// <summary>
    /// The text sits on a child object, while the canvas object is returned so that a caller can
    /// change its sorting order.
    /// </summary>
    private static GameObject CanvasWith(string label, int order)
    {
        var o = new GameObject(label + "Canvas");
        o.AddComponent<Canvas>().SortingOrder = order;
        var text = new GameObject(label);
        text.Transform.SetParent(o.Transform);
        text.AddComponent<Text>().Content = label;
        return o;
    }
}
