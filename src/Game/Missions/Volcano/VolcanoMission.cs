/*
 * Answers the game's questions about the volcano job: its scenes, restart, item combinations,
 * report rows and totals. It keeps no progress of its own; its members return fixed values or pass
 * the call on to helpers such as MissionRestart, Recipes and Help. The killBranch argument is
 * ignored, so both branches get the same walkthrough, loose ends and totals.
 */
namespace Sombrel.Game;

/// <summary>The Volcano mission.</summary>
public sealed class VolcanoMission : Mission
{
    public override string Name => Missions.Volcano;

    public override string StartScene => Scenes.VolcanoClearing;

    /// <summary>
    /// Built once per mission object and then handed out as the same list, unlike
    /// KeysAnsweredByDefault, whose expression body runs on each read.
    /// </summary>
    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.VolcanoClearing,
        Scenes.VolcanoRoutePolice,
        Scenes.VolcanoRouteCamping,
        Scenes.VolcanoJunkyard,
        Scenes.VolcanoElectronicStore,
        Scenes.VolcanoCampingEntrance,
        Scenes.VolcanoMotorhomeExterior,
        Scenes.VolcanoMotorhomeInterior,
        Scenes.VolcanoCampingKitchen,
        Scenes.VolcanoCutscene,
        Scenes.VolcanoClearingSky,
        Scenes.VolcanoCabin,
        Scenes.VolcanoPool,
    ];

    public override string Restart() => MissionRestart.RestartVolcanoMission();

    /// <summary>
    /// Names the scene whose restore step checks for a pending loss and plays it.
    /// </summary>
    public override GameController.FinishOutcome FinishRule() => new(Scenes.VolcanoRoutePolice);

    public override bool Combine(string combination) => Recipes.DoVolcanoItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.VolcanoHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Volcano;

    public override ProgressTotals TotalsOf(bool killBranch) => new(46, 10);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    /// <summary>Listed keys whose objects answer with the default line on purpose: the body in its
    /// bin on furniture that takes nothing, the inhibitor on junk, the wrench on the office wall,
    /// and a misspelt hose object no scene has.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault =>
    [
        "Cupboard_DeadBody", "Cupboard_TrashContainerBody", "Tires_TrashContainerBody", "Junk_TrashContainerBody", "Cabin_Wrench",
        "Hose_DrumFueled", "Drum_HoseHoseConnected", "AbandonedCar_Inhibitor", "Crane_Inhibitor", "Lawnmower_Inhibitor",
        "Motorcycle_Inhibitor", "Tires_Inhibitor", "Junk_Inhibitor",
    ];

    public override Type? ItemNames => typeof(Volcano);

    public override Achievements? Chapter => Achievements.VOLCANO;

    public override bool Bundled => true;

    public override bool TryUnpack(GridItem item, string scene) => item.UnpackVolcano(scene);

    /// <summary>
    /// Static, so the keys are built once when the type is initialised; CombinationKeys returns
    /// this shared list.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.VolcanoKeys();
}
