using Sombrel.TestKit;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>The walkthrough format and runner themselves: what a line means, and what a failure tells.</summary>
public sealed class WalkHarnessTests
{
    [Fact]
    public void Lines_split_on_spaces_keep_quoted_words_and_drop_comments()
    {
        var script = WalkScript.Parse("""
            # a comment line

            choose "Seen a large rug"   # a trailing comment
            use Dirt#1 on Well
            """, "t.walk");
        Assert.Equal(2, script.Steps.Count);
        Assert.Equal(["choose", "Seen a large rug"], script.Steps[0].Words);
        Assert.Equal(3, script.Steps[0].Line);
        Assert.Equal(["use", "Dirt#1", "on", "Well"], script.Steps[1].Words);
        var e = Assert.Throws<FormatException>(() => WalkScript.Parse("tap Ok\nchoose \"open", "t.walk"));
        Assert.Contains("t.walk:2", e.Message);
    }

    [Theory]
    [InlineData("dance Pick", "unknown action 'dance'")]
    [InlineData("tap NoSuchThing", "cannot tap 'NoSuchThing': it does not exist")]
    [InlineData("tap Woods", "cannot tap 'Woods': it is covered by")]
    [InlineData("pick Woods", "'Woods' did not enter the briefcase")]
    [InlineData("expect item Pick", "the briefcase does not hold 'Pick'")]
    [InlineData("expect flag Success", "'CessPool' 'Success' is absent, not true")]
    [InlineData("expect shout does.not.work", "'does.not.work' was not shouted since the last action")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    public void A_failing_line_names_the_file_the_line_the_reason_and_the_journal(string line, string reason)
    {
        var walk = new GameWalk();
        // The briefcase opened over the yard covers the boards.
        var text = $"start CessPoolHouse\ntap SkipTutorial\n{(line.StartsWith("tap Woods", StringComparison.Ordinal) ? "tap BriefcaseButton\nwait 0.5\n" : "")}{line}";
        var e = Assert.Throws<HostAssertionException>(() => walk.Run(text, "bad.walk"));
        var lineNumber = text.Split('\n').Length;
        Assert.Contains($"Walkthrough bad.walk:{lineNumber}: \"{line}\" failed: {reason}", e.Message);
        Assert.Contains("--- journal", e.Message);
        Assert.Contains("walk bad.walk:1: start CessPoolHouse", e.Message);
    }

    [Fact]
    public void Choose_taps_an_answer_row_by_number_or_by_its_text()
    {
        var walk = new GameWalk();
        walk.Run("""
            open TestDialog
            choose "large rug"
            wait 8
            choose 3
            wait 3
            """);
        var presenter = Assert.IsType<DialogController>(GameWalk.Presenter());
        Assert.Equal("test.answer.three", presenter.CurrentDialog?.key);
        var e = Assert.Throws<HostAssertionException>(() => walk.Run("choose \"a kind word\""));
        Assert.Contains("no option menu is showing", e.Message);
    }

    [Fact]
    public void Recorded_input_replays_in_window_pixels_frame_by_frame()
    {
        var walk = new GameWalk();
        walk.Runner.Pointer.Recording = new InputRecording();
        walk.Run("start CessPoolHouse\nmark begin\ntap SkipTutorial\nkey S");
        var script = walk.Runner.Pointer.Recording.ToScript(1280, 720).Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToList();
        var begin = walk.Runner.Marks["begin"];
        var skip = walk.Host.Get("SkipTutorial");
        var at = walk.Host.ScreenPointOf(skip) * (2f / 3f);
        Assert.Equal($"frame {begin} down {at.X:0.#} {at.Y:0.#}", script[0]);
        Assert.Equal($"frame {begin + 1} up {at.X:0.#} {at.Y:0.#}", script[1]);
        Assert.Equal($"frame {begin + 2} key S", script[2]);
    }
}
