namespace Sombrel.Game;

/// <summary>The Port mission.</summary>
public sealed class PortMission : Mission
{
    public override string Name => Missions.Port;

    public override string StartScene => Scenes.PortExterior;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.PortExterior,
        Scenes.PortLostAndFound,
        Scenes.PortOffice,
        Scenes.PortOfficeWindow,
        Scenes.PortOfficeExterior,
        Scenes.PortShip,
    ];

    public override string Restart() => MissionRestart.RestartPortMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.PortExterior);

    public override bool Combine(string combination) => Recipes.DoPortItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.PortHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Port;

    public override ProgressTotals TotalsOf(bool killBranch) => new(PrefsKeysPort.TotalPrefs, PrefsKeysPort.TotalPrefsExtras);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    /// <summary>What the tidying up after the job counts: the laser back in its box, the paint in
    /// the closet, the barrel and the billboard in the store, the laptop shut and logged out, the
    /// closet and the cabinet closed, the office door locked again.</summary>
    public override IReadOnlyList<string> PutBackKeys { get; } =
    [
        .. new[]
        {
            Port.Laser, Port.Paint, Port.Barrel, Port.PersonBillboard, PrefsKeysPort.LaptopOpen, PrefsKeysPort.LoggedIn,
            PrefsKeysPort.ClosetOpen, PrefsKeysPort.CabinetOpen, PrefsKeysPort.OfficeDoorUnlocked,
        }.Select(k => Tools.ReturnedItemPrefix + k),
    ];

    public override Type? ItemNames => typeof(Port);

    public override Achievements? Chapter => Achievements.PORT;

    public override bool TryUnpack(GridItem item, string scene) => item.UnpackPort();

    public override bool? View(GridItem item, HUD hud) => item.ViewPort();

    private static readonly IReadOnlyList<string> Keys = Combinations.PortKeys();
}
