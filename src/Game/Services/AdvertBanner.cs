using System.Numerics;
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in's banner: a panel made from "Prefabs/Ads/AdvertBanner" (a bare object when the
/// template is missing), kept across scene loads and placed where the banner calls put it.
/// </summary>
public sealed class AdvertBanner : Component
{
    public const string TemplatePath = "Prefabs/Ads/AdvertBanner";
    public const float BaseDpi = 160f;

    internal static AdvertBanner Make(Runtime runtime)
    {
        var obj = runtime.Templates.Exists(TemplatePath) ? runtime.Templates.Instantiate(TemplatePath, null) : null;
        obj ??= new GameObject("AdvertBanner");
        obj.Name = "AdvertBanner";
        GameObject.DontDestroyOnLoad(obj);
        return obj.GetComponent<AdvertBanner>() ?? obj.AddComponent<AdvertBanner>();
    }

    /// <summary>Puts the panel's top left corner at a point in density-independent pixels (or at the
    /// bottom centre), sized to the banner. The template's child "Panel" is what moves.</summary>
    public void Place(BannerPosition at, (int Width, int Height) sizeDp)
    {
        var screen = Runtime.Screen;
        var pixelsPerDp = screen.Dpi / BaseDpi;
        var size = new Vector2(sizeDp.Width, sizeDp.Height) * pixelsPerDp;
        var topLeft = at.Bottom
            ? new Vector2((screen.Width - size.X) / 2, screen.Height - size.Y)
            : new Vector2(at.X, at.Y) * pixelsPerDp;
        var centre = screen.ScreenToCanvas(topLeft + size / 2);
        var canvasSize = size / screen.Scale;
        var panel = Transform.FindChild("Panel") ?? Transform;
        panel.LocalPosition = new Vector3(centre, 0);
        panel.Size = canvasSize;
    }
}
