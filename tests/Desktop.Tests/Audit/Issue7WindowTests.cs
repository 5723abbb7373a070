using Sombrel.TestKit.Desktop;
using Xunit.Abstractions;

namespace Sombrel.Desktop.Tests.Audit;

/// <summary>The dialog test scene in the real window: a spoken line, then the option menu, under
/// the row of the eleven language names. Passes with a printed reason where Xvfb is not installed.</summary>
public sealed class Issue7WindowTests(DisplayFixture fixture, ITestOutputHelper output) : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-dialog-").FullName;

    private static byte R(uint p) => (byte)(p >> 24);
    private static byte G(uint p) => (byte)(p >> 16);
    private static byte B(uint p) => (byte)(p >> 8);
    private static bool Light(uint p) => R(p) > 180 && G(p) > 180 && B(p) > 180;
    private static bool Cyan(uint p) => R(p) < 100 && G(p) > 180 && B(p) > 180;

    private static int Count(PngPixels png, int top, int bottom, int left, int right, Func<uint, bool> what)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (what(png.Pixels[y * png.Width + x])) n++;
        return n;
    }

    private PngPixels? Shot(string name, int frames)
    {
        if (fixture.Display is not { } display) return null;
        var png = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        File.Delete(png);
        var run = DesktopProgram.Run(display.Display, folder, "--scene", "TestDialog", "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        Assert.DoesNotContain("Content fault", run.Output);
        var picture = PngPixels.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        return picture;
    }

    [Fact]
    public void A_spoken_line_and_then_the_option_menu_draw_over_the_scene_under_the_language_names()
    {
        if (Shot("dialog_line", 10) is not { } line || Shot("dialog_menu", 200) is not { } menu)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }

        // The language names run along the top in light text, in both pictures.
        Assert.True(Count(line, 25, 70, 0, 1280, Light) > 300, "no language names along the top");
        Assert.True(Count(menu, 25, 70, 0, 1280, Light) > 300, "no language names along the top of the menu picture");

        // The guard's line: cyan text in the band at the bottom.
        Assert.True(Count(line, 600, 680, 0, 1280, Cyan) > 300, "no spoken line at the bottom");
        Assert.True(Count(line, 190, 350, 270, 620, Light) < 50, "a menu is showing already");

        // The menu: the answers in light text on a dark panel in the middle, and the line gone.
        Assert.True(Count(menu, 190, 350, 270, 620, Light) > 300, "no answers in the option menu");
        Assert.True(Count(menu, 600, 680, 0, 1280, Cyan) < 50, "the spoken line is still up");
        var panel = menu.Pixels[450 * 1280 + 700];
        var outside = menu.Pixels[100 * 1280 + 700];
        Assert.True(R(panel) + G(panel) + B(panel) < R(outside) + G(outside) + B(outside), "no dark panel behind the answers");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
