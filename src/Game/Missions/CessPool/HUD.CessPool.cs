namespace Sombrel.Game;

// The CessPool retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The CessPool retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartCessPoolMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartCessPoolMission());
}
