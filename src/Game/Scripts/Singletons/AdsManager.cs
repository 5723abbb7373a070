using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// The advert service object: starts the advert service, loads one interstitial, one rewarded
/// advert and one medium-rectangle banner, and shows and hides them. With adverts removed (global
/// "RemoveAds") interstitials report at once that they were not shown, rewarded adverts that the
/// reward was earned, and banner calls do nothing. Each kind keeps one callback (the last caller
/// wins), called once per request.
/// </summary>
[KeepAcrossScenes]
public sealed partial class AdsManager : Singleton<AdsManager>
{
    public const string Generic = "Generic";
    public const int BASE_DPI = 160;

    /// <summary>The advert account's application key and placements: settings.</summary>
    public static string ZENTRY_APP_ANDROID_ID => ServiceSettings.Text(ServiceSettings.AdsAppKeyAndroid, "local-app-android");
    public static string ZENTRY_INTER_ID_ANDROID => ServiceSettings.Text(ServiceSettings.AdsInterstitialAndroid, "DefaultInterstitial");
    public static string ZENTRY_BANNER_ID_ANDROID => ServiceSettings.Text(ServiceSettings.AdsBannerAndroid, "DefaultBanner");
    public static string ZENTRY_REWARDED_ID_ANDROID => ServiceSettings.Text(ServiceSettings.AdsRewardedAndroid, "DefaultRewarded");
    public static string ZENTRY_APP_IOS_ID => ServiceSettings.Text(ServiceSettings.AdsAppKeyIos, "local-app-ios");
    public static string ZENTRY_INTER_ID_IOS => ServiceSettings.Text(ServiceSettings.AdsInterstitialIos, "DefaultInterstitial");
    public static string ZENTRY_BANNER_ID_IOS => ServiceSettings.Text(ServiceSettings.AdsBannerIos, "DefaultBanner");
    public static string ZENTRY_REWARDED_ID_IOS => ServiceSettings.Text(ServiceSettings.AdsRewardedIos, "DefaultRewarded");

    /// <summary>The advert service's test mode, passed when it starts.</summary>
    public bool testZentry;
    /// <summary>The banner placement once the banner exists; every banner call waits for it.</summary>
    public string? bannerId;
    /// <summary>Set by advert requests; the in-mission overlay clears it when the game resumes.</summary>
    public bool ShowingAd;
    public Action<int>? callbackInter;
    public bool hasEarnedReward;
    public Action<bool>? callbackRewardedEarned;

    private IAdvertService? service;
    private string interstitialPlacement = "";
    private string rewardedPlacement = "";

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        LoadZentryConfigAds();
    }

    /// <summary>Starts the service (only once).</summary>
    public void Initialize() => LoadZentryConfigAds();

    /// <summary>Do nothing; the main menu calls them to make the object.</summary>
    public void Run() { }

    public void RequestAdsConsent() { }

    private void LoadZentryConfigAds()
    {
        if (service is not null) return;
        service = VendorServices.Current.Adverts;
        var runtime = Runtime;
        service.Start(ZENTRY_APP_ANDROID_ID, testZentry, () => runtime.Post(OnServiceStarted));
        service.SetPauseGameWhilePresenting(true);
    }

    private void OnServiceStarted()
    {
        if (IsDestroyed || service is null) return;
        service.FailedToShow += OnFailedToShow;
        service.Dismissed += OnDismissed;
        service.RewardEarned += OnRewardEarned;
        interstitialPlacement = ZENTRY_INTER_ID_ANDROID;
        rewardedPlacement = ZENTRY_REWARDED_ID_ANDROID;
        service.Load(AdvertKind.Interstitial, interstitialPlacement);
        service.Load(AdvertKind.Rewarded, rewardedPlacement);
        bannerId = ZENTRY_BANNER_ID_ANDROID;
        service.CreateBanner(bannerId, BannerPosition.AtBottom);
    }

    // ---- interstitial ----

    public void ShowInter(Action<int>? callback) => ShowInter(null, callback);

    /// <summary>callback(1) once the advert was shown and dismissed, callback(0) when it was not shown.</summary>
    public void ShowInter(string? adSpace, Action<int>? callback)
    {
        callbackInter = callback;
        if (Tools.HasRemovedAds())
        {
            ReportInter(0);
            return;
        }
        ShowingAd = true;
        var space = adSpace ?? Generic;
        service?.TrackOpportunity(AdvertKind.Interstitial, space);
        if (service is not null && service.IsReady(AdvertKind.Interstitial, interstitialPlacement) && !service.IsCapped(AdvertKind.Interstitial, space))
            service.Show(AdvertKind.Interstitial, interstitialPlacement, space);
        else ReportInter(0);
    }

    public bool IsInterstitialReady() => service?.IsReady(AdvertKind.Interstitial, interstitialPlacement) ?? false;

    // ---- rewarded ----

    public void ShowRewardedAd(Action<bool>? callback)
    {
        ShowingAd = true;
        ShowRewardedAd(null, callback);
    }

    /// <summary>callback(true) when the reward was earned, callback(false) when not; when no advert
    /// is ready (or the space is capped) the request is dropped and no callback comes.</summary>
    public void ShowRewardedAd(string? adSpace, Action<bool>? callback)
    {
        if (Tools.HasRemovedAds())
        {
            callback?.Invoke(true);
            return;
        }
        hasEarnedReward = false;
        callbackRewardedEarned = callback;
        var space = adSpace ?? Generic;
        if (service is not null && service.IsReady(AdvertKind.Rewarded, rewardedPlacement) && !service.IsCapped(AdvertKind.Rewarded, space))
            service.Show(AdvertKind.Rewarded, rewardedPlacement, space);
    }

    public void TrackRewardOpportunity(string? adSpace) => service?.TrackOpportunity(AdvertKind.Rewarded, adSpace ?? Generic);

    public bool IsRewardedReady() => service?.IsReady(AdvertKind.Rewarded, rewardedPlacement) ?? false;

    // ---- service events ----

    private void OnFailedToShow(AdvertKind kind)
    {
        if (kind == AdvertKind.Interstitial) Runtime.Post(() => ReportInter(0));
        else ReportRewarded(false);
    }

    private void OnDismissed(AdvertKind kind)
    {
        if (kind == AdvertKind.Interstitial) Runtime.Post(() => ReportInter(1));
        else ReportRewarded(hasEarnedReward);
    }

    private void OnRewardEarned() => hasEarnedReward = true;

    private void ReportInter(int result)
    {
        var callback = callbackInter;
        callbackInter = null;
        callback?.Invoke(result);
    }

    private void ReportRewarded(bool earned)
    {
        var callback = callbackRewardedEarned;
        callbackRewardedEarned = null;
        callback?.Invoke(earned);
    }

    protected override void OnDestroy()
    {
        if (service is null) return;
        service.FailedToShow -= OnFailedToShow;
        service.Dismissed -= OnDismissed;
        service.RewardEarned -= OnRewardEarned;
    }
}
