using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// Analytics, remote configuration and the cloud-save hook-up. On waking it fills the built-in
/// remote defaults, starts the game service with cloud save (automatic sign-in as the global
/// "AutoLogin" says, default true), lends the cloud slot to <see cref="Tools.SaveToCloud"/>, and
/// fetches and activates the remote values. The cloud copy of the save is imported at most once per
/// install (<see cref="OnNewCloudValues"/>).
/// </summary>
[KeepAcrossScenes]
public sealed partial class AnalyticsManager : Singleton<AnalyticsManager>
{
    /// <summary>The built-in remote-configuration defaults, in the order they are filled.</summary>
    public readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);

    private bool initialized;
    private IAnalyticsService? analytics;
    private IRemoteConfigService? remote;
    private IGameService? games;
    private ICloudSaveService? cloud;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Initialize();
    }

    /// <summary>Does nothing; the main menu calls it to make the object.</summary>
    public void Run() { }

    /// <summary>Starts the services; a second call does nothing.</summary>
    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        FillDefaults();

        var services = VendorServices.Current;
        analytics = services.Analytics;
        remote = services.RemoteConfig;
        games = services.Games;
        cloud = services.Cloud;

        games.Initialize(cloudSave: true, autoSignIn: Tools.GetPrefGlobalBool(PrefsKeys.AutoLogin, true), autoCloudLoad: true);
        games.InitializeComplete += CloudInitializeComplete;
        cloud.Enable();
        cloud.NewCloudValues += OnNewCloudValues;
        cloud.CloudSaveComplete += OnCloudSaveComplete;
        Tools.CloudSlot = new CloudSlotAdapter(cloud);

        var config = remote;
        config.SetDefaults(defaults, null);
        config.Fetch(TimeSpan.Zero, _ => config.Activate(null));
    }

    private void FillDefaults()
    {
        defaults.Clear();
        defaults[RemoteConfigParams.CoinsCant1] = General.Coins1;
        defaults[RemoteConfigParams.CoinsCant2] = General.Coins2;
        defaults[RemoteConfigParams.CoinsCant3] = General.Coins3;
        defaults[RemoteConfigParams.RemoveAdsCant] = General.RemoveAdsCant;
        defaults[RemoteConfigParams.RemoveAdsCant2] = General.RemoveAdsCant2;
        defaults[RemoteConfigParams.PreRegisterCant] = General.PreRegisterCoins;
        defaults[RemoteConfigParams.SceneLoaderWait] = General.SceneLoaderWait;
        defaults[RemoteConfigParams.SceneLoaderTimeTrigger] = General.SceneLoaderTimeTrigger;
        defaults[RemoteConfigParams.AdsTimeScenes] = General.AdsTimeScenes;
        defaults[RemoteConfigParams.AdsTimeLose] = General.AdsTimeLose;
        defaults[RemoteConfigParams.iOSInappsTest] = false;
    }

    // ---- remote configuration ----

    /// <summary>The value as a whole number: read as 64 bits, cut to 32.</summary>
    public int GetIntRemoteConfigParameter(string key) => unchecked((int)Remote.GetValue(key).AsLong());

    /// <summary>The value as text; "" for a key with no value and no default (the mission dates).</summary>
    public string GetStringRemoteConfigParameter(string key) => Remote.GetValue(key).AsString();

    public float GetFloatRemoteConfigParameter(string key) => (float)Remote.GetValue(key).AsDouble();

    public bool GetBoolRemoteConfigParameter(string key) => Remote.GetValue(key).AsBool();

    private IRemoteConfigService Remote => remote ?? VendorServices.Current.RemoteConfig;

    // ---- analytics ----

    /// <summary>Logs one event with one text parameter (name and value may be none).</summary>
    public void LogAnalyticsEvent(string pEvent, string? pParameterName, string? pParameterValue)
    {
        if (string.IsNullOrEmpty(pEvent)) return;
        (analytics ?? VendorServices.Current.Analytics).LogEvent(new AnalyticsEvent(pEvent, pParameterName, pParameterValue));
    }

    /// <summary>Logs the event with the parameter "Default" = "Default".</summary>
    public void LogAnalyticsEvent(string pEvent) => LogAnalyticsEvent(pEvent, "Default", "Default");

    // ---- game service ----

    public void CloudInitializeComplete()
    {
        if (games is not null) games.InitializeComplete -= CloudInitializeComplete;
    }

    public void OnCloudSaveComplete(bool success) { }

    public void ShowReview() { }

    protected override void OnDestroy()
    {
        if (games is not null) games.InitializeComplete -= CloudInitializeComplete;
        if (cloud is not null)
        {
            cloud.NewCloudValues -= OnNewCloudValues;
            cloud.CloudSaveComplete -= OnCloudSaveComplete;
        }
    }
}
