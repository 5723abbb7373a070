using Sombrel.Engine;
using Sombrel.Engine.Storage;
using Sombrel.Game.Services;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Services;

/// <summary>
/// A headless game runtime whose vendor services are the local stand-ins over in-memory data
/// files and a scripted web client, with settings made of the given values.
/// </summary>
internal sealed class ServiceHost
{
    public const string StoreKey = "SERVICETESTKEYAB";

    public ServiceHost(Dictionary<string, string>? settings = null, MemoryDataFiles? files = null, IKeyValueStore? store = null, bool strictContent = false)
    {
        var builder = new GameHostBuilder().WithStore(store);
        if (strictContent) builder.Strict();
        Host = builder.Build();
        var values = new Dictionary<string, string>(settings ?? new()) { [GameSettings.StoreKeyName] = StoreKey };
        GameSettings.Current = new GameSettings(values);
        Files = files ?? new MemoryDataFiles();
        Web = new ScriptedWeb();
        Services = new VendorServices(Host.Runtime, Files, Web) { RunInBackground = work => work() };
        VendorServices.Current = Services;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public MemoryDataFiles Files { get; }
    public ScriptedWeb Web { get; }
    public VendorServices Services { get; }

    public LocalAdvertService Adverts => (LocalAdvertService)Services.Adverts;
    public LocalPurchaseService Purchases => (LocalPurchaseService)Services.Purchases;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)Services.Analytics;
    public LocalGameService Games => (LocalGameService)Services.Games;

    public IEnumerable<string> Lines(LogLevel level) => Runtime.Log.Recent.Where(l => l.Level == level).Select(l => l.Message);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the posted start-up work of the services has run.</summary>
    public void Settle() => Host.Step(4);
}
