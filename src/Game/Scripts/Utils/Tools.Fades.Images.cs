using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Fades of interface images, raw images and skeletons, and their set-up.</summary>
public static partial class Tools
{
    // ---- interface images ----

    public static void FadeOutUIImage(GameObject obj, float speed, Action? action) => FadeGraphic<Image>(obj, 0, speed, action);

    public static void FadeOutUIImage(string name, float speed, Action? action)
    {
        if (MustFind(name, nameof(FadeOutUIImage)) is { } obj) FadeOutUIImage(obj, speed, action);
    }

    public static void FadeInUIImage(GameObject obj, float speed, Action? action) => FadeGraphic<Image>(obj, 1, speed, action);

    /// <summary>Fades the image to a partial alpha.</summary>
    public static void FadeInUIImage(GameObject obj, float intensity, float speed, Action? action) => FadeGraphic<Image>(obj, intensity, speed, action);

    public static void FadeInUIImage(string name, float speed, Action? action)
    {
        if (MustFind(name, nameof(FadeInUIImage)) is { } obj) FadeInUIImage(obj, speed, action);
    }

    public static void FadeInUIImage(string name, string father, float speed, Action? action)
    {
        if (UnderFather(name, father) is { } obj) FadeInUIImage(obj, speed, action);
    }

    public static void FadeOutRawImage(GameObject obj, float speed, Action? action) => FadeGraphic<RawImage>(obj, 0, speed, action);

    public static void FadeInRawImage(GameObject obj, float speed, Action? action) => FadeGraphic<RawImage>(obj, 1, speed, action);

    public static void InitUIImageFadedOut(string name)
    {
        if (GameObject.Find(name) is { } obj) InitUIImageFadedOut(obj, false);
    }

    public static void InitUIImageFadedOut(GameObject? val) => InitUIImageFadedOut(val, false);

    /// <summary>Image alpha 0 at once, then deactivated unless <paramref name="active"/>.</summary>
    public static void InitUIImageFadedOut(GameObject? val, bool active)
    {
        if (val is null) return;
        if (val.GetComponent<Image>() is { } image) image.Alpha = 0;
        if (!active) val.SetActive(false);
    }

    // ---- skeletons ----

    /// <summary>Immediate for a speed of 0, otherwise the fixed 0.35 s; at the end deactivates the
    /// active object <paramref name="name"/> (when given), then runs <paramref name="callback"/>.</summary>
    public static void FadeOutSpine(SkeletonComponent skeleton, float pSpeed, string? name, Action? callback)
    {
        Tween.Fade(skeleton, 0, SpineSpeed(pSpeed)).OnComplete(() =>
        {
            if (name is not null) GameObject.Find(name)?.SetActive(false);
            callback?.Invoke();
        });
    }

    public static void FadeOutSpine(SkeletonComponent skeleton) => FadeOutSpine(skeleton, General.Speed, null, null);

    public static void FadeOutSpine(SkeletonComponent skeleton, float speed) => FadeOutSpine(skeleton, speed, null, null);

    public static void FadeOutSpine(SkeletonComponent skeleton, string name) => FadeOutSpine(skeleton, General.Speed, name, null);

    public static void FadeOutSpine(SkeletonComponent skeleton, string name, Action? callback) => FadeOutSpine(skeleton, General.Speed, name, callback);

    /// <summary>Activates <paramref name="obj"/>, then fades the skeleton in (immediate for a speed of 0, otherwise 0.35 s).</summary>
    public static void FadeInSpine(SkeletonComponent skeleton, float pSpeed, GameObject obj, Action? callback)
    {
        obj.SetActive(true);
        Tween.Fade(skeleton, 1, SpineSpeed(pSpeed)).OnComplete(callback);
    }

    public static void FadeInSpine(SkeletonComponent skeleton, GameObject obj, Action? callback) => FadeInSpine(skeleton, General.Speed, obj, callback);

    public static void FadeInSpine(SkeletonComponent skeleton) => Tween.Fade(skeleton, 1, General.FadeSpeed);

    /// <summary>The speed argument of a skeleton fade only chooses between immediate and the fixed short fade.</summary>
    private static float SpineSpeed(float speed) => speed == 0 ? 0 : General.Speed;

    private static void FadeGraphic<T>(GameObject obj, float to, float speed, Action? action) where T : Graphic
    {
        if (obj.GetComponent<T>() is not { } graphic)
        {
            Log.Error($"Fade: '{obj.Name}' has no {typeof(T).Name}.");
            return;
        }
        Tween.Fade(graphic, to, speed).OnComplete(action);
    }
}
