namespace Sombrel.Game;

// The Subway retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Subway retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartSubwayMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartSubwayMission());
}
