/*
 * Checks how AdsManager treats interstitials, rewarded adverts and banners, judged by the
 * callbacks it calls and by the state of host.Adverts. Started creates the ServiceHost before
 * AdsManager.Instance is read, then settles it so that the service is running; one test skips that
 * settling on purpose. Interstitials report an int, 0 when nothing was shown and 1 after a shown
 * card closed, while rewarded adverts report a bool. Time moves only through Step, Advance and
 * Settle, and Card finds the advert on screen.
 */
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class AdvertTests
{
    private static (ServiceHost Host, AdsManager Ads) Started(bool removedAds = false)
    {
        var host = new ServiceHost();
        // Adverts are removed before the manager is first created, so it starts up already knowing
        // that none may be shown.
        if (removedAds) Tools.RemoveAds();
        var ads = AdsManager.Instance;
        host.Settle();
        return (host, ads);
    }

    private static AdvertCard Card() => GameObject.FindComponent<AdvertCard>() ?? throw new InvalidOperationException("no advert card");

    [Fact]
    public void With_adverts_removed_interstitials_fail_rewards_succeed_at_once_and_banners_stay_away()
    {
        var (host, ads) = Started(removedAds: true);
        var inter = new List<int>();
        var rewarded = new List<bool>();

        ads.ShowInter(nameof(AdSpace.InterstitialLost), inter.Add);
        ads.ShowRewardedAd(null, rewarded.Add);
        // No frame runs between the calls and these checks, so both callbacks must fire inside the
        // Show calls. The reward is still given (true) although no card appears.
        Assert.Equal([0], inter);
        Assert.Equal([true], rewarded);

        ads.ShowBanner(nameof(AdSpace.BannerPause));
        ads.SetBannerToCenter();
        ads.EnableBanner();
        Assert.False(host.Adverts.BannerVisible);
        Assert.Null(host.Adverts.BannerAdSpace);
        Assert.Equal(0, host.Adverts.ShownCount);
        Assert.False(ads.ShowingAd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_pauses_the_game_and_reports_1_when_it_closes_by_itself_or_by_a_tap(bool tap)
    {
        var (host, ads) = Started();
        var inter = new List<int>();
        ads.ShowInter(null, inter.Add);
        host.Step();

        Assert.True(ads.ShowingAd);
        // A null advert space still gives the card a label, "Generic".
        Assert.Equal("Generic", Card().AdSpace);
        // Game time stands still while the card is up, yet Advance still closes it below, so its
        // countdown must not depend on scaled time.
        Assert.Equal(0, host.Runtime.Clock.TimeScale);
        if (tap) Card().OnClickCard();
        else host.Host.Advance(AdvertCard.InterstitialSeconds);
        host.Settle();

        Assert.Equal([1], inter);
        Assert.Null(GameObject.FindComponent<AdvertCard>());
        Assert.Equal(1, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void An_interstitial_keeps_showing_across_a_scene_change()
    {
        var (host, ads) = Started();
        var inter = new List<int>();
        ads.ShowInter(nameof(AdSpace.InterstitialExit), inter.Add);
        host.Runtime.Scenes.Load("NoSuchSceneForAdverts");
        // The frames let the scene load take effect; a card destroyed along with the old scene
        // would never call back.
        host.Step(3);

        Assert.NotNull(GameObject.FindComponent<AdvertCard>());
        host.Host.Advance(AdvertCard.InterstitialSeconds);
        host.Settle();
        Assert.Equal([1], inter);
    }

    [Fact]
    public void A_rewarded_advert_earns_only_when_watched_to_the_end()
    {
        var (host, ads) = Started();
        var results = new List<bool>();

        ads.ShowRewardedAd(results.Add);
        host.Step();
        Card().OnClickCard();                         // a tap on the card itself does not end a rewarded one
        host.Host.Advance(AdvertCard.RewardedSeconds);
        host.Settle();

        ads.ShowRewardedAd(results.Add);
        host.Step();
        Card().OnClickClose();                        // closed early after an earned one
        host.Settle();

        Assert.Equal([true, false], results);
        // ShowingAd is still set after both rewarded adverts have reported, so it does not mean
        // that a card is on screen right now.
        Assert.True(ads.ShowingAd);
    }

    [Fact]
    public void Before_the_service_has_started_an_interstitial_fails_at_once_and_a_rewarded_one_is_dropped()
    {
        var host = new ServiceHost();
        var ads = AdsManager.Instance;
        var inter = new List<int>();
        var rewarded = new List<bool>();

        // Without Settle the service is not ready: the interstitial answers 0 at once, while the
        // rewarded callback stays silent even after the later Settle.
        ads.ShowInter(null, inter.Add);
        ads.ShowRewardedAd(null, rewarded.Add);
        ads.SetBannerToRight();
        host.Settle();

        Assert.Equal([0], inter);
        Assert.Empty(rewarded);
        Assert.False(host.Adverts.BannerVisible);
    }

    [Fact]
    public void Banner_positions_follow_the_screen_in_density_independent_pixels()
    {
        var (host, ads) = Started();
        // At 320 dpi one density-independent pixel is 320 / 160 = 2 pixels, so the screen measures
        // 360 x 640 units; the right-hand banner below starts at half that width, 180.
        host.Runtime.Screen.Width = 720;
        host.Runtime.Screen.Height = 1280;
        host.Runtime.Screen.Dpi = 320;

        ads.SetBannerToRight();
        Assert.Equal((BannerPosition.At(180, 195), true), (host.Adverts.BannerAt, host.Adverts.BannerVisible));
        ads.SetBannerToCenter();
        Assert.Equal(BannerPosition.At(30, 165), host.Adverts.BannerAt);
        ads.HideBannerAndDecenter();
        // Decentering puts the banner back at the position SetBannerToRight gave it, as well as
        // hiding it.
        Assert.Equal((BannerPosition.At(180, 195), false), (host.Adverts.BannerAt, host.Adverts.BannerVisible));
        ads.SetBannerToTop();
        Assert.Equal(BannerPosition.At(-20, 0), host.Adverts.BannerAt);
        ads.ShowBanner(nameof(AdSpace.BannerConfig));
        Assert.Equal(nameof(AdSpace.BannerConfig), host.Adverts.BannerAdSpace);
        ads.HideBanner();
        Assert.False(host.Adverts.BannerVisible);
    }
}
