/*
 * Describes the mission to the shared game code by overriding the members of Mission. It holds no
 * play state: restarting, item combinations, walkthrough and loose ends are handed to
 * MissionRestart, Recipes, Help and ReportRows. The finish outcome names the same dino hole that
 * the mission starts in.
 */
namespace Sombrel.Game;

/// <summary>The GolfNight mission.</summary>
public sealed class GolfNightMission : Mission
{
    public override string Name => Missions.GolfNight;

    public override string StartScene => Scenes.GolfNightDinoHole;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.GolfNightDeposit,
        Scenes.GolfNightDinoHole,
        Scenes.GolfNightLake,
        Scenes.GolfNightLakeside,
        Scenes.GolfNightGodFather,
        Scenes.GolfNightOffice,
        Scenes.GolfNightOfficeExterior,
        Scenes.GolfNightPirateHole,
        Scenes.GolfNightElectricBox,
    ];

    public override string Restart() => MissionRestart.RestartGolfNightMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.GolfNightDinoHole);

    public override bool Combine(string combination) => Recipes.DoGolfNightItemsCombinations(combination);

    /// <summary>
    /// killBranch is ignored here and in the two members below, so both branches get the same
    /// walkthrough, loose ends and totals.
    /// </summary>
    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.GolfNightHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.GolfNight;

    public override ProgressTotals TotalsOf(bool killBranch) => new(35, 8);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(GolfNight);

    public override Achievements? Chapter => Achievements.GOLF_NIGHT;

    /// <summary>A loaded chest tried on the chest it came from, or on the floor it was lifted from,
    /// gets the plain answer.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault =>
    [
        "ChestFloor_LifterChest", "ChestFloor_LifterChestBodyMan", "ChestFloor_LifterChestBodyWoman", "ChestFloor_LifterChestBodyManPadlock",
        "ChestFloor_LifterChestBodyWomanPadlock", "Chest_LifterChestBodyMan", "Chest_LifterChestBodyWoman", "Chest_LifterChestBodyManPadlock",
        "Chest_LifterChestBodyWomanPadlock",
    ];


    /// <summary>
    /// Built once, when the type is initialised, so CombinationKeys hands out the same list on each
    /// read instead of rebuilding it.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.GolfNightKeys();
}
