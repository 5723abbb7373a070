/*
 * Places children left to right by running a left edge across the row, in coordinates centred on
 * the group.
 */
using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>A row from the left, children centred between the top and bottom paddings.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    protected override float Along(Vector2 size) => size.X;

    protected override Vector2 Preferred(Vector2 size, float length) => size with { X = length + PaddingLeft + PaddingRight };

    protected override Vector2 Shift(Vector2 from, Vector2 to) => new((to.X - from.X) / 2, 0);

    protected override void Arrange(List<Transform> children, Vector2 size)
    {
        // For width 200, left padding 10 and spacing 5, x starts at -90; a child 40 wide is
        // centred at -70 and the next begins at -45.
        var x = -size.X / 2 + PaddingLeft;
        var y = (PaddingBottom - PaddingTop) / 2;
        foreach (var child in children)
        {
            var w = SizeOf(child).X;
            child.LocalPosition = new Vector3(x + w / 2, y, child.LocalPosition.Z);
            x += w + Spacing;
        }
    }
}
