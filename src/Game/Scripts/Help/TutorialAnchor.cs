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

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var at = TargetObject();
        if (at is null) return;
        var inInterface = at.GetComponentInParent<Canvas>() is not null;
        var p = at.Transform.Position;
        var canvas = inInterface ? new Vector2(p.X, p.Y) : Runtime.Camera.WorldToCanvas(p);
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(canvas.X + offset.X, canvas.Y + offset.Y, z);
    }

    private GameObject? TargetObject()
    {
        if (slotOf.Length > 0)
            return HUD.Existing?.gridManager?.GetGridItem(slotOf) is { } slot && slot.GameObject.ActiveInHierarchy ? slot.GameObject : null;
        return target.Length > 0 ? GameObject.Find(target) : null;
    }
}
