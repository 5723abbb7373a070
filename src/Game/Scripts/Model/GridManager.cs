using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The briefcase grid under the overlay: fills, empties, makes and finds slots, keeps the item the
/// player has chosen, and mirrors every change into the saved list. Slots are in grid order
/// (ascending <see cref="GridItem.index"/>); held items are packed at the front in saved-list order.
/// </summary>
public sealed class GridManager : Component
{
    public const string SlotTag = "GridItem";
    public const string SlotTemplate = "Prefabs/GridItem";
    /// <summary>How many slots the grid grows by when it runs out.</summary>
    public const int GrowBy = 5;

    /// <summary>The item chosen for use on the scene (also the slot being dragged), if any.</summary>
    public GridItem? selectedItem;
    /// <summary>The slot under the pointer while another item is selected.</summary>
    public GridItem? overItem;
    /// <summary>A slot is being dragged.</summary>
    public bool draggingItem;

    // ---- layout (set in the template) ----
    public int columns = 5;
    public Vector2 cellSize = new(200, 200);
    public Vector2 spacing = new(24, 24);

    /// <summary>Fills the first empty slot with <paramref name="name"/> and saves it. A name already
    /// held fills no second slot, so the grid never shows an item the saved list no longer has.</summary>
    public void AddItem(string name)
    {
        if (GetGridItem(name) is null)
        {
            var slot = GetEmptyGridItem();
            slot.clickDisabled = false;
            if (slot.imageEmpty is not null) slot.imageEmpty.Enabled = false;
            slot.itemName = name;
            slot.empty = false;
            if (slot.ItemPicture is { } picture)
            {
                picture.Alpha = 1;
                picture.Sprite = SpriteHelper.GetSpriteInAtlas(HUD.ItemsSheet, name) ?? "";
            }
            if (slot.Label is { } label) label.Content = Tools.GetString(name);
        }
        ItemsManager.SaveItem(name);
    }

    /// <summary>Removes the first slot holding <paramref name="name"/>, appends a fresh empty slot
    /// and drops the name from the saved list; nothing at all when no slot holds it.</summary>
    public void RemoveItem(string name)
    {
        var slot = GetGridItem(name);
        if (slot is null) return;
        slot.destroyed = true;
        if (selectedItem == slot) selectedItem = null;
        if (overItem == slot) overItem = null;
        GameObject.Destroy(slot.GameObject);
        CreateItem();
        ItemsManager.DeleteItem(name);
    }

    /// <summary>The first filled, live slot holding <paramref name="name"/>.</summary>
    public GridItem? GetGridItem(string name) =>
        Slots().FirstOrDefault(s => !s.empty && !s.destroyed && s.itemName == name);

    /// <summary>The first empty live slot in grid order; the grid grows by five when none is free.</summary>
    public GridItem GetEmptyGridItem()
    {
        if (FirstEmpty() is { } free) return free;
        for (var i = 0; i < GrowBy; i++) CreateItem();
        return FirstEmpty() ?? throw new InvalidOperationException("The briefcase grid cannot make slots.");
    }

    /// <summary>Appends one empty slot after the last one.</summary>
    public void CreateItem()
    {
        var existing = Slots();
        var obj = GameObject.Instantiate(SlotTemplate, Transform) ?? MakePlainSlot();
        obj.Tag = SlotTag;
        var slot = obj.GetComponent<GridItem>() ?? obj.AddComponent<GridItem>();
        slot.itemName = "";
        slot.empty = true;
        slot.clickDisabled = true;
        slot.index = existing.Count == 0 ? 0 : existing.Max(s => s.index) + 1;
        Arrange();
    }

    /// <summary>The item-with-item key of two slots, order kept.</summary>
    public string GetCombination(GridItem first, GridItem second) => first.itemName + "_" + second.itemName;

    /// <summary>Runs the mission's item-with-item recipes; true when one handled the pair.</summary>
    public bool DoCombination(GridItem selected, GridItem target) => Recipes.DoCombination(GetCombination(selected, target));

    /// <summary>The held item names in grid order.</summary>
    public List<string> HeldItems() =>
        Ordered().Where(s => !s.empty).Select(s => s.itemName).ToList();

    protected override void Start() => Arrange();

    /// <summary>Places the live slots row by row in grid order (after every change of the slots).</summary>
    public void Arrange()
    {
        var slots = Ordered();
        var size = Transform.Size;
        var left = -size.X / 2 + cellSize.X / 2;
        var top = size.Y / 2 - cellSize.Y / 2;
        for (var i = 0; i < slots.Count; i++)
        {
            var t = slots[i].Transform;
            var col = i % columns;
            var row = i / columns;
            t.Size = cellSize;
            t.LocalPosition = new Vector3(left + col * (cellSize.X + spacing.X), top - row * (cellSize.Y + spacing.Y), t.LocalPosition.Z);
        }
    }

    // ---- helpers ----

    /// <summary>Every tagged slot of the scene, in the engine's tag-search order.</summary>
    private static List<GridItem> Slots()
    {
        var list = new List<GridItem>();
        foreach (var obj in GameObject.FindGameObjectsWithTag(SlotTag))
            if (obj.GetComponent<GridItem>() is { } slot) list.Add(slot);
        return list;
    }

    /// <summary>The live slots in grid order.</summary>
    private static List<GridItem> Ordered() =>
        Slots().Where(s => !s.destroyed && !s.GameObject.IsDestroying).OrderBy(s => s.index).ToList();

    private static GridItem? FirstEmpty() => Ordered().FirstOrDefault(s => s.empty);

    private GameObject MakePlainSlot()
    {
        var obj = new GameObject(SlotTag);
        obj.Transform.SetParent(Transform);
        obj.AddComponent<Image>().Color = new Color(0, 0, 0, 0.3f);
        return obj;
    }
}
