/*
 * Answers the menu's buttons, mostly by loading a scene or opening a window. Saved global prefs
 * carry the player's position between scenes: Continue reads the last mission and scene, and a new
 * game resets them before the intro loads. General.SelectedMision carries the chosen mission to
 * the briefing, so it is set before that scene is loaded. The window fields comingSoon and
 * exitModal are shared with Update, which closes those windows on Escape.
 */
using System.Collections;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>The menu's buttons.</summary>
public sealed partial class MenuManager
{
    public const string ComingSoonName = "ComingSoonModal";

    public void OnClickMissions()
    {
        Click();
        // NewGame counts as true when it was never saved, so a fresh install gets the intro. The
        // briefing's Awake sets it to false, and from then on this button opens the carrousel.
        if (Tools.GetPrefGlobalBool(PrefsKeys.NewGame, true)) LoadIntro();
        else LoadScene(Scenes.Carrousel);
    }

    /// <summary>The intro cut-scene of a new game; at its end the briefing of the first mission opens.</summary>
    public void LoadIntro() => PlayStory(fullIntro: false);

    /// <summary>The whole story from the intro on.</summary>
    public void ShowFullStory() => PlayStory(fullIntro: true);

    /// <summary>
    /// The choice of story length leaves this method only as a saved pref, so both prefs are
    /// written before the scene loads.
    /// </summary>
    private void PlayStory(bool fullIntro)
    {
        SoundsManager.Instance?.PauseMusic(MusicFx.MainMenu);
        Tools.SetPrefGlobalInt(PrefsKeys.NumberIntro, 1);
        Tools.SetPrefGlobalBool(PrefsKeys.FullIntro, fullIntro);
        LoadScene(Scenes.Sequence1);
    }

