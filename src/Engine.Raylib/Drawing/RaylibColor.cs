namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>Converts the engine's 0..1 colours to Raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color Of(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Raylib_cs.Color Of(Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Raylib_cs.Color Multiply(Color a, Color b) => new(Byte(a.R * b.R), Byte(a.G * b.G), Byte(a.B * b.B), Byte(a.A * b.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
