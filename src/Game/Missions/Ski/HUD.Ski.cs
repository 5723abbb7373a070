namespace Sombrel.Game;

// The Ski retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Ski retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartSkiMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartSkiMission());
}
