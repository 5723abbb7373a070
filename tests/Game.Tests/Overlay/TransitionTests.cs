/*
 * Runs scene changes through Tools.LoadScene and watches the static HUD flags: FadingOut clears
 * once the new scene is active, and FadingScene clears when the cover has lifted. Between those
 * two points an interstitial or the loader banner may show, so the advert tests sample their state
 * there. The time needed to make an advert due is simulated with Advance before the change is
 * asked for.
 */
namespace Sombrel.Game.Tests.Overlay;

/// <summary>Scene changes inside a mission: the cover, the held activation and the advert pacing.</summary>
public sealed class TransitionTests
{
    [Fact]
    public void ASecondChangeIsIgnoredAndTheNewSceneActivatesUnderAnOpaqueCover()
    {
        var play = new OverlayHost().In();
        var cover = play.Hud.loaderBanner!;
        var loads = new List<(string Scene, float Cover)>();
        // The cover's alpha is stored at the moment the scene loads; by the end it is 0 again, so
        // a later look could not tell whether the swap was hidden.
        play.Runtime.Scenes.SceneLoaded += s => loads.Add((s, cover.Alpha));

        Tools.LoadScene(OverlayHost.Yard);
        Tools.LoadScene(OverlayHost.Scene);     // while the first runs
        // Both flags are set within the LoadScene call itself, before any frame runs, which is how
        // the second request can be turned away.
        Assert.True(HUD.FadingOut && HUD.FadingScene);
        play.Host.RunUntil(() => !HUD.FadingScene, 5, "the cover lifted");

        Assert.Equal([(OverlayHost.Yard, 1f)], loads);
        Assert.Equal(OverlayHost.Yard, play.Runtime.Scenes.ActiveName);
        Assert.False(HUD.FadingOut || HUD.FadingIn);
        Assert.Equal(0f, cover.Alpha);
        Assert.Equal(0, play.Adverts.ShownCount);
    }

    [Fact]
    public void AChangeToASceneThatDoesNotExistLiftsTheCoverOverTheCurrentOne()
    {
        var play = new OverlayHost().In();

        Tools.LoadScene("NoSuchScene");
        // Waiting with a limit makes a cover stuck over the old scene fail the test instead of
        // hanging it.
        play.Host.RunUntil(() => !HUD.FadingScene, 5, "the cover lifted");

        Assert.Equal(OverlayHost.Scene, play.Runtime.Scenes.ActiveName);
        Assert.Equal(0f, play.Hud.loaderBanner!.Alpha);
    }

    [Theory]
    [InlineData(1f, 241, true)]    // four minutes of play make the next change show an interstitial
    [InlineData(0f, 300, false)]   // frozen time (the pause window) does not count
    public void TheTransitionAdvertIsPacedInGameTime(float timeScale, int seconds, bool advert)
    {
        var play = new OverlayHost().In();
        play.Runtime.Clock.TimeScale = timeScale;
        play.Host.Advance(seconds);
        // Time runs at normal speed again before the change, so both rows differ only in the play
        // time they built up: 241 s or none.
        play.Runtime.Clock.TimeScale = 1;

        Tools.LoadScene(OverlayHost.Yard);
        play.Host.RunUntil(() => !HUD.FadingOut, 5, "the new scene active");
        // Read while the advert is up; once the cover has lifted it is no longer showing.
        var shownFor = play.Adverts.Showing?.AdSpace;
        play.Host.RunUntil(() => !HUD.FadingScene, 10, "the cover lifted");

        Assert.Equal(advert ? "InterstitialTransition" : null, shownFor);
        Assert.Equal(advert ? 1 : 0, play.Adverts.ShownCount);
        // The due flag is used up by the change, so the next one does not show another
        // interstitial at once.
        Assert.False(GameController.ShowInterstitialScenes);
        // Due together, only the interstitial shows and the loader banner waits for its next delay.
        Assert.False(GameController.ShowDelayedLoaderScenes);
        Assert.DoesNotContain(play.Analytics.Recent, e => e.Name == "Banner_Transition");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLoaderBannerShowsAfterAMinuteUnlessAdvertsAreRemoved(bool removed)
    {
        var play = new OverlayHost().In();
        if (removed) Tools.RemoveAds();
        // 61 s is past the banner's minute but well short of the interstitial's four, so the
        // banner is tested alone.
        play.Host.Advance(61);

        Tools.LoadScene(OverlayHost.Yard);
        play.Host.Advance(1);
        // Both values are taken one second into the change, because the banner and its box are
        // hidden again by the time the cover has lifted.
        var bannerUp = play.Adverts.BannerVisible;
        var boxUp = play.Hud.rect!.GameObject.ActiveSelf;
        play.Host.RunUntil(() => !HUD.FadingScene, 8, "the cover lifted");

        Assert.Equal(!removed, bannerUp);
        Assert.Equal(!removed, boxUp);
        Assert.Equal(removed ? 0 : 1, play.Analytics.Recent.Count(e => e.Name == "Banner_Transition"));
        Assert.False(play.Adverts.BannerVisible);
        Assert.False(play.Hud.rect.GameObject.ActiveSelf);
        // The fill bar must be back at full width, ready for the next change.
        Assert.Equal(1f, play.Hud.rect.Transform.FindChild("Fill")!.LocalScale.X);
    }
}
