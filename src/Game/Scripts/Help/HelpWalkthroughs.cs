namespace Sombrel.Game;

/// <summary>
/// A mission walkthrough: the progress keys a complete solution records, in the order the
/// player is expected to record them. The first key not yet recorded is the open hint.
/// </summary>
/// <remarks>
/// The walkthroughs are constant and shared; readers get the list itself and only read it.
/// Each mission's walkthrough lives in its folder; a mission with two branches has one per branch.
/// </remarks>
public sealed partial class Help(IReadOnlyList<string> vals)
{
    /// <summary>The progress keys, in walkthrough order. Readers share the list and never change it.</summary>
    public IReadOnlyList<string> Values { get; set; } = vals;

    /// <summary>
    /// The walkthrough of a mission as the catalog gives it, of the branch <paramref name="killMission"/>
    /// names where the mission has two; an empty list for a name outside the catalog.
    /// </summary>
    public static IReadOnlyList<string> GetValues(string mission, bool killMission) => MissionCatalog.Find(mission)?.WalkthroughOf(killMission) ?? [];
}
