using Sombrel.Engine;
using Sombrel.TestKit;
using Sombrel.Game.Tests.Overlay;
using Sombrel.TestKit.Desktop;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.Audit;

/// <summary>The overlay test mission in the real window: the overlay over the scene, the briefcase
/// open with its three items. Passes with a printed reason where Xvfb or the built game is missing.</summary>
public sealed class OverlayWindowTests(ITestOutputHelper output) : IDisposable
{
    private const string Scene = "TestOverlayShot";
    private static readonly string[] Items = [TestOverlayManager.Stick, TestOverlayManager.Pick, TestOverlayManager.Dirt];
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-overlay-").FullName;

    [Fact]
    public void TheWindowShowsTheOverlayAndTheOpenBriefcaseWithThreeItems()
    {
        // Headless, the same scene opens the briefcase with the three items. A slot picture with a
        // drawn SVG shows its fill colours; one without is a block in a colour made from its name.
        var play = new OverlayHost().In(Scene);
        play.Host.RunUntil(() => play.Hud.Showing && !play.Hud.movingInventory, 3, "the briefcase open");
        Assert.Equal(Items, play.Grid.HeldItems());
        var colours = Items.ToDictionary(i => i, i => SlotColour(play.Grid.GetGridItem(i)!.ItemPicture!.Sprite));

        if (DesktopProgram.Find() is null)
        {
            output.WriteLine("Skipped: the desktop game is not built (dotnet build src/Game.Desktop).");
            return;
        }
        using var display = VirtualDisplay.TryStart();
        if (display is null)
        {
            output.WriteLine("Skipped: Xvfb is not on PATH, so the window cannot be opened here (.ci/run installs it).");
            return;
        }
        var png = Path.Combine(AppContext.BaseDirectory, "screenshots", "overlay_briefcase.png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        File.Delete(png);
        var run = DesktopProgram.Run(display.Display, folder, "--scene", Scene, "--screenshot", png, "--frames", "45");
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}");
        Assert.DoesNotContain("Content fault", run.Output);

        var picture = PngPixels.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.Pixels.Distinct().Count() >= 16, "The screenshot shows hardly anything.");
        foreach (var (item, colour) in colours)
        {
            var filled = picture.Pixels.Count(p => colour.Colours.Any(c => Near(p, c)));
            output.WriteLine($"{item}: {filled} pixels of its colour");
            // A drawn item is a thin shape in its slot; a placeholder block fills the slot.
            var least = colour.Drawn ? 150 : 2000;
            Assert.True(filled >= least, $"The slot picture of {item} covers only {filled} pixels.");
        }
    }

    /// <summary>The colours a slot shows: a drawn picture's fills, else the placeholder's one.</summary>
    private static (Color[] Colours, bool Drawn) SlotColour(string sprite)
    {
        var content = ContentFolder.Find();
        var file = new[] { content }.Concat(Directory.GetDirectories(Path.Combine(content, "Missions")))
            .Select(root => Path.Combine(root, sprite + ".svg")).FirstOrDefault(File.Exists);
        if (file is null) return ([Color.FromName(sprite)], false);
        var fills = System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "fill=\"(#[0-9A-Fa-f]{6})\"")
            .Select(m => Color.Parse(m.Groups[1].Value, Color.White)).ToArray();
        Assert.True(fills.Length > 0, $"{file} has no fill colour to look for.");
        return (fills, true);
    }

    /// <summary>Within two steps per channel of the colour (0xRRGGBBAA pixels).</summary>
    private static bool Near(uint pixel, Color c) =>
        Math.Abs((int)(pixel >> 24) - Byte(c.R)) <= 2 && Math.Abs((int)((pixel >> 16) & 0xFF) - Byte(c.G)) <= 2
        && Math.Abs((int)((pixel >> 8) & 0xFF) - Byte(c.B)) <= 2;

    private static int Byte(float v) => (int)MathF.Round(v * 255f);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
