using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.TestKit.Walkthrough;

/// <summary>
/// Runs a <see cref="WalkScript"/> on a headless host, step by step, through real pointer events.
/// A failing step stops the walk with the file, the line, the reason and the host's journal.
/// The engine's verbs are built in (see <see cref="WalkScript"/>); a game registers its own.
/// </summary>
public sealed class WalkRunner
{
    public const double ScenePatience = 10;

    private readonly Dictionary<string, Action<WalkStep, IReadOnlyList<string>>> verbs = new(StringComparer.Ordinal);

    public WalkRunner(HeadlessHost host)
    {
        Host = host;
        Pointer = new WalkPointer(() => Host);
        AddEngineVerbs();
    }

    /// <summary>The host the walk plays on; a game verb may swap it (a restart of the program).</summary>
    public HeadlessHost Host { get; set; }

    public WalkPointer Pointer { get; }

    /// <summary>Frames counted at each "mark NAME" line (frames done since the host started).</summary>
    public Dictionary<string, long> Marks { get; } = new(StringComparer.Ordinal);

    /// <summary>The step running now.</summary>
    public WalkStep? Current { get; private set; }

    /// <summary>Runs before every step (after the previous one's frames).</summary>
    public event Action<WalkStep>? StepStarting;

    /// <summary>Registers a verb of one or more words; <paramref name="run"/> gets the words after it.</summary>
    public WalkRunner Add(string verb, Action<WalkStep, IReadOnlyList<string>> run)
    {
        verbs[verb] = run;
        return this;
    }

    public void Run(WalkScript script)
    {
        foreach (var step in script.Steps) Run(step);
    }

    public void Run(WalkStep step)
    {
        Current = step;
        Host.Runtime.MakeCurrent();
        Host.Note($"walk {step}");
        StepStarting?.Invoke(step);
        var (verb, length) = Match(step);
        try
        {
            if (verb is null) throw new WalkFailure($"unknown action '{step.Words[0]}'. Known: {string.Join(", ", verbs.Keys.Order())}.");
            verb(step, step.ArgsAfter(length));
        }
        catch (WalkFailure e)
        {
            Host.Fail($"Walkthrough {step.Where}: \"{step.Text}\" failed: {e.Message}");
        }
        catch (HostAssertionException e)
        {
            // The host's own failure already carries the journal.
            throw new HostAssertionException($"Walkthrough {step.Where}: \"{step.Text}\" failed: {e.Message}");
        }
    }

    private (Action<WalkStep, IReadOnlyList<string>>? Verb, int Length) Match(WalkStep step)
    {
        for (var n = Math.Min(3, step.Words.Count); n >= 1; n--)
            if (verbs.TryGetValue(string.Join(' ', step.Words.Take(n)), out var v)) return (v, n);
        return (null, 0);
    }

    // ---- helpers for verbs ----

    public static string One(IReadOnlyList<string> args, string what)
    {
        if (args.Count != 1) throw new WalkFailure($"expected one {what}, got {args.Count} words.");
        return args[0];
    }

