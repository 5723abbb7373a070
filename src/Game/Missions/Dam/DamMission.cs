/*
 * Describes the Dam mission to the code that runs missions, mostly by handing each question to the
 * Dam part of a shared class. Restart, finish rule and recipes are worked out on each call, while
 * the scene and key lists are built once and reused.
 */
namespace Sombrel.Game;

/// <summary>The Dam mission.</summary>
public sealed class DamMission : Mission
{
    public override string Name => Missions.Dam;

    public override string StartScene => Scenes.DamRiver;

    /// <summary>
    /// The first entry is also StartScene.
    /// </summary>
    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.DamRiver,
        Scenes.DamRoad,
        Scenes.DamHouse,
        Scenes.DamTruck,
    ];

    public override string Restart() => MissionRestart.RestartDamMission();

    public override GameController.FinishOutcome FinishRule() => GameController.DamRule();

    public override bool Combine(string combination) => Recipes.DoDamItemsCombinations(combination);

    /// <summary>
    /// The Dam has one walkthrough, so killBranch changes nothing here or in the two members below.
    /// </summary>
    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.DamHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Dam;

    public override ProgressTotals TotalsOf(bool killBranch) => new(PrefsKeysDam.TotalPrefs, PrefsKeysDam.TotalPrefsExtras);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(Dam);

    public override Achievements? Chapter => Achievements.DAM;


    private static readonly IReadOnlyList<string> Keys = Combinations.DamKeys();
}
