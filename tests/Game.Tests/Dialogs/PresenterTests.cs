/*
 * Plays dialogs, shouts and option menus through the real DialogController in a headless scene,
 * and checks the texts, their timing and colours, and the state left behind. Each test builds its
 * own PresenterHost, starts something with ShowDialog, Shout or ShowOptions, and then moves the
 * clock with Watch, Step or Advance, adding taps where needed. Watch runs frames until nothing
 * shows and returns each text with the seconds it stayed. Most tests share one script, so changing
 * a line's word count or key there can alter the results of several tests.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.Dialogs;

public class PresenterTests
{
    /// <summary>
    /// With three dollar signs only triple braces start an interpolation, so the single and double
    /// braces of the JSON stay literal text.
    /// </summary>
    private const string Script = $$$"""
        {"shout": [
          {{{ScriptFiles.CommonShouts}}},
          {"@key": "two", "line": [{"@value": "First remark."}, {"@value": "Second remark."}]},
          {"@key": "other", "line": {"@value": "Something else."}}
        ],
        "dialog": [
          {"@key": "words", "line": [
            {"@actor": "Guard", "@value": "Hello there"},
            {"@actor": "You", "@value": "one two three four five six"},
            {"@actor": "Guard", "@value": "a b c d e f g h i", "@close": "true"}
          ]},
          {"@key": "timing", "line": [
            {"@actor": "Guard", "@value": "Short voice", "@voice": ["vo_short"]},
            {"@actor": "Guard", "@value": "Long voice", "@voice": ["vo_long"]},
            {"@actor": "Guard", "@value": "Forced", "@forceTime": "True", "@time": "5"},
            {"@actor": "Guard", "@value": "Forced with a voice", "@forceTime": "true", "@time": "5", "@voice": ["vo_long"], "@close": "true"}
          ]},
          {"@key": "triggers", "line": [
            {"@actor": "Guard", "@value": "Nod.", "@trigger": "TalkManager:Nod"},
            {"@actor": "Guard", "@value": "Hidden.", "@trigger": "TalkManager:Hidden"},
            {"@actor": "Guard", "@value": "Wave.", "@trigger": "TalkManager:Wave"},
            {"@actor": "Guard", "@value": "Fail.", "@trigger": "TalkManager:Fail"},
            {"@actor": "Guard", "@value": "Nobody.", "@trigger": "Nobody:Nod", "@close": "true"}
          ]},
          {"@key": "colours", "line": [
            {"@actor": "Guard", "@value": "Cyan anyway.", "@color": "#FF0000"},
            {"@actor": "You", "@value": "White."}
          ]},
          {"@key": "tinted", "@color": "00FF00", "line": [
            {"@actor": "Guard", "@value": "Green."},
            {"@actor": "Guard", "@value": "Red.", "@color": "0xFF0000"}
          ]},
          {"@key": "ask", "line": [
            {"@actor": "Guard", "@value": "Well?"},
            {"@optionDialogKey": "menu"}
          ]},
          {"@key": "answer.one", "line": {"@actor": "You", "@value": "Answer one said.", "@close": "true"}},
          {"@key": "answer.three", "line": {"@actor": "You", "@value": "Answer three said.", "@close": "true"}},
          {"@key": "guard.bye", "line": [
            {"@actor": "Guard", "@value": "Goodbye then."},
            {"@actor": "You", "@value": "Bye.", "@close": "true"}
          ]}
        ],
        "optionDialog": [
          {"@key": "menu", "@byeKey": "guard.bye", "optionLine": [
            {"@dialogKey": "answer.one", "@value": "One"},
            {"@dialogKey": "answer.two", "@value": "Two"},
            {"@dialogKey": "answer.three", "@value": "Three"}
          ]},
          {"@key": "nobye", "optionLine": [{"@dialogKey": "answer.one", "@value": "One"}]}
        ]}
        """;

    [Fact]
    public void Lines_of_two_six_and_nine_words_show_one_and_a_half_two_and_three_seconds_then_the_overlay_closes()
    {
        var p = new PresenterHost(Script);

        p.Presenter.ShowDialog("words");
        Assert.True(p.Presenter.ShowingDialogOnly);
        Assert.True(p.Presenter.IsOpponentTalking());
        // Multi-touch is off while a dialog runs; other tests check that it comes back on
        // afterwards.
        Assert.False(p.Host.Runtime.Input.MultiTouchEnabled);

        var shown = p.Watch();

        Assert.Equal(["Hello there", "one two three four five six", "a b c d e f g h i"], shown.Select(s => s.Text));
        // The figures fit a third of a second a word with a floor of 1.5 s: two words would give
        // 0.67 and are raised to 1.5, six give 2 and nine give 3.
        AssertSeconds([1.5, 2, 3], shown);
        Assert.False(p.Presenter.ShowingDialog);
        Assert.False(p.CatcherOn);
        Assert.False(p.Presenter.IsOpponentTalking());
    }

    [Fact]
    public void A_voice_sets_the_reading_time_at_least_one_and_a_half_seconds_and_wins_over_a_forced_time()
    {
        var p = new PresenterHost(Script);

        p.Presenter.ShowDialog("timing");
        var shown = p.Watch();

        // The 0.8 s clip is raised to 1.5 and the 4 s clip counts in full. The forced 5 s holds
        // only for the line without a voice; the last line follows its 4 s clip.
        AssertSeconds([1.5, 4, 5, 4], shown);
        // Three of the four lines name a voice, and vo_long is counted twice because two lines use
        // it.
        Assert.Equal(3, p.Host.Audio.Played.Count(c => c.StartsWith("Vfx/Dam/vo_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_two_line_shout_called_three_times_shows_lines_one_two_one_and_another_key_starts_over()
    {
        var p = new PresenterHost(Script);
        var seen = new List<string>();
        // No frame runs between these calls, so each shout replaces the one before it at once.
        // After the third "two" the next line would be "Second remark."; the "First remark." after
        // "other" shows that the position was reset.
        foreach (var key in new[] { "two", "two", "two", "other", "two" })
        {
            p.Presenter.Shout(key);
            seen.Add(p.Text);
            Assert.True(p.Presenter.Shouting);
        }

        Assert.Equal(["First remark.", "Second remark.", "First remark.", "Something else.", "First remark."], seen);
        var shown = p.Watch();
        // Watch starts from the text visible now, so it reports only the last of the five shouts.
        AssertSeconds([1.5], shown);
        Assert.False(p.Presenter.Shouting);
    }

    [Fact]
    public void A_missing_shout_shows_its_key_and_parameters_fill_the_text()
    {
        // The replacement changes this test's copy of the script only, giving the first line of
        // "two" a placeholder to fill.
        var p = new PresenterHost(Script.Replace("First remark.", "First {0}."));

        p.Presenter.Shout("no.such.shout");
        Assert.Equal("no.such.shout", p.Text);
        AssertSeconds([1.5], p.Watch());

        p.Presenter.Shout("two", "time");
        Assert.Equal("First time.", p.Text);
    }

    [Fact]
    public void Triggers_call_public_parameterless_methods_and_log_every_other_call()
    {
        var p = new PresenterHost(Script);

        p.Presenter.ShowDialog("triggers");
        var shown = p.Watch();

        // A trigger that cannot be called, or that throws, must not stop the dialog: all five
        // lines still show.
        Assert.Equal(5, shown.Count);
        // Only Nod has run. Hidden would have added 100, so a call to it would show at once.
        Assert.Equal(1, p.Talk.Calls);
        var info = p.Lines(LogLevel.Info);
        Assert.Contains(info, l => l.StartsWith("ERROR: ", StringComparison.Ordinal) && l.Contains("'Hidden'"));
        Assert.Contains("Trigger was: TalkManager:Hidden", info);
        Assert.Contains("Trigger was: TalkManager:Wave", info);
        // The logged text is the message of the exception that Fail itself throws.
        Assert.Contains("ERROR: the nod went wrong", info);
        Assert.Contains("Trigger was: TalkManager:Fail", info);
        // An object missing from the scene is logged as a warning, unlike a method that cannot be
        // called, which goes to the info level.
        Assert.Contains("GameObject Manager is null in InvokeMethod(): Nobody:Nod", p.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_menu_without_its_second_answer_shows_the_first_and_third_and_a_tap_outside_plays_its_goodbye()
    {
        var p = new PresenterHost(Script);

        // The second argument lists the dialog keys of answers to leave out.
        p.Presenter.ShowOptions("menu", ["answer.two"]);

        Assert.True(p.Presenter.ShowingOptions);
        Assert.True(p.CatcherOn);
        var rows = p.Presenter.options;
        Assert.Equal(["One", "Three"], rows.Where(r => r.Enabled).Select(r => r.Content));
        // The remaining answers close up, so the spare row is the third one. It must also drop its
        // optionLine, so that no answer from the full menu stays attached to it.
        Assert.False(rows[2].Enabled);
        Assert.Null(rows[2].GetComponent<DialogOption>()!.optionLine);

        p.Host.Step(10);
        p.TapOutside();

        Assert.False(p.Presenter.ShowingOptions);
        Assert.Equal("guard.bye", p.Presenter.CurrentDialog!.key);
        var shown = p.Watch();
        Assert.Equal(["Goodbye then.", "Bye."], shown.Select(s => s.Text));
        // Once the goodbye ends, both the menu and the dialog must be forgotten, the catcher off
        // and multi-touch back on.
        Assert.Null(p.Presenter.CurrentOptionDialog);
        Assert.Null(p.Presenter.CurrentDialog);
        Assert.False(p.CatcherOn);
        Assert.True(p.Host.Runtime.Input.MultiTouchEnabled);
    }

    [Fact]
    public void A_control_line_opens_the_menu_and_tapping_an_answer_plays_its_dialog()
    {
        var p = new PresenterHost(Script);

        p.Presenter.ShowDialog("ask");
        // "Well?" shows for the minimum of 1.5 s, so two seconds reach the control line behind it,
        // which has no text and only opens the menu.
        p.Host.Advance(2);
        Assert.True(p.Presenter.ShowingOptions);

        // Nothing was left out of this menu, so the third row holds the third answer and leads to
        // "answer.three".
        p.Host.Tap("Option3");

        Assert.False(p.Presenter.ShowingOptions);
        Assert.Equal("Answer three said.", p.Text);
        p.Watch();
        Assert.False(p.Presenter.ShowingDialog);
        Assert.False(p.CatcherOn);
    }

    [Fact]
    public void A_dialog_the_script_lacks_and_leaving_a_menu_without_a_goodbye_leave_the_presenter_at_rest()
    {
        var p = new PresenterHost(Script);

        // An unknown key must give a warning and leave neither the catcher up nor multi-touch off,
        // or the player could not go on.
        p.Presenter.ShowDialog("no.such.dialog");
        Assert.False(p.Presenter.ShowingDialog);
        Assert.False(p.CatcherOn);
        Assert.True(p.Host.Runtime.Input.MultiTouchEnabled);
        Assert.Contains(p.Lines(LogLevel.Warning), l => l.Contains("'no.such.dialog'"));

        p.Presenter.ShowOptions("nobye");
        p.Host.Step(10);
        p.TapOutside();

        Assert.False(p.Presenter.ShowingOptions);
        Assert.False(p.Presenter.ShowingDialog);
        Assert.False(p.CatcherOn);
        Assert.Null(p.Presenter.CurrentOptionDialog);

        // A finished goodbye leaves an empty queue behind: later taps find nothing to present.
        p.Presenter.ShowDialog("guard.bye");
        p.Watch();
        p.Presenter.ClickEmpty();
        p.Presenter.PresentDialog();
        p.Host.Step(5);
        Assert.False(p.Presenter.ShowingDialog);
        Assert.Empty(p.Lines(LogLevel.Error));
    }

    [Fact]
    public void Speakers_are_cyan_without_a_dialog_colour_and_take_the_line_colour_with_one()
    {
        var p = new PresenterHost(Script);

        p.Presenter.ShowDialog("colours");
        // The line asks for #FF0000, but its dialog has no colour of its own, so the line's colour
        // is ignored.
        Assert.Equal(DialogController.OpponentColor, p.Presenter.dialogText!.Color);
        // 1.6 s is just past the 1.5 s of a short line, so the second line is now showing.
        p.Host.Advance(1.6);
        Assert.Equal(Color.White, p.Presenter.dialogText.Color);

        p.Presenter.ShowDialog("tinted");
        // The first line has no colour and takes the dialog's; the second overrides it with its
        // own. The script writes colours with "#", with "0x" and with no prefix.
        Assert.Equal(new Color(0, 1, 0), p.Presenter.dialogText.Color);
        p.Host.Advance(1.6);
        Assert.Equal(new Color(1, 0, 0), p.Presenter.dialogText.Color);
    }

    [Fact]
    public void In_manual_mode_a_line_waits_for_a_tap_and_a_tap_right_after_a_line_starts_is_ignored()
    {
        var p = new PresenterHost(Script, frozen: true);

        p.Presenter.ShowDialog("words");
        // Far longer than the 1.5 s this line would get in automatic mode, so only manual mode can
        // keep it on screen.
        p.Host.Advance(10);
        Assert.Equal("Hello there", p.Text);
        // The speaker counts as silent once the reading time is over, although the text is still
        // visible.
        Assert.False(p.Presenter.IsOpponentTalking());

        p.TapOutside();
        Assert.Equal("one two three four five six", p.Text);
        // This tap follows the start of the second line with no wait, so it must not skip that
        // line. After another 0.3 s a tap counts again.
        p.TapOutside();
        Assert.Equal("one two three four five six", p.Text);

        p.Host.Advance(0.3);
        p.TapOutside();
        Assert.Equal("a b c d e f g h i", p.Text);
    }

    [Fact]
    public void A_shout_over_a_waiting_line_replaces_its_text_and_the_dialog_goes_on_when_the_wait_ends()
    {
        var p = new PresenterHost(Script);

        p.Presenter.ShowDialog("words");
        p.Host.Advance(0.5);
        p.Presenter.Shout("other");
        Assert.Equal("Something else.", p.Text);

        // 0.5 + 1.1 = 1.6 s, just past the first line's 1.5 s. The shout therefore does not
        // restart the wait; counted from the shout, it would last until 2.0 s.
        p.Host.Advance(1.1);
        Assert.Equal("one two three four five six", p.Text);
    }

    /// <summary>
    /// The tap closes the menu only when both preferences are true; having been asked is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void In_Osmerik_a_tap_outside_a_menu_waits_for_the_choice(bool asked, bool selected, bool stillShowing)
    {
        var p = new PresenterHost(Script, mission: "Osmerik");
        // These are set after the host is built and before the menu opens, so they are in place
        // when the tap is handled.
        Tools.SetPrefBool("AskedOsmerikStatus", asked);
        Tools.SetPrefBool("SelectedOsmerikOption", selected);

        p.Presenter.ShowOptions("menu");
        p.Host.Step(10);
        p.TapOutside();

        Assert.Equal(stillShowing, p.Presenter.ShowingOptions);
    }

    /// <summary>
    /// Compares reading times with a tolerance of 0.05 s. Watch counts 30 frames to a second, so a
    /// line may be off by one frame (about 0.033 s) but not by two. The count is checked first, so
    /// a missing line fails there and not as an index error.
    /// </summary>
    private static void AssertSeconds(double[] expected, List<(string Text, double Seconds)> shown)
    {
        Assert.Equal(expected.Length, shown.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(expected[i] - shown[i].Seconds) <= 0.05, $"line {i + 1} \"{shown[i].Text}\" showed {shown[i].Seconds} s, not {expected[i]} s");
    }
}
