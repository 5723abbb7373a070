/*
 * Supplies the vertical axis to the base class's Rebuild, which measures the children, optionally
 * resizes the object, then calls Arrange.
 */
using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>A column from the top down, children centred between the side paddings.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    protected override float Along(Vector2 size) => size.Y;

    protected override Vector2 Preferred(Vector2 size, float length) => size with { Y = length + PaddingTop + PaddingBottom };

    protected override Vector2 Shift(Vector2 from, Vector2 to) => new(0, -(to.Y - from.Y) / 2);

    protected override void Arrange(List<Transform> children, Vector2 size)
    {
        // Positions are child centres measured from the object's centre, y up. Height 100, top
        // padding 10, spacing 5 and children 20 and 30 give y 30 and 0.
        var y = size.Y / 2 - PaddingTop;
        var x = (PaddingLeft - PaddingRight) / 2;
        foreach (var child in children)
        {
            var h = SizeOf(child).Y;
            child.LocalPosition = new Vector3(x, y - h / 2, child.LocalPosition.Z);
            y -= h + Spacing;
        }
    }
}
