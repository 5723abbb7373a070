namespace Sombrel.Game;

/// <summary>
/// The item-with-item recipes of every mission: what two briefcase items make together, or what
/// the player says about the pair. The briefcase grid calls <see cref="DoCombination(string, string)"/>
/// when one item is dropped on another. Only the current mission's recipes run; pairs are
/// order-free. Every result enters the briefcase silently, and a recipe whose results would not
/// fit refuses with "briefcase.full" before it changes anything.
/// </summary>
public static partial class Recipes
{
    public const string BriefcaseFull = "briefcase.full";

    /// <summary>Runs the current mission's recipes on two items; true when the pair meant something
    /// (a recipe ran or the player answered), false when the caller should shout "does.not.work".</summary>
    public static bool DoCombination(string item1, string item2) => DoCombination(item1 + "_" + item2);

    /// <summary>Runs the current mission's recipes on a combination key ("Jar_Sugar").</summary>
    public static bool DoCombination(string combination) => MissionCatalog.Find(Tools.GetCurrentMission())?.Combine(combination) ?? false;

    // ---- reactions ----

    private static bool Is(string combination, string one, string two) => Combinations.Equals(combination, one, two);

    private static bool IsAny(string combination, string one, params string[] others) =>
        others.Any(other => Combinations.Equals(combination, one, other));

    private static void Shout(string key) => GameController.Instance.Shout(key);

    private static void Sound(SoundFx sound) => SoundsManager.Instance?.PlaySound(sound);

    private static void Remove(string item) => HUD.Instance.RemoveItem(item);

    /// <summary>Into the briefcase without banner, sound or flight; records "picked_item_" unless told not to.</summary>
    private static void Add(string item, bool withPickUpProgress = true) =>
        HUD.Instance.AddItem(item, false, false, false, withPickUpProgress);

    private static void Flag(string key, bool value) => Tools.SetPrefBool(key, value);

    private static bool Flag(string key) => Tools.GetPrefBool(key);

    private static bool Holds(string item) => ItemsManager.ContainsItem(item);

    private static void Progress(string key) => Tools.AddProgressPref(key, 1.0f);

    /// <summary>
    /// Whether adding <paramref name="adds"/> after removing <paramref name="removes"/> goes
    /// through: the briefcase takes an item only while it holds fewer than the maximum, and an item
    /// already held takes no second place.
    /// </summary>
    private static bool Fits(string[] removes, params string[] adds)
    {
        var items = ItemsManager.GetItems();
        foreach (var item in removes) items.Remove(item);
        foreach (var item in adds)
        {
            if (items.Count >= ItemsManager.MAX) return false;
            if (!items.Contains(item, StringComparer.Ordinal)) items.Add(item);
        }
        return true;
    }

    /// <summary>The refusal of a recipe whose results do not fit: the pair still meant something.</summary>
    private static bool Full()
    {
        Shout(BriefcaseFull);
        return true;
    }

    private static bool Says(string key)
    {
        Shout(key);
        return true;
    }
}
