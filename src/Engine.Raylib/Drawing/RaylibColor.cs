namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>Converts the engine's 0..1 colours to Raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color Of(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Raylib_cs.Color Of(Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Raylib_cs.Color Multiply(Color a, Color b) => new(Byte(a.R * b.R), Byte(a.G * b.G), Byte(a.B * b.B), Byte(a.A * b.A));

    /// <summary>White or a near-black, whichever reads better on <paramref name="back"/> (by relative
    /// luminance: light blocks get the dark ink).</summary>
    public static Color InkOn(Raylib_cs.Color back)
    {
        static float Linear(byte v)
        {
            var c = v / 255f;
            return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        var luminance = 0.2126f * Linear(back.R) + 0.7152f * Linear(back.G) + 0.0722f * Linear(back.B);
        return luminance > 0.18f ? new Color(0.1f, 0.1f, 0.1f, 1) : Color.White;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
