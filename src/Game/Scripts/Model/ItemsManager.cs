using Sombrel.Engine;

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

    /// <summary>The current mission's list; empty when nothing is stored. A damaged list is read
    /// as the items it really names and written back so at once.</summary>
    public static List<string> GetItems()
    {
        var items = Tools.GetPrefStringArray(ItemsKey);
        if (Sound(items, Tools.GetCurrentMission()) is { } sound) Tools.SetPrefStringArray(ItemsKey, items = sound);
        return items;
    }

    /// <summary>The named mission's list; empty when nothing is stored.</summary>
    public static List<string> GetItems(string mission)
    {
        var items = Tools.GetPrefStringArray(mission, ItemsKey) ?? [];
        return Sound(items, mission) ?? items;
    }

    /// <summary>The list without entries that name no item (a lost or blank name) and without
    /// repeats, the first of each kept; null when the list is sound already.</summary>
    private static List<string>? Sound(List<string> items, string mission)
    {
        if (IsSound(items)) return null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var sound = items.Where(i => !string.IsNullOrWhiteSpace(i) && seen.Add(i)).ToList();
        Log.Warning($"Briefcase: the saved item list of {mission} held {items.Count - sound.Count} entries that name no item or repeat one; they are left out.");
        return sound;
    }

    // Every entry a name, none blank, none repeated. Lists are short (fifteen at most in play): a
    // check without allocating, also over the list as stored.
    private static bool IsSound(System.Collections.IList items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not string name || string.IsNullOrWhiteSpace(name)) return false;
            for (var j = 0; j < i; j++)
                if (string.Equals(name, items[j] as string, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    public static bool ContainsItem(string item) =>
        HoldsInPlace(Tools.GetCurrentMission(), item) ?? GetItems().Contains(item, StringComparer.Ordinal);

    public static bool ContainsItem(string mission, string item) =>
        HoldsInPlace(mission, item) ?? GetItems(mission).Contains(item, StringComparer.Ordinal);

    /// <summary>Whether the saved list holds the item, read where it is stored without a copy (the
    /// overlay asks every frame); null when it must be read the long way: no list stored, an entry
    /// that is no text, a blank name or a repeat (that read also heals the save).</summary>
    private static bool? HoldsInPlace(string mission, string item)
    {
        if (Vosk.Prefs.Current.GetEntry(mission, ItemsKey) is null) return false;
        if (Vosk.Prefs.Current.ListEntry(mission, ItemsKey) is not { } list || string.IsNullOrWhiteSpace(item) || !IsSound(list)) return null;
        for (var i = 0; i < list.Count; i++)
            if (string.Equals((string)list[i]!, item, StringComparison.Ordinal)) return true;
        return false;
    }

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
