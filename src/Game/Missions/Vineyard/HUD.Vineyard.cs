namespace Sombrel.Game;

// The Vineyard retry as the overlay offers it.
public sealed partial class HUD
{
    /// <summary>The Vineyard retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartVineyardMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartVineyardMission());
}
