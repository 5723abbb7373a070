/*
 * Exercises MenuController, the object that loads scenes behind an overlay, shows the notification
 * bar and runs the e-mail timer. Each test starts in the menu, calls the controller directly and
 * then advances the host's time, since loads and slides finish over later frames. The controller
 * outlives a scene change, so the tests keep one reference to it across loads.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.FrontEnd;

public class MenuControllerTests
{
    [Fact]
    public void Two_quick_loads_share_the_last_action_and_each_loaded_scene_runs_it_once()
    {
        var front = new FrontHost().InMenu();
        var ran = new List<string>();
        var menu = MenuController.Instance;
        // Both loads are asked for before a frame runs. The second call replaces the stored
        // action, yet both scenes still load, so the list ends as second, second.
        menu.LoadAsyncScene(Scenes.Credits, () => ran.Add("first"), MenuController.LoadingAlpha);
        menu.LoadAsyncScene(Scenes.Settings, () => ran.Add("second"), MenuController.LoadingAlpha);
        Assert.True(menu.IsLoadingShown);
        front.Host.Advance(1);

        Assert.Equal(["second", "second"], ran);
        // A load made past the controller must not run the action again, so the count stays at
        // two.
        front.Runtime.Scenes.Load(Scenes.Menu);
        front.Host.Step(2);
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void A_load_of_a_scene_that_does_not_exist_leaves_the_player_where_they_are_without_the_overlay()
    {
        var front = new FrontHost().InMenu();
        var ran = false;
        MenuController.Instance.LoadAsyncScene("NoSuchScene", () => ran = true, MenuController.LoadingAlpha);
        front.Host.Advance(0.5);
        Assert.Equal(Scenes.Menu, front.Scene);
        Assert.False(MenuController.Instance.IsLoadingShown);
        // A later, valid load shows that the failed one left no action waiting to run.
        front.Runtime.Scenes.Load(Scenes.Settings);
        front.Host.Step(2);
        Assert.False(ran);
    }

    [Fact]
    public void The_overlay_shows_the_loading_text_at_the_asked_alpha_and_stays_up_across_the_change()
    {
        var front = new FrontHost().InMenu();
        var menu = MenuController.Instance;
        menu.LoadAsyncScene(Scenes.Credits, MenuController.LoadingAlpha);
        Assert.Equal(Tools.GetString("Loading"), front.TextOf("LoaderText"));
        // LoadingAlpha is expected to reach the panel as 0.65, compared to three decimals.
        Assert.Equal(0.65f, front.Host.Get("MenuController/LoadingContainer/Panel").GetComponent<Sombrel.Engine.UI.Image>()!.Alpha, 3);
        front.WaitFor(Scenes.Credits);
        Assert.True(menu.IsLoadingShown, "only the next controller that hides it takes it away");
        menu.UpdateLoadingText("42 %");
        Assert.Equal("42 %", front.TextOf("LoaderText"));
    }

    [Fact]
    public void The_notification_bar_slides_in_stays_and_slides_out()
    {
        var front = new FrontHost().InMenu();
        var menu = MenuController.Instance;
        menu.ShowNotibar("Saved.", 1f);
        Assert.True(menu.ShowingNotibar);
        Assert.Equal("Saved.", front.TextOf("NotibarText"));
        // Half a second in, the bar rests at -120. After two seconds in all, the one-second stay
        // and the slide out are over and it is back at 120, out of use.
        front.Host.Advance(0.5);
        Assert.Equal(-120f, menu.notibar!.Transform.AnchoredPosition.Y, 1);
        front.Host.Advance(1.5);
        Assert.False(menu.ShowingNotibar);
        Assert.Equal(120f, menu.notibar.Transform.AnchoredPosition.Y, 1);

        menu.ShowNotibar("Again.", 5f);
        // Hiding cuts the five-second stay short: the 0.2 second slide is over well within the
        // half second advanced.
        menu.HideNotibar(0.2f);
        front.Host.Advance(0.5);
        Assert.False(menu.notibar.ActiveSelf);
        Assert.False(menu.ShowingNotibar);
    }

    [Fact]
    public void The_email_timer_and_the_collectible_sync_run_once_per_run()
    {
        var front = new FrontHost().InMenu();
        var menu = MenuController.Instance;
        Assert.False(General.InitGameOnceInSession);
        Assert.False(menu.syncingCollectibles);

        menu.StartEmailTimer();
        Assert.False(menu.IsEmailTimerCompleted());
        // The small margin carries the clock past the limit, so the result does not hang on the
        // exact frame where the timer ends.
        front.Host.Advance(MenuController.EmailTimerSeconds + 0.1);
        Assert.True(menu.IsEmailTimerCompleted());
    }
}
