using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Leaving the mission run from the pause menu, to the main menu or to the briefing.</summary>
public sealed partial class PauseModal
{
    public void MainMenu() => Leave(Scenes.Menu);

    public void MissionDetails() => Leave(Scenes.MissionBriefing);

    /// <summary>The overlay goes at once; the game controller and the mission's sounds go once the
    /// next scene has loaded. The close callback does not run: time is set running here.</summary>
    private void Leave(string scene)
    {
        Runtime.Scenes.UnloadUnusedAssets();
        var ads = AdsManager.Instance;
        ads.HideBanner();
        // A mission that has succeeded is recorded as the exit button would record it.
        GameController.Instance.SetupSuccessState();
        Runtime.Clock.TimeScale = 1;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        closeCallback = null;
        GameObject.Destroy(GameObject);
        HUD.Destroy();
        MenuController.Instance.LoadAsyncScene(scene, CleanGameplay, MenuController.LoadingAlpha);
        ads.ShowInter(nameof(Services.AdSpace.InterstitialExit), _ => { });
    }

    /// <summary>The completion of an exit, once the next scene has loaded.</summary>
    public static void CleanGameplay()
    {
        Runtime.Current.Scenes.UnloadUnusedAssets();
        Tools.SaveToCloud();
        GameController.Destroy();
        SoundsManager.Instance?.DestroyAudioSources();
    }
}
