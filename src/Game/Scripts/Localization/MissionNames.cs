namespace Sombrel.Game;

/// <summary>The fourteen mission identifiers that may name a dialog script file.</summary>
internal static class MissionNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "CessPool", "Crematorium", "Dam", "Plane", "Port", "Vineyard", "Golf",
        "Ski", "Zoo", "GolfNight", "Volcano", "Subway", "University", "Osmerik",
    ];

    public static bool IsMission(string? mission) => mission is not null && All.Contains(mission, StringComparer.Ordinal);
}
