using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// The time-passed panel, the map icon, the store and pause buttons, the white flash and the menu buttons.
public sealed partial class HUD
{
    public const float TimePassedFadeSeconds = 2f;
    public const float MapIconFadeSeconds = 0.5f;

    // ---- time passed ----

    /// <summary>Covers a skip in time: the panel fades in over 2 s, shows <paramref name="value"/>
    /// (after which <paramref name="middleCallback"/> runs) for <paramref name="time"/> seconds,
    /// then fades out over 2 s and <paramref name="finalCallback"/> runs.</summary>
    public void ShowTimePassed(string value, System.Action? middleCallback, System.Action? finalCallback, int time)
    {
        if (timePassedPanel is null)
        {
            middleCallback?.Invoke();
            finalCallback?.Invoke();
            return;
        }
        var panel = timePassedPanel;
        showingTimePassed = true;
        panel.GameObject.SetActive(true);
        panel.Enabled = true;
        Tween.Fade(panel, 1, TimePassedFadeSeconds).OnComplete(() =>
        {
            SetTimePassedText(value);
            middleCallback?.Invoke();
            Tween.Sequence()
                .AppendInterval(time)
                .AppendCallback(() => SetTimePassedText(""))
                .Append(Tween.Fade(panel, 0, TimePassedFadeSeconds))
                .OnComplete(() => FadeOutTimePassedComplete(finalCallback));
        });
    }

    public void ShowTimePassed(string value, System.Action? middleCallback, int time) => ShowTimePassed(value, middleCallback, null, time);

    public void ShowTimePassed(string value, int time) => ShowTimePassed(value, null, null, time);

    public void SetTimePassedText(string t)
    {
        if (timePassedPanel?.Transform.FindChild("Message")?.GameObject.GetComponent<Text>() is { } message) message.Content = t;
    }

    /// <summary>The panel's alpha to 0 at once; the panel stays active.</summary>
    public void FadeOutTimePassed()
    {
        if (timePassedPanel is not null) timePassedPanel.Alpha = 0;
    }

    /// <summary>The end of a time skip (also called by a scene that restores itself behind the panel).</summary>
    public void FadeOutTimePassedComplete(System.Action? finalCallback)
    {
        showingTimePassed = false;
        if (timePassedPanel is not null)
        {
            timePassedPanel.GameObject.SetActive(false);
            timePassedPanel.Enabled = false;
        }
        finalCallback?.Invoke();
    }

    public void FadeOutTimePassedComplete() => FadeOutTimePassedComplete(null);

    // ---- map icon ----

    public void ActivateMapIcon()
    {
        if (mapIcon is null) return;
        mapIcon.SetActive(true);
        if (mapIcon.GetComponent<Image>() is { } image) Tween.Fade(image, 1, MapIconFadeSeconds);
    }

    public void DeactivateMapIcon()
    {
        if (mapIcon is null) return;
        var icon = mapIcon;
        if (icon.GetComponent<Image>() is { } image) Tween.Fade(image, 0, MapIconFadeSeconds).OnComplete(() => icon.SetActive(false));
        else icon.SetActive(false);
    }

    public void ClickMap()
    {
        if (ShowingLost || IsDialogConverstationShowing() || General.ActionsInactive) return;
        foreach (var window in new[] { "PauseModal", "ConfigurationModal", "ControlsUIModal", General.IngameMissionModal })
            if (GameObject.Find(window) is not null) return;
        Pager.FindOpen()?.Close();
        if (IsDialogShowing()) dialogController.ClickEmpty();
        HideSelectedItem(SelectedFadeSeconds);
        Grid.selectedItem = null;
        UpdateMouseText("");
    }

    // ---- store and pause ----

    /// <summary>Opens the coin shop (the short one once adverts are removed).</summary>
    public void ClickStore()
    {
        if (FadingScene || General.ActionsInactive) return;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        ShopModal.Create();
    }

    /// <summary>Opens the pause window, or closes an open one. Opening waits for the end of a
    /// scene change and of an input lock; closing an open window (a resume) never waits.</summary>
    public void ClickPause()
    {
        var open = GameObject.Find(PauseModal.ObjectName) is not null;
        if (FadingScene || (General.ActionsInactive && !open)) return;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        GameController.Instance.ShowPauseModal();
    }

    /// <summary>Back from a window opened over the paused game (the settings): the pause window
    /// opens again even while the input is locked, since a lock held by a routine that waits in
    /// game time would never clear under the frozen clock. During a scene change, or without a
    /// game controller, the game runs on instead.</summary>
    public void ReturnToPause()
    {
        if (GameObject.Find(PauseModal.ObjectName) is not null) return;
        if (FadingScene || GameController.Existing is null)
        {
            Runtime.Clock.TimeScale = 1;
            SoundsManager.Instance?.ResumeAllAudios();
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        GameController.Instance.ShowPauseModal();
        if (GameObject.Find(PauseModal.ObjectName) is null)
        {
            // No pause window could be made: nothing would ever unfreeze the game.
            Runtime.Clock.TimeScale = 1;
            SoundsManager.Instance?.ResumeAllAudios();
        }
    }

    // ---- white flash ----

    public void WhiteFlash()
    {
        if (whiteFlash is null) return;
        whiteFlashSeq?.Kill();
        whiteFlashSeq = Tween.Sequence()
            .Append(Tween.Fade(whiteFlash, 1, 0.2f))
            .Append(Tween.Fade(whiteFlash, 0, 0.3f));
    }

    /// <summary>Only in the Golf mission, whose storm uses the flash: it ends at once.</summary>
    public void EndWhiteFlash()
    {
        if (MissionCatalog.Find(Tools.GetCurrentMission())?.StormFlash != true) return;
        if (whiteFlash is not null) whiteFlash.Alpha = 0;
        whiteFlashSeq?.Kill();
        whiteFlashSeq = null;
    }

    // ---- buttons ----

    public void HideMenuButtons()
    {
        Transform.Find("SafeArea/ButtonsLeft")?.GameObject.SetActive(false);
        Transform.Find("SafeArea/ButtonsRight")?.GameObject.SetActive(false);
    }
}
