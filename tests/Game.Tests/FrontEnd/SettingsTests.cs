/*
 * Drives the settings window through a headless front end, both as a scene of its own reached from
 * the menu and as a window over a mission's pause menu. Tests tap named controls, step the host so
 * the change takes effect, then compare stored preferences, labels and live objects. InSettings
 * prepares the scene form; the mission test builds its own path, because there the window is
 * opened, placed and left differently.
 */
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.FrontEnd;

public class SettingsTests
{
    /// <summary>
    /// The order matters: the menu has already started when the device language is set and the
    /// callback runs, and both come before the tap that loads the settings. What the callback
    /// stores is therefore what the settings scene finds when it opens.
    /// </summary>
    private static FrontHost InSettings(Action? before = null, string device = "en-GB")
    {
        var front = new FrontHost().InMenu();
        LocalizationManager.DeviceLanguage = device;
        before?.Invoke();
        front.Host.Tap("SettingsButton");
        front.WaitFor(Scenes.Settings);
        return front;
    }

    /// <summary>
    /// Positions run from 0 to 10, so left from 0 gives 10 and right from 10 gives 0; the third row
    /// is a plain step from 3 to 4.
    /// </summary>
    [Theory]
    [InlineData(0, "LangLeft", 10, "中文", "zh")]
    [InlineData(10, "LangRight", 0, "ENGLISH", "en")]
    [InlineData(3, "LangRight", 4, "FRANÇAIS", "fr")]
    public void The_language_arrows_wrap_store_both_keys_and_redraw_the_scene(int from, string arrow, int to, string label, string code)
    {
        var front = InSettings(() => Tools.SetPrefGlobalInt(PrefsKeys.LanguageIndex, from));
        // Taken before the tap, so that its destruction afterwards proves the scene was loaded
        // again and not merely relabelled.
        var before = front.Host.Get("ConfigurationModal");
        front.Host.Tap(arrow);
        front.Host.Step(2);

        // The default of -1 is no valid position, so a key that was never written fails here
        // instead of passing as 0.
        Assert.Equal(to, Tools.GetPrefGlobalInt(PrefsKeys.LanguageIndex, -1));
        Assert.Equal(code, Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage));
        Assert.Equal(code, LocalizationManager.Instance!.Language);
        Assert.True(before.IsDestroyed, "the scene was loaded again");
        Assert.Equal(label, front.TextOf("LanguageLabel"));
    }

    /// <summary>
    /// -1 and 11 lie just outside the valid 0 to 10. German is stored beside the bad position, so
    /// the reset has to rewrite the language code as well as the number for the two keys to agree.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    [InlineData(int.MinValue)]
    public void A_stored_language_position_outside_the_table_is_reset_to_English(int stored)
    {
        var front = InSettings(() =>
        {
            Tools.SetPrefGlobalInt(PrefsKeys.LanguageIndex, stored);
            Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "de");
        });
        front.Host.Step(3);
        Assert.Equal(Scenes.Settings, front.Scene);
        Assert.Equal(0, Tools.GetPrefGlobalInt(PrefsKeys.LanguageIndex, -1));
        Assert.Equal("en", Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage));
        Assert.Equal("ENGLISH", front.TextOf("LanguageLabel"));
    }

    [Fact]
    public void Without_stored_keys_the_device_language_gives_the_position()
    {
        var front = InSettings(device: "ko-KR");
        Assert.Equal("한국어", front.TextOf("LanguageLabel"));
        Assert.Equal(7, GameObjectOf(front).index);
        // The position is only derived from the device here; opening the settings must not store
        // it as if the player had chosen it.
        Assert.False(Tools.ExistsPrefKey(PrefsKeys.LanguageIndex));
    }

    [Fact]
    public void The_music_slider_changes_the_playing_music_at_once_and_the_voice_slider_only_the_setting()
    {
        var front = InSettings();
        var music = front.Host.Get("SliderMusic").GetComponent<Slider>()!;
        // The slider starts at full, so 0.25 is a real change and the volume read below cannot be
        // a leftover.
        Assert.Equal(1f, music.Value);
        music.Value = 0.25f;
        front.Host.Step();
        Assert.Equal(0.25f, Tools.GetPrefGlobalFloat(PrefsKeys.VolumeMusic, 1));
        var source = SoundsManager.Instance!.FindAudioSource(nameof(MusicFx.MainMenu))!;
        // Compared to three decimal places. With the slider at 0.25 the playing source has the
        // same volume, without the music being started again.
        Assert.Equal(0.25f, source.Volume, 3);

        front.Host.Get("SliderVoices").GetComponent<Slider>()!.Value = 0.5f;
        Assert.Equal(0.5f, Tools.GetPrefGlobalFloat(PrefsKeys.VolumeVoices, 1));
        // Read a second time to show that moving the voice slider to 0.5 left the music where it
        // was.
        Assert.Equal(0.25f, source.Volume, 3);
    }

    [Fact]
    public void The_dialog_mode_toggles_and_relabels()
    {
        var front = InSettings();
        Assert.Equal(Tools.GetString("dialogs_automatic"), front.TextOf("DialogsLabel"));
        front.Host.Tap("DialogsButton");
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.FrozenDialogs, false));
        Assert.Equal(Tools.GetString("dialogs_manual"), front.TextOf("DialogsLabel"));
    }

    [Fact]
    public void The_scene_window_ignores_a_tap_beside_it_and_leaves_by_back_or_to_the_credits()
    {
        var front = InSettings();
        // The two display rows are hidden while the controls button shows. The scene counts as a
        // modal from the start, and that flag must be down again once the menu is back.
        Assert.False(front.IsShown("ResolutionRow"));
        Assert.False(front.IsShown("FullscreenRow"));
        Assert.True(front.IsShown("ControlsButton"));
        Assert.True(General.ShowingModal);

        front.Host.TapAt(new System.Numerics.Vector2(40, 40));
        front.Host.Step(2);
        Assert.Equal(Scenes.Settings, front.Scene);

        // Credits and settings each have a BackButton, so the scene is awaited between the taps;
        // the first leads back to the settings and the second to the menu.
        front.Host.Tap("CreditsButton");
        front.WaitFor(Scenes.Credits);
        front.Host.Tap("BackButton");
        front.WaitFor(Scenes.Settings);
        front.Host.Tap("BackButton");
        front.WaitFor(Scenes.Menu);
        Assert.False(General.ShowingModal);
    }

    [Fact]
    public void The_controls_page_lists_the_keys_and_its_back_button_or_escape_return_to_the_settings()
    {
        var front = InSettings();
        front.Host.Tap("ControlsButton");
        front.Host.Step(2);
        var page = front.Host.Get("ControlsUIModal");
        var text = page.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains(Tools.GetString("controls_title"), text);
        Assert.Contains(text, t => t.Contains("H: hint.", StringComparison.Ordinal));
        Assert.True(General.ShowingModal);
        front.Host.Tap("ControlsUIModal/Panel/Content/ButtonBack");
        front.WaitFor(Scenes.Settings);
        Assert.False(ControlsUIModal.Showing);

        // Opened a second time to try the other way out. Escape must take away only the controls
        // page, leaving the settings scene active.
        front.Host.Tap("ControlsButton");
        front.Host.Step(2);
        front.Host.PressKey(Sombrel.Engine.Input.Key.Escape);
        front.WaitFor(Scenes.Settings);
        Assert.Null(front.Host.Find("ControlsUIModal"));
    }

    [Fact]
    public void In_a_mission_the_window_opens_over_the_pause_menu_with_the_banner_and_back_or_a_tap_beside_it_return_to_the_pause_menu()
    {
        var front = new FrontHost().InMenu();
        front.Runtime.Scenes.Load(Scenes.DamRoad);
        front.WaitFor(Scenes.DamRoad);
        HUD.Instance.ClickPause();
        front.Host.Step(2);

        // Both ways out run in one mission, so the second pass also proves that the first left a
        // pause menu whose Options button still works.
        foreach (var leave in new[] { "beside", "BackButton" })
        {
            front.Host.Tap("Options");
            front.Host.Step(2);
            var window = front.Host.Get("ConfigurationModal");
            Assert.Null(front.Host.Find("LanguageRow"));
            // Time stays stopped while the window is open, because the pause menu beneath it still
            // holds the mission.
            Assert.Equal(0f, front.Runtime.Clock.TimeScale);
            Assert.True(ConfigurationModal.Showing);
            Assert.True(front.Adverts.BannerVisible);
            // The content stands 480 left of its anchor here, which is why the tap beside it below
            // lands far to the right, at x 1900.
            Assert.Equal(-480f, window.Transform.Find("Panel/Content")!.AnchoredPosition.X);

            if (leave == "beside") front.Host.TapAt(new System.Numerics.Vector2(1900, 40));
            else front.Host.Tap(leave);
            front.Host.Step(2);
            Assert.True(window.IsDestroyed);
            Assert.False(ConfigurationModal.Showing);
            Assert.NotNull(front.Host.Find("PauseModal"));
            Assert.Equal(Scenes.DamRoad, front.Scene);
        }
    }

    /// <summary>The window hides its full-screen and window-size rows: what stands below them closes
    /// up to the rows' spacing and the window ends as far under its buttons, while the rows that
    /// show keep their places, 100 apart from 150 under the window's top, and the shorter window
    /// still stands in the middle of the screen.</summary>
    [Fact]
    public void The_settings_window_leaves_no_hole_where_its_hidden_rows_were()
    {
        var front = InSettings();
        front.Host.Step(2);
        Assert.False(front.IsShown("FullscreenRow"));
        Assert.False(front.IsShown("ResolutionRow"));
        var window = front.Host.Get("Content").Transform.WorldRect;
        // From the window's top edge, y down.
        (float Top, float Bottom) Edges(string name)
        {
            var r = front.Host.Get(name).Transform.WorldRect;
            return (window.Y + window.Height - (r.Y + r.Height), window.Y + window.Height - r.Y);
        }

        string[] rows = ["LanguageRow", "SliderMusicRow", "SliderSfxRow", "VoicesRow", "DialogsRow"];
        Assert.Equal([150f, 250f, 350f, 450f, 550f], rows.Select(r => Edges(r).Top));
        const float spacing = 100;
        // The window's lower edge joins the column as a last item of no height, so the loop also
        // measures the space under the buttons. CreditsButton is left out because it shares
        // BackButton's line, as checked below.
        var column = rows.Select(Edges).Append(Edges("BackButton")).Append((Top: window.Height, Bottom: window.Height)).ToList();
        for (var i = 1; i < column.Count; i++)
            Assert.True(column[i].Top - column[i - 1].Bottom <= spacing, $"a gap of {column[i].Top - column[i - 1].Bottom} above item {i}");
        Assert.Equal(Edges("BackButton").Top, Edges("CreditsButton").Top);
        var screen = front.Host.Get("ConfigurationModal/Panel").Transform.WorldRect;
        // Centres are compared to one decimal place, which leaves room for rounding in the layout.
        Assert.Equal(screen.Y + screen.Height / 2, window.Y + window.Height / 2, 1);
        Assert.Equal(screen.X + screen.Width / 2, window.X + window.Width / 2, 1);
    }

    /// <summary>
    /// Returns the window's component, not its game object; the device language test reads the
    /// language position from it.
    /// </summary>
    private static ConfigurationModal GameObjectOf(FrontHost front) => front.Host.Get("ConfigurationModal").GetComponent<ConfigurationModal>()!;
}
