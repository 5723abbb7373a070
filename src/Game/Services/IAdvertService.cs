namespace Sombrel.Game.Services;

/// <summary>
/// The advert mediation service: start, one interstitial, one rewarded advert and one
/// medium-rectangle banner by placement, ad-space capping and opportunities. Events may arrive on
/// any thread; <see cref="AdsManager"/> moves them to the main thread.
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs when it is ready (or gave up).</summary>
    void Start(string appKey, bool testMode, Action onComplete);

    /// <summary>Whether the game is paused (time scale 0) while an advert covers it.</summary>
    void SetPauseGameWhilePresenting(bool pause);

    void Load(AdvertKind kind, string placement);
    bool IsReady(AdvertKind kind, string placement);
    bool IsCapped(AdvertKind kind, string adSpace);
    void Show(AdvertKind kind, string placement, string adSpace);
    void TrackOpportunity(AdvertKind kind, string adSpace);

    event Action<AdvertKind>? FailedToShow;
    event Action<AdvertKind>? Dismissed;
    /// <summary>The rewarded advert being shown was watched to its reward.</summary>
    event Action? RewardEarned;

    /// <summary>Makes the medium-rectangle banner of <paramref name="placement"/>, hidden.</summary>
    void CreateBanner(string placement, BannerPosition position);
    /// <summary>The banner's size in density-independent pixels.</summary>
    (int Width, int Height) BannerSize { get; }
    void SetBannerPosition(string placement, BannerPosition position);
    void SetBannerAdSpace(string placement, string adSpace);
    void ShowBanner(string placement);
    void HideBanner(string placement);
}
