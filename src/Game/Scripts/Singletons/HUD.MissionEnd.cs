using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// The end of a mission on the overlay: the exit button of a reached goal, which fades in and is
// shown again by every later scene of the mission, and the red panel of a lost mission with its
// continue text. The game controller and the police scenes call these by name; the red panel's tap
// is bound to the game controller's restart.
public sealed partial class HUD
{
    public const string FinishMissionTweenId = "TweenFinishMission";
    public const float FinishMissionFadeSeconds = 0.5f;
    public const float ContinueDelaySeconds = 3f;
    public const float ContinueFadeSeconds = 0.5f;

    // ---- exit button ----

    /// <summary>Shows the exit button of a finished mission: it fades in (then its animation shows)
    /// and stays shown on later scene starts.</summary>
    public void ShowFinishMission()
    {
        if (exitMission is { } exit)
        {
            var image = exit.GetComponent<Image>();
            if (image is not null) image.Alpha = 0;
            exit.SetActive(true);
            if (exit.GetComponent<Button>() is { } button) button.Interactable = true;
            Tween.Kill(FinishMissionTweenId);
            if (image is not null)
                Tween.Fade(image, 1, FinishMissionFadeSeconds).SetId(FinishMissionTweenId).OnComplete(() => exitSpine?.GameObject.SetActive(true));
            else exitSpine?.GameObject.SetActive(true);
        }
        SaveFinishMission();
    }

    /// <summary>The exit button shows on later scene starts too.</summary>
    public void SaveFinishMission() => Tools.SetPrefBool(PrefsKeys.ShowingFinishMission, true);

    /// <summary>Fades the exit button out and remembers it is gone.</summary>
    public void HideFinishMission()
    {
        Tween.Kill(FinishMissionTweenId);
        var exit = exitMission;
        // The button counts as shown while it is on, also when only the flag was not written.
        if (!Tools.ShowingFinishMission() && exit is not { ActiveSelf: true }) return;
        if (exit is not null)
        {
            exitSpine?.GameObject.SetActive(false);
            if (exit.GetComponent<Button>() is { } button) button.Interactable = false;
            if (exit.GetComponent<Image>() is { } image) Tween.Fade(image, 0, FinishMissionFadeSeconds).SetId(FinishMissionTweenId);
            // The scene change that usually follows kills the fade: the button goes off on the overlay's clock.
            StartRoutine(DeactivateAfterFade(exit));
        }
        Tools.SetPrefBool(PrefsKeys.ShowingFinishMission, false);
    }

    private static IEnumerator DeactivateAfterFade(GameObject exit)
    {
        yield return Wait.Seconds(FinishMissionFadeSeconds);
        if (!Tools.ShowingFinishMission()) exit.SetActive(false);
    }

    // ---- red panel ----

    /// <summary>The red panel's alpha as the template sets it; hiding the panel clears its alpha,
    /// so a later loss of the same run puts it back.</summary>
    private float redPanelAlpha = 1;

    /// <summary>The line of the mission's lost key, in the police colour and staying up: why the
    /// player was caught. Nothing is shouted without a lost key.</summary>
    public void ShoutLostLine()
    {
        var key = GameController.SavedLostKey();
        if (key.Length == 0) return;
        if (dialogController is DialogController presenter) presenter.Shout(key, PoliceTextColor, false);
        else dialogController.Shout(key);
    }

    /// <summary>The police scene has started: the lost panel is on.</summary>
    public void ActivateRedPanel()
    {
        ShowingLost = true;
        RedPanelOn();
    }

    /// <summary>At the end of the police animation, while the finish is being processed: the panel
    /// is on and the continue text follows 3 s later.</summary>
    public void ShowRedPanel()
    {
        if (!Tools.GetPrefBool(PrefsKeys.ProcessingPolice, false)) return;
        RedPanelOn();
        StopRoutine(redPanelRoutine);
        redPanelRoutine = StartRoutine(ContinueTextLater());
    }

    private IEnumerator ContinueTextLater()
    {
        yield return Wait.Seconds(ContinueDelaySeconds);
        DoShowContinueText();
    }

    public void DoShowContinueText()
    {
        if (continuePanel is not { } panel) return;
        panel.SetActive(true);
        if (panel.GetComponent<CanvasGroup>() is { } group) Tween.Fade(group, 1, ContinueFadeSeconds);
    }

    public void HideRedPanel()
    {
        if (redPanel?.GetComponent<Image>() is { } image) image.Alpha = 0;
        ShowingLost = false;
        redPanel?.SetActive(false);
        HideContinueText();
    }

    private void RedPanelOn()
    {
        if (redPanel is null) return;
        if (redPanel.GetComponent<Image>() is { Alpha: 0 } image) image.Alpha = redPanelAlpha;
        redPanel.SetActive(true);
    }

    private void RememberRedPanelAlpha()
    {
        if (redPanel?.GetComponent<Image>() is { } image) redPanelAlpha = image.Alpha;
    }

    public void HideContinueText()
    {
        if (continuePanel is not { } panel) return;
        panel.SetActive(false);
        if (panel.GetComponent<CanvasGroup>() is { } group) Tween.Fade(group, 0, ContinueFadeSeconds);
    }
}
