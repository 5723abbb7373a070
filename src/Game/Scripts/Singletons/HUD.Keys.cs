using Sombrel.Engine;
using Sombrel.Engine.Input;

namespace Sombrel.Game;

// The overlay's keys (Escape and I), the Osmerik countdown bar, and the pause on resuming the game.
// Keys act on release. One release of Escape does one thing: a window that closes on it takes it
// first (TakeEscape in its Update), and the overlay reads what is left after every Update.
public sealed partial class HUD
{
    /// <summary>Seconds in which the Osmerik countdown bar empties.</summary>
    public const float OsmerikBarSeconds = 60f;

    private static EscapeState Escape => Runtime.Current.State.Get<EscapeState>();

    /// <summary>True, once per frame, when Escape was released in this frame and nothing has taken
    /// that release yet; the caller acts on it. Windows closed by Escape ask this.</summary>
    public static bool TakeEscape()
    {
        var rt = Runtime.Current;
        if (!rt.Input.GetKeyUp(Key.Escape)) return false;
        var state = Escape;
        if (state.TakenFrame == rt.Clock.FrameCount) return false;
        state.TakenFrame = rt.Clock.FrameCount;
        return true;
    }

    protected override void Update()
    {
        if (General.ShowingComputer) return;
        var input = Runtime.Input;
        if (input.GetKeyUp(Key.I) && !processing && !Grid.draggingItem && !ShowingLost && !IsTutorial())
        {
            Pager.FindOpen()?.Close();
            if (Showing)
            {
                UpdateMouseText("");
                HideInventory(false);
            }
            else ShowInventory();
        }
        if (osmerikTimer is { } timer && timer.ActiveInHierarchy && osmerikBar is not null)
            osmerikBar.FillAmount -= Runtime.Clock.DeltaTime / OsmerikBarSeconds;
        FollowTutorialYard();
    }

    /// <summary>Escape after the windows had their turn: closes the pause window, the briefcase,
    /// the pager or the selection, in that order, or presses the pause button.</summary>
    protected override void LateUpdate()
    {
        if (General.ShowingComputer || !Runtime.Input.GetKeyUp(Key.Escape)) return;
        // The picture window and the settings window deal with Escape themselves.
        if (GameObject.Find(General.IngameMissionModal) is not null || GameObject.Find("ConfigurationModal") is not null) return;
        if (IsTutorial() || !TakeEscape()) return;
        // The pause window is over everything, the briefcase included, and its clock is frozen.
        if (GameObject.Find(PauseModal.ObjectName) is not null) ClickPause();
        else if (showingInventory) HideInventory(false);
        else if (Pager.FindOpen() is { } pager) pager.Close();
        else if (Grid.selectedItem is not null) UnselectItem();
        else ClickPause();
    }

    /// <summary>Back from the background: after an advert nothing happens; otherwise the pause
    /// window opens unless a window, a scene change or an advert is in the way.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        var ads = AdsManager.Existing;
        if (ads is { ShowingAd: true })
        {
            ads.ShowingAd = false;
            return;
        }
        foreach (var window in new[] { "PauseModal", "ConfigurationModal", "ControlsUIModal" })
            if (GameObject.Find(window) is not null) return;
        if (FadingScene) return;
        GameController.Instance.ShowPauseModal();
    }

    private sealed class EscapeState
    {
        public long TakenFrame = -1;
    }
}
