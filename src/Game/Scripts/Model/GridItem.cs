using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// One slot of the briefcase grid. It turns taps, hovers and drags on its item into the
/// inventory's actions: choosing the item for use on the scene, combining two items, unpacking a
/// composite item, opening a mission document or the item's description window.
/// </summary>
public sealed partial class GridItem : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float HoverScale = 1.1f;

    /// <summary>The slot holds no item.</summary>
    public bool empty = true;
    /// <summary>Removed this frame; ignored until the engine deletes it.</summary>
    public bool destroyed;
    public string itemName = "";
    /// <summary>The slot's place in grid order.</summary>
    public int index;

    // ---- set in the template ----
    /// <summary>The item picture; the dragged copy is made from it.</summary>
    public Image? imageItem;
    /// <summary>The empty-slot picture, off while the slot holds an item.</summary>
    public Image? imageEmpty;
    /// <summary>The slot's body, with the children "Item" (picture) and "Text" (label).</summary>
    public GameObject? container;
    /// <summary>A filled slot with this flag ignores taps.</summary>
    public bool clickDisabled;
    /// <summary>A slot that never takes part in dragging.</summary>
    public bool notAnItem;

    /// <summary>The dragged copy while a drag runs.</summary>
    public GameObject? draggingItem;
    public GridManager? gridManager;

    protected override void Start() => gridManager ??= HUD.Instance.gridManager;

    /// <summary>The picture of the held item ("Item" under the container).</summary>
    public Image? ItemPicture => container?.Transform.FindChild("Item")?.GameObject.GetComponent<Image>() ?? imageItem;

    /// <summary>The label of the held item ("Text" under the container).</summary>
    public Text? Label => container?.Transform.FindChild("Text")?.GameObject.GetComponent<Text>();

    private GridManager Grid => gridManager ??= HUD.Instance.gridManager ?? throw new InvalidOperationException("The overlay has no inventory grid.");

    private static string TextOf(string item) => Tools.GetString(item);

    private void ScaleContainer(float scale)
    {
        if (container is not null) container.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    // ---- hover ----

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (empty) return;
        var hud = HUD.Instance;
        ScaleContainer(HoverScale);
        var selected = Grid.selectedItem;
        if (selected is null)
            hud.UpdateMouseText(Tools.GetString(hud.selectedAction == HUD.Action.USE ? "use" : "view", TextOf(itemName)));
        else if (selected.itemName != itemName)
        {
            hud.UpdateMouseText(Tools.GetString("use_in_other", TextOf(selected.itemName), TextOf(itemName)));
            Grid.overItem = this;
        }
        else hud.UpdateMouseText(Tools.GetString("use", TextOf(itemName)));
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (empty) return;
        var hud = HUD.Instance;
        ScaleContainer(1);
        Grid.overItem = null;
        var selected = Grid.selectedItem;
        if (selected is null) hud.UpdateMouseText("");
        else if (hud.selectedAction == HUD.Action.USE) hud.UpdateMouseText(Tools.GetString("use_in", TextOf(selected.itemName)));
    }
}
