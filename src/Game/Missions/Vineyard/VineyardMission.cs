namespace Sombrel.Game;

/// <summary>The Vineyard mission.</summary>
public sealed class VineyardMission : Mission
{
    public override string Name => Missions.Vineyard;

    public override string StartScene => Scenes.VineyardHouseExterior;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.VineyardBarrels,
        Scenes.VineyardHarvest,
        Scenes.VineyardHouseExterior,
        Scenes.VineyardHouseInterior,
        Scenes.VineyardShed,
        Scenes.VineyardWaterTank,
        Scenes.VineyardHouseClock,
    ];

    public override string Restart() => MissionRestart.RestartVineyardMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.VineyardHouseExterior);

    public override bool Combine(string combination) => Recipes.DoVineyardItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.VineyardHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Vineyard;

    public override ProgressTotals TotalsOf(bool killBranch) => new(41, 9);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    /// <summary>The pump goes back to the tank it came from, not into the wall panel; a bucket does
    /// not pick grapes off the vine itself: nothing to say beyond the default.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault => ["MetalDoor_Pump", "Bucket_GrapeTree"];

    public override Type? ItemNames => typeof(Vineyard);

    public override Achievements? Chapter => Achievements.VINEYARD;

    /// <summary>Each of the two other endings has its own success voice-over and text.</summary>
    public override string Ending =>
        Tools.GetPrefBool(Name, "WaterTankSuccess", false) ? "Tank"
        : Tools.GetPrefBool(Name, "LeaveningMachineSuccess", false) ? "Leavening"
        : "";

    /// <summary>A run won by one of the other endings cannot be played again.</summary>
    public override bool CannotReplay => Ending.Length > 0;

    public override bool TryUnpack(GridItem item, string scene) => item.UnpackVineyard();

    public override bool? View(GridItem item, HUD hud) => item.ViewVineyard(hud);

    private static readonly IReadOnlyList<string> Keys = Combinations.VineyardKeys();
}
