using Sombrel.Engine;

namespace Sombrel.Game;

// The retry after being caught, as the overlay offers it: the red panel's tap, the load of the
// checkpoint scene and the police scene's sounds. Each mission adds its restart routine
// (Restart<Mission>Mission) from its own folder.
public sealed partial class HUD
{
    /// <summary>The police scene's sounds, in the order they are silenced at a restart.</summary>
    public static IReadOnlyList<SoundFx> PoliceSounds { get; } = [SoundFx.PoliceSiren1, SoundFx.PoliceSiren2, SoundFx.PoliceRadio1, SoundFx.PoliceRadio2];

    /// <summary>The red panel's tap: the mission's restart routine and its checkpoint scene.</summary>
    public void ClickRedPanel() => GameController.Instance.ClickRedPanel();

    /// <summary>Loads the checkpoint scene once the police sounds are silenced; when a retry advert
    /// is due, only once the advert service has answered, whatever its answer, with the retry and
    /// scene advert delays restarted.</summary>
    public void ShowInterstitialAndLoadScene(string scene)
    {
        DestroyPoliceSounds();
        if (!GameController.ShowInterstitialLost)
        {
            Tools.LoadScene(scene);
            return;
        }
        var answered = false;
        AdsManager.Instance.ShowInter(nameof(Services.AdSpace.InterstitialLost), _ =>
        {
            if (answered) return;
            answered = true;
            if (Existing is { } hud)
            {
                hud.TriggerAdsTimerLost();
                hud.RestartAdsTimerScenes();
            }
            Tools.LoadScene(scene);
        });
    }

    /// <summary>Silences the sirens, then the radios, of the police scene.</summary>
    public void DestroyPoliceSounds()
    {
        if (SoundsManager.ApplicationIsQuitting || SoundsManager.Existing is not { } sounds) return;
        foreach (var sound in PoliceSounds) sounds.DestroyAudioSource(sound);
    }
}
