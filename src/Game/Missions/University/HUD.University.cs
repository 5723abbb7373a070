namespace Sombrel.Game;

// The University retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The University retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartUniversityMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartUniversityMission());
}
