using Sombrel.Engine;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.FrontEnd;

public class StartUpTests
{
    [Fact]
    public void A_fresh_start_runs_the_menu_start_up_in_order()
    {
        var front = new FrontHost(begin: true);
        front.Host.Step(4);

        Assert.Equal(Scenes.Menu, front.Scene);
        // The services are made in the order the menu asks for them and live on as root objects.
        var order = new[] { nameof(AnalyticsManager), nameof(SoundsManager), nameof(UTC), nameof(AdsManager), nameof(StoreManager), nameof(MenuController) };
        var roots = front.Runtime.Objects.Roots.Where(o => o.Persistent).Select(o => o.Name).ToList();
        Assert.Equal(order, roots.Where(order.Contains).ToList());
        Assert.NotNull(LocalizationManager.Instance);

        Assert.True(Tools.GetPrefGlobalBool("CessPool_unlocked", false));
        Assert.Equal(["Mission (CessPool = Unlocked)"], front.Events.Where(e => e.StartsWith("Mission ", StringComparison.Ordinal)));
        Assert.False(front.IsShown("ContinueButton"));
        Assert.False(front.IsShown("RestoreButton"));
        Assert.False(front.IsShown("WishlistButton"));
        Assert.False(front.Host.Get("MenuController").Transform.FindChild("LoadingContainer")!.GameObject.ActiveSelf);
        Assert.Equal(30, front.Runtime.TargetFrameRate);
        Assert.True(front.Runtime.Screen.KeepAwake);
        Assert.False(front.Runtime.Input.MultiTouchEnabled);
        Assert.True(front.Host.Audio.CountPlayed("Mfx/MainMenu") == 1, "the menu music plays");

        // The stand-in game service signs in by itself: the label and the achievements button follow.
        Assert.Equal(Tools.GetString("signout"), front.TextOf("SignInLabel"));
        Assert.True(front.IsShown("AchievementsButton"));
    }

    [Fact]
    public void A_later_visit_of_the_menu_keeps_one_of_each_service_and_the_music_running()
    {
        var front = new FrontHost().InMenu();
        front.Host.Tap("SettingsButton");
        front.WaitFor(Scenes.Settings);
        front.Host.Tap("BackButton");
        front.WaitFor(Scenes.Menu);

        foreach (var name in new[] { nameof(AnalyticsManager), nameof(SoundsManager), nameof(UTC), nameof(AdsManager), nameof(StoreManager), nameof(MenuController) })
            Assert.Single(front.Runtime.Objects.Roots, o => o.Name == name && !o.IsDestroying);
        Assert.Equal(1, front.Host.Audio.CountPlayed("Mfx/MainMenu"));
    }

    /// <summary>A developer's start in one scene of a mission (the desktop's --scene) opens it as the
    /// briefing would: the mission current, its shouts and dialogs in words, not keys. A scene of
    /// no mission leaves the current mission alone.</summary>
    [Theory]
    [InlineData("OsmerikHotelRoom", "Osmerik", "hit.osmerik.mission")]
    [InlineData("DamRoad", "Dam", "guard.bees")]
    [InlineData("GolfNightLake", "GolfNight", null)]
    [InlineData("GolfDiner", "Golf", null)]
    [InlineData("Menu", "CessPool", null)]
    public void A_scene_opened_alone_starts_inside_its_mission(string scene, string mission, string? dialog)
    {
        var walk = new GameWalk();
        GameStart.Begin(walk.Host.Runtime, scene, intoItsMission: true);
        walk.Host.Step(4);
        Assert.Equal(scene, walk.Host.Runtime.Scenes.ActiveName);
        Assert.Equal(mission, Tools.GetCurrentMission());
        if (dialog is null) return;
        Assert.Equal(mission, LocalizationManager.Instance?.ScriptMission);
        Assert.NotNull(LocalizationManager.Instance!.GetDialog(dialog));
    }
}
