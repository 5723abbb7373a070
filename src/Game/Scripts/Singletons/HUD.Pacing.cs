namespace Sombrel.Game;

// The advert pacing of a mission run. The three flags live on the game controller; the overlay arms
// the delayed calls that raise them after the remotely configured delays. The calls count game time
// (they stop while time is frozen) and die with the overlay.
public sealed partial class HUD
{
    /// <summary>"SceneLoaderTimeTrigger" at this value switches the loader banner off.</summary>
    public const int LoaderOff = -1;

    public void TriggerAdsTimerScenes()
    {
        GameController.ShowInterstitialScenes = false;
        Invoke(nameof(SetupAdInterstitialScenes), Remote(RemoteConfigParams.AdsTimeScenes));
    }

    public void TriggerAdsTimerLost()
    {
        GameController.ShowInterstitialLost = false;
        Invoke(nameof(SetupAdInterstitialLost), Remote(RemoteConfigParams.AdsTimeLose));
    }

    /// <summary>Arms the next loader banner (leaving a raised flag raised), unless adverts are
    /// removed or the remote delay switches it off.</summary>
    public void TriggerDelayedLoaderScene()
    {
        CancelInvoke(nameof(SetupAdDelayedLoaderScenes));
        if (Tools.HasRemovedAds()) return;
        var delay = Remote(RemoteConfigParams.SceneLoaderTimeTrigger);
        if (delay != LoaderOff) Invoke(nameof(SetupAdDelayedLoaderScenes), delay);
    }

    public void SetupAdInterstitialScenes() => GameController.ShowInterstitialScenes = true;

    public void SetupAdInterstitialLost() => GameController.ShowInterstitialLost = true;

    public void SetupAdDelayedLoaderScenes() => GameController.ShowDelayedLoaderScenes = true;

    public void CancelAdsTimerLost()
    {
        GameController.ShowInterstitialLost = false;
        CancelInvoke(nameof(SetupAdInterstitialLost));
    }

    public void RestartAdsTimerLost()
    {
        CancelAdsTimerLost();
        TriggerAdsTimerLost();
    }

    /// <summary>After a retry advert: the interstitial delay starts again and the pending loader
    /// banner is dropped without being armed again.</summary>
    public void RestartAdsTimerScenes()
    {
        CancelInvoke(nameof(SetupAdDelayedLoaderScenes));
        GameController.ShowInterstitialScenes = false;
        CancelInvoke(nameof(SetupAdInterstitialScenes));
        TriggerAdsTimerScenes();
    }

    /// <summary>Cancels the three pending calls; the flags stay as they are.</summary>
    public void CancelTimers()
    {
        CancelInvoke(nameof(SetupAdInterstitialScenes));
        CancelInvoke(nameof(SetupAdInterstitialLost));
        CancelInvoke(nameof(SetupAdDelayedLoaderScenes));
    }

    private static int Remote(string key) => AnalyticsManager.Instance.GetIntRemoteConfigParameter(key);
}
