/*
 * Feeds faulty scene and template text to the loader and checks both the reported fault and what
 * still got built. Each test puts its text into memory content, makes a host over it, loads or
 * instantiates, and then reads the template faults, the log or the live objects. Faults inside an
 * object are collected while building goes on, whereas a scene that cannot be opened at all is a
 * failed load and leaves the current scene in place.
 */
using System.Numerics;
using Sombrel.Engine.Tests.Core;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Content;

/// <summary>A component with reference members of each kind, for broken scene data.</summary>
public sealed class RefHolder : Component
{
    public GameObject? Intro1 { get; set; }
    public List<Transform>? Options { get; set; }
    /// <summary>
    /// Holds plain vectors, not object references, so its fault is matched by the member's name and
    /// not by the reference wording.
    /// </summary>
    public Vector2[]? Points { get; set; }
}

/// <summary>Scene and template files with wrong members: every fault is one log line naming the
/// file and the object, the rest builds, and nothing escapes the frame.</summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// The test assembly is registered so that scene text can name components such as Probe and
    /// RefHolder. The runtime is made current before the tests use static calls like
    /// GameObject.Find, which are given no host.
    /// </summary>
    private static HeadlessHost Host(MemoryContent content)
    {
        var host = new HeadlessHost(new HostOptions { Content = content, Assemblies = [typeof(Probe).Assembly] });
        host.Runtime.MakeCurrent();
        return host;
    }

    /// <summary>
    /// A fault reads "file: object 'name': message". The tests match its start, so a change to that
    /// format breaks them together.
    /// </summary>
    private static string[] Faults(HeadlessHost host) => host.Runtime.Templates.Faults.Select(f => f.ToString()).ToArray();

    /// <summary>
    /// Each row is a member to splice into an object and the start of its fault. Wrong kind, wrong
    /// count and wrong element type share one message per member. 1e39 is valid JSON but exceeds
    /// the float maximum of about 3.4e38, so it counts as no number.
    /// </summary>
    public static TheoryData<string, string> BadLayouts => new()
    {
        { "\"rect\": [0, 0]", "\"rect\" must be an array of 4 numbers" },
        { "\"scale\": []", "\"scale\" must be an array of 1 to 3 numbers" },
        { "\"pos\": \"x\"", "\"pos\" must be an array of 2 to 3 numbers" },
        { "\"pos\": [null]", "\"pos\" must be an array of 2 to 3 numbers" },
        { "\"pos\": [1, \"2\"]", "\"pos\" must be an array of 2 to 3 numbers" },
        { "\"size\": null", "\"size\" must be an array of 2 numbers" },
        { "\"size\": [1e39, 5]", "\"size\" must be an array of 2 numbers" },
        { "\"rot\": \"x\"", "\"rot\" must be a number of degrees" },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_layout_member_of_the_wrong_type_or_length_is_a_fault_and_the_object_still_builds(string member, string fault)
    {
        // The same member goes into a scene object and into a template's child, so both ways of
        // building are held to the same fault text. In these strings only doubled braces are
        // filled in; single ones are JSON.
        var content = new MemoryContent()
            .Scene("S", $$"""{ "objects": [ { "name": "Bad", {{member}} }, { "name": "Good", "pos": [3, 4] } ] }""")
            .Template("Prefabs/T", $$"""{ "name": "Root", "children": [ { "name": "Inner", {{member}} } ] }""");
        var host = Host(content);
        host.LoadScene("S");
        var made = host.Runtime.Templates.Instantiate("Prefabs/T", null);
        host.Step();

        Assert.NotNull(GameObject.Find("Bad"));
        // The neighbour after the faulty object must be placed as written, with z 0 for its
        // two-number position.
        Assert.Equal(new Vector3(3, 4, 0), GameObject.Find("Good")!.Transform.LocalPosition);
        Assert.NotNull(made);
        Assert.Contains(Faults(host), f => f.StartsWith("Scenes/S.json: object 'Bad': " + fault, StringComparison.Ordinal));
        Assert.Contains(Faults(host), f => f.StartsWith("Prefabs/T.json: object 'Inner': " + fault, StringComparison.Ordinal));
    }

    public static TheoryData<string, string> BadReferences => new()
    {
        { "\"Intro1\": 0.5", "a reference to GameObject must be an object's name, not number 0.5." },
        { "\"Options\": [1]", "a reference to Transform must be an object's name, not number 1." },
        { "\"Options\": \"Good\"", "expected a list of Transform references." },
        { "\"Points\": [[1], 7]", "RefHolder.Points:" },
    };

    [Theory]
    [MemberData(nameof(BadReferences))]
    public void A_reference_member_given_something_else_is_a_fault_of_that_member(string member, string fault)
    {
        // A valid Intro1 normally stands after the faulty member to show that one bad member sits
        // beside a good one. It is cut out when Intro1 itself is under test, since the key would
        // otherwise appear twice and the later, valid value could hide the bad one.
        var host = Host(new MemoryContent().Scene("S", $$"""
            { "objects": [ { "name": "Good" }, { "name": "Holder", "components": [ { "type": "RefHolder", {{member}}, "Intro1": "Good" } ] } ] }
            """.Replace(", \"Intro1\": \"Good\"", member.StartsWith("\"Intro1\"", StringComparison.Ordinal) ? "" : ", \"Intro1\": \"Good\"", StringComparison.Ordinal)));
        host.LoadScene("S");
        host.Step();
        Assert.Contains(Faults(host), f => f.StartsWith("Scenes/S.json: object 'Holder': ", StringComparison.Ordinal) && f.Contains(fault, StringComparison.Ordinal));
        // The component must still be attached: a fault costs the member, not its holder.
        Assert.NotNull(GameObject.Find("Holder")!.GetComponent<RefHolder>());
    }

    /// <summary>
    /// A root that is an array, a root that is a string, "objects" that is no list, and text that
    /// ends before its last brace.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("\"a scene\"")]
    [InlineData("{ \"objects\": 5 }")]
    [InlineData("{ \"objects\": [ { \"name\": \"New\" } ] ")]
    public void A_scene_that_cannot_be_opened_leaves_the_player_where_they_are(string text)
    {
        var host = Host(new MemoryContent()
            .Scene("Here", """{ "objects": [ { "name": "Old", "components": [ "Probe" ] } ] }""")
            .Scene("Broken", text));
        host.LoadScene("Here");
        var failed = new List<string>();
        // Subscribed after the good load, so the list holds failures of "Broken" only: one from
        // Load and one from LoadAsync.
        host.Runtime.Scenes.SceneLoadFailed += failed.Add;

        host.Runtime.Scenes.Load("Broken");
        host.Step(2);
        var load = host.Runtime.Scenes.LoadAsync("Broken")!;
        host.Step(5);

        Assert.Equal("Here", host.Runtime.Scenes.ActiveName);
        Assert.NotNull(GameObject.Find("Old"));
        // Old's destroy call must be missing as well. Finding an object named "Old" would not by
        // itself show that the scene was left untouched.
        Assert.DoesNotContain("Old.OnDestroy", Probe.Calls(host.Runtime));
        Assert.Equal(["Broken", "Broken"], failed);
        // A failed load still counts as done, so code waiting on IsDone does not hang; Failed
        // tells the two outcomes apart.
        Assert.True(load is { IsDone: true, Failed: true });
        Assert.Contains(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error && e.Message.StartsWith("Scene 'Broken' was not opened: Scenes/Broken.json: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Camera_fields_that_are_not_numbers_are_faults_and_the_defaults_hold()
    {
        // Each field is judged alone: x falls back to 0, y keeps its valid 12, and the negative
        // size falls back to 540.
        var host = Host(new MemoryContent().Scene("S", """{ "camera": { "x": "left", "y": 12, "size": -3 }, "objects": [ { "name": "A" } ] }"""));
        host.LoadScene("S");
        Assert.Equal(new Vector2(0, 12), host.Runtime.Camera.Position);
        Assert.Equal(540f, host.Runtime.Camera.OrthographicSize);
        Assert.Contains(Faults(host), f => f.StartsWith("Scenes/S.json: object '(camera)': \"x\" must be a number", StringComparison.Ordinal));
        Assert.Contains(Faults(host), f => f.Contains("\"size\" must be a positive number", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("A"));
    }

    [Fact]
    public void A_root_object_template_with_comments_and_trailing_commas_builds_like_one_inside_objects()
    {
        // The root is the object itself, without an "objects" list. Strict JSON allows neither
        // comments nor trailing commas, so the empty fault list shows that the reader accepts
        // both. The name comes from the text, "Made", not from the path.
        var host = Host(new MemoryContent()
            .Template("Prefabs/Root", """
                // a note for the author
                { "name": "Made", /* inline */ "pos": [1, 2,], "children": [ { "name": "Child", }, ], }
                """));
        var made = host.Runtime.Templates.Instantiate("Prefabs/Root", null);
        Assert.NotNull(made);
        Assert.Equal("Made", made.Name);
        Assert.NotNull(made.Transform.FindChild("Child"));
        Assert.Empty(host.Runtime.Templates.Faults);
    }
}
