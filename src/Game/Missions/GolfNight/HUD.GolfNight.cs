namespace Sombrel.Game;

// The GolfNight retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The GolfNight retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartGolfNightMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartGolfNightMission());
}
