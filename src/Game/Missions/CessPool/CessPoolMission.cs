/*
 * Describes the mission to the game by overriding Mission's members, mostly by passing on to the
 * CessPool parts of MissionRestart, Recipes, Help, ReportRows and Combinations. The mission has
 * one road, so the killBranch arguments are ignored and both values give the same answer.
 */
namespace Sombrel.Game;

/// <summary>The CessPool mission.</summary>
public sealed class CessPoolMission : Mission
{
    public override string Name => Missions.CessPool;

    public override string StartScene => Scenes.CessPoolHouse;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.CessPoolHouse,
    ];

    public override string Restart() => MissionRestart.RestartCessPoolMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.CessPoolHouse);

    public override bool Combine(string combination) => Recipes.DoCessPoolItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.CessPoolHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.CessPool;

    /// <summary>
    /// TotalPrefs is 9, the number of entries in Help.CessPoolHelp; a step added to one needs a
    /// look at the other.
    /// </summary>
    public override ProgressTotals TotalsOf(bool killBranch) => new(PrefsKeysCessPool.TotalPrefs, PrefsKeysCessPool.TotalPrefsExtras);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(CessPool);

    public override IReadOnlyList<string> PutBackKeys { get; } = [Tools.ReturnedItemPrefix + "Pick", Tools.ReturnedItemPrefix + "Stick"];

    public override Achievements? Chapter => Achievements.CESS_POOL;

    public override bool HasTutorial => true;

    /// <summary>
    /// Static, so the list is built once and shared by all instances.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.CessPoolKeys();
}
