using System.Collections.Concurrent;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Content;
using Sombrel.Engine.Input;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Scenes;
using Sombrel.Engine.Storage;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Engine;

/// <summary>Everything a host hands the engine when it builds a runtime.</summary>
public sealed class RuntimeOptions
{
    public required IContentSource Content { get; init; }
    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();
    public IRandomSource Random { get; init; } = new SeededRandom();
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    /// <summary>Assemblies whose component types scene data may name.</summary>
    public IReadOnlyList<System.Reflection.Assembly> ComponentAssemblies { get; init; } = [];
    public bool EchoLogToConsole { get; init; }
}

/// <summary>
/// One running engine: the object tree, clock, schedulers, scenes, input, audio, store and content.
/// A host makes one, calls <see cref="Step"/> once per frame and draws with <see cref="Draw"/>.
/// Game code reaches the runtime of its thread through <see cref="Current"/>.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? current;
    private readonly ConcurrentQueue<Action> posted = new();
    private Action? afterFirstScene;

    public Runtime(RuntimeOptions options)
    {
        current = this;
        Log = new LogHub { EchoToConsole = options.EchoLogToConsole };
        Clock = new GameClock();
        Random = options.Random;
        Store = options.Store;
        Content = options.Content;
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeQueue(this);
        Singletons = new SingletonRegistry();
        State = new StateBag();
        Types = new ComponentTypes(options.ComponentAssemblies);
        Templates = new TemplateLibrary(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Screen = new ScreenInfo();
        Camera = new Camera();
        Events = new EventSystem(this);
        Tweens = new TweenSystem(this);
        Audio = new AudioSystem(this, options.Audio);
    }

    /// <summary>The runtime of the calling thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is active on this thread.");
    public static Runtime? CurrentOrNull => current;

    /// <summary>Makes this the runtime of the calling thread (hosts call it before driving it).</summary>
    public void MakeCurrent() => current = this;

    public LogHub Log { get; }
    public GameClock Clock { get; }
    public IRandomSource Random { get; }
    public IKeyValueStore Store { get; }
    public IContentSource Content { get; }
    public ObjectRegistry Objects { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public InvokeQueue Invokes { get; }
    public SingletonRegistry Singletons { get; }
    /// <summary>Per-runtime state objects: the game's would-be statics.</summary>
    public StateBag State { get; }
    public ComponentTypes Types { get; }
    public TemplateLibrary Templates { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public Camera Camera { get; }
    public EventSystem Events { get; }
    public TweenSystem Tweens { get; }
    public AudioSystem Audio { get; }
    internal DrawList DrawList { get; } = new();
    /// <summary>Where the transforms keep their places (see <see cref="Engine.Placements"/>).</summary>
    internal Placements Placements { get; } = new();

    /// <summary>Target frames per second the game asks for (the desktop host follows it).</summary>
    public int TargetFrameRate { get; set; } = 30;
    /// <summary>Set when the game asks to quit; hosts close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Queues an action from any thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs <paramref name="hook"/> once, right after the first scene has loaded.</summary>
    public void AfterFirstSceneLoaded(Action hook) => afterFirstScene += hook;

    internal void FirstSceneLoaded()
    {
        var hook = afterFirstScene;
        afterFirstScene = null;
        hook?.Invoke();
    }

    /// <summary>One frame: see docs/architecture.md for the order.</summary>
    public void Step(double realDeltaSeconds)
    {
        current = this;
        Clock.Advance(realDeltaSeconds);
        while (posted.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Write(LogLevel.Error, $"Posted action failed: {e}"); }
        }
        Lifecycle.RunStarts();
        Events.Process();
        Lifecycle.RunStarts();
        Lifecycle.RunFixedUpdates();
        Lifecycle.RunUpdates();
        Routines.Tick();
        Invokes.Tick();
        Lifecycle.RunTimedDestroys();
        Tweens.Tick();
        Audio.Tick();
        Lifecycle.RunLateUpdates();
        Lifecycle.FlushDestroys();
        Scenes.Tick();
        Lifecycle.FlushDestroys();
        Input.EndFrame();
    }

    /// <summary>The world point under a screen point (pixels, origin top left).</summary>
    public System.Numerics.Vector2 ScreenToWorldPoint(System.Numerics.Vector2 screen) => Camera.CanvasToWorld(Screen.ScreenToCanvas(screen));

    /// <summary>Draws the current tree: world objects through the camera, then canvases on top.</summary>
    public void Draw(IRenderer renderer) => FrameDrawer.Draw(this, renderer);

    public void SendFocus(bool hasFocus) => Lifecycle.Broadcast(c => c.CallOnApplicationFocus(hasFocus), "OnApplicationFocus");
    public void SendPause(bool paused) => Lifecycle.Broadcast(c => c.CallOnApplicationPause(paused), "OnApplicationPause");

    /// <summary>Sends quit to every component; the host closes afterwards.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.Broadcast(c => c.CallOnApplicationQuit(), "OnApplicationQuit");
        Store.Save();
    }
}
