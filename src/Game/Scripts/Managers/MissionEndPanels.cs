using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The mission-end panels of the overlay: the exit button's fade-out, the red lost panel with its
/// continue text, the Osmerik countdown bar and the branch buttons. It sits on the overlay's object
/// beside <see cref="HUD"/> and is reached by name (<see cref="GameController.CallOnHud"/>), so an
/// operation of the same name on the overlay itself is found first and this one only stands in
/// for what the overlay does not do yet.
/// </summary>
public sealed class MissionEndPanels : Component
{
    public const string FinishTweenId = "TweenFinishMission";
    public const float FadeSeconds = 0.5f;
    public const float ContinueDelaySeconds = 3f;
    public const string HotelRoomManager = "OsmerikHotelRoomManager";

    private HUD Hud => GetComponent<HUD>() ?? HUD.Instance;

    // ---- exit button ----

    /// <summary>The exit button shows on later scene starts too.</summary>
    public void SaveFinishMission() => Tools.SetPrefBool(PrefsKeys.ShowingFinishMission, true);

    /// <summary>Fades the exit button out and remembers it is gone.</summary>
    public void HideFinishMission()
    {
        Tween.Kill(FinishTweenId);
        var exit = Hud.exitMission;
        // The button counts as shown while it is on, also when only the flag was not written.
        if (!Tools.ShowingFinishMission() && exit is not { ActiveSelf: true }) return;
        if (exit is not null)
        {
            if (exit.GetComponent<Button>() is { } button) button.Interactable = false;
            if (exit.GetComponent<Image>() is { } image) Tween.Fade(image, 0, FadeSeconds).SetId(FinishTweenId);
            // The scene change that usually follows kills the fade: the button goes off on the overlay's clock.
            Hud.StartRoutine(DeactivateAfterFade(exit));
        }
        Tools.SetPrefBool(PrefsKeys.ShowingFinishMission, false);
    }

    private static IEnumerator DeactivateAfterFade(GameObject exit)
    {
        yield return Wait.Seconds(FadeSeconds);
        if (!Tools.ShowingFinishMission()) exit.SetActive(false);
    }

    // ---- red panel ----

    /// <summary>The police scene has started: the lost panel is on.</summary>
    public void ActivateRedPanel()
    {
        var hud = Hud;
        hud.ShowingLost = true;
        hud.redPanel?.SetActive(true);
    }

    /// <summary>At the end of the police animation, while the finish is being processed: the panel
    /// is on and the continue text follows 3 s later.</summary>
    public void ShowRedPanel()
    {
        if (!Tools.GetPrefBool(PrefsKeys.ProcessingPolice, false)) return;
        var hud = Hud;
        hud.redPanel?.SetActive(true);
        hud.StopRoutine(hud.redPanelRoutine);
        hud.redPanelRoutine = hud.StartRoutine(ContinueTextLater());
    }

    private IEnumerator ContinueTextLater()
    {
        yield return Wait.Seconds(ContinueDelaySeconds);
        DoShowContinueText();
    }

    public void DoShowContinueText()
    {
        if (Hud.continuePanel is not { } panel) return;
        panel.SetActive(true);
        if (panel.GetComponent<CanvasGroup>() is { } group) Tween.Fade(group, 1, FadeSeconds);
    }

    public void HideRedPanel()
    {
        var hud = Hud;
        if (hud.redPanel?.GetComponent<Image>() is { } image) image.Alpha = 0;
        hud.ShowingLost = false;
        hud.redPanel?.SetActive(false);
        HideContinueText();
    }

    public void HideContinueText()
    {
        if (Hud.continuePanel is not { } panel) return;
        panel.SetActive(false);
        if (panel.GetComponent<CanvasGroup>() is { } group) Tween.Fade(group, 0, FadeSeconds);
    }

    // ---- Osmerik countdown and branch buttons ----

    /// <summary>The bar at the saved seconds ÷ 60 (default full), then shown.</summary>
    public void EnableOsmerikTimerUI()
    {
        SetupOsmerikBar();
        Hud.osmerikTimer?.SetActive(true);
    }

    public void DisableOsmerikTimerUI() => Hud.osmerikTimer?.SetActive(false);

    public void SetupOsmerikBar()
    {
        if (Hud.osmerikBar is { } bar)
            bar.FillAmount = Tools.GetPrefInt(GameController.OsmerikCurrentTime, General.OsmerikKnockedOutTime) / (float)General.OsmerikKnockedOutTime;
    }

    /// <summary>Opens or closes the kill-or-save choice; the scene ignores taps while it is open.</summary>
    public void ChangeOsmerikOptions(bool active)
    {
        if (active) General.ActionsInactive = true;
        Hud.osmerikButtons?.SetActive(active);
    }

    public void KillOsmerik() => ChooseBranch(nameof(KillOsmerik));

    public void SaveOsmerik() => ChooseBranch(nameof(SaveOsmerik));

    private void ChooseBranch(string method)
    {
        General.ActionsInactive = false;
        if (GameObject.Find(HotelRoomManager) is { } room && NamedCalls.FindReceiver(room, method, false) is { } receiver)
            NamedCalls.TryCall(receiver, method);
        ChangeOsmerikOptions(false);
    }
}
