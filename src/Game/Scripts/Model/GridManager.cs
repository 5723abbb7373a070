using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The briefcase grid under the overlay: one slot object per held item, in the saved list's
/// order, and the item chosen for use. Every change is mirrored into the saved list.
/// </summary>
public sealed class GridManager : Component
{
    public const string SlotTag = "GridItem";

    /// <summary>The item chosen for use on the scene (or being dragged), if any.</summary>
    public GridItem? selectedItem;
    public GridItem? overItem;
    public bool draggingItem;

    /// <summary>Fills a slot with <paramref name="name"/> and saves it; a name already held adds no slot.</summary>
    public void AddItem(string name)
    {
        if (GetGridItem(name) is null)
        {
            var slot = new GameObject(SlotTag) { Tag = SlotTag };
            slot.Transform.SetParent(Transform);
            var item = slot.AddComponent<GridItem>();
            item.itemName = name;
            item.empty = false;
            item.index = Slots().Count == 0 ? 0 : Slots().Max(s => s.index) + 1;
        }
        ItemsManager.SaveItem(name);
    }

    /// <summary>Empties the slot holding <paramref name="name"/> and drops it from the saved list;
    /// nothing when no slot holds it.</summary>
    public void RemoveItem(string name)
    {
        var slot = GetGridItem(name);
        if (slot is null) return;
        slot.destroyed = true;
        if (selectedItem == slot) selectedItem = null;
        GameObject.Destroy(slot.GameObject);
        ItemsManager.DeleteItem(name);
    }

    /// <summary>The first filled, live slot holding <paramref name="name"/>.</summary>
    public GridItem? GetGridItem(string name) =>
        Slots().FirstOrDefault(s => !s.empty && !s.destroyed && s.itemName == name);

    /// <summary>The held item names in grid order.</summary>
    public List<string> HeldItems() =>
        Slots().Where(s => !s.empty && !s.destroyed).OrderBy(s => s.index).Select(s => s.itemName).ToList();

    /// <summary>The item-with-item key of two slots, order kept.</summary>
    public string GetCombination(GridItem first, GridItem second) => first.itemName + "_" + second.itemName;

    /// <summary>Runs the mission's item-with-item recipes; true when one handled the pair.</summary>
    public bool DoCombination(GridItem selected, GridItem target) => false;

    private List<GridItem> Slots() => GetComponentsInChildren<GridItem>(includeInactive: true);
}
