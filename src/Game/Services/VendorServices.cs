using Sombrel.Engine;
using Sombrel.Engine.Storage;

namespace Sombrel.Game.Services;

/// <summary>
/// The vendor services of one runtime: the local stand-ins unless a host or test puts others in.
/// Each is made on first use. Their data files sit in the folder of the runtime's save file when
/// the save is kept on disk (the desktop host), and in memory otherwise (headless runs and tests),
/// so a test never reads or writes the player's purchases or cloud slot. Tests may set
/// <c>VendorServices.Current</c> to their own before the service objects start.
/// </summary>
public sealed class VendorServices
{
    private readonly Runtime runtime;
    private IAdvertService? adverts;
    private IPurchaseService? purchases;
    private IAnalyticsService? analytics;
    private IRemoteConfigService? remoteConfig;
    private LocalGameService? localGames;
    private IGameService? games;
    private ICloudSaveService? cloud;
    private IWebClient? web;

    public VendorServices(Runtime runtime, IDataFiles files, IWebClient? web = null)
    {
        this.runtime = runtime;
        Files = files;
        this.web = web;
    }

    /// <summary>The services of the current runtime, made on first use.</summary>
    public static VendorServices Current
    {
        get
        {
            var rt = Runtime.Current;
            var state = rt.State.Get<Holder>();
            return state.Services ??= new VendorServices(rt, DefaultFiles(rt));
        }
        set => Runtime.Current.State.Get<Holder>().Services = value;
    }

    /// <summary>Beside the save file when it is on disk; in memory otherwise.</summary>
    private static IDataFiles DefaultFiles(Runtime rt) =>
        rt.Store is FileKeyValueStore file
            ? new UserDataFiles(Path.GetDirectoryName(Path.GetFullPath(file.FilePath)) ?? UserDataFiles.DefaultRoot, rt)
            : new MemoryDataFiles();

    /// <summary>Stand-ins over in-memory files and a web client that never connects (test hosts).</summary>
    public static VendorServices InMemory(Runtime runtime) => new(runtime, new MemoryDataFiles(), new OfflineWebClient());

    public IDataFiles Files { get; }

    /// <summary>Runs work off the main thread (file reads, hashing); tests may run it in place.</summary>
    public Action<Action> RunInBackground { get; set; } = work => Task.Run(work);

    public IWebClient Web { get => web ??= new HttpWebClient(); set => web = value; }

    public IAdvertService Adverts { get => adverts ??= new LocalAdvertService(runtime); set => adverts = value; }

    public IPurchaseService Purchases { get => purchases ??= new LocalPurchaseService(runtime, Files); set => purchases = value; }

    public IAnalyticsService Analytics
    {
        get => analytics ??= new LocalAnalyticsService(runtime, Files, ServiceSettings.Flag(ServiceSettings.AnalyticsToFile));
        set => analytics = value;
    }

    public IRemoteConfigService RemoteConfig
    {
        get => remoteConfig ??= new CheckedRemoteConfig(new LocalRemoteConfigService(runtime, ServiceSettings.Text(ServiceSettings.RemoteConfig)), runtime);
        set => remoteConfig = value is CheckedRemoteConfig ? value : new CheckedRemoteConfig(value, runtime);
    }

    public IGameService Games { get => games ??= LocalGames; set => games = value; }

    public ICloudSaveService Cloud { get => cloud ??= LocalGames; set => cloud = value; }

    private LocalGameService LocalGames => localGames ??= new LocalGameService(runtime, Files);

    private sealed class Holder
    {
        public VendorServices? Services;
    }
}
