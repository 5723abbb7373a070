using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

/// <summary>
/// Sprite fades. Each starts one tween of the sprite's alpha from its current value (unless said
/// otherwise) and returns at once. "By name" finds the first active object of that name and does
/// nothing (no callback either) when there is none; "under father" first activates the direct
/// child of that name of the active object <c>father</c>, then looks it up by name.
/// </summary>
public static partial class Tools
{
    public const string MissingSpriteRenderer = "ERROR: SpriteRenderer should not be null: ";

    // ---- fade-outs by name ----

    public static void FadeOutSprite(string name) => FadeOutByName(name, General.FadeSpeed, true, null);

    public static void FadeOutSprite(string name, bool disableOnFade) => FadeOutByName(name, General.FadeSpeed, disableOnFade, null);

    public static void FadeOutSprite(string name, bool disableOnFade, float speed) => FadeOutByName(name, speed, disableOnFade, null);

    public static void FadeOutSprite(string name, float speed) => FadeOutByName(name, speed, true, null);

    /// <summary>Runs <paramref name="action"/>, then deactivates the object.</summary>
    public static void FadeOutSprite(string name, float speed, Action? action) => FadeOutByName(name, speed, true, action);

    public static void FadeOutSprite(string name, bool disableOnFade, float speed, Action? action) => FadeOutByName(name, speed, disableOnFade, action);

    /// <summary>The short (0.35 s) fade with a deactivation switch.</summary>
    public static void FadeOutSprite(string name, bool disableOnFade, Action? action) => FadeOutByName(name, General.Speed, disableOnFade, action);

    /// <summary>Runs <paramref name="action"/> at the end; the object stays active.</summary>
    public static void FadeOutSprite(string name, Action? action) => FadeOutByName(name, General.FadeSpeed, false, action);

    // ---- fade-outs of an object (it stays active) ----

    public static void FadeOutSprite(GameObject obj) => FadeOutSprite(obj, General.FadeSpeed, null);

    public static void FadeOutSprite(GameObject obj, float speed) => FadeOutSprite(obj, speed, null);

    public static void FadeOutSprite(GameObject obj, float speed, Action? action) => FadeSprite(obj, 0, speed, action);

    public static void SimpleFadeOutSprite(string name) => SimpleFadeOutSprite(name, General.FadeSpeed);

    public static void SimpleFadeOutSprite(string name, float speed)
    {
        var obj = MustFind(name, nameof(SimpleFadeOutSprite));
        if (obj is null) return;
        if (RendererOrReport(obj, name) is null) return;
        FadeSprite(obj, 0, speed, null);
    }

    public static void SimpleFadeOutSprite(GameObject obj, float speed) => FadeSprite(obj, 0, speed, null);

    // ---- fade-ins ----

    /// <summary>Always from invisible: the alpha goes to 0 at once, then fades in.</summary>
    public static void FadeInSprite(string name, string father) => FadeInSprite(name, father, General.FadeSpeed);

    public static void FadeInSprite(string name, string father, float speed)
    {
        var obj = UnderFather(name, father);
        if (obj is null || RendererOrReport(obj, name) is not { } renderer) return;
        renderer.Alpha = 0;
        FadeSprite(obj, 1, speed, null);
    }

    /// <summary>From the alpha the sprite has, so a half-faded sprite does not flash.</summary>
    public static void FadeInSprite(string name, string father, Action? action)
    {
        var obj = UnderFather(name, father);
        if (obj is null || RendererOrReport(obj, name) is null) return;
        FadeSprite(obj, 1, General.FadeSpeed, action);
    }

    /// <summary>Under the scene group "SceneElements".</summary>
    public static void FadeInSprite(string name, float speed, Action? action)
    {
        var obj = UnderFather(name, PrefsKeys.SceneElements);
        if (obj is not null) FadeSprite(obj, 1, speed, action);
    }

    public static void FadeInSprite(GameObject? obj)
    {
        if (obj is not null) FadeSprite(obj, 1, General.FadeSpeed, null);
    }

    public static void FadeInSprite(GameObject obj, float speed) => FadeSprite(obj, 1, speed, null);

    public static void FadeInSprite(GameObject obj, float speed, Action? action) => FadeSprite(obj, 1, speed, action);

    public static void SimpleFadeInSprite(string name) => SimpleFadeInSprite(name, General.FadeSpeed);

