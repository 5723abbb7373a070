using System.Numerics;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Rendering;
using Rgba = Sombrel.Engine.Color;

namespace Sombrel.Engine.Tweening;

/// <summary>
/// The factories of the current runtime's tweens. Every tween starts playing at once (after its
/// delay) and captures its start value when it starts. Defaults: ease <see cref="Ease.OutQuad"/>,
/// one play, game clock.
/// </summary>
public partial class Tween
{
    private static TweenSystem Tweens => Runtime.Current.Tweens;

    private static Tween Make(string kind, float duration, object? target, Action? begin, Action<float> apply) =>
        Tweens.Add(new Tween(kind, duration, target, begin, apply));

    private static Tween Make(string kind, float duration, Transform target, TweenChannel channel, Vector3 to, bool shortestTurn = false) =>
        Tweens.Add(new Tween(kind, duration, target, channel, to, shortestTurn));

    /// <summary>Any float, read once at the start through <paramref name="getter"/> and written every update.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var from = 0f;
        return Make("To", duration, null, () => from = getter(), e => setter(TweenChannels.Lerp(from, to, e)));
    }

    /// <summary>The alpha of an <see cref="IHasAlpha"/> (canvas group, skeleton, text, image) or
    /// else the colour alpha of an <see cref="IHasColor"/>.</summary>
    public static Tween Fade(object target, float to, float duration)
    {
        var from = 0f;
        return target switch
        {
            IHasAlpha a => Make("Fade", duration, target, () => from = a.Alpha, e => a.Alpha = TweenChannels.Lerp(from, to, e)),
            IHasColor c => Make("Fade", duration, target, () => from = c.Color.A, e => c.Color = c.Color.WithAlpha(TweenChannels.Lerp(from, to, e))),
            null => throw new ArgumentNullException(nameof(target)),
            _ => throw new ArgumentException($"{target.GetType().Name} has no alpha or colour to fade.", nameof(target)),
        };
    }

    /// <summary>The whole colour, alpha included.</summary>
    public static Tween Color(IHasColor target, Rgba to, float duration)
    {
        var from = Rgba.White;
        return Make("Color", duration, target, () => from = target.Color, e => target.Color = Rgba.Lerp(from, to, e));
    }

    /// <summary>The world position.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration) =>
        Make("Move", duration, target, TweenChannel.World, to);

    public static Tween MoveLocal(Transform target, Vector3 to, float duration) =>
        Make("MoveLocal", duration, target, TweenChannel.Local, to);

    /// <summary>The anchored position of an interface object.</summary>
    public static Tween MoveAnchored(Transform target, Vector2 to, float duration) =>
        Make("MoveAnchored", duration, target, TweenChannel.Anchored, new Vector3(to, 0));

    /// <summary>The world x only; the other axes stay free for other tweens.</summary>
    public static Tween MoveX(Transform target, float to, float duration) =>
        Make("MoveX", duration, target, TweenChannel.WorldX, new Vector3(to, 0, 0));

    public static Tween MoveY(Transform target, float to, float duration) =>
        Make("MoveY", duration, target, TweenChannel.WorldY, new Vector3(to, 0, 0));

    public static Tween MoveLocalX(Transform target, float to, float duration) =>
        Make("MoveLocalX", duration, target, TweenChannel.LocalX, new Vector3(to, 0, 0));

    public static Tween MoveLocalY(Transform target, float to, float duration) =>
        Make("MoveLocalY", duration, target, TweenChannel.LocalY, new Vector3(to, 0, 0));

    /// <summary>The local scale.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration) =>
        Make("Scale", duration, target, TweenChannel.Scale, to);

    /// <summary>The local scale, the same on every axis.</summary>
    public static Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>The local z rotation in degrees, the shorter way round or exactly as far as asked.</summary>
    public static Tween RotateZ(Transform target, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Make("RotateZ", duration, target, TweenChannel.RotateZ, new Vector3(degrees, 0, 0), mode == RotateMode.Shortest);

    /// <summary>The local position along a Catmull-Rom curve from where the object is at the start
    /// through <paramref name="points"/> (local coordinates), at an even speed.</summary>
    public static Tween LocalPath(Transform target, Vector3[] points, float duration)
    {
        CatmullRomPath? path = null;
        var copy = (Vector3[])(points ?? []).Clone();
        return Make("LocalPath", duration, target, () => path = new CatmullRomPath([target.LocalPosition, .. copy]),
            e => target.LocalPosition = path!.At(e));
    }

    /// <summary>The volume of an audio source.</summary>
    public static Tween Volume(AudioSource target, float to, float duration)
    {
        var from = 0f;
        return Make("Volume", duration, target, () => from = target.Volume, e => target.Volume = TweenChannels.Lerp(from, to, e));
    }

    /// <summary>A new empty sequence; fill it with Append, Join, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => Tweens.Add(new Sequence());

    /// <summary>Kills the active tweens with this id; returns how many.</summary>
    public static int Kill(string id, bool complete = false) => Tweens.Kill(id, complete);

    public static int KillAll(bool complete = false) => Tweens.KillAll(complete);

    /// <summary>Kills every active tween whose id is not listed (tweens without an id included), without completing.</summary>
    public static int KillAllExcept(params string[] ids) => Tweens.KillAllExcept(ids);

    /// <summary>True while a tween with this id is active.</summary>
    public static bool IsRunning(string id) => Tweens.IsRunning(id);
}
