namespace Sombrel.Game;

/// <summary>
/// The item-on-object combinations each mission accepts, and the order-free pair test
/// the scene controllers and recipes use on combination keys ("Item_Object").
/// </summary>
/// <remarks>
/// The table is constant data: each mission builds its own list once, complete, the first time
/// it is asked (<see cref="LoadCombinations"/> asks them all after the first scene has loaded),
/// so a lookup never sees a list half filled.
/// </remarks>
public static partial class Combinations
{
    /// <summary>Builds the table of every mission. Run once, after the first scene has loaded.</summary>
    public static void LoadCombinations()
    {
        foreach (var mission in MissionCatalog.All) _ = mission.CombinationKeys;
    }

    /// <summary>Whether the current mission accepts the item-on-object key, in either order.</summary>
    public static bool Exists(string val) => Exists(val, Tools.GetCurrentMission());

    /// <summary>
    /// Whether <paramref name="mission"/> accepts the key, in either order. Only the first two
    /// "_"-separated parts are tested; a key without "_" or an unknown mission answers false.
    /// </summary>
    public static bool Exists(string val, string mission)
    {
        var parts = val.Split('_');
        if (parts.Length < 2)
        {
            return false;
        }

        var list = GetCombinations(mission);
        return list.Contains(parts[0] + "_" + parts[1]) || list.Contains(parts[1] + "_" + parts[0]);
    }

    /// <summary>Whether <paramref name="comb"/> is the two names joined by "_", in either order.</summary>
    public static bool Equals(string comb, string keyOne, string keyTwo) =>
        comb == keyOne + "_" + keyTwo || comb == keyTwo + "_" + keyOne;

    /// <summary>The mission's own list, repeats included; an empty list for an unknown mission.</summary>
    internal static IReadOnlyList<string> GetCombinations(string mission) => MissionCatalog.Find(mission)?.CombinationKeys ?? [];
}
