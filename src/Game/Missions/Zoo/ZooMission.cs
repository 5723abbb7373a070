/*
 * Describes the zoo chapter to the code that runs missions: the overrides return fixed values or
 * forward to the zoo's own recipes, help and report rows, and nothing here changes after
 * construction. The killBranch argument is ignored wherever it is passed, so both branches get the
 * same walkthrough, loose ends and totals.
 */
namespace Sombrel.Game;

/// <summary>The Zoo mission.</summary>
public sealed class ZooMission : Mission
{
    public override string Name => Missions.Zoo;

    public override string StartScene => Scenes.ZooToiletExterior;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.ZooConnector,
        Scenes.ZooMonkeys,
        Scenes.ZooPantry,
        Scenes.ZooToiletExterior,
        Scenes.ZooToiletInterior,
        Scenes.ZooBats,
        Scenes.ZooBear,
        Scenes.ZooLions,
        Scenes.ZooVet,
    ];

    public override string Restart() => MissionRestart.RestartZooMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.ZooToiletExterior);

    public override bool Combine(string combination) => Recipes.DoZooItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.ZooHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Zoo;

    public override ProgressTotals TotalsOf(bool killBranch) => new(22, 3);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(Zoo);

    public override Achievements? Chapter => Achievements.ZOO;

    public override bool TryUnpack(GridItem item, string scene) => item.UnpackZoo();

    /// <summary>
    /// Static, so the keys are built once for the type and CombinationKeys hands out that same list
    /// each time.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.ZooKeys();
}
