using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.Scenes;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Storage;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Play;

/// <summary>The real game headless, with the log lines it wrote; optionally in the test yard.</summary>
internal sealed class PlayHost
{
    public const string Yard = "TestYard";

    private readonly List<LogEntry> lines = new();

    public PlayHost(IKeyValueStore? store = null, string? mission = null, IContentSource? content = null)
    {
        Host = new GameHostBuilder().WithTestContent().WithContent(content).WithStore(store).Build();
        Host.Runtime.Log.Message += lines.Add;
        // The overlay's template carries the real presenter; these tests read what was asked of a stand-in.
        Host.Runtime.Scenes.SceneLoaded += _ =>
        {
            if (HUD.Existing is { dialogController: not DialogStandIn } hud) hud.dialogController = new DialogStandIn();
        };
        if (mission is not null) Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public IKeyValueStore Store => Host.Store;

    /// <summary>A second process over the same saved store.</summary>
    public PlayHost Restart() => new(Store);

    /// <summary>The game's content with additions of the test's own.</summary>
    public static PlayHost WithContent(Action<MemoryContent> add)
    {
        var source = GameHostBuilder.Content();
        var content = new MemoryContent();
        foreach (var path in source.List("")) content.Add(path, source.ReadText(path)!);
        add(content);
        return new PlayHost(content: content);
    }

    /// <summary>The test yard loaded under another scene name.</summary>
    public static PlayHost YardNamed(string scene)
    {
        var yard = GameHostBuilder.Content().ReadText(SceneManager.FileOf(Yard))!;
        var play = WithContent(c => c.Scene(scene, yard));
        play.Host.LoadScene(scene);
        return play;
    }

    public PlayHost InYard()
    {
        Host.LoadScene(Yard);
        return this;
    }

    public HUD Hud => HUD.Instance;
    public GridManager Grid => Hud.gridManager!;
    public DialogStandIn Dialogs => (DialogStandIn)Hud.dialogController;
    public SoundsManager Sounds => SoundsManager.Instance!;

    public IReadOnlyList<string> Lines => lines.Select(l => l.Message).ToList();

    /// <summary>The alpha a sprite is drawn with.</summary>
    public float AlphaOf(string name) => Host.Get(name).GetComponent<SpriteRenderer>()!.Alpha;

    /// <summary>Selects a held item for use, as a tap on its slot in use mode leaves it.</summary>
    public void Select(string item) => Grid.selectedItem = Grid.GetGridItem(item) ?? throw new InvalidOperationException($"'{item}' is not held.");

    /// <summary>Fills the saved briefcase list up to <paramref name="count"/> items.</summary>
    public void FillBriefcase(int count)
    {
        for (var i = ItemsManager.GetItems().Count; i < count; i++) ItemsManager.SaveItem("Filler" + i);
    }

    public int CountPlayed(SoundFx sound) => Host.Audio.CountPlayed("Sfx/" + sound);
}
