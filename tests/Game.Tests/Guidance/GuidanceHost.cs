using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.Scenes;
using Sombrel.Engine.Storage;
using Sombrel.Engine.UI;
using Sombrel.Game.Services;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Guidance;

/// <summary>The real game headless over the game's content, with the vendor stand-ins in memory;
/// optionally the test yard loaded under a mission scene's name.</summary>
internal sealed class GuidanceHost
{
    public const string Yard = "TestYard";

    public GuidanceHost(string? mission = null, IContentSource? content = null, IKeyValueStore? store = null, IAdvertService? adverts = null)
    {
        Host = new GameHostBuilder().WithTestContent().WithContent(content).WithStore(store).Build();
        Host.Runtime.MakeCurrent();
        Services = VendorServices.InMemory(Host.Runtime);
        if (adverts is not null) Services.Adverts = adverts;
        VendorServices.Current = Services;
        if (mission is not null) Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public VendorServices Services { get; }
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)Services.Analytics;

    /// <summary>The game's content with the test yard also under <paramref name="scene"/>.</summary>
    public static GuidanceHost YardAs(string scene, string mission, IAdvertService? adverts = null, Action<MemoryContent>? extra = null)
    {
        var source = GameHostBuilder.Content();
        var content = new MemoryContent();
        foreach (var path in source.List("")) content.Add(path, source.ReadText(path)!);
        content.Scene(scene, source.ReadText(SceneManager.FileOf(Yard))!);
        extra?.Invoke(content);
        var host = new GuidanceHost(mission, content, adverts: adverts);
        // The advert service starts with the menu, long before a mission.
        _ = AdsManager.Instance;
        host.Host.Step(4);
        host.Host.LoadScene(scene);
        return host;
    }

    /// <summary>The game's content with extra scenes (for scenes other issues have not delivered yet).</summary>
    public static MemoryContent ContentWith(params (string Scene, string Json)[] scenes)
    {
        var source = GameHostBuilder.Content();
        var content = new MemoryContent();
        foreach (var path in source.List("")) content.Add(path, source.ReadText(path)!);
        foreach (var (scene, json) in scenes) content.Scene(scene, json);
        return content;
    }

    public Pager? Pager => GameObject.Find(Game.Pager.ObjectName)?.GetComponent<Pager>();

    public GenericUIModal? Modal => GameObject.FindComponent<GenericUIModal>();

    public string ModalBody => Modal?.body?.Content ?? "";

    public string ModalTitle => Modal?.title?.Content ?? "";

    public void PressYes() => Host.Tap("ButtonPos");

    public void PressNo() => Host.Tap("ButtonNeg");

    public bool Flag(string key) => Tools.GetPrefBool(key, false);

    public static string T(string key) => Tools.GetString(key);

    /// <summary>Analytics events logged so far, as "name/parameter/value".</summary>
    public List<string> Events => Analytics.Recent.Select(e => $"{e.Name}/{e.ParameterName}/{e.ParameterValue}").ToList();

    public Text TextOf(string name) => Host.Get(name).GetComponent<Text>()!;
}
