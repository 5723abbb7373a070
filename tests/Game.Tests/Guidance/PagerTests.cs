/*
 * Opens the pager straight from its template, without the hint logic, and checks how often its
 * callbacks run and when the window is gone. Open shows it and lets one frame pass; the tests then
 * tap, close or reload the scene. Besides the window they watch the static flags Pager.showing and
 * General.ShowingModal, which must not outlive it.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.Guidance;

/// <summary>The pager window on its own: taps, closing, the fly-away close and the greyed button.</summary>
public class PagerTests
{
    private static Pager Open(GuidanceHost g, bool logic, Action? callback)
    {
        var pager = GameObject.Instantiate(Pager.TemplatePath)!.GetComponent<Pager>()!;
        pager.Show(logic, "help_empty", callback);
        g.Host.Step();
        return pager;
    }

    [Fact]
    public void A_tap_runs_the_callback_and_closes_only_a_logic_window()
    {
        var g = new GuidanceHost(Missions.Dam);
        var taps = 0;
        var keep = Open(g, logic: false, () => taps++);
        Assert.Equal(Pager.ObjectName, keep.GameObject.Name);
        Assert.Equal(GuidanceHost.T("help_empty"), keep.Text);
        Assert.True(General.ShowingModal);

        g.Host.Tap("TapArea");
        Assert.Equal(1, taps);
        Assert.NotNull(g.Pager);
        // The tap ran the callback but left this window up, so it is removed by hand before the
        // next one opens.
        keep.Destroy();
        g.Host.Step();

        var close = Open(g, logic: true, () => taps++);
        close.Close();
        // A click after Close is ignored, so the count stays at 1.
        close.Click();
        Assert.Equal(1, taps);
        g.Host.Step();
        Assert.Null(g.Pager);
        Assert.False(Pager.showing);
        Assert.False(General.ShowingModal);
    }

    [Fact]
    public void Closing_to_the_briefcase_runs_the_callback_at_once_and_removes_the_window_after_the_flight()
    {
        var g = new GuidanceHost(Missions.Dam);
        var calls = 0;
        var pager = Open(g, logic: true, () => calls++);
        pager.CloseToBriefcase();
        Assert.Equal(1, calls);
        pager.Click();
        Assert.Equal(1, calls);

        g.Host.Advance(0.3);
        Assert.NotNull(g.Pager);
        // At 0.3 seconds the content is partly shrunk and still there; by 0.7 seconds in all the
        // window is gone.
        Assert.InRange(pager.contentRectTransform!.LocalScale.X, 0.01f, 0.99f);
        g.Host.Advance(0.4);
        Assert.Null(g.Pager);
        Assert.False(Pager.showing);
    }

    [Fact]
    public void A_disabled_more_hints_button_is_grey_and_ignores_taps()
    {
        var g = new GuidanceHost(Missions.Dam);
        var asked = 0;
        var pager = Open(g, logic: true, null);
        pager.callbackMoreAds = () => asked++;
        pager.DisableMoreHints();
        Assert.False(pager.MoreHintsEnabled);
        Assert.Equal(Pager.DisabledTextColor, g.Host.Get("MoreHints/Label").GetComponent<Sombrel.Engine.UI.Text>()!.Color);

        g.Host.Tap("MoreHints");
        Assert.Equal(0, asked);
        Assert.NotNull(g.Pager);
    }

    [Fact]
    public void A_pager_that_goes_with_its_scene_leaves_no_flag_behind()
    {
        var g = GuidanceHost.YardAs("DamRiver", Missions.Dam);
        _ = Open(g, logic: true, null);
        // Loading the scene removes the pager without a call to Close, yet both flags must still
        // be reset.
        g.Host.LoadScene("DamRiver");
        Assert.Null(g.Pager);
        Assert.False(Pager.showing);
        Assert.False(General.ShowingModal);
    }
}
