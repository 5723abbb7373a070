namespace Sombrel.Game;

// The Dam retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Dam retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartDamMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartDamMission());
}
