using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// Dragging an item onto another one in use mode. The dragged copy "CLONE" lets the pointer through,
// so the slot under it gets the hover and becomes the grid's overItem.
public sealed partial class GridItem
{
    public const string DraggedCopyName = "CLONE";

    private bool DragAllowed(PointerEventData eventData) =>
        !HUD.Instance.movingInventory && HUD.Instance.selectedAction == HUD.Action.USE;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!DragAllowed(eventData)) return;
        var hud = HUD.Instance;
        if (hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
        if (eventData.Button != PointerButton.Left || empty || notAnItem) return;
        clickDisabled = true;
        draggingItem = MakeDraggedCopy(eventData);
        Grid.selectedItem = this;
        Grid.draggingItem = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (draggingItem is null || draggingItem.IsDestroyed) return;
        var t = draggingItem.Transform;
        t.Position = new System.Numerics.Vector3(eventData.CanvasPosition, t.Position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!DragAllowed(eventData)) return;
        var hud = HUD.Instance;
        Grid.draggingItem = false;
        if (GameObject.Find(DraggedCopyName) is { } copy) GameObject.Destroy(copy);
        draggingItem = null;
        var selected = Grid.selectedItem;
        var over = Grid.overItem;
        if (selected is not null && over is not null)
        {
            hud.UpdateMouseText("");
            if (!Grid.DoCombination(selected, over))
            {
                GameController.Instance.Shout(DoesNotWork);
                ScaleContainer(1);
            }
            Grid.selectedItem = null;
        }
        else
        {
            // Dropped on nothing: the item stays chosen for a tap on another slot.
            ScaleContainer(1);
            hud.UpdateMouseText("");
        }
        clickDisabled = false;
    }

    /// <summary>A copy of the item picture under the panel that holds the grid, at the pointer.</summary>
    private GameObject? MakeDraggedCopy(PointerEventData eventData)
    {
        var picture = ItemPicture;
        var panel = Transform.Parent?.Parent;
        if (picture is null || panel is null) return null;
        var copy = GameObject.Clone(picture.GameObject, panel);
        copy.Name = DraggedCopyName;
        copy.Transform.LocalScale = picture.Transform.LossyScale;
        var group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        copy.Transform.Position = new System.Numerics.Vector3(eventData.CanvasPosition, picture.Transform.Position.Z);
        return copy;
    }
}
