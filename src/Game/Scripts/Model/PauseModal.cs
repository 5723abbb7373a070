using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The in-mission pause menu: resume, options, main menu and mission details. It does not stop
/// time or sound itself; its opener (<see cref="GameController.ShowPauseModal"/>) does, and undoes
/// it in the close callback it passes. The last two buttons leave the mission run.
/// </summary>
public sealed partial class PauseModal : ModalWindow<PauseModal>
{
    public const string ObjectName = "PauseModal";
    public const string Template = "Prefabs/Common/PauseModal";
    public const string SettingsTemplate = "Prefabs/Common/SimpleConfigurationModal";
    public const string AnalyticsEvent = "PauseModal";

    /// <summary>Run when the window is destroyed through <see cref="Destroy"/>.</summary>
    public Action? closeCallback;

    /// <summary>The pause window is open (the window's <see cref="ModalWindow{T}.Showing"/>).</summary>
#pragma warning disable IDE1006 // spelled as its callers know it
    public static bool showing { get => Showing; set => Showing = value; }
#pragma warning restore IDE1006

    /// <summary>Escape is the game controller's: it opens and closes this window.</summary>
    protected override bool ClosesOnEscape => false;

    protected override void Start()
    {
        GameObject.Name = ObjectName;
        Tools.LogAnalyticsEvent(AnalyticsEvent, "Created", "Default");
        if (Tools.HasRemovedAds()) return;
        GenericUIModal.MoveContentForBanner(Transform);
        var ads = AdsManager.Instance;
        ads.SetBannerToRight();
        ads.ShowBanner(nameof(Services.AdSpace.BannerPause));
    }

    public void Show() => Show(null);

    public void Show(Action? pCloseCallback)
    {
        Tools.HideBackButton();
        Runtime.Input.MultiTouchEnabled = false;
        closeCallback = pCloseCallback;
        General.ShowingModal = true;
        showing = true;
    }

    public override void Close()
    {
        Tools.ShowBackButton();
        Runtime.Input.MultiTouchEnabled = true;
        General.ShowingModal = false;
        showing = false;
        AdsManager.Instance.HideBanner();
        Destroy();
    }

    public override void Destroy()
    {
        General.ShowingModal = false;
        closeCallback?.Invoke();
        closeCallback = null;
        Tools.LogAnalyticsEvent(AnalyticsEvent, "Closed", "Default");
        GameObject.Destroy(GameObject);
    }

    public void ClickResume()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        Close();
    }

    /// <summary>Opens the settings window over the still paused game and closes this window.
    /// Going back from the settings presses the pause button again.</summary>
    public void ClickOptions()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        Tools.HideBackButton();
        var obj = GameObject.Instantiate(SettingsTemplate);
        var settings = obj?.GetComponentInChildren<ConfigurationModal>(includeInactive: true);
        if (settings is null)
        {
            // Without a settings window the pause menu stays as it is.
            Log.Error($"PauseModal: no settings window in '{SettingsTemplate}'.");
            if (obj is not null) GameObject.Destroy(obj);
            return;
        }
        Runtime.Clock.TimeScale = 0;
        settings.avoidClose = false;
        settings.Show(0, null);
        Close();
        settings.ConfigureForExit();
        Runtime.Clock.TimeScale = 0;
    }
}
