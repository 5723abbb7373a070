namespace Sombrel.Game;

// The Crematorium retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Crematorium retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartCrematoriumMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartCrematoriumMission());
}
