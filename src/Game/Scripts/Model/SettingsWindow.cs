using Sombrel.Engine;
using Sombrel.Engine.UI;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// The settings window: the content of the scene "Settings" (<see cref="avoidClose"/> set by the
/// scene data) and, over a running mission, the template the pause window opens. It sets the
/// language, the three volumes and the dialog mode, and leads to the credits. Every change is
/// saved at once.
/// </summary>
public sealed partial class ConfigurationModal : Component
{
    public const string ObjectName = "ConfigurationModal";
    public const string ControlsTemplate = "Prefabs/Common/ControlsUIModal";

    private static ModalState Flags => Runtime.Current.State.Get<ModalState>();

    /// <summary>A settings window is open.</summary>
    public static bool Showing { get => Flags.Showing; set => Flags.Showing = value; }

    public Slider? sliderMusic;
    public Slider? sliderSfx;
    public Slider? sliderVoices;
    public Text? language;
    public Text? resolution;
    public Text? fullscreen;
    public Text? dialogs;
    /// <summary>Run when the in-game window closes.</summary>
    public Action? closeCallback;
    public GameObject? resolutionContainer;
    public GameObject? fullscreenContainer;
    public GameObject? volumeVoicesContainer;
    public GameObject? languageContainer;
    public GameObject? dialogsContainer;
    /// <summary>The language labels by position.</summary>
    public string[] languages = [.. Languages.Names];
    public int index;
    public int indexRes;
    /// <summary>True for the window of the scene "Settings"; false for the in-game window.</summary>
    public bool avoidClose;
    /// <summary>Resolution name that windowed mode skips.</summary>
    public string DEFAULT_RES = "";
    public List<string> resolutionsStr = new();
    public Dropdown? dropdown;
    /// <summary>Not used.</summary>
    public List<string> dropResolutions = new();
    public Button? controlsButton;
    public Button? backButton;

    // ---- window start ----

    protected override void Awake()
    {
        General.ShowingModal = true;
        GameObject.Name = ObjectName;
        UpdateDialogsLabel();
        MenuController.Instance.HideLoading();

        index = Tools.GetPrefGlobalInt(PrefsKeys.LanguageIndex, GetDefaultIndex());
        if (index < 0 || index >= languages.Length)
        {
            // A position outside the table (a damaged or imported save) goes back to the first language.
            Log.Warning($"Settings: the stored language position {index} is outside the table; reset to {languages[0]}.");
            index = 0;
            Tools.SetPrefGlobalInt(PrefsKeys.LanguageIndex, 0);
            UpdateLanguage();
        }
        if (language is not null) language.Content = languages[index];
        if (fullscreen is not null) fullscreen.Content = Tools.GetString(Tools.GetPrefGlobalBool(PrefsKeys.FullScreen, true) ? "yes" : "no");

        resolutionContainer?.SetActive(false);
        fullscreenContainer?.SetActive(false);
        CloseHiddenRowsGap();
        // The desktop game has keys: its controls page is offered.
        controlsButton?.GameObject.SetActive(true);
        if (volumeVoicesContainer is null && backButton is not null) backButton.Transform.AnchoredPosition = new System.Numerics.Vector2(0, 28);
    }

    /// <summary>Moves what stands below the hidden rows (full screen, window size) up into their
    /// room and shortens the window by as much about its middle, so no hole is left where they were
    /// and the window stays centred; the rows keep their places under its top edge. A window whose buttons already overlap those rows keeps
    /// its layout.</summary>
    private void CloseHiddenRowsGap()
    {
        if (fullscreenContainer?.Transform.Parent is not { } content) return;
        var hidden = new[] { fullscreenContainer, resolutionContainer }
            .Where(row => row is { ActiveSelf: false } && row.Transform.Parent == content).Select(row => row!.Transform).ToList();
        if (hidden.Count == 0) return;
        // Tops and bottoms from the window's top edge, y down.
        float Top(Transform t) => content.Height / 2 - (t.LocalPosition.Y + t.Height / 2);
        float Bottom(Transform t) => Top(t) + t.Height;
        var roomTop = hidden.Min(Top);
        var roomBottom = hidden.Max(Bottom);
        var shown = content.Children.Where(c => c.GameObject.ActiveSelf && !hidden.Contains(c)).ToList();
        var below = shown.Where(c => Top(c) >= roomBottom).ToList();
        var above = shown.Where(c => Bottom(c) <= roomTop).ToList();
        if (below.Count == 0 || above.Count == 0) return;
        var shift = roomBottom - above.Max(Bottom);
        foreach (var c in below) c.LocalPosition += new System.Numerics.Vector3(0, shift, 0);
        // The window keeps its middle, so it stays centred: its top edge comes down by half the
        // shift, and every child comes down with it.
        content.Height -= shift;
        foreach (var c in content.Children) c.LocalPosition -= new System.Numerics.Vector3(0, shift / 2, 0);
    }

