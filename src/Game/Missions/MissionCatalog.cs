using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The missions of the campaign, in campaign order. Shared code asks the catalog for a mission by
/// its name instead of knowing the missions itself. A runtime may list more missions after the
/// campaign (a test's fixture mission); they never change the campaign of another runtime.
/// </summary>
public static class MissionCatalog
{
    /// <summary>The fourteen, in the order they unlock.</summary>
    public static IReadOnlyList<Mission> Campaign { get; } =
    [
        new CessPoolMission(),
        new CrematoriumMission(),
        new DamMission(),
        new PlaneMission(),
        new PortMission(),
        new VineyardMission(),
        new GolfMission(),
        new SkiMission(),
        new ZooMission(),
        new GolfNightMission(),
        new VolcanoMission(),
        new SubwayMission(),
        new UniversityMission(),
        new OsmerikMission(),
    ];

    /// <summary>The campaign, then the missions this runtime added.</summary>
    public static IReadOnlyList<Mission> All =>
        Runtime.CurrentOrNull?.State.Get<Added>().Missions is { Count: > 0 } added ? [.. Campaign, .. added] : Campaign;

    /// <summary>The names of <see cref="All"/>, in order.</summary>
    public static IReadOnlyList<string> Names => All is var all && ReferenceEquals(all, Campaign) ? CampaignNames : all.Select(m => m.Name).ToArray();

    private static readonly string[] CampaignNames = Campaign.Select(m => m.Name).ToArray();

    /// <summary>The first mission of the campaign: where a new game begins.</summary>
    public static Mission First => Campaign[0];

    /// <summary>The mission named <paramref name="name"/> (case-sensitive); none for anything else.</summary>
    public static Mission? Find(string? name)
    {
        if (name is null) return null;
        var all = All;
        for (var i = 0; i < all.Count; i++)
            if (string.Equals(all[i].Name, name, StringComparison.Ordinal)) return all[i];
        return null;
    }

    public static bool Contains(string? name) => Find(name) is not null;

    /// <summary>Lists <paramref name="mission"/> after the campaign, for the current runtime only.</summary>
    /// <exception cref="ArgumentException">A mission of that name is already listed.</exception>
    public static void Add(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (Contains(mission.Name)) throw new ArgumentException($"The catalog already lists a mission '{mission.Name}'.", nameof(mission));
        Runtime.Current.State.Get<Added>().Missions.Add(mission);
    }

    private sealed class Added
    {
        public readonly List<Mission> Missions = new();
    }
}
