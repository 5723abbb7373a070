using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.Input;
using Sombrel.Game.Services;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Overlay;

/// <summary>
/// The real game headless over the real content (plus any extra files), with in-memory vendor
/// services. Shouts, dialogs and menus asked of the overlay's presenter are recorded by a stand-in
/// put in when a scene loads, unless the real presenter is wanted.
/// </summary>
internal sealed class OverlayHost
{
    public const string Yard = "TestYard";
    public const string Scene = "TestOverlay";

    private readonly List<LogEntry> lines = new();

    /// <param name="adverts">Start the advert service first, as the main menu does (false: a
    /// mission opened straight away, as with --scene).</param>
    public OverlayHost(string? mission = null, IReadOnlyDictionary<string, string>? extraFiles = null, bool realPresenter = false, bool adverts = true)
    {
        IContentSource content = GameHostBuilder.Content();
        if (extraFiles is not null) content = new WithExtraFiles(content, extraFiles);
        Host = new GameHostBuilder().WithTestContent().WithContent(content).Build();
        Host.Runtime.Log.Message += lines.Add;
        VendorServices.Current = VendorServices.InMemory(Host.Runtime);
        GameSettings.Current = new GameSettings();
        LocalizationManager.DeviceLanguage = "en-US";
        if (mission is not null) Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        // The main menu starts the advert service before any mission.
        if (adverts) _ = AdsManager.Instance;
        Host.Step();
        if (!realPresenter)
            Host.Runtime.Scenes.SceneLoaded += _ =>
            {
                if (HUD.Existing is { dialogController: not DialogStandIn } hud) hud.dialogController = new DialogStandIn();
            };
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public HUD Hud => HUD.Instance;
    public GridManager Grid => Hud.gridManager!;
    public DialogStandIn Dialogs => (DialogStandIn)Hud.dialogController;
    public LocalAdvertService Adverts => (LocalAdvertService)VendorServices.Current.Adverts;
    public LocalAnalyticsService Analytics => (LocalAnalyticsService)VendorServices.Current.Analytics;
    public IReadOnlyList<string> Lines => lines.Select(l => l.Message).ToList();

    public OverlayHost In(string scene = Scene)
    {
        Host.LoadScene(scene);
        return this;
    }

    /// <summary>Puts items in the saved list and the grid, silently.</summary>
    public void Hold(params string[] items)
    {
        foreach (var item in items) Hud.AddItem(item, false, false, false, false);
    }

    /// <summary>Opens the briefcase and waits for its slide to end.</summary>
    public void OpenBriefcase()
    {
        if (Hud.Showing) return;
        Hud.ShowInventory();
        Host.RunUntil(() => Hud.Showing && !Hud.movingInventory, 2, "briefcase open");
    }

    /// <summary>The slot object holding an item.</summary>
    public GameObject SlotOf(string item) => Grid.GetGridItem(item)?.GameObject ?? throw new InvalidOperationException($"'{item}' is in no slot.");

    /// <summary>Taps a slot through real hit testing.</summary>
    public void TapSlot(string item) => Host.TapAt(Host.ScreenPointOf(SlotOf(item)));

    /// <summary>Moves the mouse over a slot (no press).</summary>
    public void HoverSlot(string item)
    {
        Runtime.Input.ReportHover(Host.ScreenPointOf(SlotOf(item)));
        Host.Step();
    }

    public void Release(Key key)
    {
        Runtime.Input.ReportKeyDown(key);
        Host.Step();
        Runtime.Input.ReportKeyUp(key);
        Host.Step();
    }

    public int CountPlayed(SoundFx sound) => Host.Audio.CountPlayed("Sfx/" + sound);

    private sealed class WithExtraFiles(IContentSource inner, IReadOnlyDictionary<string, string> extra) : IContentSource
    {
        public bool Exists(string path) => extra.ContainsKey(path) || inner.Exists(path);
        public string? ReadText(string path) => extra.TryGetValue(path, out var text) ? text : inner.ReadText(path);
        public byte[]? ReadBytes(string path) => extra.TryGetValue(path, out var text) ? System.Text.Encoding.UTF8.GetBytes(text) : inner.ReadBytes(path);
        public IEnumerable<string> List(string folder) => inner.List(folder).Concat(extra.Keys.Where(k => k.StartsWith(folder, StringComparison.Ordinal))).Distinct();
    }
}
