namespace Sombrel.Game;

/// <summary>
/// The retry after being caught: each mission undoes the step that got the player caught, and the
/// steps that led to it, and names the checkpoint scene to go on from. Everything else the player
/// did stays. The lost key read at the start ("mission.lost." and a number) says which step to undo.
/// </summary>
/// <remarks>Items given back by a restart always go into the briefcase, also past its usual
/// fifteen: a refused item could leave the mission unwinnable.</remarks>
public static partial class MissionRestart
{
    /// <summary>Runs the restart steps of <paramref name="mission"/> and returns its checkpoint
    /// scene; none for an identifier outside the campaign (nothing is changed then).</summary>
    public static string? Run(string mission) => MissionCatalog.Find(mission)?.Restart();

    // ---- the steps every routine uses ----

    /// <summary>The number of the lost key ("mission.lost.7" gives 7), read before anything
    /// changes; 0 when the key is empty or has another shape.</summary>
    private static int ReadLost()
    {
        var key = GameController.SavedLostKey();
        return key.StartsWith(GameController.LostKeyPrefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(GameController.LostKeyPrefix.Length), out var n) ? n : 0;
    }

    /// <summary>The mission is no longer lost.</summary>
    private static void ResetLost()
    {
        Clear(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, "");
    }

    private static bool Flag(string key) => Tools.GetPrefBool(key, false);

    private static void Clear(params string[] keys)
    {
        foreach (var key in keys) Tools.SetPrefBool(key, false);
    }

    private static void Set(params string[] keys)
    {
        foreach (var key in keys) Tools.SetPrefBool(key, true);
    }

    private static bool Held(string item) => ItemsManager.ContainsItem(item);

    /// <summary>Empties the item's slot; nothing when it is not held.</summary>
    private static void Remove(params string[] items)
    {
        var grid = Grid;
        foreach (var item in items) grid.RemoveItem(item);
    }

    /// <summary>Gives an item back quietly (no flight, sound or progress key). Not refused at a
    /// full briefcase: the grid grows a row instead.</summary>
    private static void Add(string item)
    {
        var hud = HUD.Instance;
        hud.UpdateMouseText("");
        Grid.AddItem(item);
    }

    private static GridManager Grid =>
        HUD.Instance.gridManager ?? throw new InvalidOperationException("The overlay has no inventory grid.");
}
