using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>A headless game whose start-up component talks through a <see cref="CapturingClient"/>:
/// what it sends is kept as JSON, what the test hands it is routed at once.</summary>
public abstract class CapturedVosk
{
    protected const string Key = "abcdefghijklmnop";
    protected readonly HeadlessHost host = new(new HostOptions { Store = new MemoryKeyValueStore(), Content = new MemoryContent() });
    protected readonly CapturingClient client;
    protected readonly List<string> sent = new();
    protected readonly VoskInit vosk;

    protected CapturedVosk(string? id)
    {
        host.Runtime.MakeCurrent();
        GameSettings.Current = new GameSettings(new Dictionary<string, string>());
        vosk = VoskInit.Instance;
        client = new CapturingClient(Key) { id = id };
        client.onSend = items => sent.Add(SimpleCast.ToJson(items));
        vosk.core = client;
    }

    /// <summary>Routes one message (its JSON text) as if it came from the server.</summary>
    protected void Receive(string json) => client.Receive(Independent.Encrypt(Key, json));
}
