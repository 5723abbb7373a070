/*
 * Stores each settings change as a global preference and applies it to the running game. The
 * volume and dropdown handlers are attached in Start and detached in OnDestroy, while the arrows
 * and toggles come in through the public click methods. Language and resolution each keep a
 * position, index and indexRes, that steps round its list. UpdateLanguage and UpdateResolutions
 * act on whatever that position selects, so it must be set before they run. With avoidClose set,
 * both end by loading the settings scene again.
 */
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>The settings: volumes, language, dialog mode, full screen and resolution.</summary>
public sealed partial class ConfigurationModal
{
    // ---- volumes ----

    public void OnMusicChanged(float value)
    {
        Tools.SetPrefGlobalFloat(PrefsKeys.VolumeMusic, value);
        SoundsManager.Instance?.SetAllMusicVolume(value);
    }

    public void OnSfxChanged(float value)
    {
        Tools.SetPrefGlobalFloat(PrefsKeys.VolumeSfx, value);
        SoundsManager.Instance?.SetAllFxVolume(value);
    }

    /// <summary>Voice lines take the new volume when they start.</summary>
    public void OnVoicesChanged(float value) => Tools.SetPrefGlobalFloat(PrefsKeys.VolumeVoices, value);

    // ---- language ----

    public void OnClickLangLeft()
    {
        Click();
        // Steps round the ends: with three languages, left from 0 gives 2, and right from 2 gives
        // 0.
        index = index - 1 < 0 ? languages.Length - 1 : index - 1;
        UpdateLanguage();
    }

    public void OnClickLangRight()
    {
        Click();
        index = index + 1 >= languages.Length ? 0 : index + 1;
        UpdateLanguage();
    }

    /// <summary>Stores the position and its code, reloads the string table and, in the scene
    /// "Settings", loads the scene again so every text is drawn anew.</summary>
    public void UpdateLanguage()
    {
        Tools.SetPrefGlobalInt(PrefsKeys.LanguageIndex, index);
        if (language is not null) language.Content = languages[index];
        // The same position indexes both the labels and Languages.Codes, so the two lists must
        // keep the same order and length.
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, Languages.Codes[index]);
        LocalizationManager.ReloadLocalizedText();
        if (avoidClose) Runtime.Scenes.Load(Scenes.Settings);
    }

    // ---- dialogs ----

    public void OnDialogsChanged()
    {
        Click();
        // An unset preference counts as false, so the first click stores true and the label
        // becomes "dialogs_manual".
        Tools.SetPrefGlobalBool(PrefsKeys.FrozenDialogs, !Tools.GetPrefGlobalBool(PrefsKeys.FrozenDialogs, false));
        UpdateDialogsLabel();
    }

    private void UpdateDialogsLabel()
    {
        if (dialogs is not null)
            dialogs.Content = Tools.GetString(Tools.GetPrefGlobalBool(PrefsKeys.FrozenDialogs, false) ? "dialogs_manual" : "dialogs_automatic");
    }

    // ---- full screen and resolution (rows hidden at start) ----

    public void OnToggleChanged()
    {
        Click();
        // An unset preference counts as full screen, so the first toggle switches to windowed
        // mode.
        var on = !Tools.GetPrefGlobalBool(PrefsKeys.FullScreen, true);
        Tools.SetPrefGlobalBool(PrefsKeys.FullScreen, on);
        Runtime.Screen.FullScreen = on;
        if (fullscreen is not null) fullscreen.Content = Tools.GetString(on ? "yes" : "no");
        if (resolutionsStr.Count == 0) return;
        if (on)
        {
            // Full screen goes to DEFAULT_RES, or to the last entry when the list lacks it.
            var at = resolutionsStr.IndexOf(DEFAULT_RES);
            indexRes = at < 0 ? resolutionsStr.Count - 1 : at;
            UpdateResolutions();
        }
        else if (CurrentResolution() == DEFAULT_RES && resolutionsStr.Count > 1)
        {
            indexRes = Wrap(indexRes - 1);
        }
    }

    public void DoubleClickChangeFullscreen() => OnToggleChanged();

    public void OnClickResLeft() => StepResolution(-1);

    public void OnClickResRight() => StepResolution(+1);

    private void StepResolution(int step)
    {
        if (resolutionsStr.Count == 0) return;
        var windowed = !Tools.GetPrefGlobalBool(PrefsKeys.FullScreen, true);
        // Windowed mode passes over DEFAULT_RES: with it last of three, a step right from 1 lands
        // on 2, is skipped and ends on 0. The count bounds the loop, so a list holding nothing but
        // DEFAULT_RES still ends it.
        for (var i = 0; i < resolutionsStr.Count; i++)
        {
            indexRes = Wrap(indexRes + step);
            if (!windowed || CurrentResolution() != DEFAULT_RES) break;
        }
        Click();
        UpdateResolutions();
    }

    /// <summary>Stores the chosen resolution with the full-screen setting and redraws the scene.</summary>
    public void UpdateResolutions()
    {
        if (resolutionsStr.Count == 0) return;
        indexRes = Wrap(indexRes);
        Tools.SetPrefGlobalString(PrefsKeys.Resolution, CurrentResolution());
        if (resolution is not null) resolution.Content = CurrentResolution();
        Runtime.Screen.FullScreen = Tools.GetPrefGlobalBool(PrefsKeys.FullScreen, true);
        if (avoidClose) Runtime.Scenes.Load(Scenes.Settings);
    }

    private void OnResolutionPicked(int value)
    {
        indexRes = value;
        UpdateResolutions();
    }

    private string CurrentResolution() => resolutionsStr.Count == 0 ? "" : resolutionsStr[Wrap(indexRes)];

    /// <summary>
    /// The remainder keeps the sign in C#, hence the second round: with four entries, -1 gives -1,
    /// then 3, and 5 gives 1. An empty list returns 0 instead of dividing by zero.
    /// </summary>
    private int Wrap(int i) => resolutionsStr.Count == 0 ? 0 : ((i % resolutionsStr.Count) + resolutionsStr.Count) % resolutionsStr.Count;
}
