using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sombrel.Engine.Tweening;

/// <summary>
/// What a transform tween moves, kept as data (start and end values beside the tween) rather than
/// in closures, so the tween system can step a started one from its own array.
/// </summary>
internal enum TweenChannel : byte
{
    None,
    Local,
    LocalX,
    LocalY,
    Anchored,
    World,
    WorldX,
    WorldY,
    Scale,
    RotateZ,
}

internal static class TweenChannels
{
    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The value the channel starts from (one-axis channels use x).</summary>
    public static Vector3 Read(TweenChannel channel, Transform t) => channel switch
    {
        TweenChannel.Local => t.LocalPosition,
        TweenChannel.LocalX => new Vector3(t.LocalPosition.X, 0, 0),
        TweenChannel.LocalY => new Vector3(t.LocalPosition.Y, 0, 0),
        TweenChannel.Anchored => new Vector3(t.AnchoredPosition, 0),
        TweenChannel.World => t.Position,
        TweenChannel.WorldX => new Vector3(t.Position.X, 0, 0),
        TweenChannel.WorldY => new Vector3(t.Position.Y, 0, 0),
        TweenChannel.Scale => t.LocalScale,
        TweenChannel.RotateZ => new Vector3(t.LocalRotationZ, 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>Writes the value at eased progress <paramref name="e"/> between <paramref name="from"/> and <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Apply(TweenChannel channel, Transform t, in Vector3 from, in Vector3 to, float e)
    {
        switch (channel)
        {
            case TweenChannel.Local: t.LocalPosition = Vector3.Lerp(from, to, e); break;
            case TweenChannel.LocalX: t.SetLocalX(Lerp(from.X, to.X, e)); break;
            case TweenChannel.LocalY: t.SetLocalY(Lerp(from.X, to.X, e)); break;
            case TweenChannel.Anchored: t.AnchoredPosition = Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), e); break;
            case TweenChannel.World: t.Position = Vector3.Lerp(from, to, e); break;
            case TweenChannel.WorldX: t.Position = t.Position with { X = Lerp(from.X, to.X, e) }; break;
            case TweenChannel.WorldY: t.Position = t.Position with { Y = Lerp(from.X, to.X, e) }; break;
            case TweenChannel.Scale: t.LocalScale = Vector3.Lerp(from, to, e); break;
            case TweenChannel.RotateZ: t.LocalRotationZ = Lerp(from.X, to.X, e); break;
        }
    }
}
