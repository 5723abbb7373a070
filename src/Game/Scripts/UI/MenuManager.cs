using Sombrel.Engine;
using Sombrel.Engine.UI;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// The controller of the first scene, "Menu", and the only place that starts the run's services.
/// It offers the menu's buttons, runs the rating prompt, shows the other titles after a skipped
/// ending and keeps Continue and the sign-in label in step with the game service.
/// </summary>
public sealed partial class MenuManager : Component
{
    /// <summary>Scene objects of the menu that stay hidden.</summary>
    public static IReadOnlyList<string> HiddenObjects { get; } = ["DeletePrefs", "EndScene", "ExtraScene", "IntroScene"];

    public Button? continueButton;
    public Button? restoreButton;
    /// <summary>Not used by the code.</summary>
    public Button? purchaseButton;
    /// <summary>Only tested for presence.</summary>
    public Button? exitButton;
    /// <summary>Not used by the code.</summary>
    public Button? collectibleButton;
    /// <summary>The game-service sign-in button; its label is <see cref="playTxt"/>.</summary>
    public GameObject? signInButton;
    public GameObject? btnAchievements;
    public Text? playTxt;
    /// <summary>A wish-list button; never shown.</summary>
    public GameObject? addToWishlist;
    public GameObject? space;
    public Text? coins;
    /// <summary>The exit window while it is open.</summary>
    public GenericUIModal? exitModal;

    private GenericUIModal? comingSoon;
    private IGameService? games;
    private ICloudSaveService? cloud;

    // ---- start-up, first step ----

    protected override void Awake()
    {
        HUD.Destroy();
        Runtime.Input.MultiTouchEnabled = false;

        var firstRun = Tools.GetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, true);
        MissionUtils.UnlockMission(Missions.FirstMission);
        if (firstRun)
        {
            Tools.LogAnalyticsEvent("Mission", Missions.FirstMission, "Unlocked");
            continueButton?.GameObject.SetActive(false);
        }

        foreach (var name in HiddenObjects) GameObject.Find(name)?.SetActive(false);

        _ = AnalyticsManager.Instance;
        _ = SoundsManager.Instance;
        LocalizationManager.GetInstance().Run();
        _ = UTC.Instance;
        _ = AdsManager.Instance;
        _ = StoreManager.Instance;
        var menu = MenuController.Instance;
        menu.HideLoading();
        menu.SyncCollectibles();

        Runtime.TargetFrameRate = 30;
        addToWishlist?.SetActive(false);
        General.ShowingModal = false;
        Runtime.Screen.KeepAwake = true;

        var services = VendorServices.Current;
        games = services.Games;
        cloud = services.Cloud;
        games.SignedIn += OnSignedIn;
        games.SignInFailed += OnSignInFailed;
        cloud.NewCloudValues += OnNewCloudValues;

        CheckForRate();
        UpdateButtons();

        if (Tools.GetPrefGlobalBool(PrefsKeys.ComeFromStory, false))
        {
            Tools.SetPrefGlobalBool(PrefsKeys.ComeFromStory, false);
            OnClickMoreSeasons();
        }
    }

    // ---- start-up, second step ----

    protected override void Start()
    {
        // The dressing room is not in this build; a button into a missing scene would do nothing.
        if (collectibleButton is not null && !Runtime.Scenes.Exists(Scenes.Dummy)) collectibleButton.GameObject.SetActive(false);
        // Without an invite link set, the chat button would do nothing: it is not shown.
        if (!Links.IsSet(Links.ChatGroup) && GameObject.Find("DiscordButton") is { } chat)
        {
            chat.SetActive(false);
            CloseColumnHoles();
        }
        SoundsManager.Instance?.PlayOrResumeMusic(MusicFx.MainMenu);
        SetSignInLabel(false);
        if (games?.IsSignedIn == true) SetSignInLabel(true);
    }

    /// <summary>Hides the restore button and makes sure the store exists.</summary>
    public void UpdateButtons()
    {
        if (IsDestroyed || exitButton is null || restoreButton is null) return;
        restoreButton.GameObject.SetActive(false);
        _ = StoreManager.Instance;
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (!HUD.TakeEscape()) return;
        // The first Escape of the run makes the voice-bundle manager, which starts its download;
        // Escape is ignored until the download has ended.
        if (AssetBundleManager.Instance.loading) return;
        if (GameObject.Find(ShopModal.ObjectName) is { } shop)
        {
            if (shop.GetComponent<ShopModal>() is { } window) window.Close();
            else GameObject.Destroy(shop);
        }
        else if (Alive(comingSoon)) GameObject.Destroy(comingSoon!.GameObject);
        else if (!GenericUIModal.Showing) ShowExitModal();
        else if (Alive(exitModal)) exitModal!.Close();
        else MenuWindows.FindGeneric()?.GetComponent<GenericUIModal>()?.Close();
    }

    protected override void OnDestroy()
    {
        // Each visit of the menu subscribes anew, so a menu that is gone lets go of the services.
        if (games is not null)
        {
            games.SignedIn -= OnSignedIn;
            games.SignInFailed -= OnSignInFailed;
        }
        if (cloud is not null) cloud.NewCloudValues -= OnNewCloudValues;
    }

    private static void Click() => SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
}
