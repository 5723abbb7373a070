namespace Sombrel.Game;

/// <summary>The mission identifiers that may name a dialog script file: the catalog's.</summary>
internal static class MissionNames
{
    public static IReadOnlyList<string> All => MissionCatalog.Names;

    public static bool IsMission(string? mission) => MissionCatalog.Contains(mission);
}
