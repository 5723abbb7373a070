using System.Globalization;
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in analytics service: each event is a log line "Analytics: " and the event, and,
/// when the setting "AnalyticsToFile" is true, a line of "analytics.log" in the data folder (UTC
/// time, event, parameter name and value, tab separated). The latest events stay readable.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.log";
    private const int Kept = 200;

    private readonly Runtime runtime;
    private readonly IDataFiles files;
    private readonly bool toFile;
    private readonly List<AnalyticsEvent> recent = new();

    public LocalAnalyticsService(Runtime runtime, IDataFiles files, bool toFile)
    {
        this.runtime = runtime;
        this.files = files;
        this.toFile = toFile;
    }

    /// <summary>The last events logged, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => recent;

    public void LogEvent(AnalyticsEvent e)
    {
        recent.Add(e);
        if (recent.Count > Kept) recent.RemoveAt(0);
        runtime.Log.Write(LogLevel.Info, "Analytics: " + e);
        if (!toFile) return;
        var time = runtime.Clock.UtcNow().ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'", CultureInfo.InvariantCulture);
        files.AppendText(FileName, $"{time}\t{Clean(e.Name)}\t{Clean(e.ParameterName)}\t{Clean(e.ParameterValue)}\n");
    }

    private static string Clean(string? text) =>
        text is null ? "" : text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
