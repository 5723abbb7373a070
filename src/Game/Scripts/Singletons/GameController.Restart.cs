using System.Collections;
using Sombrel.Engine;

namespace Sombrel.Game;

// The retry after being caught: a tap on the police scene's red panel undoes the fatal step of the
// mission (MissionRestart) and loads its checkpoint scene, after a retry advert when one is due.
public sealed partial class GameController
{
    /// <summary>How long the red panel stays after the tap.</summary>
    public const float RedPanelHideSeconds = 0.25f;

    /// <summary>The red panel's tap (bound as "GameController:ClickRedPanel", like the exit
    /// button). Dropped while a scene fade runs.</summary>
    public void ClickRedPanel()
    {
        if (HUD.FadingScene) return;
        var hud = HUD.Instance;
        if (SoundsManager.Instance is { } sounds)
        {
            sounds.DestroyAudioSource(SoundFx.PoliceRadio1);
            sounds.DestroyAudioSource(SoundFx.PoliceRadio2);
            sounds.DestroyThrillers();
        }
        HUD.Instance.HideFinishMission();
        hud.ShowingLost = true;
        if (hud.dialogController is DialogController presenter) presenter.HideDialog();
        General.ActionsInactive = false;
        Tools.SetPrefBool(PrefsKeys.ProcessingPolice, false);
        SoundsManager.Instance?.DestroyAudioSources();
        var mission = Tools.GetCurrentMission();
        if (MissionRestart.Run(mission) is { } checkpoint) hud.ShowInterstitialAndLoadScene(checkpoint);
        else Log.Warning($"Restart: '{mission}' is no mission of the campaign; nothing is loaded.");
        hud.StartRoutine(HideRedPanelSoon(hud));
    }

    /// <summary>The overlay's <see cref="HUD.ShowInterstitialAndLoadScene"/>.</summary>
    public void ShowInterstitialAndLoadScene(string scene) => HUD.Instance.ShowInterstitialAndLoadScene(scene);

    /// <summary>Runs on the overlay, which outlives the scene change: the continue text stops and the
    /// red panel goes.</summary>
    private static IEnumerator HideRedPanelSoon(HUD hud)
    {
        yield return Wait.Seconds(RedPanelHideSeconds);
        hud.StopRoutine(hud.redPanelRoutine);
        hud.redPanelRoutine = null;
        HUD.Instance.HideRedPanel();
    }
}
