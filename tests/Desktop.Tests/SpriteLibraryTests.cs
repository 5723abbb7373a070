using Raylib_cs;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.TestKit;

namespace Sombrel.Desktop.Tests;

/// <summary>An SVG sprite's texture follows the size the picture is really drawn at, and a texture
/// outgrown during a frame lives until that frame has been drawn.</summary>
public sealed class SpriteLibraryTests
{
    // A picture twice as wide as it is tall.
    private const string Wide = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" width="100" height="50">
          <rect x="0" y="0" width="100" height="50" fill="#3366CC"/>
        </svg>
        """;

    /// <summary>Textures as numbers, so the tests see every upload and release.</summary>
    private sealed class Card : SpriteLibrary.ITextures
    {
        public readonly List<Texture2D> Uploaded = new();
        public readonly List<uint> Unloaded = new();

        public Texture2D Upload(RasterImage pixels)
        {
            var tex = new Texture2D { Id = (uint)Uploaded.Count + 1, Width = pixels.Width, Height = pixels.Height };
            Uploaded.Add(tex);
            return tex;
        }

        public void Unload(Texture2D texture) => Unloaded.Add(texture.Id);
    }

    private static (SpriteLibrary Library, SvgRasterCache Rasters, Card Card) Library()
    {
        var rasters = new SvgRasterCache(null);
        var card = new Card();
        return (new SpriteLibrary(new MemoryContent().Add("Sprites/Test/Wide.svg", Wide), rasters, card), rasters, card);
    }

    // Two places of other proportions each frame (the piece on the mannequin and in its slot).
    [Theory]
    [InlineData(400f, 100f, 100f, 400f, "200x100")] // the tall place fits a smaller picture
    [InlineData(100f, 400f, 400f, 100f, "100x50 200x100")] // the second place is twice as big: once more, then never
    [InlineData(300f, 150f, 310f, 600f, "300x150")] // a little larger is not worth rasterising again
    public void A_picture_drawn_in_two_places_is_rasterised_once_per_size(float w1, float h1, float w2, float h2, string sizes)
    {
        var (library, rasters, card) = Library();
        for (var frame = 0; frame < 5; frame++)
        {
            var first = library.Get("Test/Wide", w1, h1);
            var second = library.Get("Test/Wide", w2, h2);
            Assert.NotNull(first);
            Assert.NotNull(second);
            library.EndFrame();
        }
        Assert.Equal(sizes, string.Join(' ', card.Uploaded.Select(t => $"{t.Width}x{t.Height}")));
        Assert.Equal(card.Uploaded.Count, rasters.Rasterised);
        Assert.Equal(card.Uploaded.Count - 1, card.Unloaded.Count);
        library.Dispose();
        Assert.Equal(card.Uploaded.Select(t => t.Id).Order(), card.Unloaded.Order());
    }

    [Fact]
    public void An_outgrown_texture_is_released_only_when_the_frame_ends()
    {
        var (library, _, card) = Library();
        var small = library.Get("Test/Wide", 100, 50)!.Value;
        var large = library.Get("Test/Wide", 800, 400)!.Value;
        Assert.NotEqual(small.Id, large.Id);
        Assert.Equal(800, large.Width);
        Assert.Empty(card.Unloaded); // the small one may still be waiting in the frame's batch
        Assert.Equal(1, library.Retired);
        library.EndFrame();
        Assert.Equal([small.Id], card.Unloaded);
        Assert.Equal(large.Id, library.Get("Test/Wide", 100, 50)!.Value.Id);
        library.EndFrame();
        Assert.Single(card.Unloaded);
    }
}
