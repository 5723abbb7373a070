using System.Reflection;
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
        var content = FolderContentSource.Locate();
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

        StartUpWarmth.Begin(GameAssemblies());
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(StartWidth, StartHeight, Title);
        DisplayCheck.Release();
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("Cannot open a window (is there a display?).");
            return 3;
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        RL.SetWindowMinSize(320, 180);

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
        Sombrel.Game.GameSettings.Current = settings;
        if (data.Temporary) Vosk.PrefsNotices.NotKept(runtime);
        var rasters = new SvgRasterCache(DataFolder.CacheFolder() is { } cache ? Path.Combine(cache, "Pictures") : null);
        runtime.Events.SpriteAlpha = new SpritePixels(content, rasters: rasters);
        var input = new RaylibInput();
        var renderer = new RaylibRenderer(runtime.Screen, content, rasters);
        UpdateScreen(runtime);
        Sombrel.Game.GameStart.Begin(runtime, options.Scene, intoItsMission: true);

        var frame = 0;
        var exitCode = 0;
        var settleAfter = -1;
        runtime.Scenes.SceneLoaded += _ => settleAfter = frame + SettleFrames;
        try
        {
            while (!runtime.QuitRequested)
            {
                UpdateScreen(runtime);
                input.Poll(runtime, devices: script is null);
                script?.Apply(frame, runtime.Input);
                var seconds = options.Scripted ? ScriptedFrameSeconds : Math.Min(RL.GetFrameTime(), MaxFrameSeconds);
                runtime.Step(seconds);
                renderer.TextLanguage = Sombrel.Game.LocalizationManager.CurrentLang;

                var last = options.Screenshot is not null
                    ? frame + 1 >= options.Frames
                    : options.Shots.Count > 0 && frame + 1 >= options.Shots.Max(s => s.Frame);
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

    /// <summary>Frames after a scene load before <see cref="Settle"/>: by then the scene has been
    /// drawn, its pictures and glyphs made and its first updates run.</summary>
    public const int SettleFrames = 3;

    /// <summary>
    /// Building a scene leaves megabytes of garbage (its parsed files, pictures read back, the old
    /// scene) that the collector would otherwise keep committed until its budget runs out, and
    /// live data is a small part of it: one compacting collection, at a moment the player is
    /// still watching the scene come in, gives those pages back to the system.
    /// </summary>
    private static void Settle() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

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
