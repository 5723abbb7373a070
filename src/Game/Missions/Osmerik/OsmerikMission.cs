namespace Sombrel.Game;

/// <summary>The Osmerik mission.</summary>
public sealed class OsmerikMission : Mission
{
    public override string Name => Missions.Osmerik;

    public override string StartScene => Scenes.OsmerikHotelRoom;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.OsmerikHotelRoom,
        Scenes.OsmerikHotelExterior,
        Scenes.OsmerikSaveBarExterior,
        Scenes.OsmerikSaveBarInterior,
        Scenes.OsmerikSaveHairSalon,
        Scenes.OsmerikSaveHotelAisle,
        Scenes.OsmerikSaveHotelLobby,
        Scenes.OsmerikSaveHotelRoomExtra,
        Scenes.OsmerikSaveHotelRoomSafe,
        Scenes.OsmerikSaveHotelSubsoil,
        Scenes.OsmerikSaveOptics,
        Scenes.OsmerikSavePerson,
        Scenes.OsmerikKillCityHall,
        Scenes.OsmerikKillHotelLobby,
        Scenes.OsmerikKillMachineRoom,
        Scenes.OsmerikKillMachineRoomZoomed,
        Scenes.OsmerikKillPark,
        Scenes.OsmerikKillParking,
        Scenes.OsmerikKillParkingStreet,
        Scenes.OsmerikKillParkStreet,
    ];

    public override string Restart() => MissionRestart.RestartOsmerikMission();

    public override GameController.FinishOutcome FinishRule() => GameController.OsmerikRule();

    public override bool Combine(string combination) => Recipes.DoOsmerikItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => killBranch ? Help.OsmerikKillHelp.Values : Help.OsmerikSaveHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => killBranch ? ReportRows.OsmerikKill : ReportRows.OsmerikSave;

    public override ProgressTotals TotalsOf(bool killBranch) => killBranch ? new(40, 7.5f) : new(37, 2.5f);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(Osmerik);

    /// <summary>Listed pairs only the default line answers: the dead man is hit as "OsmerikPerson", his
    /// lying picture is no target of its own; the waitress's glasses go to the lens display, not on
    /// the lenses.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault => ["OsmerikPersonDead_PointedBar", "Glasses_ContactLenses"];

    public override Achievements? Chapter => Achievements.OSMERIK;

    public override bool Bundled => true;

    /// <summary>The player has still to ask after the title character and choose what to do.</summary>
    public override bool DialogChoicePending =>
        !(Tools.GetPrefBool(PrefsKeysOsmerik.AskedOsmerikStatus) && Tools.GetPrefBool(PrefsKeysOsmerik.SelectedOsmerikOption));

    /// <summary>A knocked-out title character who is still alive restarts the countdown; once the
    /// passport is given the exit is on show.</summary>
    public override void OverlayStarted(HUD hud)
    {
        if (Tools.GetPrefBool(PrefsKeysOsmerik.OsmerikKnockedOut, false) && !Tools.GetPrefBool(PrefsKeysOsmerik.OsmerikDead, false))
            GameController.Instance.StartOsmerikTimer();
        if (Tools.GetPrefBool(PrefsKeysOsmerik.OsmerikGavePassport, false)) hud.ShowFinishMission();
    }

    /// <summary>The countdown's seconds are kept once it has run.</summary>
    public override void ControllerEnding(GameController controller)
    {
        if (controller.osmerikCountdownStarted)
            Tools.SetPrefInt(Name, GameController.OsmerikCurrentTime, controller.currentOsmerikTime);
    }

    private static readonly IReadOnlyList<string> Keys = Combinations.OsmerikKeys();
}
