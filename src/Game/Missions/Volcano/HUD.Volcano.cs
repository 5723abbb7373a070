namespace Sombrel.Game;

// The Volcano retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Volcano retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartVolcanoMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartVolcanoMission());
}
