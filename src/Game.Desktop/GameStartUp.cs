using System.Runtime.ExceptionServices;
using Sombrel.Engine;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Content;
using Sombrel.Engine.Raylib;
using Sombrel.Engine.Raylib.Drawing;

namespace Sombrel.Desktop;

/// <summary>
/// The part of the start that needs no window, run on its own thread while the window opens; the
/// main thread takes its result (or its exception, as if thrown there) once the window stands.
/// The engine is then handed over: from there on only the main thread drives it.
/// </summary>
internal sealed class GameStartUp
{
    public sealed record Started(IContentSource Content, Runtime Runtime, IAudioBackend Audio, SvgRasterCache Rasters, RendererPreparation? Prepared, bool FirstStepTaken, bool FirstStepLoadedScene);

    private readonly Thread thread;
    private Started? started;
    private ExceptionDispatchInfo? failure;

    private GameStartUp(Func<Started> start)
    {
        // The main thread's stack size, so the start runs as deep as it would there.
        thread = new Thread(() =>
        {
            try { started = start(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        }, 8 * 1024 * 1024) { Name = "Game start" };
    }

    public static GameStartUp Begin(Func<Started> start)
    {
        var s = new GameStartUp(start);
        s.thread.Start();
        return s;
    }

    /// <summary>The sound device opened by the start, once it has ended (null if it failed).</summary>
    public IAudioBackend? Audio
    {
        get
        {
            thread.Join();
            return started?.Audio;
        }
    }

    /// <summary>Waits for the start to end and returns what it made; its exception is thrown here.</summary>
    public Started Wait()
    {
        thread.Join();
        failure?.Throw();
        return started!;
    }
}
