/*
 * Plays the briefing's voice-over and answers its buttons, which lead into the mission, to the
 * next briefing or the ending, through a restart, or back to the carrousel. The menu music is
 * lowered under a voice and raised again after the clip's length, or earlier when the player
 * leaves. The fields voiceOver, volumeChanged and exitModal are shared with the rest of the class,
 * whose Start begins the voice-over and whose Update sends Escape to ClickBack.
 */
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>The briefing's voice-over and buttons.</summary>
public sealed partial class MissionBriefingManager
{
    /// <summary>
    /// Music level under a voice; RestoreVolume goes back to 1.
    /// </summary>
    public const float MusicUnderVoice = 0.1f;
    public const float MusicFade = 0.5f;

    /// <summary>The content voice-over until the success is processed, then the success one; each once.</summary>
    public void PlayVoiceOver()
    {
        var m = Mission;
        string name;
        if (Finished)
        {
            if (Tools.GetPrefBool(m, PrefsKeys.VoiceOverSuccessListened, false)) return;
            // Marked as heard before playing, so a clip that cannot be played is not tried again
            // on the next visit.
            Tools.SetPrefBool(m, PrefsKeys.VoiceOverSuccessListened, true);
            name = "MissionSuccess" + m;
        }
        else
        {
            if (Tools.GetPrefBool(m, PrefsKeys.VoiceOverContentListened, false)) return;
            Tools.SetPrefBool(m, PrefsKeys.VoiceOverContentListened, true);
            name = "MissionContent" + m;
        }
        name += MissionCatalog.Find(m)?.Ending;
        // The name must match a MusicFx member. An unknown one falls back to the
        // MissionContentCessPool clip, while the log line below still shows the name that was
        // asked for.
        var voice = Enum.TryParse<MusicFx>(name, out var value) ? value : MusicFx.MissionContentCessPool;
        voiceOver = SoundsManager.Instance?.PlayVoice(voice);
        if (voiceOver is null)
        {
            Log.Info("Could not play voice over: " + name);
            return;
        }
        SoundsManager.Instance?.ChangeSmoothVolume(nameof(MusicFx.MainMenu), MusicUnderVoice, MusicFade);
        volumeChanged = true;
        // Called by name once the clip has run its length. volumeChanged stays true afterwards, so
        // ClickBack may repeat the fade to 1.
        Invoke(nameof(RestoreVolume), voiceOver.Length);
    }

    public void RestoreVolume() => SoundsManager.Instance?.ChangeSmoothVolume(nameof(MusicFx.MainMenu), 1, MusicFade);

    private void StopVoiceOver()
    {
        if (voiceOver is null) return;
        SoundsManager.Instance?.DestroyAudioSource(ClipName(voiceOver));
    }

    /// <summary>
    /// Audio sources are looked up by the clip's name without its folders: "a/b/Clip" has its last
    /// slash at 3, so the text from 4 on, "Clip", is returned. A name without a slash is returned
    /// whole.
    /// </summary>
    private static string ClipName(Sombrel.Engine.Audio.AudioClip clip)
    {
        var slash = clip.Name.LastIndexOf('/');
        return slash < 0 ? clip.Name : clip.Name[(slash + 1)..];
    }

    // ---- buttons ----

