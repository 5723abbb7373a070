namespace Sombrel.Game;

/// <summary>
/// Which missions the player may enter: opened by play ("&lt;mission&gt;_unlocked") or bought with
/// coins ("&lt;mission&gt;_bought", kept by a new game), finished, the next one of the campaign and
/// the coin price of a locked one. Everything reads the save afresh; every write is flushed at once.
/// </summary>
public static class MissionUtils
{
    /// <summary>Coins per locked mission on the way to a bought one.</summary>
    public const int MissionCoins = General.MissionCoins;

    public static bool IsMissionUnlocked(string mission)
    {
        var keys = KeysOf(mission);
        return Tools.GetPrefGlobalBool(keys.Unlocked, false) || Tools.GetPrefGlobalBool(keys.Bought, false);
    }

    // The global keys of each mission's unlock and purchase, made once (the menus ask every frame).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Unlocked, string Bought)> Keys = new(StringComparer.Ordinal);

    private static (string Unlocked, string Bought) KeysOf(string mission) =>
        Keys.TryGetValue(mission, out var keys) ? keys : Keys.GetOrAdd(mission, static m => (m + PrefsKeys.MissionUnlocked, m + PrefsKeys.MissionBought));

    public static void UnlockMission(string mission) => Tools.SetPrefGlobalBool(mission + PrefsKeys.MissionUnlocked, true);

    public static void BuyMission(string mission) => Tools.SetPrefGlobalBool(mission + PrefsKeys.MissionBought, true);

    /// <summary>The mission's success has been processed.</summary>
    public static bool IsFinished(string mission) => Tools.GetPrefBool(mission, PrefsKeys.SuccessProcessed, false);

    /// <summary>The mission after <paramref name="mission"/> in the campaign; the last one gives
    /// itself, and so does a name outside the campaign.</summary>
    public static string GetNextMission(string mission)
    {
        var all = Tools.GetAllMissions();
        var at = all.IndexOf(mission);
        if (at < 0) return mission;
        return at + 1 < all.Count ? all[at + 1] : all[at];
    }

    /// <summary>15 coins for the target and 15 for every locked mission between the first one and
    /// it; the first mission is never counted. A name outside the campaign costs nothing.</summary>
    public static int GetCoinsToMission(string mission)
    {
        var all = MissionCatalog.All;
        if (!MissionCatalog.Contains(mission)) return 0;
        var coins = 0;
        for (var p = 0; p < all.Count; p++)
        {
            if (all[p].Name == mission)
            {
                coins += MissionCoins;
                break;
            }
            if (p > 0 && !IsMissionUnlocked(all[p].Name)) coins += MissionCoins;
        }
        return coins;
    }

    /// <summary>Opens and marks bought every mission from the first through <paramref name="mission"/>.</summary>
    public static void UnlockMissionsToTarget(string mission)
    {
        var all = Tools.GetAllMissions();
        if (!all.Contains(mission)) return;
        foreach (var m in all)
        {
            UnlockMission(m);
            BuyMission(m);
            if (m == mission) break;
        }
    }

    /// <summary>The campaign position of a mission, or -1.</summary>
    public static int IndexOf(string mission) => Tools.GetAllMissions().IndexOf(mission);
}