    public static double Seconds(string word)
    {
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0)
            throw new WalkFailure($"'{word}' is not a number of seconds.");
        return s;
    }

    /// <summary>The object with this name or path, active or not; null when there is none.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (!nameOrPath.Contains('/')) return Host.Find(nameOrPath) ?? Host.Runtime.Objects.FindAny(nameOrPath);
        var first = nameOrPath.Split('/')[0];
        foreach (var o in Host.Runtime.Objects.All())
            if (o.Name == first && o.Transform.Find(nameOrPath[(first.Length + 1)..]) is { } t) return t.GameObject;
        return null;
    }

    public void Tap(string name) => Pointer.Tap(Pointer.WaitTappable(() => Find(name), $"'{name}'"));

    /// <summary>Runs frames until the condition holds; fails naming what was awaited.</summary>
    public void Await(Func<bool> condition, double seconds, string what)
    {
        var frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++) Host.Step();
        if (!condition()) throw new WalkFailure($"{what} (waited {seconds:0.#} s)");
    }

    /// <summary>Active, and its own picture (if it has one) not faded out.</summary>
    public static bool Visible(GameObject? o)
    {
        if (o is not { ActiveInHierarchy: true }) return false;
        if (o.GetComponent<SpriteRenderer>() is { } sprite) return sprite.Alpha > 0.01f;
        if (o.GetComponent<Graphic>() is { } graphic) return graphic.Alpha > 0.01f;
        return true;
    }

    private static string Describe(GameObject? o) => o switch
    {
        null => "there is no such object",
        { ActiveInHierarchy: false } => "inactive",
        _ => "faded out",
    };

    // ---- the engine's verbs ----

    private void AddEngineVerbs()
    {
        Add("open", (_, a) => Host.LoadScene(One(a, "scene name")));
        Add("reload", (_, _) => Host.LoadScene(Host.Runtime.Scenes.ActiveName ?? throw new WalkFailure("no scene is active.")));
        Add("tap", (_, a) => Tap(One(a, "object name")));
        Add("drag", (_, a) =>
        {
            if (a.Count != 2) throw new WalkFailure("drag needs two object names.");
            var from = Pointer.WaitTappable(() => Find(a[0]), $"'{a[0]}'");
            var to = Find(a[1]) ?? throw new WalkFailure($"no object '{a[1]}'.");
            Pointer.Drag(from, to);
        });
        Add("hold", (_, a) =>
        {
            if (a.Count != 2) throw new WalkFailure("hold needs an object name and seconds.");
            Pointer.Hold(Pointer.WaitTappable(() => Find(a[0]), $"'{a[0]}'"), Seconds(a[1]));
        });
        Add("key", (_, a) =>
        {
            var name = One(a, "key name");
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None) throw new WalkFailure($"'{name}' is not a key.");
            Pointer.Key(key);
        });
        Add("type", (_, a) => Pointer.Type(string.Join(' ', a)));
        Add("wait", (_, a) => Host.Advance(Seconds(One(a, "number of seconds"))));
        Add("mark", (_, a) => Marks[One(a, "mark name")] = Host.Runtime.Clock.FrameCount);
        Add("expect scene", (_, a) =>
        {
            var scene = One(a, "scene name");
            Await(() => Host.Runtime.Scenes.ActiveName == scene, ScenePatience, $"the scene is '{Host.Runtime.Scenes.ActiveName}', not '{scene}'");
            Host.Step(); // let its objects start
        });
        Add("expect shown", (_, a) =>
        {
            var name = One(a, "object name");
            if (!Visible(Find(name))) throw new WalkFailure($"'{name}' is not shown ({Describe(Find(name))}).");
        });
        Add("expect hidden", (_, a) =>
        {
            var name = One(a, "object name");
            if (Visible(Find(name))) throw new WalkFailure($"'{name}' is shown.");
        });
        Add("expect active", (_, a) =>
        {
            var name = One(a, "object name");
            if (Find(name) is not { ActiveInHierarchy: true }) throw new WalkFailure($"'{name}' is not active ({Describe(Find(name))}).");
        });
        Add("expect inactive", (_, a) =>
        {
            var name = One(a, "object name");
            if (Find(name) is { ActiveInHierarchy: true }) throw new WalkFailure($"'{name}' is active.");
        });
        // Waiting on the game's own clock for something it does by itself (a train pulling in).
        Add("wait active", (_, a) => WaitFor(a, active: true));
        Add("wait inactive", (_, a) => WaitFor(a, active: false));
        Add("expect text", (_, a) =>
        {
            var text = string.Join(' ', a);
            if (!Host.Renderer.Texts.Any(t => t.Contains(text, StringComparison.Ordinal)))
                throw new WalkFailure($"no text holding \"{text}\" was drawn. Drawn: {string.Join(" | ", Host.Renderer.Texts)}");
        });
        Add("expect no text", (_, a) =>
        {
            var text = string.Join(' ', a);
            if (Host.Renderer.Texts.FirstOrDefault(t => t.Contains(text, StringComparison.Ordinal)) is { } found)
                throw new WalkFailure($"the text \"{found}\" was drawn.");
        });
    }

    /// <summary>"wait active NAME [S]": lets the game run until the object is (or is no longer)
    /// active, for at most S seconds (30 when not given).</summary>
    private void WaitFor(IReadOnlyList<string> a, bool active)
    {
        if (a.Count is < 1 or > 2) throw new WalkFailure($"write: wait {(active ? "" : "in")}active NAME [SECONDS].");
        var name = a[0];
        var patience = a.Count == 2 ? Seconds(a[1]) : 30;
        Await(() => (Find(name) is { ActiveInHierarchy: true }) == active, patience, $"'{name}' did not become {(active ? "" : "in")}active");
    }

}
