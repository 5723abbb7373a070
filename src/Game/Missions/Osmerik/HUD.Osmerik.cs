using Sombrel.Engine;

namespace Sombrel.Game;

// The Osmerik mission on the overlay: the knock-out countdown bar (drained every frame in the key
// handling, refilled from the saved seconds when it shows) and the kill-or-save choice.
public sealed partial class HUD
{
    /// <summary>The scene controller of the hotel room, which runs the two branches.</summary>
    public const string HotelRoomManager = "OsmerikHotelRoomManager";

    /// <summary>The bar at the saved seconds ÷ 60 (default full), then shown.</summary>
    public void EnableOsmerikTimerUI()
    {
        SetupOsmerikBar();
        osmerikTimer?.SetActive(true);
    }

    public void DisableOsmerikTimerUI() => osmerikTimer?.SetActive(false);

    public void SetupOsmerikBar()
    {
        if (osmerikBar is { } bar)
            bar.FillAmount = Tools.GetPrefInt(GameController.OsmerikCurrentTime, General.OsmerikKnockedOutTime) / (float)General.OsmerikKnockedOutTime;
    }

    /// <summary>Opens or closes the kill-or-save choice; the scene ignores taps while it is open.</summary>
    public void ChangeOsmerikOptions(bool active)
    {
        if (active) General.ActionsInactive = true;
        osmerikButtons?.SetActive(active);
    }

    /// <summary>The kill button.</summary>
    public void KillOsmerik() => ChooseBranch(nameof(KillOsmerik));

    /// <summary>The save button.</summary>
    public void SaveOsmerik() => ChooseBranch(nameof(SaveOsmerik));

    private void ChooseBranch(string method)
    {
        General.ActionsInactive = false;
        if (GameObject.Find(HotelRoomManager) is { } room && NamedCalls.FindReceiver(room, method, false) is { } receiver)
            NamedCalls.TryCall(receiver, method);
        ChangeOsmerikOptions(false);
    }

    /// <summary>The Osmerik retry: its restart steps, then its checkpoint scene.</summary>
    public void RestartOsmerikMission() => ShowInterstitialAndLoadScene(MissionRestart.RestartOsmerikMission());
}
