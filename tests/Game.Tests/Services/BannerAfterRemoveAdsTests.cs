using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

/// <summary>A banner on screen when adverts are removed goes at once, and the hide calls that
/// follow (a window closing, the loader's wait ending) still hide it: a banner left up after the
/// purchase covered the middle of the next cut-scene's tap area for good.</summary>
public class BannerAfterRemoveAdsTests
{
    private static ServiceHost Started()
    {
        var host = new ServiceHost();
        _ = StoreManager.Instance;
        _ = AdsManager.Instance;
        host.Settle();
        return host;
    }

    private static void Show(string how)
    {
        var ads = AdsManager.Instance;
        if (how == "beside a window") ads.SetBannerToRight();
        else ads.SetBannerToCenter();
        ads.ShowBanner(nameof(AdSpace.BannerPause));
    }

    [Theory]
    [InlineData("beside a window")]
    [InlineData("centred by the loader")]
    public void Buying_remove_ads_hides_the_banner_at_once(string how)
    {
        var host = Started();
        Show(how);
        Assert.True(host.Adverts.BannerVisible);

        StoreManager.Instance.BuyProduct(StoreManager.IAP_REMOVE_ADS, _ => { });
        (GameObject.FindComponent<PurchaseConfirmWindow>() ?? throw new InvalidOperationException("no window")).OnClickBuy();
        host.Settle();

        Assert.True(Tools.HasRemovedAds());
        Assert.False(host.Adverts.BannerVisible);
        Assert.False(GameObject.Find("AdvertBanner")?.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData("beside a window", false)]
    [InlineData("centred by the loader", true)]
    public void Once_adverts_are_removed_the_hide_calls_still_hide_a_banner_shown_before(string how, bool decenter)
    {
        var host = Started();
        Show(how);
        Tools.RemoveAds(); // removed by a restored purchase or the cloud copy: nobody hid the banner
        if (decenter) AdsManager.Instance.HideBannerAndDecenter();
        else AdsManager.Instance.HideBanner();
        Assert.False(host.Adverts.BannerVisible);

        Show(how);
        Assert.False(host.Adverts.BannerVisible); // and it never shows again
    }
}
