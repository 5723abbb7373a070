using System.Reflection;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Sombrel.Engine;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Content;
using Sombrel.Engine.Raylib;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Desktop;

/// <summary>The window and the frame loop: poll input, step the engine, draw it letterboxed.</summary>
public sealed class DesktopGame
{
    public const string Title = "Quenmore Sombrel";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    /// <summary>Longest frame the game is stepped by; a stall does not jump the game ahead.</summary>
    public const double MaxFrameSeconds = 0.1;
    public const double ScriptedFrameSeconds = 1.0 / 30.0;

    private readonly DesktopOptions options;

    public DesktopGame(DesktopOptions options) => this.options = options;

    /// <summary>Runs until the window closes, the game quits or the screenshot is written. Returns the exit code.</summary>
    public int Run()
    {
        InputScript? script = null;
        if (options.InputScript is { } scriptFile)
        {
            try { script = InputScript.Parse(File.ReadAllText(scriptFile), scriptFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot read the input script '{scriptFile}': {e.Message}");
                return 2;
            }
        }

        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"Cannot open a window (is there a display?): {noDisplay}.");
            return 3;
        }

        NativeHeap.ReturnLargeBlocks();
        StartUpWarmth.Begin(GameAssemblies);
        // The game's own start needs no window: it runs on a second thread while the window opens.
        var starting = GameStartUp.Begin(() => StartGame(script));
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(StartWidth, StartHeight, Title);
        DisplayCheck.Release();
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("Cannot open a window (is there a display?).");
            (starting.Audio as IDisposable)?.Dispose();
            return 3;
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        RL.SetWindowMinSize(320, 180);
        return Play(starting.Wait(), script);
    }

    /// <summary>The frame loop, once the window stands and the start has ended. Kept apart from
    /// <see cref="Run"/> so that the code before the window loads only what opening it needs
    /// (the engine and the game load on the start's thread meanwhile).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Play(GameStartUp.Started started, InputScript? script)
    {
        var (content, runtime, audio, rasters, prepared, firstStepTaken, firstStepLoadedScene) = started;
        runtime.MakeCurrent();
        var input = new RaylibInput();
        var renderer = new RaylibRenderer(runtime.Screen, content, rasters, prepared);
        UpdateScreen(runtime);
        var lastShot = options.Shots.Count > 0 ? options.Shots.Max(s => s.Frame) : 0;

        var frame = 0;
        var exitCode = 0;
        // A scene loaded by the first step, taken before the window stood, settles as one loaded in frame 0.
        var settleAfter = firstStepLoadedScene ? SettleFrames : -1;
        runtime.Scenes.SceneLoaded += _ => settleAfter = frame + SettleFrames;
        try
        {
            while (!runtime.QuitRequested)
            {
                UpdateScreen(runtime);
                var steppedBeforeWindow = frame == 0 && firstStepTaken;
                // A scripted run hears nothing of the display (focus, pointer, keys): its input is its script.
                if (options.Scripted) RaylibInput.PollClose(runtime);
                else if (steppedBeforeWindow) input.PollSilently(runtime);
                else input.Poll(runtime);
                if (!steppedBeforeWindow)
                {
                    script?.Apply(frame, runtime.Input);
                    runtime.Step(options.Scripted ? ScriptedFrameSeconds : Math.Min(RL.GetFrameTime(), MaxFrameSeconds));
                }
                renderer.TextLanguage = Sombrel.Game.LocalizationManager.CurrentLang;

                var last = options.Screenshot is not null
                    ? frame + 1 >= options.Frames
                    : options.Shots.Count > 0 && frame + 1 >= lastShot;
                var pictured = last || options.Shots.Any(s => s.Frame == frame + 1);
                RL.BeginDrawing();
                if (!options.DrawPicturesOnly || !options.Scripted || pictured)
                {
                    RL.ClearBackground(Raylib_cs.Color.Black);
                    renderer.BeginFrame();
                    runtime.Draw(renderer);
                    renderer.EndFrame();
                }
                foreach (var (at, file) in options.Shots)
                    if (at == frame + 1 && !Screenshot.Write(file)) exitCode = 4;
                if (last && options.Screenshot is not null && !Screenshot.Write(options.Screenshot)) exitCode = 4;
                RL.EndDrawing();
                if (frame == settleAfter) Settle();
                // The frame rate is kept by polling input while waiting, so short clicks count.
                if (!options.Scripted) input.WaitForNextFrame(runtime, runtime.TargetFrameRate);
                frame++;
                if (last) runtime.Quit();
            }
        }
        finally
        {
            renderer.Dispose();
            (audio as IDisposable)?.Dispose();
            RL.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>Everything of the start that needs no window, in the order the game has always
    /// taken it: the content folder, the save, the sound device, the engine, the first scene. When
    /// that scene is the menu its first frame is stepped here too, against the window's starting
    /// size: the menu is built at the end of that frame, before anything on screen or any input
    /// could matter (a scene opened by name reads the monitor's density as it wakes, so it waits
    /// for the window).</summary>
    private GameStartUp.Started StartGame(InputScript? script)
    {
        var content = FolderContentSource.Locate();
        var data = DataFolder.Resolve();
        var settings = Sombrel.Game.GameSettings.Load();
        var store = new FileKeyValueStore(data.StorePath, new FileStoreOptions { EntryCheck = Vosk.PrefsStore.EntryCheck(settings.StoreKey) });
        var audio = AudioDevice.Open(content);
        var runtime = new Runtime(new RuntimeOptions
        {
            Content = content,
            Store = store,
            Audio = audio,
            ComponentAssemblies = GameAssemblies(),
            EchoLogToConsole = true,
        });
        runtime.MakeCurrent();
        // The renderer's fonts and text code, made beside the game's start (its lines go to the same log).
        RendererPreparation? prepared = null;
        var preparing = new Thread(() =>
        {
            runtime.MakeCurrent();
            try { prepared = RendererPreparation.Make(content); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"Start: the renderer's fonts could not be prepared ({e.GetType().Name}: {e.Message}); they are read with the first frame.");
            }
        }) { IsBackground = true, Name = "Renderer start" };
        preparing.Start();
        Sombrel.Game.GameSettings.Current = settings;
        if (data.Temporary) Vosk.PrefsNotices.NotKept(runtime);
        var rasters = new SvgRasterCache(DataFolder.CacheFolder() is { } cache ? Path.Combine(cache, "Pictures") : null);
        runtime.Events.SpriteAlpha = new SpritePixels(content, rasters: rasters);
        runtime.Screen.Width = StartWidth;
        runtime.Screen.Height = StartHeight;
        Sombrel.Game.GameStart.Begin(runtime, options.Scene, intoItsMission: true);
        var stepped = options.Scene == Sombrel.Game.GameStart.FirstScene;
        var sceneLoaded = false;
        if (stepped)
        {
            void Loaded(string _) => sceneLoaded = true;
            runtime.Scenes.SceneLoaded += Loaded;
            script?.Apply(0, runtime.Input);
            // No frame has been timed yet: the first frame of a played run is zero seconds long.
            runtime.Step(options.Scripted ? ScriptedFrameSeconds : 0);
            runtime.Scenes.SceneLoaded -= Loaded;
        }
        preparing.Join();
        if (sceneLoaded) rasters.Prefetch(content, FirstPictures(runtime));
        return new GameStartUp.Started(content, runtime, audio, rasters, prepared, stepped, sceneLoaded);
    }

    /// <summary>The pictures of the scene's shown images, which its first frame draws.</summary>
    private static List<string> FirstPictures(Runtime runtime)
    {
        var sprites = new List<string>();
        foreach (var obj in runtime.Objects.All(includeInactive: false))
            foreach (var image in obj.GetComponents<Sombrel.Engine.UI.Image>())
                if (image.Enabled && image.Sprite.Length > 0 && !sprites.Contains(image.Sprite)) sprites.Add(image.Sprite);
        return sprites;
    }

    /// <summary>Frames after a scene load before <see cref="Settle"/>: by then the scene has been
    /// drawn, its pictures and glyphs made and its first updates run.</summary>
    public const int SettleFrames = 3;

    /// <summary>
    /// Building a scene leaves megabytes of garbage (its parsed files, pictures read back, the old
    /// scene) that the collector would otherwise keep committed until its budget runs out, and
    /// live data is a small part of it: one compacting collection, at a moment the player is
    /// still watching the scene come in, gives those pages back to the system, and so does a
    /// trim of the native heap (the pictures decoded and uploaded, the first draw's buffers).
    /// </summary>
    private static void Settle()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private static void UpdateScreen(Runtime runtime)
    {
        runtime.Screen.Width = Math.Max(1, RL.GetScreenWidth());
        runtime.Screen.Height = Math.Max(1, RL.GetScreenHeight());
        runtime.Screen.FullScreen = RL.IsWindowFullscreen();
        // The monitor's scale over the 96 dpi baseline; the game scales its drag threshold by it.
        var scale = RL.GetWindowScaleDPI().X;
        runtime.Screen.Dpi = 96f * (scale > 0 && float.IsFinite(scale) ? scale : 1f);
    }

    /// <summary>The game's assembly and this one (the sample scene's components).</summary>
    private static List<Assembly> GameAssemblies() => [typeof(DesktopGame).Assembly, typeof(Sombrel.Game.GameStart).Assembly];
}
