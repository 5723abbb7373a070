using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Scene loading through the overlay's transition, police sounds, one-time shouts and analytics events.</summary>
public static partial class Tools
{
    /// <summary>Seconds of a standard scene change.</summary>
    public const float SceneFadeSeconds = 0.4f;

    private static readonly SoundFx[] PoliceSounds = [SoundFx.PoliceRadio1, SoundFx.PoliceRadio2, SoundFx.PoliceSiren1, SoundFx.PoliceSiren2];

    /// <summary>Moves to another scene: any window is gone with the scene, the selected item is
    /// dropped and the overlay's transition plays <paramref name="sound"/> and fades over.</summary>
    public static void LoadScene(string scene, float fadeOutTime, SoundFx sound)
    {
        General.ShowingModal = false;
        MenuController.Instance.SetDefaultCursor();
        var hud = HUD.Instance;
        hud.UnselectItem();
        hud.LoadScene(scene, fadeOutTime, sound);
    }

    public static void LoadScene(string scene, SoundFx sound) => LoadScene(scene, SceneFadeSeconds, sound);

    public static void LoadScene(string scene) => LoadScene(scene, SceneFadeSeconds, SoundFx.None);

    /// <summary>Silences the sirens and radios of a police scene so they never sound into the next one.</summary>
    public static void DestroyPoliceSounds()
    {
        if (SoundsManager.ApplicationIsQuitting || SoundsManager.Existing is not { } sounds) return;
        foreach (var sound in PoliceSounds) sounds.DestroyAudioSource(sound);
    }

    /// <summary>The shout <paramref name="shout"/> once per mission run, remembered under the flag <paramref name="pref"/>.</summary>
    public static void ShoutOnlyOnce(string pref, string shout)
    {
        if (GetPrefBool(pref, false)) return;
        SetPrefBool(pref, true);
        HUD.Instance.dialogController.Shout(shout);
    }

    /// <summary>One analytics event with one parameter.</summary>
    public static void LogAnalyticsEvent(string pEvent, string? pParameterName, string? pParameterValue) =>
        AnalyticsManager.Instance.LogAnalyticsEvent(pEvent, pParameterName, pParameterValue);

    public static void LogAnalyticsEvent(string pEvent) => LogAnalyticsEvent(pEvent, null, null);
}
