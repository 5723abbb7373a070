using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>A client whose link is a list: what it emits is kept, what it is given is routed in place.</summary>
public sealed class CapturingClient : Client
{
    public CapturingClient(string key)
    {
        skey = key;
    }

    public List<string> Emitted { get; } = new();

    public override bool HasServer => true;

    public override bool IsConnected() => true;

    protected override void SendString(string data) => Emitted.Add(data);

    /// <summary>Routes one received text as the socket's thread would (callbacks run at once here).</summary>
    public void Receive(string data) => Route(data);
}
