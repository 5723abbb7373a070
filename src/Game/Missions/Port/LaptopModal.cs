using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The screen of the office laptop: a login screen that only the dead man's finger opens, a list
/// of ten countries, and for each country the list of its containers with their padlock codes.
/// After the job the player may log out, so that the laptop is left as it was found.
/// </summary>
public sealed class LaptopModal : ModalWindow<LaptopModal>
{
    public const int CountryCount = 10;
    /// <summary>The text keys of the country names: this followed by 0 to 9.</summary>
    public const string CountryKeyPrefix = "Country";
    public const string HitLoginScreen = "hit.login.screen";
    public const string LogoutEndMission = "logout.end.mission";

    public GameObject? loginUI;
    public GameObject? countriesUI;
    public GameObject? containersUI;

    protected override void Awake()
    {
        GameObject.Name = nameof(LaptopModal);
        Showing = true;
    }

    /// <summary>Opens on the screen it was left on; the callback is not used.</summary>
    public void Show(Action callback)
    {
        General.ShowingModal = true;
        if (!Tools.GetPrefBool(PrefsKeysPort.LoggedIn, false)) ShowScreen(loginUI);
        else if (Tools.GetPrefBool(PrefsKeysPort.CountriesScreen, false)) ShowScreen(countriesUI);
        else
        {
            ShowScreen(containersUI);
            SetupContainersList(Tools.GetPrefInt(PrefsKeysPort.SelectedCountry, 0));
        }
        Tools.HideBackButton();
        MarkShown(Panel?.Alpha ?? 1);
    }

    private void ShowScreen(GameObject? screen)
    {
        loginUI?.SetActive(screen == loginUI);
        countriesUI?.SetActive(screen == countriesUI);
        containersUI?.SetActive(screen == containersUI);
    }

    /// <summary>Shows the container list of country <paramref name="n"/> under its name. A saved
    /// country out of range (a damaged save) shows the first.</summary>
    public void SetupContainersList(int n)
    {
        if (n is < 0 or >= CountryCount)
        {
            Log.Warning($"LaptopModal: country {n} does not exist; the list of country 0 shows.");
            n = 0;
        }
        if (containersUI is null) return;
        for (var i = 0; i < CountryCount; i++)
            containersUI.Transform.FindChild("Country" + i + "Scroll")?.GameObject.SetActive(i == n);
        if (containersUI.Transform.FindChild("Country")?.GameObject.GetComponent<Text>() is { } title)
            title.Content = Tools.GetString(CountryKeyPrefix + n);
    }

    /// <summary>The fingerprint matched: the country list opens.</summary>
    public void DoLogin()
    {
        Tools.SetPrefBool(PrefsKeysPort.CountriesScreen, true);
        countriesUI?.SetActive(true);
        loginUI?.SetActive(false);
        if (!Showing) Show(() => { });
    }

    // ---- bound to the window's buttons ----

    public void ClickCountry(int n)
    {
        Tools.SetPrefBool(PrefsKeysPort.CountriesScreen, false);
        Tools.SetPrefInt(PrefsKeysPort.SelectedCountry, n);
        countriesUI?.SetActive(false);
        containersUI?.SetActive(true);
        SetupContainersList(n);
    }

    public void Back()
    {
        containersUI?.SetActive(false);
        countriesUI?.SetActive(true);
        Tools.SetPrefBool(PrefsKeysPort.CountriesScreen, true);
    }

    public void Logout()
    {
        if (Tools.GetPrefBool(PrefsKeys.Success, false))
        {
            SoundsManager.Instance?.PlaySound(SoundFx.Logout);
            ShowScreen(loginUI);
            Tools.SetPrefBool(PrefsKeysPort.LoggedIn, false);
            Tools.AddReturnProgressPref(PrefsKeysPort.LoggedIn);
        }
        else if (!HUD.Instance.dialogController.Shouting) GameController.Instance.Shout(LogoutEndMission);
    }

    public void ClickLoginScreen() => GameController.Instance.Shout(HitLoginScreen);

    /// <summary>The reader on the screen does nothing; the finger goes on the one beside the laptop.</summary>
    public void ClickFingerprintReader() { }

    public override void Close()
    {
        Tools.ShowBackButton();
        Showing = false;
        General.ShowingModal = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Showing) General.ShowingModal = false;
        base.OnDestroy();
    }
}
