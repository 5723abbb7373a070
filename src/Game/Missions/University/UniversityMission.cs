/*
 * Describes the University mission to the rest of the game by overriding the members of Mission.
 * It holds no progress of its own: restarting, the finish rule, item combinations and item viewing
 * are passed on to other classes, and the rest are fixed values.
 */
namespace Sombrel.Game;

/// <summary>The University mission.</summary>
public sealed class UniversityMission : Mission
{
    public override string Name => Missions.University;

    public override string StartScene => Scenes.UniversityReception;

    /// <summary>
    /// The start scene is listed here as well as in StartScene.
    /// </summary>
    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.UniversityAisleOne,
        Scenes.UniversityAisleTwo,
        Scenes.UniversityAnatomyClass,
        Scenes.UniversityBiology,
        Scenes.UniversityDeanOffice,
        Scenes.UniversityDeposit,
        Scenes.UniversityMorgue,
        Scenes.UniversityPhoneScene,
        Scenes.UniversityProfessorOffice,
        Scenes.UniversityReception,
    ];

    public override string Restart() => MissionRestart.RestartUniversityMission();

    public override GameController.FinishOutcome FinishRule() => GameController.UniversityRule();

    public override bool Combine(string combination) => Recipes.DoUniversityItemsCombinations(combination);

    /// <summary>
    /// This mission does not split by killBranch: the walkthrough, the loose ends and the totals
    /// come out the same for true and false.
    /// </summary>
    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.UniversityHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.University;

    public override ProgressTotals TotalsOf(bool killBranch) => new(35, 7.5f);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(University);

    public override Achievements? Chapter => Achievements.UNIVERSITY;

    public override bool? View(GridItem item, HUD hud) => item.ViewUniversity(hud);

    /// <summary>The burner on the professor's desk is listed but, before the job is done, only
    /// answered by the default line; the melted plastic meets the aluminium key in no scene.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault => ["Burner_ProfessorDesk", "AluminumKey_PlasticSkeletonMelted"];

    /// <summary>
    /// Being static, the list is built once and shared, so reading CombinationKeys does not call
    /// UniversityKeys again.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.UniversityKeys();
}
