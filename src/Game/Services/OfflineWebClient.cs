namespace Sombrel.Game.Services;

/// <summary>A web client without a network: every request fails as a connection error.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public void Get(Uri address, long maxBytes, Action<WebResult> onDone) => onDone(WebResult.Failure("offline"));
}
