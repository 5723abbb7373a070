namespace Sombrel.Game;

// The Plane retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Plane retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartPlaneMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartPlaneMission());
}
