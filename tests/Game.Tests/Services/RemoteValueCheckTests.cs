/*
 * Feeds the built-in remote configuration service one JSON value per test and checks what the game
 * then reads as an integer. Each test builds a ServiceHost with the JSON in its settings, touches
 * the manager singleton under test and lets the host settle, so that start-up work has run before
 * the first read. The last test follows a refused value through a coin purchase to the balance.
 */
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

/// <summary>Remote values outside a sane range never reach the game: the default answers and one
/// warning says what was refused.</summary>
public class RemoteValueCheckTests
{
    /// <summary>
    /// The remote column is raw JSON, so "lots" and "NaN" arrive as JSON strings and the rest as
    /// numbers. 4294967297 is 2^32 + 1: a wrapping cast to int would read it as 1 instead of the
    /// expected 250.
    /// </summary>
    public static TheoryData<string, string, int> OutOfRange => new()
    {
        // parameter, remote value, what the game reads (the built-in default)
        { RemoteConfigParams.CoinsCant1, "-999999", 10 },
        { RemoteConfigParams.CoinsCant2, "0", 25 },
        { RemoteConfigParams.CoinsCant3, "\"lots\"", 60 },
        { RemoteConfigParams.RemoveAdsCant, "1e12", 120 },
        { RemoteConfigParams.RemoveAdsCant2, "4294967297", 250 },
        { RemoteConfigParams.PreRegisterCant, "-5", 20 },
        { RemoteConfigParams.SceneLoaderWait, "86400", 3 },
        { RemoteConfigParams.SceneLoaderTimeTrigger, "-1", 60 },
        { RemoteConfigParams.AdsTimeScenes, "0", 240 },
        { RemoteConfigParams.AdsTimeLose, "\"NaN\"", 25 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_reads_as_the_default_with_one_warning(string key, string remote, int expected)
    {
        var host = new ServiceHost(new() { [ServiceSettings.RemoteConfig] = $"{{\"{key}\": {remote}}}" });
        var config = AnalyticsManager.Instance;
        host.Settle();

        Assert.Equal(expected, config.GetIntRemoteConfigParameter(key));
        // The second read matters for the Single check below: a warning raised on each read would
        // leave two lines.
        Assert.Equal(expected, config.GetIntRemoteConfigParameter(key));
        Assert.Single(host.Lines(LogLevel.Warning), l => l.StartsWith($"Remote configuration: {key} = ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Ranges differ by key: 0 is accepted here for SceneLoaderWait, while the rows above refuse 0
    /// for CoinsCant2 and AdsTimeScenes.
    /// </summary>
    [Theory]
    [InlineData(RemoteConfigParams.CoinsCant1, "1", 1)]
    [InlineData(RemoteConfigParams.CoinsCant3, "100000", 100000)]
    [InlineData(RemoteConfigParams.SceneLoaderWait, "0", 0)]
    [InlineData(RemoteConfigParams.AdsTimeLose, "3600", 3600)]
    public void A_value_inside_its_range_is_used(string key, string remote, int expected)
    {
        var host = new ServiceHost(new() { [ServiceSettings.RemoteConfig] = $"{{\"{key}\": {remote}}}" });
        var config = AnalyticsManager.Instance;
        host.Settle();
        Assert.Equal(expected, config.GetIntRemoteConfigParameter(key));
        Assert.DoesNotContain(host.Lines(LogLevel.Warning), l => l.StartsWith("Remote configuration:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_coin_pack_with_a_negative_remote_amount_adds_the_default_and_the_balance_stays_right()
    {
        var host = new ServiceHost(new() { [ServiceSettings.RemoteConfig] = "{\"CoinsCant1\": -999999}" });
        // Touching the singleton creates the store manager before the settling frames, so its
        // start-up work runs in them.
        _ = StoreManager.Instance;
        host.Settle();
        StoreManager.Instance.BuyProduct(StoreManager.IAP_COINS_1, _ => { });
        (GameObject.FindComponent<PurchaseConfirmWindow>() ?? throw new InvalidOperationException("no window")).OnClickBuy();
        host.Settle();
        // The refused -999999 is replaced by the default of 10, so the balance rises by exactly
        // 10.
        Assert.Equal(General.InitCoins + 10, Tools.GetCoins());
    }
}
