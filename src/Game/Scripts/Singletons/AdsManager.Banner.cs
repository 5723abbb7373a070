using Sombrel.Game.Services;

namespace Sombrel.Game;

public sealed partial class AdsManager
{
    /// <summary>Positions are in density-independent pixels: screen pixels x 160 / screen dpi.</summary>
    private (float Width, float Height) ScreenDp
    {
        get
        {
            var screen = Runtime.Screen;
            var dpi = screen.Dpi > 0 ? screen.Dpi : BASE_DPI;
            return (screen.Width * BASE_DPI / dpi, screen.Height * BASE_DPI / dpi);
        }
    }

    /// <summary>A banner would show: the service has made one and adverts are not removed.</summary>
    public bool ShowsBanner => !Tools.HasRemovedAds() && BannerMade;

    /// <summary>The banner exists: hiding it always works, also once adverts are removed (a banner
    /// shown before the purchase would otherwise stay on screen for good).</summary>
    private bool BannerMade => bannerId is not null && service is not null;

    public void ShowBanner()
    {
        if (ShowsBanner) service!.ShowBanner(bannerId!);
    }

    public void ShowBanner(string adSpace)
    {
        if (!ShowsBanner) return;
        service!.SetBannerAdSpace(bannerId!, adSpace);
        service.ShowBanner(bannerId!);
    }

    public void HideBanner()
    {
        if (BannerMade) service!.HideBanner(bannerId!);
    }

    public void DestroyBanner() => HideBanner();

    /// <summary>Its left edge at the horizontal centre, vertically centred.</summary>
    public void SetBannerToRight() => PlaceAndShow(RightOf(ScreenDp, service?.BannerSize ?? default));

    public void ShowBannerRight() => SetBannerToRight();

    /// <summary>Centred and 30 dp higher.</summary>
    public void SetBannerToCenter() => PlaceAndShow(CentreOf(ScreenDp, service?.BannerSize ?? default));

    public void ShowBannerAndCenter() => SetBannerToCenter();

    /// <summary>Back to the right-hand position without showing, then hidden.</summary>
    public void HideBannerAndDecenter()
    {
        if (!BannerMade) return;
        service!.SetBannerPosition(bannerId!, RightOf(ScreenDp, service.BannerSize));
        service.HideBanner(bannerId!);
    }

    public void SetBannerToTop() => PlaceAndShow(BannerPosition.At((int)(ScreenDp.Width * 0.5f) - 200, 0));

    public void RepositionBanner(bool landscape)
    {
        if (landscape) SetBannerToTop();
        else PlaceAndShow(BannerPosition.AtBottom);
    }

    public void EnableBanner(bool landscape) => RepositionBanner(landscape);

    public void EnableBanner() => EnableBanner(false);

    private void PlaceAndShow(BannerPosition at)
    {
        if (!ShowsBanner) return;
        service!.SetBannerPosition(bannerId!, at);
        service.ShowBanner(bannerId!);
    }

    internal static BannerPosition RightOf((float Width, float Height) screen, (int Width, int Height) banner) =>
        BannerPosition.At((int)(screen.Width * 0.5f), (int)screen.Height / 2 - banner.Height / 2);

    internal static BannerPosition CentreOf((float Width, float Height) screen, (int Width, int Height) banner) =>
        BannerPosition.At((int)(screen.Width * 0.5f - banner.Width / 2f), (int)(screen.Height * 0.5f - banner.Height / 2f) - 30);
}