    protected override void Start()
    {
        Watch(sliderMusic, PrefsKeys.VolumeMusic, OnMusicChanged);
        Watch(sliderSfx, PrefsKeys.VolumeSfx, OnSfxChanged);
        Watch(sliderVoices, PrefsKeys.VolumeVoices, OnVoicesChanged);
        if (dropdown is not null) dropdown.ValueChanged += OnResolutionPicked;
    }

    private static void Watch(Slider? slider, string key, Action<float> handler)
    {
        if (slider is null) return;
        slider.SetValueWithoutNotify(Tools.GetPrefGlobalFloat(key, 1));
        slider.ValueChanged += handler;
    }

    protected override void Update()
    {
        // Over the controls page Escape is the page's.
        if (!ControlsUIModal.Showing && HUD.TakeEscape()) OnClickBack();
    }

    protected override void OnDestroy()
    {
        if (sliderMusic is not null) sliderMusic.ValueChanged -= OnMusicChanged;
        if (sliderSfx is not null) sliderSfx.ValueChanged -= OnSfxChanged;
        if (sliderVoices is not null) sliderVoices.ValueChanged -= OnVoicesChanged;
        if (dropdown is not null) dropdown.ValueChanged -= OnResolutionPicked;
        Showing = false;
    }

    /// <summary>The position of the current language (default: the device's) in the table; 0 when not listed.</summary>
    public static int GetDefaultIndex()
    {
        var code = Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage, LocalizationManager.GetDefaultLang());
        var at = Languages.Codes.ToList().IndexOf(code);
        return at < 0 ? 0 : at;
    }

    // ---- showing and closing ----

    public void Show() => Show(0f, null);

    public void Show(float speed) => Show(speed, null);

    /// <summary>Keeps the close callback and opens the window; <paramref name="speed"/> has no effect.</summary>
    public void Show(float speed, Action? pCloseCallback)
    {
        closeCallback = pCloseCallback;
        Runtime.Input.MultiTouchEnabled = false;
        General.ShowingModal = true;
        if (Transform.FindChild("Panel")?.GameObject.GetComponent<Image>() is { } panel) panel.Alpha = 0.5f;
        Showing = true;
    }

    public void Show(float speed, bool pAvoidClose)
    {
        Runtime.Clock.TimeScale = 0;
        avoidClose = pAvoidClose;
        Show(speed, null);
    }

    /// <summary>In a mission: the window moves aside and the banner shows beside it.</summary>
    public void ConfigureForExit()
    {
        if (Tools.HasRemovedAds()) return;
        if (Transform.Find("Panel/Content") is { } content)
            content.AnchoredPosition = content.AnchoredPosition with { X = (int)(-0.25f * Transform.Width) };
        var ads = AdsManager.Instance;
        ads.SetBannerToRight();
        ads.ShowBanner(nameof(AdSpace.BannerConfig));
    }

    public void Close()
    {
        AdsManager.Instance.HideBanner();
        if (avoidClose) return;
        DestroyModal();
        Showing = false;
        Runtime.Input.MultiTouchEnabled = true;
        General.ShowingModal = false;
        closeCallback?.Invoke();
    }

    public void DestroyModal()
    {
        General.ShowingModal = false;
        if (!GameObject.IsDestroying) GameObject.Destroy(GameObject);
    }

    /// <summary>The scene's window goes back to the menu; the in-game one reopens the pause window.</summary>
    public void GoBack()
    {
        General.ShowingModal = false;
        if (avoidClose)
        {
            Runtime.Scenes.Load(Scenes.Menu);
            return;
        }
        Close();
        HUD.Instance.ReturnToPause();
    }

    public void BackToMenu()
    {
        General.ShowingModal = false;
        Click();
        Runtime.Scenes.Load(Scenes.Menu);
    }

    public void OnClickBack()
    {
        Click();
        GoBack();
    }

    public void OnClickBackSilence() => GoBack();

    /// <summary>A tap beside the window: back, for the in-game window only.</summary>
    public void OnClickPanel()
    {
        if (!avoidClose) GoBack();
    }

    public void OnClickCredits()
    {
        Click();
        Runtime.Scenes.Load(Scenes.Credits);
    }

    public void OnClickControls()
    {
        Close();
        if (GameObject.Instantiate(ControlsTemplate) is { } controls) controls.Name = "ControlsUIModal";
    }

    private static void Click() => SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);

    private sealed class ModalState
    {
        public bool Showing;
    }
}
