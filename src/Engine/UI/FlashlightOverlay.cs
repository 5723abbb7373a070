using System.Numerics;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>
/// Darkens the whole screen except a circle around <see cref="Center"/> (canvas units inside a
/// canvas, world units outside one). It lets the pointer through unless it is made a raycast
/// target, and then only the dark part blocks.
/// </summary>
public sealed class FlashlightOverlay : Graphic
{
    public FlashlightOverlay() : base(raycastTarget: false) => Color = new Color(0, 0, 0, 0.92f);

    public Vector2 Center { get; set; }
    public float Radius { get; set; } = 150f;

    protected override void DrawGraphic(DrawContext context, Rect rect, Color tint) =>
        context.Renderer.DrawHoleOverlay(context.PointOf(new Vector3(Center, 0)), context.ScaleOf(MathF.Max(0, Radius)), tint);

    public override bool IsRaycastHit(Vector2 canvasPoint) =>
        RaycastTarget && IsActiveAndEnabled && Vector2.Distance(canvasPoint, Center) > Radius;
}
