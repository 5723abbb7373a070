/*
 * Starts the real desktop program in broken surroundings and judges it from outside, by its exit
 * code, its printed output and the files it leaves. xUnit builds the class anew for each case, so
 * each run gets its own empty temporary folder, which Dispose removes, while the display fixture
 * is shared. A test plants the fault in that folder or in the arguments, calls DesktopProgram.Run
 * and reads the result. Where the fixture has no display, the tests that need a window log the
 * reason and return, which counts as passed.
 */
using System.Text.RegularExpressions;
using Sombrel.TestKit.Desktop;
using Xunit.Abstractions;

namespace Sombrel.Desktop.Tests;

/// <summary>The real program started where things are wrong: no display, a data folder that cannot
/// be made, a scene that does not exist, a damaged save. It says what is wrong and never crashes.</summary>
public sealed class StartUpFaultTests(DisplayFixture fixture, ITestOutputHelper output) : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-faults-").FullName;

    public void Dispose()
    {
        // Only an IOException is swallowed, such as a file still in use, so that tidying up does
        // not fail a finished test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":4321", "the display ':4321' cannot be reached")]
    public void Without_a_display_the_game_says_so_and_exits_with_a_code(string display, string reason)
    {
        // The display comes from the case and not from the fixture, so this runs on a machine
        // without one too.
        var run = DesktopProgram.Run(display, folder, "--screenshot", Path.Combine(folder, "x.png"));
        output.WriteLine(run.Output);
        Assert.Equal(3, run.ExitCode);
        Assert.Contains($"Cannot open a window (is there a display?): {reason}.", run.Output);
        Assert.False(File.Exists(DesktopProgram.StoreFile(folder)), "nothing is written without a window");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_falls_back_to_a_temporary_one_with_a_notice()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        // A directory cannot be created where a file already has its name, so the program's own
        // attempt must fail.
        File.WriteAllText(Path.Combine(folder, "QuenmoreSombrel"), "a file where the data folder should be");
        var run = DesktopProgram.Run(display.Display, folder, "--screenshot", Path.Combine(folder, "menu.png"), "--frames", "12");
        output.WriteLine(run.Output);
        // Matched before the assertions, because the finally block needs the path in group 1 to
        // delete the session's folder even when one of them fails.
        var notice = Regex.Match(run.Output, @"this session saves to (\S+), and its progress will not be kept\.");
        try
        {
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}");
            Assert.True(notice.Success, "no notice of the temporary folder");
            Assert.Contains("Scene loaded: Menu", run.Output);
            Assert.True(File.Exists(Path.Combine(notice.Groups[1].Value, "prefs.json")), "the session's save goes to the temporary folder");
        }
        finally
        {
            if (notice.Success && Directory.Exists(notice.Groups[1].Value)) Directory.Delete(notice.Groups[1].Value, recursive: true);
        }
    }

    [Fact]
    public void An_unknown_scene_is_named_and_the_menu_opens()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var run = DesktopProgram.Run(display.Display, folder, "--scene", "Nowhere", "--screenshot", Path.Combine(folder, "menu.png"), "--frames", "12");
        output.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("There is no scene 'Nowhere'; opening Menu instead.", run.Output);
        Assert.Contains("Scene loaded: Menu", run.Output);
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_game_starts()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var save = DesktopProgram.StoreFile(folder);
        // The program has not run in this folder yet, so nothing else has made the save's
        // directory.
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        // The second closing brace breaks the JSON, and the value is an escaped high surrogate
        // without its partner.
        const string damaged = "{\"0123456789abcdef0123456789abcdef\":\"\\ud800\"}}";
        File.WriteAllText(save, damaged);
        var run = DesktopProgram.Run(display.Display, folder, "--screenshot", Path.Combine(folder, "menu.png"), "--frames", "12");
        output.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Store: prefs.json is damaged", run.Output);
        Assert.Contains("Scene loaded: Menu", run.Output);
        Assert.Equal(damaged, File.ReadAllText(save + ".damaged"));
    }
}
