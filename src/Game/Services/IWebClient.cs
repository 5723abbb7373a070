namespace Sombrel.Game.Services;

/// <summary>
/// Plain HTTP GETs for the vendor stand-ins. A request never blocks its caller: the answer comes
/// through <c>onDone</c> on whatever thread finished it, so callers post it to the main thread.
/// </summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="address"/>; a body longer than
    /// <paramref name="maxBytes"/> counts as a failure.</summary>
    void Get(Uri address, long maxBytes, Action<WebResult> onDone);
}
