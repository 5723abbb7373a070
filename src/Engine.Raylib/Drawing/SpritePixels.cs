using System.Numerics;
using Sombrel.Engine.Content;
using Sombrel.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>
/// The alpha hit test for images with a picture file: reads the picture's alpha once per sprite
/// (on the CPU, no window needed; an SVG is rasterised for it at a small size). Images without a
/// picture ask the placeholder rule.
/// </summary>
public sealed class SpritePixels : ISpriteAlpha
{
    private readonly IContentSource content;
    private readonly ISpriteAlpha placeholder;
    private readonly SvgRasterCache rasters;
    private readonly Dictionary<string, AlphaMap?> maps = new(StringComparer.Ordinal);

    private sealed record AlphaMap(int Width, int Height, byte[] Alpha);

    public SpritePixels(IContentSource content, ISpriteAlpha? placeholder = null, SvgRasterCache? rasters = null)
    {
        this.content = content;
        this.rasters = rasters ?? new SvgRasterCache(null);
        this.placeholder = placeholder ?? new DefaultSpriteAlpha();
    }

    public float AlphaAt(Image image, Vector2 uv)
    {
        if (image.Sprite.Length == 0 || Map(image.Sprite) is not { } map) return placeholder.AlphaAt(image, uv);
        if (uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1) return 0;
        var x = Math.Clamp((int)(uv.X * map.Width), 0, map.Width - 1);
        var y = Math.Clamp((int)((1 - uv.Y) * map.Height), 0, map.Height - 1);
        return map.Alpha[y * map.Width + x] / 255f;
    }

    private AlphaMap? Map(string sprite)
    {
        if (maps.TryGetValue(sprite, out var map)) return map;
        map = Load(sprite);
        maps[sprite] = map;
        return map;
    }

    /// <summary>The side an SVG's alpha is read at: enough to tell a transparent corner.</summary>
    public const int SvgAlphaSide = 256;

    private unsafe AlphaMap? Load(string sprite)
    {
        if (!ResourcePath.IsSafe(sprite)) return null;
        var png = SpriteLibrary.FileOf(sprite);
        var bytes = content.Exists(png) ? content.ReadBytes(png) : null;
        if (bytes is null)
        {
            var svgFile = SpriteLibrary.SvgFileOf(sprite);
            if (!content.Exists(svgFile) || content.ReadBytes(svgFile) is not { } svg) return null;
            using var pixels = rasters.Render(svg, SvgAlphaSide, SvgAlphaSide);
            if (pixels is null) return null;
            var rgba = pixels.Rgba;
            var a = new byte[pixels.Width * pixels.Height];
            for (var i = 0; i < a.Length; i++) a[i] = rgba[i * 4 + 3];
            return new AlphaMap(pixels.Width, pixels.Height, a);
        }
        var image = RL.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0 || image.Height <= 0) return null;
        var colors = RL.LoadImageColors(image);
        var alpha = new byte[image.Width * image.Height];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = colors[i].A;
        RL.UnloadImageColors(colors);
        var result = new AlphaMap(image.Width, image.Height, alpha);
        RL.UnloadImage(image);
        return result;
    }
}
