using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>
/// A vertical scrolling list. <see cref="Viewport"/> (default: the child "Viewport", else this
/// object) clips; <see cref="Content"/> (default: the viewport's child "Content", else its first
/// child) holds the rows, often placed by a <see cref="VerticalLayout"/>. The content's top sits at
/// the viewport's top, moved up by <see cref="ScrollOffset"/>; dragging anywhere in the view and the
/// mouse wheel scroll it, within the content's length.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IRaycastTarget
{
    private float offset;

    public Transform? Content { get; set; }
    public Transform? Viewport { get; set; }
    /// <summary>Canvas pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>How far the content is scrolled up from its top position, in canvas units.</summary>
    public float ScrollOffset
    {
        get => offset;
        set
        {
            offset = float.IsFinite(value) ? value : 0;
            Apply();
        }
    }

    /// <summary>The furthest <see cref="ScrollOffset"/> can go.</summary>
    public float MaxOffset { get; private set; }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset <= 0 ? 1 : 1 - offset / MaxOffset;
        set
        {
            Apply();
            ScrollOffset = (1 - Math.Clamp(value, 0f, 1f)) * MaxOffset;
        }
    }

    public bool IsDragging { get; private set; }

    protected override void Awake() => Resolve();

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData) => ScrollOffset = offset + eventData.CanvasDelta.Y;

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData) => ScrollOffset = offset - eventData.ScrollDelta * ScrollSensitivity;

    protected override void LateUpdate() => Apply();

    /// <summary>Lays out the content and puts it at the current offset.</summary>
    public void Apply()
    {
        Resolve();
        if (Content is null || Viewport is null || Content.GameObject.IsDestroyed) return;
        var layout = Content.GameObject.GetComponent<LayoutGroup>();
        layout?.Rebuild();
        var length = MathF.Max(Content.Height, layout?.PreferredSize.Y ?? 0);
        MaxOffset = MathF.Max(0, length - Viewport.Height);
        offset = Math.Clamp(offset, 0, MaxOffset);
        var top = Viewport.TransformPoint(new Vector3(0, Viewport.Height / 2, 0));
        var local = Content.Parent is { } p ? p.InverseTransformPoint(top) : top;
        Content.LocalPosition = Content.LocalPosition with { Y = local.Y - Content.Height / 2 + offset };
    }

    private void Resolve()
    {
        Viewport ??= Transform.FindChild("Viewport") ?? Transform;
        Content ??= Viewport.FindChild("Content") ?? (Viewport.ChildCount > 0 ? Viewport.GetChild(0) : null);
        if (Viewport.GameObject.GetComponent<Mask>() is null) Viewport.GameObject.AddComponent<Mask>();
    }

    public bool IsRaycastHit(Vector2 canvasPoint) =>
        IsActiveAndEnabled && !UiGeometry.HasRaycastGraphic(GameObject) && UiGeometry.Contains(Transform, canvasPoint);
}
