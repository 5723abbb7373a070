namespace Sombrel.Game;

/// <summary>
/// The saved half of the briefcase: the names of the items held in each mission, in pick-up
/// order, under "items" in the mission's map. Every read is a fresh copy; every change is
/// written and flushed at once.
/// </summary>
public static class ItemsManager
{
    /// <summary>The briefcase capacity; the overlay's add refuses a new item at this count.</summary>
    public const int MAX = 15;

    public const string ItemsKey = "items";

    /// <summary>The current mission's list; empty when nothing is stored.</summary>
    public static List<string> GetItems() => Tools.GetPrefStringArray(ItemsKey);

    /// <summary>The named mission's list; empty when nothing is stored.</summary>
    public static List<string> GetItems(string mission) => Tools.GetPrefStringArray(mission, ItemsKey) ?? [];

    public static bool ContainsItem(string item) =>
        Vosk.Prefs.Current.ListHolds(Tools.GetCurrentMission(), ItemsKey, item) ?? GetItems().Contains(item, StringComparer.Ordinal);

    public static bool ContainsItem(string mission, string item) =>
        Vosk.Prefs.Current.ListHolds(mission, ItemsKey, item) ?? GetItems(mission).Contains(item, StringComparer.Ordinal);

    /// <summary>Appends the item to the current mission's list; nothing when it is held already.</summary>
    public static void SaveItem(string item)
    {
        var items = GetItems();
        if (items.Contains(item, StringComparer.Ordinal)) return;
        items.Add(item);
        Tools.SetPrefStringArray(ItemsKey, items);
    }

    /// <summary>Removes the first entry equal to the item and writes the list (also when nothing was removed).</summary>
    public static void DeleteItem(string item)
    {
        var items = GetItems();
        var at = items.FindIndex(i => string.Equals(i, item, StringComparison.Ordinal));
        if (at >= 0) items.RemoveAt(at);
        Tools.SetPrefStringArray(ItemsKey, items);
    }
}
