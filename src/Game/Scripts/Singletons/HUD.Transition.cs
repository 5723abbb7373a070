using System.Collections;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Scenes;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

// A change from one mission scene to another: the cover fades in while the next scene loads in the
// background, the load is let through once the screen is covered (after a loader banner or before
// an interstitial when one is due), and the cover fades out over the new scene.
public sealed partial class HUD
{
    /// <summary>The x scale the loader bar grows to over the banner's wait.</summary>
    public const float LoaderFillScale = 119f;

    /// <summary>The load of the change under way, until it is done.</summary>
    public SceneLoad? syncSceneLoad;

    /// <summary>Starts a change to <paramref name="aLevelName"/>: the cover fades in and out over
    /// <paramref name="aFadeOutTime"/> each; <paramref name="sound"/> plays at the start unless it is
    /// <see cref="SoundFx.None"/> or already playing. A change asked for while one runs is ignored.</summary>
    public void LoadScene(string aLevelName, float aFadeOutTime, SoundFx sound)
    {
        UnloadResources();
        Tools.ShowingSpotlights = false;
        if (FadingOut) return;
        EndWhiteFlash();
        if (IsDialogShowing() && dialogController is DialogController presenter) presenter.Kill();
        FadingIn = false;
        FadingOut = true;
        if (sound != SoundFx.None && SoundsManager.Instance is { } sounds && !sounds.IsAudioPlaying([sound.ToString()]))
            sounds.PlaySound(sound);
        Tools.ForceHideSpotlights();
        Tools.ShowingSpotlights = false;
        FadeScene(aFadeOutTime, aLevelName);
    }

    /// <summary>Asks the engine to release what no scene uses.</summary>
    public void UnloadResources() => Runtime.Scenes.UnloadUnusedAssets();

    public void FadeScene(float speed, string scene)
    {
        MenuController.Instance.SetDefaultCursor();
        FadingOut = true;
        FadingScene = true;
        StartRoutine(LoadSceneAsync(scene));
        if (loaderBanner is null)
        {
            StartRoutine(FadeCompleted(speed));
            return;
        }
        Tween.Fade(loaderBanner, 1, speed).OnComplete(() => StartRoutine(FadeCompleted(speed)));
    }

    /// <summary>Starts loading <paramref name="scene"/> with its activation held.</summary>
    public IEnumerator LoadSceneAsync(string scene)
    {
        syncSceneLoad = Runtime.Scenes.LoadAsync(scene);
        if (syncSceneLoad is not null) syncSceneLoad.AllowSceneActivation = false;
        yield return null;
    }

    /// <summary>Runs once the screen is covered.</summary>
    public IEnumerator FadeCompleted(float speed)
    {
        if (!Tools.HasRemovedAds())
        {
            var wait = AnalyticsManager.Instance.GetIntRemoteConfigParameter(RemoteConfigParams.SceneLoaderWait);
            if (GameController.ShowDelayedLoaderScenes && !GameController.ShowInterstitialScenes)
            {
                Tools.LogAnalyticsEvent("Banner_Transition");
                if (!Tools.HasRemovedAds()) AdsManager.Instance.SetBannerToCenter();
                rect?.GameObject.SetActive(true);
                if (LoaderFill is { } fill)
                    Tween.Scale(fill, fill.LocalScale with { X = LoaderFillScale }, wait);
                GameController.ShowDelayedLoaderScenes = false;
                TriggerDelayedLoaderScene();
                yield return Wait.Seconds(wait);
                AdsManager.Instance.HideBannerAndDecenter();
                rect?.GameObject.SetActive(false);
            }
        }
        while (syncSceneLoad is { IsDone: false } load)
        {
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
        syncSceneLoad = null;
        if (GameController.ShowDelayedLoaderScenes && GameController.ShowInterstitialScenes)
        {
            GameController.ShowDelayedLoaderScenes = false;
            TriggerDelayedLoaderScene();
        }
        FadingOut = false;
        if (GameController.ShowInterstitialScenes)
        {
            GameController.ShowInterstitialScenes = false;
            TriggerAdsTimerScenes();
            CancelAdsTimerLost();
            TriggerAdsTimerLost();
            var answered = false;
            AdsManager.Instance.ShowInter(nameof(Services.AdSpace.InterstitialTransition), _ =>
            {
                if (answered) return;
                answered = true;
                DoFadeOutScene(speed);
            });
        }
        else DoFadeOutScene(speed);
    }

    /// <summary>Lifts the cover off the new scene.</summary>
    public void DoFadeOutScene(float speed)
    {
        FadingIn = true;
        void Lifted()
        {
            Tools.ShowingSpotlights = false;
            FadingIn = false;
            FadingScene = false;
            if (LoaderFill is { } fill) fill.LocalScale = fill.LocalScale with { X = 1 };
            // A selected-item fade that the old scene's end cut short still lets waiting banners through.
            if (fadingOutSelectedItem && !Tween.IsRunning(SelectedFadeId)) SelectedItemHidden();
        }
        if (loaderBanner is null) Lifted();
        else Tween.Fade(loaderBanner, 0, speed).OnComplete(Lifted);
    }

    private Transform? LoaderFill => rect?.Transform.FindChild("Fill");
}
