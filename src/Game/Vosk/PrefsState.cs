namespace Vosk;

/// <summary>The runtime's local store, made on first use.</summary>
internal sealed class PrefsState
{
    public PrefsStore? Store;
}
