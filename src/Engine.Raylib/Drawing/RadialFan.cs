using System.Numerics;
using Raylib_cs;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>The outline of a radial fill: the part of a rectangle swept clockwise from twelve
/// o'clock, as points on its border (screen space, y down), corners included.</summary>
internal static class RadialFan
{
    private const float StepDegrees = 6f;

    public static List<Vector2> Border(Rectangle r, float amount)
    {
        var sweep = Math.Clamp(amount, 0f, 1f) * 360f;
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var corner = MathF.Atan2(half.X, half.Y) * 180f / MathF.PI;
        var angles = new List<float>();
        for (var a = 0f; a < sweep; a += StepDegrees) angles.Add(a);
        foreach (var c in new[] { corner, 180 - corner, 180 + corner, 360 - corner })
            if (c < sweep) angles.Add(c);
        angles.Add(sweep);
        angles.Sort();
        var center = new Vector2(r.X, r.Y) + half;
        var points = new List<Vector2>(angles.Count);
        foreach (var deg in angles)
        {
            var rad = deg * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
            var tx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(dir.X);
            var ty = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(dir.Y);
            points.Add(center + dir * MathF.Min(tx, ty));
        }
        return points;
    }
}
