using System.Globalization;
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The remote configuration as the game reads it: a numeric parameter whose value in force is no
/// number inside its sane range (positive coin amounts and prices, bounded times) reads as its
/// built-in default, with one warning per value met. Parameters without a range pass as they are.
/// </summary>
public sealed class CheckedRemoteConfig(IRemoteConfigService inner, Runtime runtime) : IRemoteConfigService
{
    public const long MaxCoins = 100_000;
    public const long MaxSeconds = 3_600;

    /// <summary>An accepted range, in whole units.</summary>
    public sealed record Bounds(long Min, long Max);

    /// <summary>The accepted range of each checked parameter.</summary>
    public static readonly IReadOnlyDictionary<string, Bounds> Ranges = new Dictionary<string, Bounds>(StringComparer.Ordinal)
    {
        [RemoteConfigParams.CoinsCant1] = new(1, MaxCoins),
        [RemoteConfigParams.CoinsCant2] = new(1, MaxCoins),
        [RemoteConfigParams.CoinsCant3] = new(1, MaxCoins),
        [RemoteConfigParams.CoinsCant4] = new(1, MaxCoins),
        [RemoteConfigParams.RemoveAdsCant] = new(1, MaxCoins),
        [RemoteConfigParams.RemoveAdsCant2] = new(1, MaxCoins),
        [RemoteConfigParams.PreRegisterCant] = new(1, MaxCoins),
        [RemoteConfigParams.SceneLoaderWait] = new(0, 30),
        [RemoteConfigParams.SceneLoaderTimeTrigger] = new(1, MaxSeconds),
        [RemoteConfigParams.AdsTimeScenes] = new(1, MaxSeconds),
        [RemoteConfigParams.AdsTimeLose] = new(1, MaxSeconds),
        [RemoteConfigParams.MonkeyTime] = new(0, MaxSeconds),
    };

    private readonly Dictionary<string, RemoteValue> defaults = new(StringComparer.Ordinal);
    private readonly HashSet<(string, string?)> warned = new();

    public IRemoteConfigService Inner => inner;

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action? onDone)
    {
        foreach (var (key, value) in values) defaults[key] = RemoteValue.Of(value);
        inner.SetDefaults(values, onDone);
    }

    public void Fetch(TimeSpan cacheLifetime, Action<bool> onDone) => inner.Fetch(cacheLifetime, onDone);

    public void Activate(Action? onDone) => inner.Activate(onDone);

    public RemoteValue GetValue(string key)
    {
        var value = inner.GetValue(key);
        if (!Ranges.TryGetValue(key, out var range) || InRange(value, range)) return value;
        var fallback = defaults.TryGetValue(key, out var d) && InRange(d, range) ? d : new RemoteValue(null);
        if (warned.Add((key, value.Text)))
            runtime.Log.Write(LogLevel.Warning, $"Remote configuration: {key} = '{value.Text}' is outside {range.Min}..{range.Max}; using {(fallback.Text is null ? "nothing" : fallback.Text)}.");
        return fallback;
    }

    private static bool InRange(RemoteValue value, Bounds range) =>
        double.TryParse(value.AsString().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
        && double.IsFinite(d) && d >= range.Min && d <= range.Max;
}
