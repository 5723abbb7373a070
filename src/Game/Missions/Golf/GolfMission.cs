namespace Sombrel.Game;

/// <summary>The Golf mission.</summary>
public sealed class GolfMission : Mission
{
    public override string Name => Missions.Golf;

    public override string StartScene => Scenes.GolfParking;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.GolfParking,
        Scenes.GolfEntrance,
        Scenes.GolfDiner,
        Scenes.GolfKindergarden,
        Scenes.GolfConnector,
        Scenes.GolfHoleDino,
        Scenes.GolfHoleWindmill,
        Scenes.GolfEmployeesRoom,
        Scenes.GolfPhone,
    ];

    public override string Restart() => MissionRestart.RestartGolfMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.GolfEntrance);

    public override bool Combine(string combination) => Recipes.DoGolfItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.GolfHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Golf;

    public override ProgressTotals TotalsOf(bool killBranch) => new(PrefsKeysGolf.TotalPrefs, PrefsKeysGolf.TotalPrefsExtras);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    /// <summary>A golf ball or club on the freshly cut hole is no different from the turf around it;
    /// the voucher key with the dead waitress as a third word never joins an item and an object
    /// (the dead waitress's sale answers to the voucher on "WaitressDead"); the night course's
    /// lake, pirate fence, boat and ball machine are no part of the day course.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault =>
    [
        "DinoHole_GolfBall", "DinoHole_GolfClub", "DinoHole_GolfClubBall", "Voucher_Waitress_Dead",
        "Lake_Keys", "GolfClub_PirateFence", "GolfStick_PirateFence", "GolfBase_PirateFence", "GolfClub_Boat",
        "GolfStick_Boat", "GolfBase_Boat", "PirateFence_BallMachine", "PirateFence_BallMachineFull",
    ];

    public override Type? ItemNames => typeof(Golf);

    public override Achievements? Chapter => Achievements.GOLF;

    public override bool StormFlash => true;

    public override bool TryUnpack(GridItem item, string scene) => item.UnpackGolf(scene);

    public override bool? View(GridItem item, HUD hud) => item.ViewGolf(hud);

    private static readonly IReadOnlyList<string> Keys = Combinations.GolfKeys();
}
