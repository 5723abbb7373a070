namespace Sombrel.Game;

/// <summary>
/// The item-on-object combinations each mission accepts, and the order-free pair test
/// the scene controllers and recipes use on combination keys ("Item_Object").
/// </summary>
/// <remarks>
/// The table is constant data: <see cref="LoadCombinations"/> builds it once after the first
/// scene has loaded, and a lookup that comes earlier builds it on the spot, so every lookup
/// sees the same full table. Each build makes complete new lists and only then publishes
/// them, so a lookup never sees a list half filled.
/// </remarks>
public static partial class Combinations
{
    private static List<string>? damCombinations;
    private static List<string>? planeCombinations;
    private static List<string>? vineyardCombinations;
    private static List<string>? portCombinations;
    private static List<string>? cessPoolCombinations;
    private static List<string>? skiCombinations;
    private static List<string>? zooCombinations;
    private static List<string>? universityCombinations;
    private static List<string>? volcanoCombinations;
    private static List<string>? subwayCombinations;
    private static List<string>? crematoriumCombinations;
    private static List<string>? golfCombinations;
    private static List<string>? golfNightCombinations;
    private static List<string>? osmerikCombinations;

    /// <summary>Builds the table of every mission. Run once, after the first scene has loaded.</summary>
    public static void LoadCombinations()
    {
        // The Osmerik list is published last: once a reader sees it, it sees all the others.
        Volatile.Write(ref damCombinations, DamKeys());
        Volatile.Write(ref planeCombinations, PlaneKeys());
        Volatile.Write(ref vineyardCombinations, VineyardKeys());
        Volatile.Write(ref portCombinations, PortKeys());
        Volatile.Write(ref cessPoolCombinations, CessPoolKeys());
        Volatile.Write(ref skiCombinations, SkiKeys());
        Volatile.Write(ref zooCombinations, ZooKeys());
        Volatile.Write(ref universityCombinations, UniversityKeys());
        Volatile.Write(ref volcanoCombinations, VolcanoKeys());
        Volatile.Write(ref subwayCombinations, SubwayKeys());
        Volatile.Write(ref crematoriumCombinations, CrematoriumKeys());
        Volatile.Write(ref golfCombinations, GolfKeys());
        Volatile.Write(ref golfNightCombinations, GolfNightKeys());
        Volatile.Write(ref osmerikCombinations, OsmerikKeys());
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
    internal static IReadOnlyList<string> GetCombinations(string mission)
    {
        if (Volatile.Read(ref osmerikCombinations) is null)
        {
            LoadCombinations();
        }

        return mission switch
        {
            "Dam" => damCombinations!,
            "Plane" => planeCombinations!,
            "Port" => portCombinations!,
            "Vineyard" => vineyardCombinations!,
            "CessPool" => cessPoolCombinations!,
            "Ski" => skiCombinations!,
            "Zoo" => zooCombinations!,
            "University" => universityCombinations!,
            "Volcano" => volcanoCombinations!,
            "Subway" => subwayCombinations!,
            "Crematorium" => crematoriumCombinations!,
            "Golf" => golfCombinations!,
            "GolfNight" => golfNightCombinations!,
            "Osmerik" => osmerikCombinations!,
            _ => [],
        };
    }
}
