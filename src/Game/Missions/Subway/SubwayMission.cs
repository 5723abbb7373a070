namespace Sombrel.Game;

/// <summary>The Subway mission.</summary>
public sealed class SubwayMission : Mission
{
    public override string Name => Missions.Subway;

    public override string StartScene => Scenes.SubwayHall;

    public override IReadOnlyList<string> BuildScenes { get; } =
    [
        Scenes.SubwayHall,
        Scenes.SubwayKiosk,
        Scenes.SubwayHallExtra,
        Scenes.SubwayPlatform,
        Scenes.SubwayPlatformMetal,
        Scenes.SubwayBathroom,
        Scenes.SubwayEngine,
        Scenes.SubwayOffice,
        Scenes.SubwayTunnels,
        Scenes.SubwayBusiness,
    ];

    public override string Restart() => MissionRestart.RestartSubwayMission();

    public override GameController.FinishOutcome FinishRule() => new(Scenes.SubwayPlatform);

    /// <summary>A body left on the platform is gone with the train, whatever the end.</summary>
    public override void BeforeFinish() => Tools.SetPrefBool(PrefsKeysSubway.DeadBodyInPlatform, false);

    public override bool Combine(string combination) => Recipes.DoSubwayItemsCombinations(combination);

    public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => Help.SubwayHelp.Values;

    public override IReadOnlyList<ReportRows.Row> LooseEndsOf(bool killBranch) => ReportRows.Subway;

    public override ProgressTotals TotalsOf(bool killBranch) => new(37, 6.5f);

    public override IReadOnlyList<string> CombinationKeys => Keys;

    public override Type? ItemNames => typeof(Subway);

    public override Achievements? Chapter => Achievements.SUBWAY;

    public override bool TryUnpack(GridItem item, string scene) => item.UnpackSubway(scene);

    /// <summary>The train clock runs for the whole run.</summary>
    public override void ControllerStarted(GameController controller) => controller.StartTimeTrain();

    /// <summary>The train's sounds end with the scene.</summary>
    public override void SceneEnding()
    {
        if (SoundsManager.Existing is not { } sounds) return;
        sounds.DestroyAudioSource(SoundFx.TrainDepart);
        sounds.DestroyAudioSource(SoundFx.TrainArriving);
        sounds.DestroyAudioSource(SoundFx.TrainOpenDoor);
    }

    /// <summary>The balls and the money meet only in the briefcase, where no rule joins them.</summary>
    public override IReadOnlyList<string> KeysAnsweredByDefault => ["ExplosiveBalls_Money"];

    private static readonly IReadOnlyList<string> Keys = Combinations.SubwayKeys();
}
