using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>The per-frame input no hotspot takes: the hotspot flash, the hint key, the briefcase
/// mode keys, the tap mark, Escape on the in-mission picture window; and the pause window.</summary>
public sealed partial class GameController
{
    public const string TapMarkTemplate = "Prefabs/Common/TapMark";
    public const string PauseModalTemplate = "Prefabs/Common/PauseModal";
    public const float TapMarkSeconds = 0.5f;

    protected override void Update()
    {
        if (General.ShowingComputer) return;
        var input = Runtime.Input;
        var hud = HUD.Existing;
        var inventoryShown = hud is { showingInventory: true };

        if ((input.GetKeyUp(Key.S) || input.TouchCount > 1) && !Tools.ShowingSpotlights && !inventoryShown && !HUD.IsTutorial())
            Tools.ShowSpotlights();

        if (input.GetKeyUp(Key.H) && !HUD.IsTutorial()) ShowAdsModal(false);

        if (inventoryShown)
        {
            if (input.GetKeyUp(Key.V)) hud!.ViewItem();
            else if (input.GetKeyUp(Key.C)) hud!.UseItem();
        }

        if (CheckForSingleTouch()) ShowTapMark();

        if (input.GetKeyUp(Key.Escape) && GameObject.Find(General.IngameMissionModal) is { } window)
            GameObject.Destroy(window);

        CheckNewHint();
        multitouchLastFrame = Interactable.Multitouch;
    }

    /// <summary>The hotspots' multi-touch flag as the previous frame left it: a new press on a
    /// hotspot clears the flag before this frame's input is read.</summary>
    private bool multitouchLastFrame;

    /// <summary>True when exactly one finger lifts in this frame outside a two-finger gesture; the
    /// first finger of a new gesture ends a flash that two fingers started.</summary>
    private bool CheckForSingleTouch()
    {
        var input = Runtime.Input;
        if (input.TouchCount != 1) return false;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Ended && !Interactable.Multitouch) return true;
        if (touch.Phase == TouchPhase.Began && (Interactable.Multitouch || multitouchLastFrame) && Tools.ShowingSpotlights)
            Tools.ForceHideSpotlights();
        return false;
    }

    /// <summary>A short mark where the finger lifted, fading out over half a second.</summary>
    public void ShowTapMark()
    {
        if (HUD.Existing is { showingInventory: true } || General.ShowingModal || GameObject.Find("ConfigurationModal") is not null) return;
        var mark = GameObject.Instantiate(TapMarkTemplate);
        if (mark is null) return;
        mark.Name = "TapMark";
        if (mark.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = 10;
        if (mark.Transform.FindChild("Mark") is { } dot)
        {
            var at = Runtime.Screen.ScreenToCanvas(Runtime.Input.PointerPosition);
            dot.Position = new Vector3(at.X, at.Y, dot.Position.Z);
            Tools.FadeOutUIImage(dot.GameObject, TapMarkSeconds, null);
        }
        GameObject.Destroy(mark, TapMarkSeconds);
    }

    // ---- pause window ----

    /// <summary>Opens the pause window at time scale 0 with every sound paused, or closes an open one.</summary>
    public void ShowPauseModal()
    {
        if (GameObject.Find("PauseModal") is { } open)
        {
            EndPauseModal();
            if (open.GetComponent<PauseModal>() is { } window) window.Close();
            else GameObject.Destroy(open);
            return;
        }
        if (GameObject.Find("ItemsModal") is { } itemWindow) GameObject.Destroy(itemWindow);
        var modal = GameObject.Instantiate(PauseModalTemplate);
        if (modal is null) return;
        modal.Name = "PauseModal";
        Runtime.Clock.TimeScale = 0;
        SoundsManager.Instance?.PauseAllAudios();
        modal.GetComponent<PauseModal>()?.Show(EndPauseModal);
    }

    /// <summary>Time runs again; the sounds resume unless a settings window opened from the pause window is up.</summary>
    public void EndPauseModal()
    {
        Runtime.Clock.TimeScale = 1;
        if (GameObject.Find("ControlsUIModal") is null && GameObject.Find("ConfigurationModal") is null)
            SoundsManager.Instance?.ResumeAllAudios();
    }
}
