using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Desktop.Tests;

/// <summary>SVG pictures are rasterised with their transparency, at the size asked for, and the
/// tap test reads that transparency as it does a PNG's.</summary>
public sealed class SvgSpriteTests
{
    // A red disc filling a 100 x 50 view box on its left half; the right half is empty.
    private const string Disc = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" width="100" height="50">
          <circle cx="25" cy="25" r="24" fill="#FF0000"/>
        </svg>
        """;

    [Fact]
    public void A_picture_keeps_its_proportions_its_colour_and_its_clear_parts()
    {
        var pixels = SvgRaster.Render(System.Text.Encoding.UTF8.GetBytes(Disc), 400, 400);
        Assert.NotNull(pixels);
        Assert.Equal((400, 200), (pixels.Width, pixels.Height));
        var centre = Pixel(pixels, 100, 100);
        Assert.Equal((255, 0, 0, 255), centre);
        Assert.Equal(0, Pixel(pixels, 2, 2).A); // outside the disc
        Assert.Equal(0, Pixel(pixels, 300, 100).A); // the empty half
    }

    [Theory]
    [InlineData("")]
    [InlineData("<svg")]
    [InlineData("not a picture at all")]
    public void A_broken_picture_reads_as_none(string svg) =>
        Assert.Null(SvgRaster.Render(System.Text.Encoding.UTF8.GetBytes(svg), 64, 64));

    /// <summary>A picture that fails to parse draws the labelled placeholder in the window while the
    /// headless checks, which only see that the file exists, pass: every picture of the game must
    /// rasterise, to the proportions of its view box, with something drawn in it.</summary>
    [Fact]
    public void Every_picture_of_the_game_rasterises_to_its_view_box()
    {
        var root = ContentFolder.Find();
        var pictures = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(pictures);
        var broken = new List<string>();
        foreach (var file in pictures)
        {
            var name = Path.GetRelativePath(root, file);
            var box = System.Xml.Linq.XDocument.Load(file).Root?.Attribute("viewBox")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (box is not { Length: 4 }) { broken.Add($"{name}: no view box"); continue; }
            var (w, h) = (float.Parse(box[2], System.Globalization.CultureInfo.InvariantCulture), float.Parse(box[3], System.Globalization.CultureInfo.InvariantCulture));
            var width = 64;
            var height = Math.Max(1, (int)MathF.Round(64 * h / w));
            var pixels = SvgRaster.Render(File.ReadAllBytes(file), width, height);
            if (pixels is null) broken.Add($"{name}: does not rasterise");
            else if (Math.Abs(pixels.Height - height) > 1) broken.Add($"{name}: {pixels.Width} x {pixels.Height}, not {width} x {height}");
            else if (!Enumerable.Range(0, pixels.Width * pixels.Height).Any(i => Pixel(pixels, i % pixels.Width, i / pixels.Width).A > 0)) broken.Add($"{name}: nothing drawn");
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Fact]
    public void The_tap_test_misses_the_clear_parts_of_an_svg_sprite()
    {
        var content = new MemoryContent().Add("Sprites/Test/Disc.svg", Disc);
        var host = new HeadlessHost(new HostOptions { Content = content });
        host.Runtime.MakeCurrent();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new GameObject("Disc");
        o.Transform.SetParent(canvas.Transform);
        var image = o.AddComponent<Image>();
        image.Sprite = "Sprites/Test/Disc";
        var alpha = new SpritePixels(content);
        Assert.Equal(1f, alpha.AlphaAt(image, new Vector2(0.25f, 0.5f)), 2);
        Assert.Equal(0f, alpha.AlphaAt(image, new Vector2(0.75f, 0.5f)), 2);
        Assert.Equal(0f, alpha.AlphaAt(image, new Vector2(0.01f, 0.01f)), 2);
    }

    private static (int R, int G, int B, int A) Pixel(SvgRaster.Pixels p, int x, int y)
    {
        var i = (y * p.Width + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]);
    }
}
