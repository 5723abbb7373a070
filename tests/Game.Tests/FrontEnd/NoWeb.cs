using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.FrontEnd;

/// <summary>A network that never connects: every request fails at once.</summary>
internal sealed class NoWeb : IWebClient
{
    public void Get(Uri address, long maxBytes, Action<WebResult> onDone) => onDone(WebResult.Failure("offline"));
}
