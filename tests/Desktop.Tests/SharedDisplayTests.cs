using Sombrel.TestKit.Desktop;
using Xunit.Abstractions;

namespace Sombrel.Desktop.Tests;

/// <summary>Games side by side on one virtual display, as the window tests run them. Passes with a
/// printed reason where Xvfb is not installed.</summary>
public sealed class SharedDisplayTests(DisplayFixture fixture, ITestOutputHelper output) : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-shared-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A window opened later on the display takes its focus from the first one. A scripted
    /// run must not hear of it: in a mission, losing the focus copies the save to the cloud slot
    /// (and says so while the player is not signed in yet), which would leave the run's save
    /// different from a run played alone.</summary>
    [Fact]
    public void A_scripted_run_does_not_hear_of_another_window_taking_the_focus()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var yard = Directory.CreateDirectory(Path.Combine(folder, "yard")).FullName;
        var menu = Directory.CreateDirectory(Path.Combine(folder, "menu")).FullName;
        // The yard saves a picture every five frames: each is a sign that it has taken another frame.
        var tick = Path.Combine(yard, "tick.png");
        var ticks = Enumerable.Range(1, 4000).SelectMany(n => new[] { "--shot", (5 * n).ToString(System.Globalization.CultureInfo.InvariantCulture), tick });
        var shown = "Screenshot written: " + tick;
        DesktopProgram.Result seen;
        using (var first = DesktopProgram.Start(display.Display, yard, null, ["--scene", "CessPoolHouse", "--draw-pictures-only", .. ticks]))
        {
            if (!first.WaitForLine(shown)) Assert.Fail("the yard did not draw:\n" + first.Stop().Output);
            // The menu in a second window, kept open until the yard has taken two more frames.
            using (var second = DesktopProgram.Start(display.Display, menu, null, "--screenshot", Path.Combine(menu, "menu.png"), "--frames", "1000000", "--shot", "5", Path.Combine(menu, "shown.png")))
            {
                if (!second.WaitForLine("shown.png")) Assert.Fail("the menu did not draw:\n" + second.Stop().Output);
                if (!first.WaitForLine(shown, first.Count(shown) + 2)) Assert.Fail("the yard ended before the menu's window had come:\n" + first.Stop().Output);
                second.Stop();
            }
            seen = first.Stop();
        }
        output.WriteLine(seen.Output);
        Assert.DoesNotContain("Cloud save: not signed in yet", seen.Output);
        Assert.False(File.Exists(Path.Combine(yard, "QuenmoreSombrel", "cloud_save.json")), "the yard copied its save to the cloud slot");
    }
}
