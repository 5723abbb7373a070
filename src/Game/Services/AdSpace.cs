namespace Sombrel.Game.Services;

/// <summary>The advert placements; callers pass the member's name as the ad space.</summary>
public enum AdSpace
{
    BannerMenu = 0,
    BannerPause = 1,
    BannerTransition = 2,
    BannerConfig = 3,
    InterstitialExit = 4,
    InterstitialTransition = 5,
    InterstitialLost = 6,
}
