using System.Numerics;
using System.Reflection;
using System.Text;
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.Input;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Storage;

namespace Sombrel.TestKit;

/// <summary>
/// The real engine loop without devices: a manual clock (one step = 1/30 s), a null renderer, a
/// recording audio fake, an in-memory store and a seeded random source. Single threaded.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 30.0;
    private readonly List<string> journal = new();

    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Store = options.Store ?? new MemoryKeyValueStore();
        Audio = new RecordingAudioBackend();
        Renderer = new NullRenderer();
        Runtime = new Runtime(new RuntimeOptions
        {
            Content = options.Content ?? new FolderContentSource(ContentFolder.Find()),
            Store = Store,
            Random = new SeededRandom(options.Seed),
            Audio = Audio,
            ComponentAssemblies = options.Assemblies,
        });
        Runtime.Templates.Strict = options.StrictContent;
        Runtime.Screen.Width = 1920;
        Runtime.Screen.Height = 1080;
        Runtime.Log.Message += e => journal.Add($"[{Runtime.Clock.Time:0.00}] {e.Level}: {e.Message}");
        Runtime.Scenes.SceneLoaded += s => journal.Add($"[{Runtime.Clock.Time:0.00}] scene {s}");
        Audio.Called += c => { if (c.Operation == "start") journal.Add($"[{Runtime.Clock.Time:0.00}] sound {c.Clip}"); };
    }

    public Runtime Runtime { get; }
    public IKeyValueStore Store { get; }
    public RecordingAudioBackend Audio { get; }
    public NullRenderer Renderer { get; }
    public IReadOnlyList<string> Journal => journal;

    public void Note(string line) => journal.Add($"[{Runtime.Clock.Time:0.00}] {line}");

    /// <summary>One frame of 1/30 s (and a draw, so drawing faults show up in tests too).</summary>
    public void Step()
    {
        Runtime.MakeCurrent();
        Runtime.Step(FrameSeconds);
        Renderer.Texts.Clear(); // keep only what the last frame drew
        Runtime.Draw(Renderer);
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; fails with the pending work and the journal.</summary>
    public void RunUntil(Func<bool> condition, double limitSeconds = 30, string? what = null)
    {
        var frames = (int)Math.Ceiling(limitSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        Fail($"Condition {what ?? "(unnamed)"} not met within {limitSeconds} s.\n{DescribePending()}");
    }

    /// <summary>Loads a scene and runs frames until it has started.</summary>
    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Note($"load {name}");
        Runtime.Scenes.Load(name);
        Step();
        if (Runtime.Scenes.ActiveName != name) Fail($"Scene '{name}' did not load.");
        Step();
    }

    public GameObject? Find(string name) => Runtime.Objects.FindActive(name);

    /// <summary>The object with this name or path (active or not); fails when missing.</summary>
    public GameObject Get(string nameOrPath)
    {
        var o = nameOrPath.Contains('/') ? FindPath(nameOrPath) : Runtime.Objects.FindAny(nameOrPath);
        if (o is null) Fail($"No object '{nameOrPath}'.");
        return o!;
    }

    private GameObject? FindPath(string path)
    {
        var first = path.Split('/')[0];
        foreach (var o in Runtime.Objects.All())
            if (o.Name == first && o.Transform.Find(path[(first.Length + 1)..]) is { } t) return t.GameObject;
        return null;
    }

    // ---- input ----

    /// <summary>Screen point (pixels, y down) of an object's centre.</summary>
    public Vector2 ScreenPointOf(GameObject o)
    {
        var inInterface = o.GetComponentInParent<Sombrel.Engine.UI.Canvas>() is not null;
        var p = o.Transform.Position;
        var canvas = inInterface ? new Vector2(p.X, p.Y) : Runtime.Camera.WorldToCanvas(p);
        return Runtime.Screen.CanvasToScreen(canvas);
    }

    /// <summary>Presses and releases the pointer at a screen point (two frames).</summary>
    public void TapAt(Vector2 screen, PointerButton button = PointerButton.Left)
    {
        Runtime.Input.ReportTouch(0, screen, TouchPhase.Began, button);
        Step();
        Runtime.Input.ReportTouch(0, screen, TouchPhase.Ended, button);
        Step();
    }

    /// <summary>Taps an object by name through real hit testing. Fails when it is missing, hidden
    /// or covered, naming what covers it.</summary>
    public void Tap(string name, PointerButton button = PointerButton.Left)
    {
        var o = Get(name);
        if (!o.ActiveInHierarchy) Fail($"Cannot tap '{name}': it is hidden (inactive).");
        var point = ScreenPointOf(o);
        var top = Runtime.Events.RaycastAll(point).FirstOrDefault();
        if (top is null) Fail($"Cannot tap '{name}': nothing under its centre receives the pointer.");
        if (top != o && !top!.Transform.IsChildOf(o.Transform))
            Fail($"Cannot tap '{name}': it is covered by '{top.Path}'.");
        Note($"tap {name}");
        TapAt(point, button);
    }

    /// <summary>Drags from one object to another through real pointer events.</summary>
    public void Drag(string from, string to, int steps = 6)
    {
        var a = ScreenPointOf(Get(from));
        var b = ScreenPointOf(Get(to));
        Note($"drag {from} -> {to}");
        Runtime.Input.ReportTouch(0, a, TouchPhase.Began);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Runtime.Input.ReportTouch(0, Vector2.Lerp(a, b, i / (float)steps), TouchPhase.Moved);
            Step();
        }
        Runtime.Input.ReportTouch(0, b, TouchPhase.Ended);
        Step();
    }

    /// <summary>Holds the pointer on an object for a time, then releases.</summary>
    public void Hold(string name, double seconds)
    {
        var p = ScreenPointOf(Get(name));
        Note($"hold {name} {seconds} s");
        Runtime.Input.ReportTouch(0, p, TouchPhase.Began);
        Step();
        Advance(seconds);
        Runtime.Input.ReportTouch(0, p, TouchPhase.Ended);
        Step();
    }

    public void PressKey(Key key)
    {
        Note($"key {key}");
        Runtime.Input.ReportKeyDown(key);
        Step();
        Runtime.Input.ReportKeyUp(key);
        Step();
    }

    public void TypeText(string text)
    {
        Runtime.Input.ReportText(text);
        Step();
    }

    // ---- diagnostics ----

    public string DescribePending()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Pending routines:");
        foreach (var r in Runtime.Routines.Running) sb.AppendLine("  " + r);
        sb.AppendLine("Pending delayed calls:");
        foreach (var d in Runtime.Invokes.Describe()) sb.AppendLine("  " + d);
        sb.AppendLine($"Running tweens: {Runtime.Tweens.Describe()}");
        return sb.ToString();
    }

    public string JournalText => string.Join('\n', journal);

    /// <summary>Throws with the message and the journal.</summary>
    public void Fail(string message) =>
        throw new HostAssertionException($"{message}\n--- journal (last 80 lines) ---\n{string.Join('\n', journal.TakeLast(80))}");
}

public sealed class HostAssertionException(string message) : Exception(message);

public sealed class HostOptions
{
    public IKeyValueStore? Store { get; init; }
    public IContentSource? Content { get; init; }
    public int Seed { get; init; } = 1234;
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];
    public bool StrictContent { get; init; }
}
