using System.Diagnostics;
using Sombrel.Engine;
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Online.Tests;

/// <summary>
/// A headless game whose frames follow the real clock (times <see cref="Speed"/>), pointed at a
/// backend on loopback, so the socket's own threads have time to deliver while it runs.
/// </summary>
public sealed class OnlineHost : IDisposable
{
    public OnlineHost(int? port, IKeyValueStore? store = null, double speed = 1, IReadOnlyDictionary<string, string>? settings = null, bool gameContent = false)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Store = store ?? new MemoryKeyValueStore(),
            Content = gameContent ? null : new MemoryContent(),
            Assemblies = gameContent ? [typeof(GameStart).Assembly] : [],
        });
        Speed = speed;
        var values = new Dictionary<string, string>();
        if (port is { } p)
        {
            values["ServerHost"] = "127.0.0.1";
            values["ServerPort"] = p.ToString(System.Globalization.CultureInfo.InvariantCulture);
            values["ServerScheme"] = "http";
        }
        if (settings is not null) foreach (var (k, v) in settings) values[k] = v;
        Host.Runtime.MakeCurrent();
        GameSettings.Current = new GameSettings(values);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public double Speed { get; }

    /// <summary>The game clock in seconds.</summary>
    public double Time => Runtime.Clock.Time;

    /// <summary>The start-up component (made on first use) of this host's game.</summary>
    public VoskInit Vosk
    {
        get
        {
            Runtime.MakeCurrent();
            return VoskInit.Instance;
        }
    }

    /// <summary>Makes this host's game the current one of the test's thread (calls into its client need it).</summary>
    public OnlineHost Enter()
    {
        Runtime.MakeCurrent();
        return this;
    }

    /// <summary>One frame, then a sleep that keeps the game clock at <see cref="Speed"/> times the real one.</summary>
    public void Step()
    {
        Host.Step();
        Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds / Speed));
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="realSeconds"/>.</summary>
    public void Pump(Func<bool> condition, string what, double realSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        Runtime.MakeCurrent();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
                throw new Xunit.Sdk.XunitException($"Not met within {realSeconds} s: {what}\n" + string.Join("\n", Host.Journal.TakeLast(40)));
            Step();
        }
    }

    /// <summary>Runs frames for this many seconds of game time.</summary>
    public void Run(double gameSeconds)
    {
        var until = Time + gameSeconds;
        while (Time < until) Step();
    }

    /// <summary>Runs until the backend counts <paramref name="members"/> clients in the room (asking again after each answer).</summary>
    public void PumpUntilRoomHolds(string room, int members)
    {
        var vosk = Vosk;
        var size = -1;
        Pump(() =>
        {
            if (size == members) return true;
            if (size != 0)
            {
                size = 0;
                vosk.core.RoomSize(room, n => size = n);
            }
            return false;
        }, $"{members} clients in the room {room}");
    }

    /// <summary>Runs until the client is signed on.</summary>
    public VoskInit SignedOn()
    {
        var vosk = Vosk;
        Pump(() => vosk.signed, "signed on");
        return vosk;
    }

    public void Dispose()
    {
        Runtime.MakeCurrent();
        if (VoskInit.Existing is { } vosk) vosk.core?.Shutdown();
    }
}
