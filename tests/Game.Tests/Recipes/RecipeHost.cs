/*
 * Puts a headless game into the state a recipe test starts from and exposes what the recipe
 * changed. The constructor builds the host, writes the mission, items, flags and returned items
 * through the game's static classes, and only then takes the HUD and runs one frame. The nested
 * content source hands the host an altered HUD template, which is how the presenter gets onto the
 * overlay. The list properties are read afresh on access, so after a combination they show its
 * outcome.
 */
using System.Text.Json.Nodes;
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Recipes;

/// <summary>
/// A mission run over the real content whose overlay carries the real dialog presenter: the
/// briefcase holds the given items, the mission's texts and script are loaded, and shouts go
/// through the game controller to the presenter.
/// </summary>
internal sealed class RecipeHost
{
    public RecipeHost(string mission, IEnumerable<string> held, IEnumerable<string> flags, IEnumerable<string> returned)
    {
        Host = new GameHostBuilder().WithContent(new OverlayContent(new FolderContentSource(ContentFolder.Find()))).Build();
        GameSettings.Current = new GameSettings();
        LocalizationManager.DeviceLanguage = "en-US";
        Mission = mission;
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        Tools.SetPrefStringArray(ItemsManager.ItemsKey, held.ToList());
        foreach (var flag in flags) Tools.SetPrefBool(flag, true);
        foreach (var item in returned) Tools.AddReturnProgressPref(item);
        LocalizationManager.Reload(mission);
        Hud = HUD.Instance;
        Host.Step();
        // The cast throws here, during setup, if the overlay carries another kind of dialog
        // controller.
        Presenter = (DialogController)Hud.dialogController;
    }

    public HeadlessHost Host { get; }
    public string Mission { get; }
    public HUD Hud { get; }
    public DialogController Presenter { get; }

    public IReadOnlyList<string> Held => ItemsManager.GetItems();
    public IReadOnlyList<string> Grid => Hud.gridManager!.HeldItems();
    public IReadOnlyList<string> Progress => Tools.GetProgressList(Mission);
    public IReadOnlyList<string> Extras => Tools.GetProgressExtraList(Mission);
    public IReadOnlyList<string> Sounds => Host.Audio.Played.Where(p => p.StartsWith("Sfx/", StringComparison.Ordinal)).ToList();

    /// <summary>The real content, with the overlay template carrying the presenter.</summary>
    private sealed class OverlayContent(IContentSource inner) : IContentSource
    {
        private const string HudFile = "Prefabs/HUD.json";
        private string? hud;

        public bool Exists(string path) => inner.Exists(path);
        public byte[]? ReadBytes(string path) => inner.ReadBytes(path);
        public IEnumerable<string> List(string folder) => inner.List(folder);

        public string? ReadText(string path)
        {
            if (path != HudFile) return inner.ReadText(path);
            // The altered template is built on the first read and reused afterwards; the other
            // paths go straight to the inner source.
            if (hud is not null) return hud;
            var node = JsonNode.Parse(inner.ReadText(path)!)!.AsObject();
            // A template that already names the presenter is left as it is, so the overlay does
            // not get a second one.
            if (!node.ToJsonString().Contains("Prefabs/Common/DialogController", StringComparison.Ordinal))
            {
                var presenter = JsonNode.Parse("""{"name": "DialogController", "template": "Prefabs/Common/DialogController", "rect": [0, 0, 1920, 1080]}""");
                if (node["children"] is JsonArray children) children.Add(presenter);
                else node["children"] = new JsonArray(presenter);
            }
            return hud = node.ToJsonString();
        }
    }
}
