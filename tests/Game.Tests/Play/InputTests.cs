/*
 * Feeds keys and touches to the game in the test yard and checks how the per-frame input handling
 * responds. Input is reported first and takes effect when the host steps, so the tests alternate
 * the two, and timed effects are followed on the game clock. The flash is observed in two ways,
 * through Tools.ShowingSpotlights and through the drawn alpha of the two marker sprites. Several
 * tests check what must hold input back: an open briefcase, the tutorial, a modal or a second
 * finger.
 */
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.Play;

/// <summary>The game controller's per-frame input: the hotspot flash, the mode keys, the tap mark, Escape.</summary>
public sealed class InputTests
{
    private static readonly string[] Markers = ["StickSpot", "PickSpot"];

    private static float[] MarkerAlphas(PlayHost play) => Markers.Select(play.AlphaOf).ToArray();

    [Fact]
    public void SLightsTheMarkersUpHoldsThemAndAnotherSMeanwhileDoesNotRestartThem()
    {
        var play = new PlayHost().InYard();
        Assert.Equal([0f, 0f], MarkerAlphas(play));

        // The key is pressed and released by hand, a frame each, so that the clock can be read in
        // the very frame where the flash begins.
        play.Runtime.Input.ReportKeyDown(Key.S);
        play.Host.Step();
        play.Runtime.Input.ReportKeyUp(Key.S);
        play.Host.Step();                       // released: the flash starts in this frame
        var start = play.Runtime.Clock.Time;
        Assert.True(Tools.ShowingSpotlights);

        AdvanceTo(play, start + 0.32);
        Assert.Equal([1f, 1f], MarkerAlphas(play));

        play.Host.PressKey(Key.S);              // meanwhile: no restart
        // The markers are lit by 0.32, still lit at 2.25 and dark by 2.62. Had the second S
        // restarted the flash at about 0.32, they would still be lit at the last check.
        AdvanceTo(play, start + 2.25);
        Assert.Equal([1f, 1f], MarkerAlphas(play));
        Assert.True(Tools.ShowingSpotlights);

        AdvanceTo(play, start + 2.62);
        Assert.Equal([0f, 0f], MarkerAlphas(play));
        Assert.False(Tools.ShowingSpotlights);
    }

    [Fact]
    public void ATapOnAHotspotDuringTheFlashHidesTheMarkersAndStillFires()
    {
        var play = new PlayHost().InYard();
        play.Host.PressKey(Key.S);
        play.Host.Advance(0.5);

        // One tap has to do two things: end the flash for both markers and still pick up the item
        // under it.
        play.Host.Tap("PickSpot");
        play.Host.Advance(0.25);

        Assert.False(Tools.ShowingSpotlights);
        Assert.Equal(0f, play.AlphaOf("StickSpot"));
        Assert.Equal(["Pick"], ItemsManager.GetItems());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]   // the briefcase is open
    [InlineData(false, true, false)]   // the tutorial runs
    public void SShowsNoFlashWithTheBriefcaseOpenOrInTheTutorial(bool briefcaseOpen, bool tutorial, bool flash)
    {
        var play = tutorial ? PlayHost.YardNamed(HUD.TutorialScene) : new PlayHost().InYard();
        if (briefcaseOpen) play.Hud.ShowInventory();

        play.Host.PressKey(Key.S);

        Assert.Equal(flash, Tools.ShowingSpotlights);
    }

    [Theory]
    [InlineData(Key.V, true, HUD.Action.VIEW)]
    [InlineData(Key.C, true, HUD.Action.USE)]
    [InlineData(Key.V, false, HUD.Action.USE)]
    public void TheModeKeysWorkOnlyWithTheBriefcaseOpen(Key key, bool open, HUD.Action expected)
    {
        var play = new PlayHost().InYard();
        if (open) play.Hud.ShowInventory();
        // The mode is first set to something other than the expected one, so the test passes only
        // if the key changes it. With the briefcase closed it is set to USE, which V must leave
        // alone.
        if (key == Key.C) play.Hud.selectedAction = HUD.Action.VIEW;
        if (!open) play.Hud.selectedAction = HUD.Action.USE;

        play.Host.PressKey(key);

        Assert.Equal(expected, play.Hud.selectedAction);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AOneFingerReleaseShowsATapMarkForHalfASecond(bool modalOpen, int marks)
    {
        var play = new PlayHost().InYard();
        // Raising the flag is enough to suppress the mark; no window is needed.
        General.ShowingModal = modalOpen;

        play.Host.TapAt(new System.Numerics.Vector2(300, 900));

        Assert.Equal(marks, CountTapMarks(play));
        if (marks == 0) return;
        var mark = play.Host.Get("TapMark");
        Assert.Equal(10, mark.GetComponent<Canvas>()!.SortingOrder);
        // Just past the half second, to leave room for whole frames.
        play.Host.Advance(0.55);
        Assert.Equal(0, CountTapMarks(play));
    }

    [Fact]
    public void ATwoFingerTouchStartsTheFlashOnceAndLeavesNoTapMark()
    {
        var play = new PlayHost().InYard();
        var a = play.Host.ScreenPointOf(play.Host.Get("PickSpot"));
        var input = play.Runtime.Input;

        input.ReportTouch(0, a, TouchPhase.Began);
        input.ReportTouch(1, a + new System.Numerics.Vector2(40, 0), TouchPhase.Began);
        play.Host.Step();
        Assert.True(Tools.ShowingSpotlights);
        Assert.True(Interactable.Multitouch);
        // The fingers lift one after the other, each in its own frame. Neither release may pass
        // for a one-finger tap, so no item is picked and no mark appears.
        input.ReportTouch(1, a, TouchPhase.Ended);
        play.Host.Step();
        input.ReportTouch(0, a, TouchPhase.Ended);
        play.Host.Step();

        Assert.Empty(ItemsManager.GetItems());
        Assert.Equal(0, CountTapMarks(play));

        // The first finger of the next gesture ends the flash at once.
        input.ReportTouch(0, a, TouchPhase.Began);
        play.Host.Step();
        Assert.False(Tools.ShowingSpotlights);
    }

    [Fact]
    public void EscapeClosesTheInMissionPictureWindow()
    {
        var play = new PlayHost().InYard();
        // A bare object with the window's name will do, as the test needs no more than that for
        // Escape to close it.
        _ = new GameObject(General.IngameMissionModal);

        play.Host.PressKey(Key.Escape);

        Assert.Null(play.Host.Find(General.IngameMissionModal));
    }

    /// <summary>
    /// Counts over all objects, so a second mark would be noticed too.
    /// </summary>
    private static int CountTapMarks(PlayHost play) => play.Runtime.Objects.All().Count(o => o.Name == "TapMark");

    /// <summary>
    /// Steps whole frames until the clock reaches the time, so it can end up to a frame late. The
    /// tolerance of 1e-9 keeps rounding in the summed frame times from costing an extra frame. The
    /// clock has to be running, or the loop does not end.
    /// </summary>
    private static void AdvanceTo(PlayHost play, double time)
    {
        while (play.Runtime.Clock.Time < time - 1e-9) play.Host.Step();
    }
}
