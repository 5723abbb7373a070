/*
 * Compares the renderer calls of frames that reuse kept painting with calls made from scratch. A
 * test builds a host and mostly the same small Scene, changes something, and takes a frame through
 * Frame, which steps the runtime and draws into a CallLog. Passing the same log again lets the
 * drawer reuse what it kept, while a new log forces a full paint to compare with. Other tests
 * check the count of full paints, the calls LookPainter makes directly, transforms of destroyed
 * objects and a renderer that throws.
 */
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tweening;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Core;

/// <summary>World sprites keep what they painted between frames and paint again only when told.
/// Every change below must show in the very next frame, exactly as a frame drawn from scratch
/// (a new renderer makes the drawer collect and paint everything again) shows it.</summary>
public sealed class KeptPaintingTests
{
    /// <summary>
    /// Labels are listed in draw order, farthest first: Twin (z 4), Solo (z 3), A (z 2), B (z 1),
    /// where Twin's label also reads "Solo". With Solo at depth 0.5 it comes last; with Group at z
    /// 5, A and B stand at 7 and 6 and come first. B moved under Solo lands at 3 + 1 = 4, level
    /// with Twin, and is drawn first because its root Solo was made before Twin.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "parent moved", ["Solo", "Solo", "A", "B"] },
        { "parent scaled", ["Solo", "Solo", "A", "B"] },
        { "parent turned", ["Solo", "Solo", "A", "B"] },
        { "child resized", ["Solo", "Solo", "A", "B"] },
        { "label of a shared look changed", ["S!", "S!", "A", "B"] },
        { "colour of a shared look changed", ["Solo", "Solo", "A", "B"] },
        { "faded out", ["Solo", "A", "B"] },
        { "faded out and in again", ["Solo", "Solo", "A", "B"] },
        { "picture named", ["Solo", "A", "B"] },
        { "look swapped, old look changed after", ["Old", "New", "A", "B"] },
        { "camera moved", ["Solo", "Solo", "A", "B"] },
        { "camera zoomed", ["Solo", "Solo", "A", "B"] },
        { "depth moved nearer", ["Solo", "A", "B", "Solo"] },
        { "depth of a parent moved", ["A", "B", "Solo", "Solo"] },
        { "reparented, tied in depth with a later root", ["B", "Solo", "Solo", "A"] },
        { "parent switched off", ["Solo", "Solo"] },
        { "parent switched off and on", ["Solo", "Solo", "A", "B"] },
        { "sprite disabled", ["Solo", "Solo", "B"] },
        { "second drawable added", ["Solo", "Solo", "A", "A", "B"] },
        { "moved and relabelled in one frame", ["S!", "S!", "A", "B"] },
        { "picture named, then moved", ["Solo", "A", "B"] },
        { "shapes changed, then moved and turned", ["Solo", "New", "A", "B"] },
        { "faded out, then moved", ["Solo", "A", "B"] },
        { "slid along x by a tween", ["Solo", "Solo", "A", "B"] },
        { "parent slid along y by a tween", ["Solo", "Solo", "A", "B"] },
        { "slid by a tween, a child taken on the way", ["B", "Solo", "Solo", "A"] },
        { "slid by a tween, its only child let go on the way", ["Solo", "Solo", "A", "B"] },
    };

    /// <summary>
    /// Each step is followed by its own frame, so a change in two steps is painted in between. The
    /// final frame is checked three ways: against a full paint, against the listed labels, and
    /// against the frame before it, since a last step that shows nothing would prove nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void TheNextFrameShowsTheChangeAsAFreshFrameWould(string change, string[] labels)
    {
        var host = HostFactory.Make();
        var scene = new Scene();
        var kept = new CallLog();
        var before = Frame(host, kept);
        var after = before;

        foreach (var step in Steps(change, scene, host.Runtime))
        {
            // This ends up as the frame before the last step, not the starting one: for a parent
            // switched off and on it is the frame without A and B.
            before = after;
            step();
            after = Frame(host, kept);
        }
        var fresh = new CallLog(); // the same state drawn from scratch, without another step (tweens run on)
        host.Runtime.Draw(fresh);

        Assert.Equal(fresh.Calls, after);
        Assert.Equal(labels, after.Where(c => c.Op == "Text").Select(c => c.Text));
        Assert.NotEqual(before, after); // the last step shows at all
    }

    /// <summary>
    /// A's centre is 100 + 10 = 110 across and 0 down, so its 40 by 30 shape starts at (90, -15).
    /// Moving Group by (30, -20) must shift that corner to (120, -35) and leave the size alone.
    /// </summary>
    [Fact]
    public void AMovedParentMovesItsChildsDrawnPlaceByTheMove()
    {
        var host = HostFactory.Make();
        var scene = new Scene();
        var log = new CallLog();
        var was = ShapeOf(Frame(host, log), "A");

        scene.Group.Transform.LocalPosition += new Vector3(30, -20, 0);
        var now = ShapeOf(Frame(host, log), "A");

        Assert.Equal(new Rect(90, -15, 40, 30), was);
        Assert.Equal(new Rect(120, -35, 40, 30), now);
    }

    /// <summary>
    /// Late must take its place by depth in the frame whose update made it, and the label of the
    /// destroyed A must be gone from that same frame.
    /// </summary>
    [Fact]
    public void ObjectsDestroyedOrMadeInAnUpdateShowInThatSameFrame()
    {
        var host = HostFactory.Make();
        var scene = new Scene();
        var log = new CallLog();
        Frame(host, log);
        var changer = new GameObject("Changer").AddComponent<Changer>();
        changer.Doomed = scene.A;
        Frame(host, log); // the changer starts
        Frame(host, log); // its first update: A destroyed, Late made at depth 1.5 (between Solo and B)

        Assert.Equal(["Solo", "Solo", "Late", "B"], log.Calls.Where(c => c.Op == "Text").Select(c => c.Text));
        // This steps the host once more, but Changer acts only once, so the scene is unchanged and
        // the two frames can be compared. The new log leaves the calls held in the old one
        // untouched.
        Assert.Equal(Frame(host, new CallLog()), log.Calls);
    }

    /// <summary>A change to one kept sprite paints that sprite again in its own room, frame after
    /// frame (a fade, a recolouring); only a camera move or a painting that outgrows its room paints
    /// every kept sprite again. Each frame still shows what a fresh frame shows.</summary>
    [Theory]
    [InlineData("labelled look faded", 0)]
    [InlineData("labelled look recoloured", 0)]
    [InlineData("labelled outlined look faded", 0)]
    [InlineData("look without a label faded", 0)]
    [InlineData("labelled look moved", 0)]
    [InlineData("label taken off and put back", 0)]
    [InlineData("outline put on a labelled look", 1)]
    [InlineData("camera moved", 6)]
    public void AChangedSpritePaintsOnlyItselfAgain(string change, int fullPaints)
    {
        var host = HostFactory.Make();
        var scene = new Scene();
        var log = new CallLog();
        Frame(host, log);
        var solo = scene.Solo.GetComponent<SpriteRenderer>()!;
        var b = scene.B.GetComponent<SpriteRenderer>()!;
        // Taken after the first frame, which has to paint everything; the unchanged frame that
        // follows is already counted and must add no full paint.
        var before = host.Runtime.DrawList.FullPaints;
        var first = Frame(host, log);
        var last = first;
        // Six changed frames in a row, each of which must differ from the last. Alpha runs from
        // 0.9 down to 0.4, so the faded sprite never disappears.
        for (var f = 1; f <= 6; f++)
        {
            switch (change)
            {
                case "labelled look faded": solo.Alpha = 1 - f * 0.1f; break;
                case "labelled look recoloured": scene.ALook.Color = new Color(0.1f * f, 0.5f, 0.2f, 1); break;
                case "labelled outlined look faded": b.Alpha = 1 - f * 0.1f; break;
                case "look without a label faded":
                    // The look is swapped once, in the first round, and only its alpha changes
                    // after that; the expected count of 0 means the painting without a label still
                    // fits the sprite's room.
                    if (f == 1) solo.Look = new Look { Shape = LookShape.Ellipse };
                    solo.Alpha = 1 - f * 0.1f;
                    break;
                case "labelled look moved": scene.A.Transform.LocalPosition = new Vector3(10 + f * 3.5f, f, 2); break;
                // Odd rounds remove the label and even rounds restore it, so the sixth ends with
                // it in place. Solo and Twin share this look, so both are painted again each time.
                case "label taken off and put back": scene.SoloLook.Label = f % 2 == 1 ? null : "Solo"; break;
                case "outline put on a labelled look": scene.ALook.Outline = Color.Black; break;
                case "camera moved": host.Runtime.Camera.Position = new Vector2(f * 2.5f, 0); break;
            }
            var now = Frame(host, log);
            Assert.NotEqual(last, now);
            last = now;
            // A second round would set the same outline again and draw an identical frame, failing
            // the check that each frame differs.
            if (change == "outline put on a labelled look") break;
        }

        // The count is read before the comparison below, because drawing into a new log paints
        // everything again and would raise it. A camera move costs one full paint per frame, hence
        // 6.
        Assert.Equal(fullPaints, host.Runtime.DrawList.FullPaints - before);
        Assert.Equal(Frame(host, new CallLog()), last);
    }

    /// <summary>Every kind of look (each shape, with and without outline and label, faded or
    /// not, turned or not), kept and then moved, at two zooms, draws exactly the calls the look
    /// painter makes for it when asked directly.</summary>
    [Fact]
    public void KeptLooksDrawWhatTheLookPainterDraws()
    {
        var host = HostFactory.Make();
        var sprites = new List<SpriteRenderer>();
        // Each sprite gets a depth one nearer than the last, so the list is in draw order, as
        // Painted requires.
        var z = 100f;
        foreach (var shape in Enum.GetValues<LookShape>())
            foreach (var outline in new[] { false, true })
                foreach (var label in new[] { null, "", "Tag" })
                {
                    var o = new GameObject($"{shape}{outline}{label}");
                    // Place, size, turn, label size and fade all follow from the sprite's index.
                    // Index 1, for example, stands at (-470, 40, 99), measures 21.3 by 50.7, is
                    // not turned, has label size 19 and is drawn at alpha 0.5.
                    o.Transform.LocalPosition = new Vector3(sprites.Count * 30 - 500, sprites.Count % 5 * 40, z--);
                    o.Transform.Size = new Vector2(20.3f + sprites.Count, 50.7f);
                    if (sprites.Count % 3 == 0) o.Transform.LocalRotationZ = 25;
                    var sprite = o.AddComponent<SpriteRenderer>();
                    sprite.Look = new Look
                    {
                        Shape = shape, Outline = outline ? Color.Black : null, Label = label,
                        LabelSize = 18 + sprites.Count % 4, LabelColor = Color.FromName(o.Name),
                    };
                    if (sprites.Count % 4 == 1) sprite.Alpha = 0.5f;
                    sprites.Add(sprite);
                }
        var log = new CallLog();
        // At each camera size the looks are compared twice: first after the zoom has changed, then
        // after every sprite has moved by a fraction of a unit, when kept painting has to follow
        // the move exactly.
        foreach (var size in new[] { 540f, 216f })
        {
            host.Runtime.Camera.OrthographicSize = size;
            Assert.Equal(Painted(host.Runtime, sprites), Frame(host, log));
            foreach (var s in sprites) s.Transform.LocalPosition += new Vector3(3.37f, -7.1f, 0);
            Assert.Equal(Painted(host.Runtime, sprites), Frame(host, log));
        }
    }

    /// <summary>
    /// The box loses 4 * zoom on each side: at zoom 1, 40 by 30 becomes 32 by 22, and at zoom 2 it
    /// becomes 24 by 14. An 8 by 6 shape would leave 0 by -2, which is held at 0 by 0. A NaN width
    /// must come through as NaN and not turn into zero.
    /// </summary>
    public static TheoryData<float, float, float, float, float> LabelBoxes => new()
    {
        { 40, 30, 1, 32, 22 },
        { 40, 30, 2, 24, 14 },
        { 8, 6, 1, 0, 0 },
        { 3, 100, 1, 0, 92 },
        { float.NaN, 30, 1, float.NaN, 22 },
    };

    /// <summary>A label keeps 4 canvas pixels per zoom step inside its shape; a shape too small
    /// for that gives an empty box, never a negative one.</summary>
    [Theory]
    [MemberData(nameof(LabelBoxes))]
    public void ALabelsBoxKeepsInsideItsShape(float width, float height, float zoom, float boxWidth, float boxHeight)
    {
        var log = new CallLog();
        LookPainter.Paint(log, new Look { Label = "L" }, new Rect(10, 20, width, height), 1, 0, zoom);
        // Single also requires that exactly one text call is made, even where the box is empty.
        // The box's corner stays at the full inset in that case: (14, 24) for the 8 by 6 shape.
        var box = log.Calls.Single(c => c.Op == "Text").Rect;
        Assert.Equal(new Rect(10 + 4 * zoom, 20 + 4 * zoom, boxWidth, boxHeight), box);
    }

    /// <summary>The sprites (given far first) painted one by one through the look painter.</summary>
    private static List<CallLog.Call> Painted(Runtime rt, List<SpriteRenderer> sprites)
    {
        var log = new CallLog();
        var cam = rt.Camera;
        // World rects pass through the camera first, as the painter works in canvas units; the
        // list's order becomes the call order, so it must match the draw order by depth.
        foreach (var s in sprites)
            LookPainter.Paint(log, s.Look!, cam.WorldToCanvas(s.Transform.WorldRect), s.Color.A, s.Transform.RotationZ, cam.Zoom);
        return log.Calls;
    }

    /// <summary>
    /// "read" and "slid by a tween" have no case in the test's switch: for these, A must simply
    /// stay where it was after the frame that followed the destruction.
    /// </summary>
    public static TheoryData<string> UsesOfADestroyedPlace => new() { "read", "moved", "parent moved", "slid by a tween" };

    /// <summary>A destroyed object's transform keeps answering with its own place (its values
    /// stay its own, its moves reach nobody else) while new objects take the places it gave back.</summary>
    [Theory]
    [MemberData(nameof(UsesOfADestroyedPlace))]
    public void ADestroyedGroupKeepsItsPlacesWhileNewObjectsTakeTheirSlots(string use)
    {
        var host = HostFactory.Make();
        var scene = new Scene();
        var log = new CallLog();
        Frame(host, log);
        // The tween has to start while A still exists, so that it is running when Group is
        // destroyed along with its children.
        if (use == "slid by a tween") Tween.MoveLocalX(scene.A.Transform, 500, 1);
        GameObject.Destroy(scene.Group);
        Frame(host, log);
        var expected = scene.A.Transform.Position; // a tween moved it once more before it went
        var made = new List<GameObject>();
        // Three objects are made after the destruction, so they can take up the places that were
        // given back; their positions are checked at the end for any stray write.
        for (var i = 0; i < 3; i++)
        {
            var o = new GameObject($"New{i}");
            o.Transform.LocalPosition = new Vector3(-200 + 60 * i, 100, 1 + i);
            o.AddComponent<SpriteRenderer>().Look = new Look { Label = o.Name };
            made.Add(o);
        }
        var before = Frame(host, log);

        switch (use)
        {
            case "moved":
                // The parent link still counts after destruction: Group stands at x 100, so A's
                // local 50 gives 150.
                scene.A.Transform.LocalPosition = new Vector3(50, 50, 0);
                expected = new Vector3(150, 50, 0);
                break;
            case "parent moved":
                // A keeps its local (10, 0, 2), so with Group at -40 it must read -40 + 10 = -30,
                // and z stays 2.
                scene.Group.Transform.LocalPosition = new Vector3(-40, 0, 0);
                expected = new Vector3(-30, 0, 2);
                break;
        }
        var after = Frame(host, log);

        Assert.Equal(expected, scene.A.Transform.Position);
        Assert.Equal([new(-200, 100, 1), new(-140, 100, 2), new(-80, 100, 3)], made.Select(o => o.Transform.Position));
        // Moving a destroyed transform must leave the drawn frame as it was, both in kept painting
        // and, on the next line, in a full paint.
        Assert.Equal(before, after);
        Assert.Equal(Frame(host, new CallLog()), after);
    }

    /// <summary>
    /// The failure is met again on each of the two frames, so the journal must hold two entries,
    /// while Twin, Solo and B keep their labels both times.
    /// </summary>
    [Fact]
    public void ARendererFailingOnOneSpriteIsLoggedAndTheOthersStillDraw()
    {
        var host = HostFactory.Make();
        // Making the scene is enough: its objects join the running host as they are created, and
        // the test never touches them afterwards.
        _ = new Scene();
        var log = new CallLog { FailOn = "A" };
        for (var i = 0; i < 2; i++)
        {
            var frame = Frame(host, log);
            Assert.Equal(["Solo", "Solo", "B"], frame.Where(c => c.Op == "Text").Select(c => c.Text));
        }
        Assert.Equal(2, host.Journal.Count(l => l.Contains("Drawing SpriteRenderer on 'A' failed: no A")));
    }

    /// <summary>
    /// The steps are run lazily: each yielded action is carried out and drawn before the next is
    /// asked for. An unknown name throws as soon as the caller starts the loop, so a table row
    /// without a case fails clearly.
    /// </summary>
    private static IEnumerable<Action> Steps(string change, Scene s, Runtime rt)
    {
        var solo = s.Solo.GetComponent<SpriteRenderer>()!;
        switch (change)
        {
            case "parent moved": yield return () => s.Group.Transform.LocalPosition = new Vector3(160, -40, 0); break;
            case "parent scaled": yield return () => s.Group.Transform.LocalScale = new Vector3(2, 0.5f, 1); break;
            case "parent turned": yield return () => s.Group.Transform.LocalRotationZ = 30; break;
            case "child resized": yield return () => s.A.Transform.Size = new Vector2(90, 10); break;
            case "label of a shared look changed": yield return () => s.SoloLook.Label = "S!"; break;
            case "colour of a shared look changed": yield return () => s.SoloLook.Color = Color.Red; break;
            case "faded out": yield return () => solo.Alpha = 0; break;
            case "faded out and in again":
                yield return () => solo.Alpha = 0;
                yield return () => solo.Alpha = 0.5f;
                break;
            case "picture named": yield return () => solo.Sprite = "Sprites/Items/Stick"; break;
            case "look swapped, old look changed after":
                yield return () => solo.Look = new Look { Shape = LookShape.Ellipse, Label = "New" };
                // Solo has left this look by now, so only Twin may show "Old"; if Solo still
                // followed its former look, it would lose "New".
                yield return () => s.SoloLook.Label = "Old";
                break;
            case "camera moved": yield return () => rt.Camera.Position = new Vector2(25, 5); break;
            case "camera zoomed": yield return () => rt.Camera.OrthographicSize = 270; break;
            case "depth moved nearer": yield return () => s.Solo.Transform.LocalPosition = new Vector3(0, 50, 0.5f); break;
            case "depth of a parent moved": yield return () => s.Group.Transform.LocalPosition = new Vector3(100, 0, 5); break;
            // B keeps its local z of 1, which under Solo at z 3 makes 4, the same depth as Twin.
            case "reparented, tied in depth with a later root": yield return () => s.B.Transform.SetParent(s.Solo.Transform); break;
            case "parent switched off": yield return () => s.Group.SetActive(false); break;
            case "parent switched off and on":
                yield return () => s.Group.SetActive(false);
                yield return () => s.Group.SetActive(true);
                break;
            case "sprite disabled": yield return () => s.A.GetComponent<SpriteRenderer>()!.Enabled = false; break;
            case "second drawable added": yield return () => s.A.AddComponent<SpriteRenderer>().Look = s.ALook; break;
            case "moved and relabelled in one frame":
                yield return () =>
                {
                    s.Solo.Transform.LocalPosition = new Vector3(-70, 20, 3);
                    s.SoloLook.Label = "S!";
                };
                break;
            case "picture named, then moved":
                yield return () => solo.Sprite = "Sprites/Items/Stick";
                yield return () => s.Solo.Transform.LocalRotationZ = 15;
                break;
            case "shapes changed, then moved and turned":
                yield return () =>
                {
                    s.ALook.Shape = LookShape.Frame;
                    solo.Look = new Look { Shape = LookShape.Ellipse, Label = "New" };
                };
                yield return () =>
                {
                    s.Group.Transform.LocalRotationZ = 20;
                    s.Solo.Transform.LocalPosition = new Vector3(-70, 20, 3);
                };
                break;
            case "faded out, then moved":
                yield return () => solo.Alpha = 0;
                yield return () =>
                {
                    s.Solo.Transform.LocalPosition = new Vector3(-70, 20, 3);
                    // Solo is at alpha 0, so its move alone would not show; scaling Group makes
                    // this last frame differ from the one before.
                    s.Group.Transform.LocalScale = new Vector3(1.5f, 1, 1);
                };
                break;
            case "slid along x by a tween":
                yield return () => Tween.MoveLocalX(s.Solo.Transform, -60, 1);
                // An empty step only lets another frame pass, so that the last frame shows
                // movement made by the running tween and not by the step itself.
                yield return () => { };
                break;
            case "parent slid along y by a tween":
                yield return () => Tween.MoveLocalY(s.Group.Transform, 45, 1);
                yield return () => { };
                break;
            case "slid by a tween, a child taken on the way":
                yield return () => Tween.MoveLocalX(s.Solo.Transform, -60, 1);
                yield return () => s.B.Transform.SetParent(s.Solo.Transform);
                yield return () => { };
                break;
            case "slid by a tween, its only child let go on the way":
                yield return () => s.B.Transform.SetParent(s.Solo.Transform);
                yield return () => Tween.MoveLocalY(s.Solo.Transform, -30, 1);
                // B keeps its local z of 1 as a root, so it is drawn last again, while Solo goes
                // on sliding without a child.
                yield return () => s.B.Transform.SetParent(null);
                yield return () => { };
                break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>The shape drawn for a label: the fill call before its text.</summary>
    private static Rect ShapeOf(List<CallLog.Call> frame, string label)
    {
        // Walks back from the label's text to the nearest fill and steps over other calls, such as
        // an outline. If the label was not drawn, the index is -1 and the lookup throws.
        var i = frame.FindIndex(c => c.Op == "Text" && c.Text == label);
        while (frame[i].Op is not ("FillRect" or "FillRoundRect" or "FillEllipse")) i--;
        return frame[i].Rect;
    }

    /// <summary>
    /// The result is a copy, because the log is cleared for the next frame and earlier frames must
    /// stay available for comparison. Handing in the same log keeps the painting; handing in a new
    /// one has everything painted again.
    /// </summary>
    private static List<CallLog.Call> Frame(HeadlessHost host, CallLog log)
    {
        host.Runtime.Step(HeadlessHost.FrameSeconds);
        log.Calls.Clear();
        host.Runtime.Draw(log);
        return log.Calls.ToList();
    }

    /// <summary>Roots Solo (z 3), Group and Twin (z 4, a copy of Solo sharing its look object);
    /// Group holds A (z 2, a plain rectangle) and B (z 1, rounded with an outline).</summary>
    private sealed class Scene
    {
        public readonly GameObject Solo, Group, A, B, Twin;
        public readonly Look SoloLook, ALook;

        public Scene()
        {
            Solo = Sprite("Solo", null, new Vector3(0, 50, 3), out SoloLook);
            Group = new GameObject("Group");
            Group.Transform.LocalPosition = new Vector3(100, 0, 0);
            A = Sprite("A", Group.Transform, new Vector3(10, 0, 2), out ALook);
            B = Sprite("B", Group.Transform, new Vector3(-10, 0, 1), out var bLook);
            bLook.Shape = LookShape.RoundRect;
            bLook.Outline = Color.Black;
            // Twin is cloned last, which makes it a later root than Solo; the cases tied in depth
            // rely on that order.
            Twin = GameObject.Clone(Solo);
            Twin.Transform.LocalPosition = new Vector3(0, -50, 4);
        }

        /// <summary>
        /// The position is local to the parent, so A's (10, 0, 2) under Group at (100, 0, 0) gives
        /// (110, 0, 2). The look is handed out so that tests can change it while the sprite is
        /// using it.
        /// </summary>
        private static GameObject Sprite(string name, Transform? parent, Vector3 at, out Look look)
        {
            var o = new GameObject(name);
            if (parent is not null) o.Transform.SetParent(parent);
            o.Transform.LocalPosition = at;
            o.Transform.Size = new Vector2(40, 30);
            look = new Look { Shape = LookShape.Rect, Color = Color.FromName(name), Label = name };
            o.AddComponent<SpriteRenderer>().Look = look;
            return o;
        }
    }

    /// <summary>Destroys <see cref="Doomed"/> and makes "Late" at depth 1.5 in its first update.</summary>
    public sealed class Changer : Component
    {
        public GameObject? Doomed;
        /// <summary>
        /// Set on the first update, so that later frames neither make another Late nor destroy
        /// again.
        /// </summary>
        private bool done;

        protected override void Update()
        {
            if (done) return;
            done = true;
            GameObject.Destroy(Doomed);
            var late = new GameObject("Late");
            late.Transform.LocalPosition = new Vector3(0, -60, 1.5f);
            late.AddComponent<SpriteRenderer>().Look = new Look { Label = "Late" };
        }
    }

    /// <summary>Keeps every call with its arguments.</summary>
    private sealed class CallLog : IRenderer
    {
        /// <summary>
        /// Being a record struct, calls compare by value, so two frames are equal when their calls
        /// match in order. Value carries the one number an operation has, such as a rotation,
        /// radius or thickness, and is 0 where there is none.
        /// </summary>
        public readonly record struct Call(string Op, string? Text, Rect Rect, Color Color, float Value, TextStyle Style = default);

        public readonly List<Call> Calls = new();

        public void FillRect(Rect rect, Color color, float rotation = 0) => Calls.Add(new Call("FillRect", null, rect, color, rotation));
        public void FillRoundRect(Rect rect, float radius, Color color) => Calls.Add(new Call("FillRoundRect", null, rect, color, radius));
        public void FillEllipse(Rect rect, Color color) => Calls.Add(new Call("FillEllipse", null, rect, color, 0));
        public void DrawFrame(Rect rect, float thickness, Color color) => Calls.Add(new Call("DrawFrame", null, rect, color, thickness));
        /// <summary>
        /// The rect here holds the two end points: the line's end takes the places of width and
        /// height.
        /// </summary>
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(new Call("DrawLine", null, new Rect(from.X, from.Y, to.X, to.Y), color, thickness));
        public void FillGradient(Rect rect, Color from, Color to, bool vertical) => Calls.Add(new Call("FillGradient", null, rect, from, vertical ? 1 : 0));
        public void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill) => Calls.Add(new Call("DrawSprite", sprite, rect, tint, rotation));
        /// <summary>
        /// Left null, it matches no text, so nothing throws.
        /// </summary>
        public string? FailOn { get; init; }

        public void DrawText(string text, Rect rect, TextStyle style)
        {
            // Throws before the call is recorded, so a failed label never appears in the log; the
            // message becomes part of the journal entry.
            if (text == FailOn) throw new InvalidOperationException("no " + text);
            Calls.Add(new Call("Text", text, rect, style.Color, 0, style));
        }
        /// <summary>
        /// A fixed rule in place of a real font: three letters at size 18 measure 27 by 18.
        /// Measuring is not recorded as a call.
        /// </summary>
        public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal, string? font = null) => new(text.Length * size * 0.5f, size);
        public void DrawHoleOverlay(Vector2 center, float radius, Color color) => Calls.Add(new Call("Hole", null, new Rect(center.X, center.Y, 0, 0), color, radius));
        public void PushClip(Rect rect) => Calls.Add(new Call("PushClip", null, rect, default, 0));
        public void PopClip() => Calls.Add(new Call("PopClip", null, default, default, 0));
    }
}
