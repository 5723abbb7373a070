/*
 * Describes the mission to the rest of the game: its scenes, restart, finish rule, help, report
 * rows and progress totals, mostly by handing on data defined elsewhere.
 */
namespace Sombrel.Game;

/// <summary>The Plane mission.</summary>
public sealed class PlaneMission : Mission
{
    public override string Name => Missions.Plane;

    public override string StartScene => Scenes.PlaneHangar;

    /// <summary>
    /// The list is built once per mission object and contains the start scene as its first entry.
    /// </summary>
    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.PlaneHangar,
        Scenes.PlaneRunway,
        Scenes.PlaneTail,
        Scenes.PlaneAisle,
        Scenes.PlaneCrash,
        Scenes.PlaneSky,
        Scenes.PlanePilot,
        Scenes.PlaneAltimeter,
    ];

    public override string Restart() => MissionRestart.RestartPlaneMission();

    // The Plane has no item-with-item recipes.

    public override GameController.FinishOutcome FinishRule() => new(GameController.PlanePoliceScene());

    /// <summary>
    /// The killBranch argument is ignored here and in the two members below, so both branches get
    /// the same walkthrough, loose ends and totals.
    /// </summary>
    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.PlaneHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Plane;

    public override ProgressTotals TotalsOf(bool killBranch) => new(PrefsKeysPlane.TotalPrefs, PrefsKeysPlane.TotalPrefsExtras);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(Plane);

    public override Achievements? Chapter => Achievements.PLANE;

    public override bool CannotReplay => true;

    public override bool? View(GridItem item, HUD hud) => item.ViewPlane(hud);

    /// <summary>
    /// Built once for the type and shared, so reading CombinationKeys does not build the list
    /// again.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.PlaneKeys();
}
