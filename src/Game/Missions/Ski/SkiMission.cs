/*
 * Describes the mission to the rest of the game by handing out its scenes, rules, texts and
 * totals, mostly by passing each question on to the helper that holds the Ski data.
 */
namespace Sombrel.Game;

/// <summary>The Ski mission.</summary>
public sealed class SkiMission : Mission
{
    public override string Name => Missions.Ski;

    public override string StartScene => Scenes.SkiInfirmary;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.SkiCave,
        Scenes.SkiDeposit,
        Scenes.SkiElevation,
        Scenes.SkiInfirmary,
        Scenes.SkiLevelOne,
        Scenes.SkiLevelTwo,
        Scenes.SkiStation,
        Scenes.SkiStationBox,
        Scenes.SkiMountain,
    ];

    public override string Restart() => MissionRestart.RestartSkiMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.SkiElevation);

    public override bool Combine(string combination) => Recipes.DoSkiItemsCombinations(combination);

    /// <summary>
    /// The branch makes no difference here: the walkthrough, the loose ends and the totals below
    /// ignore killBranch.
    /// </summary>
    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.SkiHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Ski;

    public override ProgressTotals TotalsOf(bool killBranch) => new(PrefsKeysSki.TotalPrefs, PrefsKeysSki.TotalPrefsExtras);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(Ski);

    public override Achievements? Chapter => Achievements.SKI;

    public override bool TryUnpack(GridItem item, string scene) => item.UnpackSki();

    /// <summary>
    /// Built once when the type is initialised, so repeated reads of CombinationKeys return the
    /// same list.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.SkiKeys();
}
