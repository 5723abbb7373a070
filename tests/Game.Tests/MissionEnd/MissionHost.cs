/*
 * Boots a headless copy of the game for the mission-end tests and gives them short ways to set
 * flags, change scenes and read results. The constructor builds the program, puts its services,
 * settings, language and current mission in place, and then runs one frame. A test usually stores
 * flags and items first, calls In to load a scene, acts through Host or Controller, and calls
 * WaitForScene before it checks. The services and settings live in statics that each constructor
 * replaces, so a test should work with one host at a time.
 */
using System.Reflection;
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.Storage;
using Sombrel.Game.Services;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.MissionEnd;

using Missions = Sombrel.Game.Missions;

/// <summary>
/// The real game headless, with in-memory vendor services, in a current mission. Every mission
/// scene name (police scenes and checkpoints alike) loads the test mission scene, the Subway
/// platform the test platform; the briefing is the game's own when it has one.
/// </summary>
internal sealed class MissionHost
{
    public const string TestMission = "TestMission";
    public const string TestPlatform = "TestMissionPlatform";

    private readonly List<string> lines = new();

    public MissionHost(string mission, IKeyValueStore? store = null)
    {
        Host = new GameHostBuilder().WithTestContent().WithContent(Content.Value).WithStore(store).Build();
        // Attached before the first frame, so Lines also holds what that frame logs.
        Host.Runtime.Log.Message += e => lines.Add(e.Message);
        VendorServices.Current = VendorServices.InMemory(Host.Runtime);
        GameSettings.Current = new GameSettings();
        LocalizationManager.DeviceLanguage = "en-US";
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        // Read only for the effect of the access, once the services and the current mission are
        // set and before the first frame runs.
        _ = AdsManager.Instance;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameController Controller => GameController.Instance;
    public LocalAdvertService Adverts => (LocalAdvertService)VendorServices.Current.Adverts;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)VendorServices.Current.Analytics;
    public IReadOnlyList<string> Lines => lines;
    public string Scene => Runtime.Scenes.ActiveName;

    public MissionHost In(string scene)
    {
        Host.LoadScene(scene);
        return this;
    }

    /// <summary>Runs frames until <paramref name="scene"/> is active and its change has ended.</summary>
    public void WaitForScene(string scene, double limitSeconds = 10) =>
        Host.RunUntil(() => Scene == scene && !HUD.FadingScene, limitSeconds, $"scene {scene}");

    public bool Flag(string key) => Tools.GetPrefBool(key, false);

    public void Set(params string[] keys)
    {
        foreach (var key in keys) Tools.SetPrefBool(key, true);
    }

    public string LostKey => Tools.GetPrefString(PrefsKeys.LostKey, "") ?? "";

    /// <summary>
    /// With a null parameter only the event name has to match and the value is ignored; otherwise
    /// one event must carry name, parameter and value together.
    /// </summary>
    public bool Logged(string name, string? parameter = null, string? value = null) =>
        Analytics.Recent.Any(e => e.Name == name && (parameter is null || (e.ParameterName == parameter && e.ParameterValue == value)));

    /// <summary>Gets the player caught with "mission.lost.<paramref name="n"/>", as a scene controller does.</summary>
    public void Caught(int n)
    {
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(n));
        Controller.FinishMission();
    }

    /// <summary>
    /// Built on first use and then shared by the hosts of the run, so nothing may write to it
    /// afterwards.
    /// </summary>
    private static readonly Lazy<IContentSource> Content = new(Build);

    private static IContentSource Build()
    {
        var game = GameHostBuilder.Content();
        var content = new MemoryContent();
        foreach (var path in game.List("")) content.Add(path, game.ReadText(path)!);
        var mission = game.ReadText(Engine.Scenes.SceneManager.FileOf(TestMission))!;
        var platform = game.ReadText(Engine.Scenes.SceneManager.FileOf(TestPlatform))!;
        var frontEnd = new[] { Scenes.Menu, Scenes.Dummy, Scenes.DummyCutscene, Scenes.Credits, Scenes.Settings, Scenes.MissionBriefing, Scenes.Carrousel, Scenes.Sequence1, Scenes.Sequence2 };
        foreach (var field in typeof(Scenes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // The cast needs each public static field of Scenes to hold a string.
            var name = (string)field.GetValue(null)!;
            if (frontEnd.Contains(name)) continue;
            // Comes after the copy of the game's own files, so that a mission scene's name ends up
            // with the test content.
            content.Scene(name, name == Scenes.SubwayPlatform ? platform : mission);
        }
        if (!game.Exists(Engine.Scenes.SceneManager.FileOf(Scenes.MissionBriefing))) content.Scene(Scenes.MissionBriefing, """{ "objects": [] }""");
        return content;
    }
}