    public void ClickPlay()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.TapeClick1);
        // With the mission finished and all extras found, Play moves on to the next mission. At 60
        // percent extras it replays this one.
        if (Finished && percentageExtras > 99) DoClickNext();
        else StartGameplay();
    }

    public void DoClickPlay() => StartGameplay();

    public void ClickNextMission() => DoClickNext();

    /// <summary>Into the mission: where the player left it, or from its first scene.</summary>
    public void StartGameplay()
    {
        var m = Mission;
        var noReplay = MissionCatalog.Find(m)?.CannotReplay == true;
        if (noReplay && Finished)
        {
            exitModal = MenuWindows.Open();
            // Both buttons have no callback: the window only informs.
            exitModal?.Show(Tools.GetString("PlaneMissionCantReplayTitle"), Tools.GetString("PlaneMissionCantReplayBody"), Tools.GetString("Ok"), Tools.GetString("Cancel"), null, null);
            return;
        }
        var saved = Tools.GetPrefString(m, PrefsKeys.LastScenePlayed, null);
        // A saved scene counts only if its name contains the mission's name; otherwise the mission
        // starts from its first scene.
        var scene = saved is not null && saved.Contains(m, StringComparison.Ordinal) ? saved : null;
        var target = scene ?? Tools.GetStartingMission(m);
        // Checked before any sound is stopped or pref written, so a failed start leaves the
        // briefing untouched.
        if (!Runtime.Scenes.Exists(target))
        {
            // Not in this build: the loader says so and the briefing goes on as it was.
            MenuController.Instance.LoadAsyncScene(target, MenuController.LoadingAlpha);
            return;
        }
        LocalizationManager.TryReload(m);
        var sounds = SoundsManager.Instance;
        StopVoiceOver();
        sounds?.DestroyAudioSources();
        // The music's target goes back to 1 before the pause, so the level used under a voice is
        // not left behind.
        sounds?.ChangeSmoothVolume(nameof(MusicFx.MainMenu), 1, MusicFade);
        sounds?.PauseMusic(MusicFx.MainMenu);
        General.ReturningItem = false;
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, m);
        if (scene is not null)
        {
            MenuController.Instance.LoadAsyncScene(scene, MenuController.LoadingAlpha);
            return;
        }
        // Only a fresh start is logged, not a resumed one.
        Tools.LogAnalyticsEvent("Chapter", m, "Start");
        MenuController.Instance.LoadAsyncScene(target, MenuController.LoadingAlpha);
    }

    /// <summary>The next mission's briefing, or the ending after the last mission.</summary>
    public void DoClickNext()
    {
        if (voiceOver is not null)
        {
            StopVoiceOver();
            RestoreVolume();
        }
        SoundsManager.Instance?.PlaySound(SoundFx.TapeClick1);
        var next = MissionUtils.GetNextMission(Mission);
        // The last mission is its own next mission, which is how the end of the campaign is
        // recognised.
        if (next == Mission)
        {
            Runtime.Scenes.Load(Scenes.Sequence2);
            return;
        }
        General.SelectedMision = next;
        var position = Tools.GetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, 0) + 1;
        // Wraps at the end: with 10 missions, index 9 becomes 10 and is stored as 0.
        Tools.SetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, position >= CarrouselManager.missions.Length ? 0 : position);
        // Loads this same scene again; its Awake picks up the mission selected above.
        Runtime.Scenes.Load(Scenes.MissionBriefing);
    }

    public void ClickReset()
    {
        // A second press closes the open question.
        if (GenericUIModal.Showing && Alive(exitModal))
        {
            exitModal!.Close();
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.TapeClick1);
        exitModal = MenuWindows.Open();
        exitModal?.Show(Tools.GetString("RestartMission"), Tools.GetString("RestartMissionBody"), DoRestart);
    }

    /// <summary>Wipes the mission's progress; its finish mark and the campaign order stay.</summary>
    public void DoRestart()
    {
        var m = Mission;
        Medal()?.SetActive(false);
        Tools.DeleteAllMissionPrefs(m);
        // A global last scene inside this mission is forgotten too, or Continue in the menu would
        // jump back into the wiped run.
        if (Tools.GetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal) is { } last && last.Contains(m, StringComparison.Ordinal))
            Tools.DeletePrefsGlobalKey(PrefsKeys.LastScenePlayedGlobal);
        StopVoiceOver();
        PlayVoiceOver();
        SetContent(Tools.GetString(m + "MissionContent"));
        // Comes after the wipe, because it redraws the buttons, progress and stamp from the saved
        // prefs.
        UpdateLeftBar();
    }

    public void ClickBack()
    {
        // While a window is open, Back only closes it and the briefing stays.
        if (GenericUIModal.Showing)
        {
            if (Alive(exitModal)) exitModal!.Close();
            return;
        }
        if (volumeChanged) RestoreVolume();
        SoundsManager.Instance?.PlaySound(SoundFx.TapeClick1);
        // With no selection left, the next briefing falls back to the current mission unless one
        // is chosen first.
        General.SelectedMision = null;
        StopVoiceOver();
        Runtime.Scenes.Load(Scenes.Carrousel);
    }
}
