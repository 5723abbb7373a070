using SkiaSharp;
using Svg.Skia;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>
/// Turns an SVG picture into straight-alpha RGBA pixels at a given size, on the CPU (no window
/// needed). The picture keeps its own proportions inside the size asked for.
/// </summary>
public static class SvgRaster
{
    /// <summary>The largest side a picture is ever rasterised at.</summary>
    public const int MaxSide = 2048;

    public sealed record Pixels(int Width, int Height, byte[] Rgba);

    /// <summary>The picture's own size (its view box), or null when the SVG cannot be read.</summary>
    public static (float Width, float Height)? NaturalSize(byte[] svg)
    {
        using var doc = new SKSvg();
        using var stream = new MemoryStream(svg, writable: false);
        var picture = Load(doc, stream);
        if (picture is null) return null;
        var cull = picture.CullRect;
        return cull.Width > 0 && cull.Height > 0 ? (cull.Width, cull.Height) : null;
    }

    /// <summary>The picture fitted into <paramref name="width"/> x <paramref name="height"/> pixels
    /// (at least 1, at most <see cref="MaxSide"/>); null when the SVG cannot be read.</summary>
    public static Pixels? Render(byte[] svg, int width, int height)
    {
        using var doc = new SKSvg();
        using var stream = new MemoryStream(svg, writable: false);
        var picture = Load(doc, stream);
        if (picture is null) return null;
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0) return null;
        var scale = MathF.Min(Math.Clamp(width, 1, MaxSide) / cull.Width, Math.Clamp(height, 1, MaxSide) / cull.Height);
        var w = Math.Clamp((int)MathF.Ceiling(cull.Width * scale), 1, MaxSide);
        var h = Math.Clamp((int)MathF.Ceiling(cull.Height * scale), 1, MaxSide);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        return new Pixels(w, h, bitmap.Bytes);
    }

    private static SKPicture? Load(SKSvg doc, Stream stream)
    {
        try { return doc.Load(stream); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Sprites: an SVG picture could not be read ({e.GetType().Name}: {e.Message}).");
            return null;
        }
    }
}
