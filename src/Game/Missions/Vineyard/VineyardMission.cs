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

    private static readonly IReadOnlyList<string> Keys = Combinations.VineyardKeys();
}
