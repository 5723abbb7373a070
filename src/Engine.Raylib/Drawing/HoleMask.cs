using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>A white square whose alpha is 0 inside a circle and rises softly to 1 at its edge:
/// tinted and stretched over the flashlight's circle, it darkens all but the lit spot.</summary>
internal static class HoleMask
{
    public const int Size = 256;
    /// <summary>Fraction of the radius that is fully lit; the rest fades to dark.</summary>
    public const float Inner = 0.7f;

    public static unsafe Texture2D Make()
    {
        var image = RL.GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 255));
        var pixels = (Raylib_cs.Color*)image.Data;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2 - 1;
                var dy = (y + 0.5f) / Size * 2 - 1;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((r - Inner) / (1 - Inner), 0, 1);
                var a = t * t * (3 - 2 * t);
                pixels[y * Size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255));
            }
        }
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }
}
