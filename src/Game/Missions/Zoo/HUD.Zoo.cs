namespace Sombrel.Game;

// The Zoo retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Zoo retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartZooMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartZooMission());
}