    public void OnClickContinue()
    {
        Click();
        var last = Tools.GetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal, Missions.FirstMission);
        var next = MissionUtils.GetNextMission(last);
        var scene = Tools.GetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, "");
        General.ReturningItem = false;
        // With no scene to resume, Continue opens a briefing instead of a mission.
        if (scene.Length == 0)
        {
            // GetNextMission gives the last mission back for itself, so a player who has finished
            // the whole campaign gets that mission's briefing here. If the next mission is open
            // but not finished, the current mission is chosen.
            if (MissionUtils.IsMissionUnlocked(next) && MissionUtils.IsFinished(next))
            {
                General.SelectedMision = next;
                // The carrousel index moves with the selection, because the briefing's next button
                // counts on from it.
                Tools.SetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, MissionUtils.IndexOf(next));
            }
            else General.SelectedMision = Tools.GetCurrentMission();
            LoadScene(Scenes.MissionBriefing);
            return;
        }
        StartGameplay();
    }

    /// <summary>Back into the mission scene the player last left.</summary>
    public void StartGameplay()
    {
        // Needs a saved last scene. OnClickContinue has checked that it is not empty; another
        // caller must do the same.
        LocalizationManager.TryReload(Tools.GetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal, Missions.FirstMission));
        SoundsManager.Instance?.PauseMusic(MusicFx.MainMenu);
        MenuController.Instance.LoadAsyncScene(Tools.GetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, ""), MenuController.LoadingAlpha);
    }

    public void OnClickNewGame()
    {
        // A second press while the question is open closes it and asks nothing.
        if (GenericUIModal.Showing && MenuWindows.FindGeneric() is { } open)
        {
            open.GetComponent<GenericUIModal>()?.Close();
            return;
        }
        Click();
        // While NewGame is still true no reset needs confirming, so the campaign starts at once.
        if (Tools.GetPrefGlobalBool(PrefsKeys.NewGame, true))
        {
            DoNewGame();
            return;
        }
        MenuWindows.Open()?.Show(Tools.GetString("ResetGame"), Tools.GetString("ResetGameBody"), DoNewGame);
    }

    /// <summary>
    /// Starts the campaign again: every mission map and finish mark goes, missions bought with
    /// coins stay open; coins, adverts, achievements, settings and the user record stay as they are.
    /// </summary>
    public void DoNewGame()
    {
        // While this is true, the menu's Awake hides Continue and OnNewCloudValues does not bring
        // it back.
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, true);
        Tools.SetPrefGlobalBool(PrefsKeys.NewGame, true);
        Tools.DeletePrefsGlobalKey(PrefsKeys.PagerUsed);
        Tools.DeletePrefsGlobalKey(PrefsKeys.CurrentCarrouselIndex);
        // The empty scene sends OnClickContinue to the briefing rather than into an old mission.
        Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, "");
        var missions = Tools.GetAllMissions();
        foreach (var mission in missions)
        {
            Tools.DeleteAllMissionPrefs(mission);
            // The unlock key ends with the pref's name, while the finish key below begins with it.
            Tools.DeletePrefsGlobalKey(mission + PrefsKeys.MissionUnlocked);
        }
        Tools.SetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal, Missions.FirstMission);
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.FirstMission);
        // Must follow the loop, which deletes the first mission's unlock key as well.
        MissionUtils.UnlockMission(Missions.FirstMission);
        foreach (var mission in missions) Tools.DeletePrefsGlobalKey(PrefsKeys.MissionFinished + mission);
        LoadIntro();
    }

    public void OnClickSettings()
    {
        Click();
        LoadScene(Scenes.Settings);
    }

    public void OnClickCollectibles()
    {
        Click();
        var menu = MenuController.Instance;
        if (!menu.syncingCollectibles)
        {
            LoadScene(Scenes.Dummy);
            return;
        }
        menu.ShowLoading(MenuController.LoadingAlpha);
        StartRoutine(WaitForCollectibles(menu));
    }

    private IEnumerator WaitForCollectibles(MenuController menu)
    {
        var waited = 0f;
        // The wait adds up nominal steps of 0.1, so it gives up after about 3 seconds. The scene
        // then opens even if the sync is still running.
        while (menu.syncingCollectibles && waited <= 3f)
        {
            yield return Wait.Seconds(0.1f);
            waited += 0.1f;
        }
        LoadScene(Scenes.Dummy);
    }

    public void OnClickStore() => ShopModal.Create();

    public void OnClickRestore() => StoreManager.Instance.RestorePurchases();

    public void OnClickAchievements()
    {
        Click();
        if (games?.IsSignedIn != true) return;
        games.ShowAchievements();
        AchievementsListModal.Create();
    }

    /// <summary>Signs out when signed in to the game service, otherwise starts a sign-in.</summary>
    public void GameLogin()
    {
        if (games is null) return;
        if (games.IsSignedIn)
        {
            games.SignOut();
            // The menu subscribes to sign-in and failure only, so after a sign-out it updates the
            // label itself. A sign-in reports back through the SignedIn event.
            OnSignedInChanged(false);
        }
        else games.SignIn();
    }

    public void OnClickDiscord() => Links.Open(Links.ChatGroup);

    /// <summary>The promotion of the series' other titles.</summary>
    public void OnClickMoreSeasons()
    {
        Click();
        var modal = MenuWindows.Open(MenuWindows.ComingSoonTemplate);
        if (modal is null) return;
        // Open has just given it the generic name, so the new name must be set afterwards. Escape
        // finds this window through comingSoon, not by name.
        modal.GameObject.Name = ComingSoonName;
        comingSoon = modal;
        modal.Show(() => Links.Open(Links.SombrelStorePage), () => Links.Open(Links.OtherTitleStorePage));
    }

    public void OnClickExit()
    {
        // An open generic window is destroyed instead of a second one being put on top.
        if (!GenericUIModal.Showing) ShowExitModal();
        else MenuWindows.DestroyByName(MenuWindows.GenericName);
    }

    public void ShowExitModal()
    {
        Tools.LogAnalyticsEvent("Banner_Exit");
        exitModal = MenuWindows.Open(MenuWindows.ExitTemplate);
        if (exitModal is null) return;
        exitModal.ConfigureForExit();
        exitModal.Show(Tools.GetString("Quit"), Tools.GetString("QuitBody"), DoExit);
    }

    public void DoExit()
    {
        // The save is requested while the game is still running, before the quit.
        Tools.SaveToCloud();
        Runtime.Quit();
    }

    private void LoadScene(string scene) => Runtime.Scenes.Load(scene);
}
