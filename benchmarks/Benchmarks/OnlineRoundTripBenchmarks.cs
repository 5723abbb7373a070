using BenchmarkDotNet.Attributes;
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Sombrel.TestKit.Online;
using SocketIOClient;
using Vosk;

namespace Sombrel.Benchmarks;

/// <summary>
/// One key-value round trip (GET of the device's own record) through the online client against a
/// bare Socket.IO emit of the same encrypted text and its reply, both to the real backend and
/// redis-server on loopback. The ratio of the two means is the client's overhead; the client's
/// round trip includes the frames its main-thread queue waits for (stepped here without sleeping).
/// Needs node, redis-server and npm ci in tools/backend.
/// </summary>
[MemoryDiagnoser]
public class OnlineRoundTripBenchmarks
{
    private BackendFixture backend = null!;
    private HeadlessHost host = null!;
    private VoskInit vosk = null!;
    private string key = "";
    private SocketIOClient.SocketIO bare = null!;
    private string bareText = "";
    private readonly SemaphoreSlim bareReply = new(0);

    [GlobalSetup]
    public void Setup()
    {
        backend = new BackendFixture();
        if (backend.SkipReason is not null) throw new InvalidOperationException(backend.SkipReason);
        var server = backend.StartBackend();
        host = new HeadlessHost(new HostOptions { Store = new MemoryKeyValueStore(), Content = new MemoryContent() });
        host.Runtime.MakeCurrent();
        GameSettings.Current = new GameSettings(new Dictionary<string, string>
        {
            ["ServerHost"] = "127.0.0.1",
            ["ServerPort"] = server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["ServerScheme"] = "http",
        });
        vosk = VoskInit.Instance;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!vosk.signed && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(5);
        }
        if (!vosk.signed) throw new InvalidOperationException("The client did not sign on.");
        key = vosk.core.PeekId + ":QuenmoreUser";

        // The bare link: the same message key, the same route shape, its own socket.
        bare = new SocketIOClient.SocketIO(new Uri($"http://127.0.0.1:{server.Port}/"), new SocketIOOptions { EIO = 4, Reconnection = false });
        bare.On("message", _ => bareReply.Release());
        bare.ConnectAsync().GetAwaiter().GetResult();
        var messageKey = VoskSettings.Current.MessageKey;
        bare.EmitAsync("message", AES.Encrypt(SimpleCast.ToJson(new object?[] { "sign/handid", vosk.core.PeekId }), messageKey)).GetAwaiter().GetResult();
        if (!bareReply.Wait(TimeSpan.FromSeconds(10))) throw new InvalidOperationException("The bare link did not sign on.");
        // The bytes the client sends for the same command.
        bareText = AES.Encrypt(SimpleCast.ToJson(new object?[]
        {
            "redis/key/" + key + "/0", new Dictionary<string, object?> { ["GET"] = new List<object?>() },
        }), messageKey);
    }

    [Benchmark(Baseline = true)]
    public void BareEmitAndReply()
    {
        bare.EmitAsync("message", bareText).GetAwaiter().GetResult();
        bareReply.Wait();
    }

    [Benchmark]
    public void ClientGetRoundTrip()
    {
        var done = false;
        vosk.Use<RedisKey>(key).Get().Then(_ => done = true);
        while (!done) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.DisconnectAsync().GetAwaiter().GetResult();
        bare.Dispose();
        vosk.core.Shutdown();
        backend.Dispose();
    }
}
