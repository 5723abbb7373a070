namespace Vosk;

/// <summary>The log's tag filter, one per engine runtime.</summary>
internal sealed class LogState
{
    public LogTag[]? Enabled;
}
