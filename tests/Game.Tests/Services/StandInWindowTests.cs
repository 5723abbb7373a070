/*
 * Drives the local advert and purchase windows through their managers and taps named objects the
 * way a player would. Started builds a strict-content host with both managers up; a test then
 * opens a window, steps a few frames so its objects and texts exist, taps, and settles so the
 * result callback can run. Results are gathered in lists, which shows both the value and that the
 * callback ran once.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

/// <summary>The stand-in windows as the player meets them: built from their templates, tapped
/// through real hit testing.</summary>
public class StandInWindowTests
{
    /// <summary>
    /// Both managers are touched before settling, so their start-up work is finished when a test
    /// opens its first window.
    /// </summary>
    private static ServiceHost Started()
    {
        var host = new ServiceHost(strictContent: true);
        _ = AdsManager.Instance;
        _ = StoreManager.Instance;
        host.Settle();
        return host;
    }

    [Fact]
    public void A_tap_on_the_interstitial_card_closes_it()
    {
        var host = Started();
        var results = new List<int>();
        AdsManager.Instance.ShowInter(nameof(AdSpace.InterstitialTransition), results.Add);
        host.Step();
        Assert.Equal("Advert", host.Host.Get("AdvertTitle").GetComponent<Text>()!.Content);

        host.Host.Tap("AdvertPanel");
        host.Settle();

        // Comparing the whole list also catches a callback that runs twice.
        Assert.Equal([1], results);
        Assert.Null(host.Host.Find("AdvertCard"));
        Assert.Empty(host.Runtime.Templates.Faults);
    }

    [Fact]
    public void The_rewarded_card_counts_down_and_its_close_button_ends_it_without_the_reward()
    {
        var host = Started();
        var results = new List<bool>();
        AdsManager.Instance.ShowRewardedAd(results.Add);
        host.Step(2);
        Assert.Equal("Reward in 5 s", host.Host.Get("AdvertCountdown").GetComponent<Text>()!.Content);

        // This tap closes an interstitial but must leave the rewarded card open; the countdown
        // read below proves the card is still there.
        host.Host.Tap("AdvertPanel");
        host.Host.Advance(1.5);
        // The remaining seconds are rounded up: 5 - 1.5 leaves about 3.5, shown as 4.
        Assert.Equal("Reward in 4 s", host.Host.Get("AdvertCountdown").GetComponent<Text>()!.Content);
        host.Host.Tap("AdvertClose");
        host.Settle();

        // Closing before the countdown ends still calls back, once, with false.
        Assert.Equal([false], results);
    }

    [Fact]
    public void The_banner_panel_follows_the_banner_calls()
    {
        var host = Started();
        AdsManager.Instance.ShowBanner(nameof(AdSpace.BannerMenu));
        var panel = host.Host.Get("AdvertBanner/Panel");
        Assert.True(panel.ActiveInHierarchy);
        // Kept as a number because the panel itself is moved next; the later check needs the old
        // height.
        var bottom = panel.Transform.LocalPosition.Y;

        AdsManager.Instance.SetBannerToRight();
        Assert.True(panel.Transform.LocalPosition.X > 0);
        Assert.True(panel.Transform.LocalPosition.Y > bottom);
        AdsManager.Instance.HideBanner();
        Assert.False(panel.ActiveInHierarchy);
    }

    /// <summary>
    /// Both buttons answer the callback and remove the window; only buying adds the 25 coins.
    /// </summary>
    [Theory]
    [InlineData("PurchaseBuy", true)]
    [InlineData("PurchaseCancel", false)]
    public void The_purchase_window_buys_or_cancels(string button, bool bought)
    {
        var host = Started();
        var results = new List<bool>();
        StoreManager.Instance.BuyProduct(StoreManager.IAP_COINS_2, results.Add);
        host.Step();
        // The product by the name the shop gives it, at the shop's price, and plainly free here.
        var body = host.Host.Get("PurchaseBody").GetComponent<Text>()!.Content;
        Assert.Equal("Buy 25 coins for $ 1.99?\nThis build charges nothing: it is a local test purchase.", body);
        // The raw product id must not leak into the text the player reads.
        Assert.DoesNotContain(StoreManager.IAP_COINS_2, body);

        host.Host.Tap(button);
        host.Settle();

        Assert.Equal([bought], results);
        Assert.Equal(General.InitCoins + (bought ? 25 : 0), Tools.GetCoins());
        Assert.Null(host.Host.Find("PurchaseConfirmWindow"));
    }

    [Theory]
    [InlineData("ru", "Реклама", "Реклама с наградой", "Награда через 5 с")]
    [InlineData("jp", "広告", "報酬付き広告", "報酬まであと5秒")]
    public void The_stand_in_adverts_speak_the_players_language(string language, string title, string rewardedTitle, string countdown)
    {
        var host = Started();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, language);
        // The reload has to follow the preference change and precede the advert, so that the
        // window is filled with texts of the new language.
        LocalizationManager.ReloadLocalizedText();
        AdsManager.Instance.ShowInter(nameof(AdSpace.InterstitialTransition), _ => { });
        host.Step();
        Assert.Equal(title, host.Host.Get("AdvertTitle").GetComponent<Text>()!.Content);
        // The first card is closed before the second opens, since both are looked up by the same
        // object name, AdvertTitle.
        host.Host.Tap("AdvertPanel");
        host.Settle();

        AdsManager.Instance.ShowRewardedAd(nameof(AdSpace.InterstitialTransition), _ => { });
        host.Step(2);
        Assert.Equal(rewardedTitle, host.Host.Get("AdvertTitle").GetComponent<Text>()!.Content);
        Assert.Equal(countdown, host.Host.Get("AdvertCountdown").GetComponent<Text>()!.Content);
    }
}
