/*
 * Starts the real desktop program on the fixture's virtual display without a scene argument, then
 * judges the start from its printed log and a screenshot. One temporary folder per test instance
 * serves as the program's data folder and holds the picture.
 */
using Sombrel.TestKit.Desktop;
using Xunit.Abstractions;

namespace Sombrel.Desktop.Tests.Audit;

/// <summary>The desktop game started with no scene named, as `dotnet run` starts it. Passes with a
/// printed reason where Xvfb is not installed.</summary>
public sealed class Issue9WindowTests(DisplayFixture fixture, ITestOutputHelper output) : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-start-").FullName;

    [Fact]
    public void Without_a_scene_named_the_game_opens_on_the_menu()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var png = Path.Combine(folder, "start.png");
        var run = DesktopProgram.Run(display.Display, folder, "--screenshot", png, "--frames", "20");
        output.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Scene loaded: Menu", run.Output);
        Assert.DoesNotContain("Content fault", run.Output);
        // Counts different pixel values over the whole picture: a window cleared to one colour
        // gives 1 and fails, so the log line alone cannot pass the test.
        var colours = PngPixels.Read(png).Pixels.Distinct().Count();
        Assert.True(colours >= 16, $"The start screenshot has only {colours} colours.");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
