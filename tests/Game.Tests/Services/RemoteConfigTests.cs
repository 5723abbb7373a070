/*
 * Checks AnalyticsManager in its two roles, remote configuration and event logging. Configuration
 * values come from built-in defaults until the host settles and the overrides in the RemoteConfig
 * setting are activated; keys without an override keep their default. Events go to the Recent list
 * and the log, and to a file only when AnalyticsToFile is set.
 */
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// Mixes overrides of known keys (CoinsCant3, iOSInappsTest) with keys that have no default,
    /// and covers integer, fraction, text, boolean and a number too large for an int.
    /// </summary>
    private const string Overrides = "{\"CoinsCant3\": 70, \"Ratio\": 1.5, \"DamDate\": \"2030-01-02 03:04:05\", \"Huge\": 4294967297, \"iOSInappsTest\": true}";

    [Fact]
    public void The_defaults_answer_until_the_fetched_values_are_activated()
    {
        var host = new ServiceHost(new() { [ServiceSettings.RemoteConfig] = Overrides });
        var config = AnalyticsManager.Instance;

        // Nothing has settled yet, so the override of 70 is not in force and the default of 60
        // answers.
        Assert.Equal(60, config.GetIntRemoteConfigParameter(RemoteConfigParams.CoinsCant3));
        Assert.Equal(240, config.GetIntRemoteConfigParameter(RemoteConfigParams.AdsTimeScenes));
        Assert.Equal("25", config.GetStringRemoteConfigParameter(RemoteConfigParams.AdsTimeLose));
        Assert.False(config.GetBoolRemoteConfigParameter(RemoteConfigParams.iOSInappsTest));
        // A string key with no value gives an empty string, not null; the int getter gives 0 in
        // the same case, as checked at the end.
        Assert.Equal("", config.GetStringRemoteConfigParameter("DamDate"));

        host.Settle();

        Assert.Equal(70, config.GetIntRemoteConfigParameter(RemoteConfigParams.CoinsCant3));
        Assert.Equal(1.5f, config.GetFloatRemoteConfigParameter("Ratio"));
        Assert.Equal("2030-01-02 03:04:05", config.GetStringRemoteConfigParameter("DamDate"));
        // 4294967297 is 2^32 + 1, so keeping only the low 32 bits gives 1: large numbers wrap
        // instead of failing or being capped.
        Assert.Equal(1, config.GetIntRemoteConfigParameter("Huge"));
        Assert.True(config.GetBoolRemoteConfigParameter(RemoteConfigParams.iOSInappsTest));
        Assert.Equal(10, config.GetIntRemoteConfigParameter(RemoteConfigParams.CoinsCant1));
        Assert.Equal(0, config.GetIntRemoteConfigParameter("NoSuchKey"));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"CoinsCant3\": 70")]
    public void A_broken_override_setting_keeps_the_defaults(string setting)
    {
        var host = new ServiceHost(new() { [ServiceSettings.RemoteConfig] = setting });
        var config = AnalyticsManager.Instance;
        host.Settle();

        Assert.Equal(60, config.GetIntRemoteConfigParameter(RemoteConfigParams.CoinsCant3));
        Assert.Contains(host.Lines(LogLevel.Warning), l => l.StartsWith("Remote configuration:"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Events_reach_the_log_and_the_file_only_when_the_setting_asks(bool toFile)
    {
        var host = new ServiceHost(toFile ? new() { [ServiceSettings.AnalyticsToFile] = "true" } : null);
        // The clock is fixed because each line in the file starts with the event's UTC time.
        host.Runtime.Clock.UtcNow = () => new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        Tools.LogAnalyticsEvent("Chapter", Missions.CessPool, "Start");
        Tools.LogAnalyticsEvent("Banner_Exit");
        // The manager's own one-argument call fills in "Default" twice, whereas the same call
        // through Tools leaves both values null.
        AnalyticsManager.Instance.LogAnalyticsEvent("Tab\tbed");

        Assert.Equal(
            [new AnalyticsEvent("Chapter", "CessPool", "Start"), new AnalyticsEvent("Banner_Exit", null, null), new AnalyticsEvent("Tab\tbed", "Default", "Default")],
            host.Analytics.Recent);
        Assert.Contains("Analytics: Chapter (CessPool = Start)", host.Lines(LogLevel.Info));
        // Columns are separated by tabs, so the tab inside the event name is written as a space,
        // and null values become empty columns. The Recent list keeps the name unchanged.
        var file = host.Files.ReadText(LocalAnalyticsService.FileName);
        if (!toFile) Assert.Null(file);
        else
            Assert.Equal(
                "2025-03-04T05:06:07Z\tChapter\tCessPool\tStart\n2025-03-04T05:06:07Z\tBanner_Exit\t\t\n2025-03-04T05:06:07Z\tTab bed\tDefault\tDefault\n",
                file);
    }
}
