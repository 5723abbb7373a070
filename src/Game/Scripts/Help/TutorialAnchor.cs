using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// Keeps a tutorial marker (a circle or an arrow of the overlay) over the thing it points at,
/// whatever the layout of the scene or of the briefcase: a scene or overlay object named
/// <see cref="target"/>, or with <see cref="slotOf"/> the briefcase slot holding that item.
/// Without a live target the marker stays where the overlay template put it.
/// </summary>
public sealed class TutorialAnchor : Component
{
    /// <summary>The object to point at (scene object or overlay object), by name.</summary>
    public string target = "";
    /// <summary>An item name: point at the briefcase slot that holds it.</summary>
    public string slotOf = "";
    /// <summary>Canvas pixels added to the target's centre.</summary>
    public Vector2 offset;

    /// <summary>The largest scale a circle's pulse reaches.</summary>
    public const float LargestPulse = 1.2f;
    /// <summary>A marker is never squeezed below this share of its size to stay inside.</summary>
    public const float SmallestShare = 0.3f;

    private Vector2? designed;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    /// <summary>Puts the marker over its target, then keeps it, at the height of its pulse, inside
    /// the canvas: a marker on a button at the window's edge is flattened rather than cut.</summary>
    public void Place()
    {
        if (TargetObject() is { } at)
        {
            var inInterface = at.GetComponentInParent<Canvas>() is not null;
            var p = at.Transform.Position;
            var canvas = inInterface ? new Vector2(p.X, p.Y) : Runtime.Camera.WorldToCanvas(p);
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(canvas.X + offset.X, canvas.Y + offset.Y, z);
        }
        KeepInside();
    }

    private void KeepInside()
    {
        designed ??= Transform.Size;
        var size = designed.Value;
        if (size.X <= 0 || size.Y <= 0) return;
        var centre = Transform.Position;
        var roomX = Sombrel.Engine.Rendering.ScreenInfo.CanvasWidth / 2f - MathF.Abs(centre.X);
        var roomY = Sombrel.Engine.Rendering.ScreenInfo.CanvasHeight / 2f - MathF.Abs(centre.Y);
        var shareX = Math.Clamp(roomX / (size.X / 2 * LargestPulse), SmallestShare, 1f);
        var shareY = Math.Clamp(roomY / (size.Y / 2 * LargestPulse), SmallestShare, 1f);
        var fitted = new Vector2(size.X * shareX, size.Y * shareY);
        if (fitted != Transform.Size) Transform.Size = fitted;
    }

    private GameObject? TargetObject()
    {
        if (slotOf.Length > 0)
            return HUD.Existing?.gridManager?.GetGridItem(slotOf) is { } slot && slot.GameObject.ActiveInHierarchy ? slot.GameObject : null;
        return target.Length > 0 ? GameObject.Find(target) : null;
    }
}
