using Sombrel.TestKit.Desktop;
using Xunit.Abstractions;

namespace Sombrel.Desktop.Tests;

/// <summary>The real window under a virtual display. Passes with a printed reason where Xvfb is
/// not installed (.ci/run installs it, so CI always runs these).</summary>
public sealed class ScreenshotTests(DisplayFixture fixture, ITestOutputHelper output) : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-desktop-").FullName;

    [Fact]
    public void SampleSceneScreenshotShowsItsObjects()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        // Kept beside the test assembly for a look by eye.
        var png = Path.Combine(AppContext.BaseDirectory, "screenshots", "sample.png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        File.Delete(png);
        var run = DesktopProgram.Run(display.Display, folder, "--scene", "Sample", "--screenshot", png, "--frames", "10");
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(png), $"No screenshot was written:\n{run.Output}");

        var picture = PngPixels.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var counts = picture.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToArray();
        Assert.True(counts.Length > 1, "The screenshot is a single colour.");
        // Background, shapes, labels and antialiased edges: a scene shows many colours, and no one
        // colour fills nearly all of it.
        Assert.True(counts.Length >= 16, $"The screenshot has only {counts.Length} colours.");
        Assert.True(counts[0] < picture.Pixels.Length * 0.95, "One colour covers 95% of the screenshot.");
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Carrousel")]
    [InlineData("MissionBriefing")]
    [InlineData("Settings")]
    public void FrontEndScreensDrawInTheWindow(string scene)
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var png = Path.Combine(AppContext.BaseDirectory, "screenshots", scene + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        File.Delete(png);
        var run = DesktopProgram.Run(display.Display, folder, "--scene", scene, "--screenshot", png, "--frames", "20");
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        var picture = PngPixels.Read(png);
        var colours = picture.Pixels.Distinct().Count();
        Assert.True(colours >= 16, $"The {scene} screenshot has only {colours} colours.");
        Assert.DoesNotContain("Content fault", run.Output);
    }

    [Fact]
    public void TheCarouselsMiddleTapeShowsItsMissionsPictureOnItsSticker()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var png = Path.Combine(folder, "tapes.png");
        var run = DesktopProgram.Run(display.Display, folder, "--scene", "Carrousel", "--screenshot", png, "--frames", "20");
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        var picture = PngPixels.Read(png);
        // The first mission's tape is in the middle; its sticker (window pixels of the 1280x720
        // window) shows the yard, whose lawn and hills are green (darker while the tape is locked);
        // the tape's plastic and label around it are grey and cream.
        int inSticker = 0, green = 0;
        for (var y = 200; y < 316; y++)
            for (var x = 484; x < 796; x++)
            {
                inSticker++;
                var p = picture.Pixels[y * picture.Width + x];
                int r = (int)(p >> 24), g = (int)(p >> 16) & 0xFF, b = (int)(p >> 8) & 0xFF;
                if (g > r + 15 && g > b + 15) green++;
            }
        Assert.True(green > inSticker / 5, $"Only {green} of {inSticker} pixels of the sticker are green.");
    }

    [Fact]
    public void RecordedTapsReachTheSceneAndABadScriptLineIsSkipped()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        // The crate's and the button's centres in the 1280x720 window.
        var script = Path.Combine(folder, "taps.txt");
        File.WriteAllText(script, """
            # crate, then the button
            frame 2 down 293 513
            frame 3 up 293 513
            frame 5 down 1113 667
            frame 6 up 1113 667
            frame 7 jump 1 2
            frame 8 key H
            """);
        var png = Path.Combine(folder, "taps.png");
        var run = DesktopProgram.Run(display.Display, folder, "--scene", "Sample", "--input", script, "--screenshot", png, "--frames", "12");
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Sample: taps 2", run.Output);
        Assert.DoesNotContain("Sample: taps 3", run.Output);
        Assert.Contains("cannot read \"frame 7 jump 1 2\"", run.Output);
        Assert.True(File.Exists(png));
    }

    /// <summary>Drawing only the pictured frames changes nothing of the game: the same taps reach
    /// the scene, and the pictures come out as full as a run that draws every frame.</summary>
    [Fact]
    public void A_run_that_draws_only_its_pictures_plays_the_same_and_saves_whole_pictures()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var script = Path.Combine(folder, "taps.txt");
        File.WriteAllText(script, "frame 2 down 293 513\nframe 3 up 293 513\nframe 5 down 1113 667\nframe 6 up 1113 667\n");
        var first = Path.Combine(folder, "first.png");
        var last = Path.Combine(folder, "last.png");
        var run = DesktopProgram.Run(display.Display, folder, "--scene", "Sample", "--input", script, "--draw-pictures-only",
            "--shot", "4", first, "--shot", "12", last);
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Sample: taps 2", run.Output);
        foreach (var png in new[] { first, last })
        {
            var picture = PngPixels.Read(png);
            var colours = picture.Pixels.Distinct().Count();
            Assert.True(colours >= 16, $"'{Path.GetFileName(png)}' has only {colours} colours.");
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
