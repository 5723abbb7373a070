namespace Sombrel.Engine.UI;

/// <summary>The root of an interface tree, drawn over the world. Higher sorting orders draw on top
/// and get pointer events first.</summary>
public sealed class Canvas : Component
{
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            AttachedObject?.Runtime.Objects.Touch();
        }
    }

    private int sortingOrder;
}
