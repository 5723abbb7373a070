using Sombrel.Engine;

namespace Sombrel.Game;

// The end of a mission. Success and being caught both go through FinishMission: the mission's
// finish rule has the last word, then the success road takes the player to the briefing, or the
// police scene of the mission shows why they were caught.
public sealed partial class GameController
{
    public const string ChapterEvent = "Chapter";
    public const string ChapterEnd = "End";

    /// <summary>The exit button's handler. Dropped during a scene fade and while input is locked;
    /// in the tutorial the tutorial is turned off first.</summary>
    public void ClickFinishMission()
    {
        if (HUD.FadingScene || General.ActionsInactive) return;
        if (HUD.IsTutorial()) HUD.Instance.TurnOffTutorial();
        FinishMission();
    }

    /// <summary>Ends the current mission: marks the finish under way and runs the mission's finish
    /// rule, which ends in the common finish with the mission's police scene.</summary>
    public void FinishMission()
    {
        var mission = Tools.GetCurrentMission();
        Tools.SetPrefBool(PrefsKeys.ProcessingPolice, true);
        if (MissionCatalog.Find(mission) is not { } m)
        {
            Log.Warning($"FinishMission: '{mission}' is no mission of the campaign; nothing more happens.");
            return;
        }
        FinishAs(m);
    }
    private void FinishAs(string mission)
    {
        if (MissionCatalog.Find(mission) is { } m) FinishAs(m);
    }

    /// <summary>What the mission changes at the exit, then what its rule decided, then the common finish.</summary>
    private void FinishAs(Mission mission)
    {
        mission.BeforeFinish();
        var outcome = mission.FinishRule();
        if (outcome.LostKey is { } key) Tools.SetPrefString(PrefsKeys.LostKey, key);
        if (outcome.WritesLoss) Tools.SetPrefBool(PrefsKeys.Success, false);
        else if (outcome.Success is { } success) Tools.SetPrefBool(PrefsKeys.Success, success);
        if (outcome.Lost is { } lost) Tools.SetPrefBool(PrefsKeys.Lost, lost);
        ProcesGeneralFinish(outcome.PoliceScene);
    }

    /// <summary>The common finish: the success road, or the police scene of the mission.</summary>
    public void ProcesGeneralFinish(string scene)
    {
        if (Tools.GetPrefBool(PrefsKeys.Success, false))
        {
            ProcessSucceed();
            return;
        }
        Tools.SetPrefBool(PrefsKeys.Success, false);
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        if (SoundsManager.Instance is { } sounds)
        {
            sounds.DestroyAudioSource(MusicFx.Progress);
            sounds.DestroyAudioSource(MusicFx.Progress_2);
        }
        HideFinishMission();
        Tools.LoadScene(scene);
    }

    /// <summary>The success road: the success is recorded, the overlay goes, the briefing loads
    /// and, once it has, this controller goes too; an interstitial may follow.</summary>
    public void ProcessSucceed()
    {
        var mission = Tools.GetCurrentMission();
        Tools.LogAnalyticsEvent(ChapterEvent, mission, ChapterEnd);
        Tools.SetPrefBool(PrefsKeys.ProcessingPolice, false);
        SetupSuccessState();
        HUD.Destroy();
        MenuController.Instance.LoadAsyncScene(Scenes.MissionBriefing, Destroy, MenuController.LoadingAlpha);
        AdsManager.Instance.ShowInter(nameof(Services.AdSpace.InterstitialExit), _ => { });
    }

    /// <summary>Records a success: the mission finished, the next one unlocked, the main menu's
    /// Continue cleared, the sounds and texts dropped and the save copied to the cloud slot. Does
    /// nothing unless the mission is marked "Success" and its finish rule keeps it one (the pause
    /// menu's exits call this without running the rule).</summary>
    public void SetupSuccessState()
    {
        var mission = Tools.GetCurrentMission();
        if (!Tools.GetPrefBool(PrefsKeys.Success, false)) return;
        if (!SuccessSurvivesRule(mission))
        {
            Log.Info($"SetupSuccessState: the finish rule of {mission} turns the success into a loss; no success recorded.");
            return;
        }
        Tools.SetPrefBool(PrefsKeys.SuccessProcessed, true);
        var next = MissionUtils.GetNextMission(mission);
        Tools.SetPrefGlobalBool(PrefsKeys.MissionFinished + mission, true);
        Tools.LogAnalyticsEvent("Mission_" + mission + "_Completed", "State", "Done");
        MissionUtils.UnlockMission(next);
        Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, "");
        SoundsManager.Instance?.DestroyAudioSources();
        LocalizationManager.Destroy();
        Runtime.Clock.TimeScale = 1;
        Tools.SaveToCloud();
    }

    /// <summary>Hides the overlay's exit button.</summary>
    private static void HideFinishMission() => HUD.Instance.HideFinishMission();
}
