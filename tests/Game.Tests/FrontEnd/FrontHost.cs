using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.Storage;
using Sombrel.Engine.UI;
using Sombrel.Game.Services;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.FrontEnd;

/// <summary>
/// The real front end headless: the game's content, plus stand-in mission scenes for the ones
/// other parts of the game provide, the local vendor services over in-memory files, and links
/// recorded instead of opened.
/// </summary>
internal sealed class FrontHost
{
    public const string StoreKey = "FRONTENDTESTKEYA";

    /// <summary>A mission scene stand-in: nothing but a marker object.</summary>
    public static string StandInScene(string name) =>
        $$"""{"objects": [{"name": "{{name}}StandIn"}]}""";

    public FrontHost(IKeyValueStore? store = null, Dictionary<string, string>? settings = null, MemoryDataFiles? files = null, bool begin = false)
    {
        var source = GameHostBuilder.Content();
        var content = new MemoryContent();
        foreach (var path in source.List("")) content.Add(path, source.ReadText(path)!);
        foreach (var scene in MissionCatalog.Campaign.Select(m => m.StartScene).Append(Scenes.Dummy).Append(Scenes.DamRoad))
            if (!content.Exists($"Scenes/{scene}.json")) content.Scene(scene, StandInScene(scene));
        Content = content;
        Host = new GameHostBuilder().WithTestContent().WithContent(content).WithStore(store).Build();
        var values = new Dictionary<string, string>(settings ?? new()) { [GameSettings.StoreKeyName] = StoreKey };
        GameSettings.Current = new GameSettings(values);
        Files = files ?? new MemoryDataFiles();
        Services = new VendorServices(Host.Runtime, Files, new NoWeb()) { RunInBackground = work => work() };
        VendorServices.Current = Services;
        LocalizationManager.DeviceLanguage = "en-GB";
        if (begin)
        {
            GameStart.Begin(Host.Runtime);
            Host.Step(2);
        }
        Links.Opener = Opened.Add;
    }

    public HeadlessHost Host { get; }
    public MemoryContent Content { get; }
    public Runtime Runtime => Host.Runtime;
    public IKeyValueStore Store => Host.Store;
    public MemoryDataFiles Files { get; }
    public VendorServices Services { get; }
    public List<Uri> Opened { get; } = new();

    public LocalAnalyticsService Analytics => (LocalAnalyticsService)Services.Analytics;
    public LocalGameService Games => (LocalGameService)Services.Games;
    public LocalAdvertService Adverts => (LocalAdvertService)Services.Adverts;

    public string Scene => Runtime.Scenes.ActiveName;

    /// <summary>The analytics events so far, as "name (parameter = value)".</summary>
    public IReadOnlyList<string> Events => Analytics.Recent.Select(e => e.ToString()).ToList();

    public IEnumerable<string> LogLines => Runtime.Log.Recent.Select(l => l.Message);

    /// <summary>Loads the menu and lets its services finish their start-up.</summary>
    public FrontHost InMenu()
    {
        Host.LoadScene(Scenes.Menu);
        Host.Step(4);
        return this;
    }

    /// <summary>Steps until <paramref name="scene"/> is active and has started.</summary>
    public void WaitFor(string scene, double seconds = 5)
    {
        Host.RunUntil(() => Scene == scene, seconds, "scene " + scene);
        Host.Step(2);
    }

    public string TextOf(string name) => Host.Get(name).GetComponent<Text>()!.Content;

    public bool IsShown(string name) => Host.Get(name).ActiveInHierarchy;

    /// <summary>The open generic window (fails when there is none).</summary>
    public GenericUIModal Window() =>
        GameObject.FindComponent<GenericUIModal>() ?? throw new HostAssertionException("No generic window is open.\n" + Host.JournalText);

    /// <summary>Taps a button of the open generic window.</summary>
    public void Answer(bool positive)
    {
        var window = Window();
        var button = positive ? window.buttonPos : window.buttonNeg;
        Host.Tap(button!.GameObject.Path);
        Host.Step();
    }

    /// <summary>A second run of the game over the same store and data files.</summary>
    public FrontHost Restart(bool begin = false) => new(Store, files: Files, begin: begin);
}
