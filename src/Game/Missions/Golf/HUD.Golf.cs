namespace Sombrel.Game;

// The Golf retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Golf retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartGolfMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartGolfMission());
}
