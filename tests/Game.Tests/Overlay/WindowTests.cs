/*
 * Runs the overlay windows inside a headless game and checks what a player would notice: which
 * window is open, whether time and sound stand still, and what the buttons do. Each test builds
 * its own OverlayHost and calls In() before touching a window, because the HUD, the sound manager
 * and the showing flags are all reached through statics. Input goes in as key releases, hovers and
 * taps, and a Host.Step() after opening a window lets its first frame run. Results are read from
 * the object tree, the clock's time scale and the flags.
 */
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.Overlay;

/// <summary>The shared windows and the pause window: Escape, their flags, their buttons.</summary>
public sealed class WindowTests
{
    /// <summary>
    /// The music starts before the first Escape so that pausing has something to act on. Both
    /// checks read the same sound handle, so the second Escape must resume that sound and not
    /// merely start another.
    /// </summary>
    [Fact]
    public void EscapeTwicePausesAndResumesTimeAndSound()
    {
        var play = new OverlayHost().In();
        var music = SoundsManager.Instance!.PlaySound(MusicFx.Crickets, true)!;

        play.Release(Key.Escape);
        Assert.NotNull(play.Host.Find(PauseModal.ObjectName));
        Assert.Equal(0f, play.Runtime.Clock.TimeScale);
        Assert.True(music.IsPaused);

        play.Release(Key.Escape);
        Assert.Null(play.Host.Find(PauseModal.ObjectName));
        Assert.Equal(1f, play.Runtime.Clock.TimeScale);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void OptionsKeepTheGamePausedAndGoingBackOpensAFreshPauseWindow()
    {
        var play = new OverlayHost().In();
        var music = SoundsManager.Instance!.PlaySound(MusicFx.Crickets, true)!;
        play.Release(Key.Escape);
        play.Host.Step();                        // the window starts, and moves aside for the banner

        play.Host.Tap("Options");
        Assert.NotNull(play.Host.Find("ConfigurationModal"));
        Assert.Null(play.Host.Find(PauseModal.ObjectName));
        Assert.Equal(0f, play.Runtime.Clock.TimeScale);
        Assert.True(music.IsPaused);

        // From the options, Escape goes back one level only: the pause window returns and the time
        // scale stays 0. It takes an Escape on the pause window itself to bring it back to 1.
        play.Release(Key.Escape);
        Assert.Null(play.Host.Find("ConfigurationModal"));
        Assert.NotNull(play.Host.Find(PauseModal.ObjectName));
        Assert.Equal(0f, play.Runtime.Clock.TimeScale);
        Assert.True(music.IsPaused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePauseWindowMovesAsideOnlyForABannerThatShows(bool adverts)
    {
        var play = new OverlayHost(adverts: adverts).In();
        play.Release(Key.Escape);
        play.Host.Step();
        var window = play.Host.Get(PauseModal.ObjectName).Transform;
        var content = window.Find("Panel/Content")!;
        // A banner that is missing and one that is present but inactive both count as not showing.
        Assert.Equal(adverts, play.Host.Find("AdvertBanner") is { } banner && banner.ActiveInHierarchy);
        // The shift is a quarter of the window's width to the left, cut to a whole number toward
        // zero: a width of 1001 would give -250.25 and so -250.
        Assert.Equal(adverts ? (int)(-0.25f * window.Width) : 0f, content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(GenericUIModal.Template, GenericUIModal.ObjectName)]
    [InlineData(ItemsModal.Template, ItemsModal.ObjectName)]
    [InlineData(CollectableModal.Template, CollectableModal.ObjectName)]
    [InlineData(ShopModal.Template, ShopModal.ObjectName)]
    [InlineData("Prefabs/Common/CountdownModal", CountdownModal.ObjectName)]
    public void OneEscapeClosesAWindowAndDoesNothingElse(string template, string name)
    {
        var play = new OverlayHost().In();
        var ran = false;
        var window = GameObject.Instantiate(template)!;
        // Only a template with a GenericUIModal gets the Show call; for the others, instantiating
        // is enough. Both callbacks set the same variable, so Escape may count as neither yes nor
        // no.
        window.GetComponent<GenericUIModal>()?.Show("Title", "Body", "Yes", "No", () => ran = true, () => ran = true);
        play.Host.Step();
        Assert.NotNull(play.Host.Find(name));

        play.Release(Key.Escape);

        Assert.Null(play.Host.Find(name));
        // The Escape that closes a window must not also reach the game and open the pause window.
        Assert.Null(play.Host.Find(PauseModal.ObjectName));
        Assert.Equal(1f, play.Runtime.Clock.TimeScale);
        Assert.False(ran);
    }

    [Fact]
    public void AWindowGoneWithItsSceneLeavesNoShowingFlag()
    {
        var play = new OverlayHost().In();
        GameObject.Instantiate(GenericUIModal.Template)!.GetComponent<GenericUIModal>()!.Show("Title", "Body", null);
        GameObject.Instantiate("Prefabs/Vineyard/Flyer")!.GetComponent<GenericModal>()!.Show();
        GameObject.Instantiate(ItemsModal.Template)!.GetComponent<ItemsModal>()!.Show("Stick", "Stick", "A stick.", "Hint", "Close", null, null);
        // The flags are checked as set first; otherwise the check after the scene load would pass
        // even if no window had ever raised one.
        Assert.True(GenericUIModal.Showing && GenericModal.Showing && ItemsModal.Showing);

        // No window is closed here. The flags are static and would outlive the scene's objects, so
        // they have to be cleared as the windows go away with the scene.
        play.Host.LoadScene(OverlayHost.Yard);

        Assert.False(GenericUIModal.Showing || GenericModal.Showing || ItemsModal.Showing);
    }

    [Fact]
    public void EachKindOfWindowHasAnOpenFlagOfItsOwn()
    {
        var play = new OverlayHost().In();
        var shop = ShopModal.Create()!;
        Assert.True(ShopModal.Showing);
        Assert.False(GenericUIModal.Showing || ItemsModal.Showing || GenericModal.Showing || PauseModal.showing);

        // The pause window opens over the shop, so two flags are up at once, and closing the shop
        // must lower its own and leave the other.
        GameController.Instance.ShowPauseModal();
        Assert.True(PauseModal.showing && ShopModal.Showing);
        shop.Close();
        Assert.False(ShopModal.Showing);
        Assert.True(PauseModal.showing);

        play.Host.LoadScene(OverlayHost.Yard);
        Assert.False(PauseModal.showing);
    }

    [Fact]
    public void AQuestionWithoutCallbacksHasOneCentredButtonThatOnlyCloses()
    {
        var play = new OverlayHost().In();
        var modal = GameObject.Instantiate(GenericUIModal.Template)!.GetComponent<GenericUIModal>()!;
        // An empty negative label with null callbacks hides the second button, and the remaining
        // one moves to X = 0.
        modal.Show("Title", "Body", "OK", "", null, null);
        play.Host.Step();

        Assert.False(modal.buttonNeg!.GameObject.ActiveSelf);
        Assert.Equal(0f, modal.buttonPos!.Transform.LocalPosition.X);
        Assert.True(General.ShowingModal);

        var label = modal.butPositiveText!;
        var picture = modal.buttonPos.GetComponent<Image>()!;
        // The hover is only reported here; the step after it is what lets the button change its
        // colours and play its sound, once.
        play.Runtime.Input.ReportHover(play.Host.ScreenPointOf(modal.buttonPos.GameObject));
        play.Host.Step();
        Assert.Equal((GenericUIModalButton.RedColor, Color.Black), (picture.Color, label.Color));
        Assert.Equal(1, play.CountPlayed(SoundFx.MouseOver));

        play.Host.Tap("ButtonPos");

        Assert.Null(play.Host.Find(GenericUIModal.ObjectName));
        Assert.False(General.ShowingModal || GenericUIModal.Showing);
        Assert.Equal(1, play.CountPlayed(SoundFx.ButtonSwitch1));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]    // back from an advert: the flag is cleared and nothing opens
    public void ResumingTheGameOpensThePauseWindowUnlessAnAdvertWasShowing(bool advert, bool pauses)
    {
        var play = new OverlayHost().In();
        AdsManager.Instance.ShowingAd = advert;

        play.Runtime.SendPause(true);
        play.Runtime.SendPause(false);
        play.Host.Step();

        Assert.Equal(pauses, play.Host.Find(PauseModal.ObjectName) is not null);
        // The first row starts with the flag down, so this check matters for the second, where
        // resuming has to clear it.
        Assert.False(AdsManager.Instance.ShowingAd);
    }

    [Theory]
    [InlineData("Resume", false)]
    [InlineData("MissionDetails", true)]
    public void ThePauseWindowResumesOrLeavesTheMission(string button, bool leaves)
    {
        var play = new OverlayHost().In();
        play.Hud.ClickPause();
        play.Host.Step();

        play.Host.Tap(button);
        // For Resume the condition is true at once, since no scene change is expected. For
        // MissionDetails it waits until the briefing is the active scene.
        play.Host.RunUntil(() => !leaves || play.Runtime.Scenes.ActiveName == Scenes.MissionBriefing, 5, "the briefing loaded");
        play.Host.Step();

        // Time must run again on both ways out, or the briefing would inherit the pause. The HUD
        // and the game controller go only when the mission is left.
        Assert.Equal(1f, play.Runtime.Clock.TimeScale);
        Assert.Null(play.Host.Find(PauseModal.ObjectName));
        Assert.Equal(leaves, HUD.IsNull());
        Assert.Equal(leaves, !GameController.Exists);
    }
}
