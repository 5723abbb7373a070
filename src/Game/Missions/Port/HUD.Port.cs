namespace Sombrel.Game;

// The Port retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Port retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartPortMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartPortMission());
}
