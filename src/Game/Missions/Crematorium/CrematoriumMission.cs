/*
 * Describes the Crematorium mission to the rest of the game by answering the questions Mission
 * asks: its scenes, restart, recipes, help and report. It holds no progress of its own and passes
 * the work on to shared classes such as MissionRestart and Recipes. The killBranch argument is
 * ignored throughout, so both values give the same answer.
 */
namespace Sombrel.Game;

/// <summary>The Crematorium mission.</summary>
public sealed class CrematoriumMission : Mission
{
    public override string Name => Missions.Crematorium;

    public override string StartScene => Scenes.CrematoriumExterior;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.CrematoriumAlley,
        Scenes.CrematoriumExterior,
        Scenes.CrematoriumInterior,
    ];

    public override string Restart() => MissionRestart.RestartCrematoriumMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.CrematoriumExterior);

    public override bool Combine(string combination) => Recipes.DoCrematoriumItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.CrematoriumHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Crematorium;

    public override ProgressTotals TotalsOf(bool killBranch) => new(22, 2.5f);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    /// <summary>An empty can on the alley's ground: nothing to pour out.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault => ["Ground_Can"];

    public override Type? ItemNames => typeof(Crematorioum);

    public override Achievements? Chapter => Achievements.CREMATORIUM;


    /// <summary>
    /// Static, so the key list is built once for the type and CombinationKeys returns that same
    /// list on each read.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = Combinations.CrematoriumKeys();
}
