using Raylib_cs;
using Sombrel.Engine.Content;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>
/// Sprite pictures from the content folder, loaded on first use: "Items/Stick" and
/// "Sprites/Items/Stick" both mean content/Sprites/Items/Stick.png, or Stick.svg when there is no
/// PNG. An SVG is rasterised at the size it is drawn (again only when drawn much larger), so a
/// picture costs the pixels it shows. The size compared is the picture's own proportions fitted
/// into the rectangle asked for, which is what the rasteriser makes: one picture drawn in places of
/// different proportions keeps its texture. A texture made too small is released at the end of the
/// frame (<see cref="EndFrame"/>), never while the frame's drawing may still use it. A sprite
/// without a picture is remembered as missing and drawn as a placeholder by the renderer.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    /// <summary>Where textures go to and come from the graphics card; a seam for the tests.</summary>
    internal interface ITextures
    {
        Texture2D Upload(RasterImage pixels);
        void Unload(Texture2D texture);
    }

    /// <summary>An SVG drawn this much larger than its texture is rasterised again.</summary>
    public const float RegrowFactor = 1.5f;

    private readonly IContentSource content;
    private readonly SvgRasterCache rasters;
    private readonly ITextures textures;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<Texture2D> retired = new();

    private sealed class Entry
    {
        public Texture2D? Texture;
        public byte[]? Svg;
        public bool Missing;
    }

    public SpriteLibrary(IContentSource content, SvgRasterCache? rasters = null, ITextures? textures = null)
    {
        this.content = content;
        this.rasters = rasters ?? new SvgRasterCache(null);
        this.textures = textures ?? new GpuTextures();
    }

    /// <summary>Textures retired this frame and not yet released.</summary>
    internal int Retired => retired.Count;

    public static string FileOf(string sprite) => PathOf(sprite) + ".png";

    public static string SvgFileOf(string sprite) => PathOf(sprite) + ".svg";

    private static string PathOf(string sprite) => sprite.StartsWith("Sprites/", StringComparison.Ordinal) ? sprite : "Sprites/" + sprite;

    /// <summary>The sprite's texture for drawing at <paramref name="width"/> x <paramref name="height"/>
    /// screen pixels; null when the sprite has no picture.</summary>
    public Texture2D? Get(string sprite, float width, float height)
    {
        if (!entries.TryGetValue(sprite, out var entry)) entries[sprite] = entry = Load(sprite);
        if (entry.Missing) return null;
        if (entry.Svg is { } svg)
        {
            var want = (W: MathF.Max(1, width), H: MathF.Max(1, height));
            if (entry.Texture is { } have)
            {
                // The rasteriser keeps the picture's proportions, so only its fitted size counts.
                var scale = MathF.Min(want.W / have.Width, want.H / have.Height);
                if (scale <= RegrowFactor) return have;
                want = (have.Width * scale, have.Height * scale);
                retired.Add(have);
            }
            entry.Texture = Rasterise(svg, (int)MathF.Ceiling(want.W), (int)MathF.Ceiling(want.H), sprite);
            if (entry.Texture is null)
            {
                entry.Missing = true;
                entry.Svg = null;
            }
        }
        return entry.Texture;
    }

    private Entry Load(string sprite)
    {
        if (!ResourcePath.IsSafe(sprite)) return new Entry { Missing = true };
        var png = FileOf(sprite);
        if (content.Exists(png) && content.ReadBytes(png) is { } bytes)
        {
            var image = RL.LoadImageFromMemory(".png", bytes);
            if (image.Width <= 0 || image.Height <= 0)
            {
                Log.Warning($"Sprites: '{png}' is not a readable PNG; drawing a placeholder.");
                return new Entry { Missing = true };
            }
            var tex = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.GenTextureMipmaps(ref tex);
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
            // Filtering must not wrap round: a picture's bottom row would show as a thin line over its top.
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            return new Entry { Texture = tex };
        }
        var svgFile = SvgFileOf(sprite);
        if (content.Exists(svgFile) && content.ReadBytes(svgFile) is { } svg) return new Entry { Svg = svg };
        return new Entry { Missing = true };
    }

    /// <summary>Releases the textures retired during the frame. Call once the frame's drawing has
    /// been handed to the graphics card.</summary>
    public void EndFrame()
    {
        foreach (var tex in retired) textures.Unload(tex);
        retired.Clear();
        rasters.DropPrefetched();
    }

    private Texture2D? Rasterise(byte[] svg, int width, int height, string sprite)
    {
        using var pixels = rasters.Render(svg, width, height);
        if (pixels is null)
        {
            Log.Warning($"Sprites: '{SvgFileOf(sprite)}' is not a readable SVG; drawing a placeholder.");
            return null;
        }
        return textures.Upload(pixels);
    }

    public void Dispose()
    {
        EndFrame();
        foreach (var e in entries.Values)
            if (e.Texture is { } tex) textures.Unload(tex);
        entries.Clear();
    }

    private sealed class GpuTextures : ITextures
    {
        public unsafe Texture2D Upload(RasterImage pixels)
        {
            var image = new Image
            {
                Data = pixels.Data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }

        public void Unload(Texture2D texture) => RL.UnloadTexture(texture);
    }
}