    public static void SimpleFadeInSprite(string name, float speed)
    {
        if (MustFind(name, nameof(SimpleFadeInSprite)) is { } obj) FadeSprite(obj, 1, speed, null);
    }

    // ---- set-up of objects that fade in later ----

    public static void InitSpriteFadedOut(string name) => InitSpriteFadedOut(name, false);

    /// <summary>Alpha 0 at once, then deactivated unless <paramref name="isActive"/>.</summary>
    public static void InitSpriteFadedOut(string name, bool isActive)
    {
        var obj = GameObject.Find(name);
        if (obj is null) return;
        if (RendererOrReport(obj, name) is { } renderer) renderer.Alpha = 0;
        if (!isActive) obj.SetActive(false);
    }

    public static void InitSpriteFadedOut(GameObject? val) => InitSpriteFadedOut(val, false);

    public static void InitSpriteFadedOut(GameObject? val, bool active)
    {
        if (val is null) return;
        if (val.GetComponent<SpriteRenderer>() is { } renderer) renderer.Alpha = 0;
        if (!active) val.SetActive(false);
    }

    // ---- groups ----

    /// <summary>Each direct child fades out and is deactivated (one without a sprite at once);
    /// <paramref name="action"/> runs once per faded child.</summary>
    public static void FadeOutSpriteWithChildren(string name, Action? action, float speed)
    {
        var obj = MustFind(name, nameof(FadeOutSpriteWithChildren));
        if (obj is null) return;
        foreach (var child in obj.Transform.Children.ToArray())
        {
            var c = child.GameObject;
            if (c.GetComponent<SpriteRenderer>() is null)
            {
                c.SetActive(false);
                continue;
            }
            FadeSprite(c, 0, speed, () => DisableObjectAndExecuteAction(c, action));
        }
    }

    /// <summary>The object and its active descendants whose names do not contain
    /// <paramref name="avoid"/> fade out; <paramref name="action"/> goes with the last of them
    /// unless that one is skipped. Nothing is deactivated.</summary>
    public static void FadeOutSpriteWithChildren(string name, string avoid, float speed, Action? action)
    {
        var obj = MustFind(name, nameof(FadeOutSpriteWithChildren));
        if (obj is null) return;
        var all = ObjectRegistry.Walk(obj, includeInactive: false).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.Name.Contains(avoid, StringComparison.Ordinal)) continue;
            FadeSprite(o, 0, speed, i == all.Count - 1 ? action : null);
        }
    }

    public static void FadeOutSpriteWithChildren(string name, string avoid, float speed) =>
        FadeOutSpriteWithChildren(name, avoid, speed, null);

    /// <summary>Each direct child is activated and its sprite fades in; <paramref name="action"/> runs once per child.</summary>
    public static void FadeInSpriteWithChildren(string name, Action? action, float speed)
    {
        var obj = MustFind(name, nameof(FadeInSpriteWithChildren));
        if (obj is null) return;
        foreach (var child in obj.Transform.Children.ToArray())
        {
            var c = child.GameObject;
            c.SetActive(true);
            if (c.GetComponent<SpriteRenderer>() is not null) FadeSprite(c, 1, speed, action);
        }
    }

    // ---- helpers ----

    private static void FadeOutByName(string name, float speed, bool disable, Action? action)
    {
        var obj = GameObject.Find(name);
        if (obj is null) return;
        FadeSprite(obj, 0, speed, disable ? () => DisableObjectAndExecuteAction(obj, action) : action);
    }

    /// <summary>One tween of the sprite's alpha; nothing when the object draws no sprite.</summary>
    private static void FadeSprite(GameObject obj, float to, float speed, Action? done)
    {
        if (obj.GetComponent<SpriteRenderer>() is not { } renderer) return;
        Tween.Fade(renderer, to, speed).OnComplete(done);
    }

    private static GameObject? UnderFather(string name, string father)
    {
        SetObjectActive(name, father);
        return GameObject.Find(name);
    }

    private static SpriteRenderer? RendererOrReport(GameObject obj, string name)
    {
        var renderer = obj.GetComponent<SpriteRenderer>();
        if (renderer is null) Log.Error(MissingSpriteRenderer + name);
        return renderer;
    }

    private static GameObject? MustFind(string name, string what)
    {
        var obj = GameObject.Find(name);
        if (obj is null) Log.Error($"{what}: no active object '{name}'.");
        return obj;
    }
}
