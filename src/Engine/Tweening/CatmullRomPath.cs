using System.Numerics;

namespace Sombrel.Engine.Tweening;

/// <summary>
/// A Catmull-Rom curve through points, travelled at an even speed: each span is sampled in ten
/// pieces and progress is mapped to distance along them. The end points are doubled.
/// </summary>
internal sealed class CatmullRomPath
{
    private const int Pieces = 10;
    private readonly Vector3[] points;
    private readonly float[] distance;

    public CatmullRomPath(Vector3[] points)
    {
        this.points = points;
        var spans = Math.Max(0, points.Length - 1);
        distance = new float[spans * Pieces + 1];
        var previous = points.Length > 0 ? points[0] : Vector3.Zero;
        for (var i = 1; i < distance.Length; i++)
        {
            var p = Sample((i - 1) / Pieces, ((i - 1) % Pieces + 1) / (float)Pieces);
            distance[i] = distance[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The point at progress 0..1 along the curve.</summary>
    public Vector3 At(float progress)
    {
        if (points.Length == 0) return Vector3.Zero;
        if (points.Length == 1 || distance[^1] <= 0) return points[progress >= 1 ? ^1 : 0];
        var wanted = Math.Clamp(progress, 0, 1) * distance[^1];
        var i = Array.BinarySearch(distance, wanted);
        if (i < 0) i = ~i;
        i = Math.Clamp(i, 1, distance.Length - 1);
        var piece = distance[i] - distance[i - 1];
        var within = piece <= 0 ? 1 : (wanted - distance[i - 1]) / piece;
        var at = (i - 1 + within) / Pieces;
        var span = Math.Min((int)at, points.Length - 2);
        return Sample(span, at - span);
    }

    private Vector3 Sample(int span, float t)
    {
        var p1 = points[span];
        var p2 = points[span + 1];
        var p0 = span > 0 ? points[span - 1] : p1;
        var p3 = span + 2 < points.Length ? points[span + 2] : p2;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
