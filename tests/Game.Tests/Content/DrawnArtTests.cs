using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Content;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.Content;

/// <summary>
/// The drawn pictures, headless: along the first mission's whole road nothing of the yard, the HUD
/// or the briefcase falls back to a labelled box, and the well shows each of its states in its own
/// picture. Elsewhere the names that still fall back are listed in the test's output.
/// </summary>
public sealed class DrawnArtTests(ITestOutputHelper output)
{
    private const string Yard = "Sprites/Scenes/CessPoolHouse/";

    /// <summary>What the well shows at each step of the road: the boards lying across it (with
    /// the lid under them) or the open shaft, and in it the body or the earth.</summary>
    private static readonly (string Step, string Lines, bool Boards, bool Body, bool Earth)[] WellSteps =
    [
        ("start", "", true, false, false),
        ("boards lifted", "use PickStick on Woods\nwait 1", false, false, false),
        ("body thrown", "pick DeadBody\nuse DeadBody on WellCessPool\nwait 2", false, true, false),
        ("earth thrown", "use Dirt on WellCessPool\nwait 1", false, false, true),
        ("boards back", "use Woods on WellCessPool\nwait 1\nexpect flag Success", true, false, false),
    ];

    /// <summary>The objects that draw the well, and the picture each must show.</summary>
    private static readonly (string Object, string Picture)[] WellPictures =
    [
        ("Woods", "Boards"), ("WellWoods", "WellLid"), ("WellEmpty", "WellOpen"), ("WellBody", "WellBody"), ("WellDirt", "WellDirt"),
    ];

    private const string ToTheTools = """
        start CessPoolHouse
        tap SkipTutorial
        pick Pick
        pick Dirt
        pick Stick
        combine Pick with Stick
        """;

    [Fact]
    public void The_yard_draws_every_state_of_the_well_in_its_own_picture_and_no_labelled_box()
    {
        var walk = new GameWalk();
        walk.Run(ToTheTools);
        foreach (var (obj, picture) in WellPictures)
            Assert.Equal(Yard + picture, Named(walk, obj).GetComponent<SpriteRenderer>()!.Sprite);
        var seen = new HashSet<string>();
        foreach (var (step, lines, boards, body, earth) in WellSteps)
        {
            if (lines.Length > 0) walk.Run(lines);
            var shown = WellPictures.Where(p => Shown(p.Object)).Select(p => p.Picture).ToList();
            var expected = new List<string>();
            if (boards) expected.AddRange(["Boards", "WellLid"]);
            else expected.Add("WellOpen");
            if (body) expected.Add("WellBody");
            if (earth) expected.Add("WellDirt");
            Assert.True(expected.Order().SequenceEqual(shown.Order()), $"{step}: the well shows {string.Join(", ", shown)}, not {string.Join(", ", expected)}");
            seen.Add(string.Join("+", shown.Order()));
            Assert.Empty(LabelledBoxes(walk.Host.Runtime));
        }
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void The_open_briefcase_and_the_hud_draw_pictures()
    {
        var walk = new GameWalk();
        walk.Run(ToTheTools + "\nselect PickStick");
        Assert.True(Named(walk, "Briefcase").ActiveInHierarchy);
        Assert.Empty(LabelledBoxes(walk.Host.Runtime));
        foreach (var button in new[] { "StoreButton", "HintButton", "BriefcaseButton", "PauseButton", "ExitMission", "Briefcase" })
            Assert.NotEmpty(Named(walk, button).GetComponent<Image>()!.Sprite);
    }

    /// <summary>The drawn missions' roads, won and lost: after every step in one of the mission's
    /// scenes no object of the scene, shown or hidden, and no open window falls back to a labelled
    /// box, and everything the briefcase holds has its own picture.</summary>
    [Theory]
    [InlineData("port_win.walk", "Port")]
    [InlineData("vineyard_barrels.walk", "Vineyard")]
    [InlineData("vineyard_leavening.walk", "Vineyard")]
    [InlineData("vineyard_tank.walk", "Vineyard")]
    [InlineData("vineyard_caught.walk", "Vineyard")]
    [InlineData("golf_success.walk", "Golf")]
    [InlineData("golf_caught.walk", "Golf")]
    public void A_drawn_mission_road_shows_no_labelled_box_and_every_held_item_has_a_picture(string file, string mission)
    {
        var walk = new GameWalk();
        var script = WalkScript.Load(Path.Combine(WalkthroughTests.Folder, file));
        var scenes = new HashSet<string>();
        var items = new HashSet<string>();
        foreach (var step in script.Steps)
        {
            walk.Runner.Run(step);
            var scene = walk.Host.Runtime.Scenes.ActiveName;
            if (!scene.StartsWith(mission, StringComparison.Ordinal)) continue;
            scenes.Add(scene);
            var boxes = LabelledBoxes(walk.Host.Runtime, characters: false, adverts: false);
            Assert.True(boxes.Count == 0, $"{step}: labelled boxes {string.Join(", ", boxes.Distinct())}");
            foreach (var item in ItemsManager.GetItems())
            {
                var picture = SpriteHelper.GetSpriteInAtlas("Items", item);
                Assert.True(picture is not null && HasPicture(walk.Host.Runtime.Content, picture), $"{step}: the briefcase's {item} has no picture");
                items.Add(item);
            }
        }
        output.WriteLine($"{file}: {scenes.Count} scenes, items held {string.Join(", ", items.Order())}");
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Carrousel")]
    [InlineData("MissionBriefing")]
    [InlineData("Sequence1")]
    [InlineData("Sequence2")]
    [InlineData("Settings")]
    public void The_front_end_draws_no_labelled_box(string scene)
    {
        var walk = new GameWalk();
        walk.Run($"start {scene}\nwait 1");
        Assert.Empty(LabelledBoxes(walk.Host.Runtime));
    }

    /// <summary>Not a check: the names that still fall back to a labelled box in each other scene,
    /// for whoever draws them next.</summary>
    [Fact]
    public void Lists_the_scenes_that_still_draw_labelled_boxes()
    {
        var content = GameHostBuilder.Content();
        var scenes = content.List("Scenes").Where(p => p.EndsWith(".json", StringComparison.Ordinal))
            .Select(p => Path.GetFileNameWithoutExtension(p)).Where(s => !s.StartsWith("Test", StringComparison.Ordinal)).Order().ToList();
        Assert.Contains("CessPoolHouse", scenes);
        foreach (var scene in scenes)
        {
            var walk = new GameWalk();
            try { walk.Run($"start {scene}"); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                output.WriteLine($"{scene}: not opened alone ({e.GetType().Name})");
                continue;
            }
            var boxes = LabelledBoxes(walk.Host.Runtime).Distinct().Order().ToList();
            output.WriteLine($"{scene}: {(boxes.Count == 0 ? "all drawn" : string.Join(", ", boxes))}");
        }
    }

    /// <summary>The one live object of that name, shown or not.</summary>
    private static GameObject Named(GameWalk walk, string name) =>
        Assert.Single(walk.Host.Runtime.Objects.All(includeInactive: true), o => o.Name == name);

    private static bool Shown(string name) =>
        GameObject.Find(name) is { ActiveInHierarchy: true } o && o.GetComponent<SpriteRenderer>() is { Alpha: > 0.5f };

    /// <summary>Every live drawable (shown or not) that would draw a labelled box: a sprite named
    /// without a picture file, or a look with a placeholder's words on it; without
    /// <paramref name="characters"/> the objects that are a character's skeleton are left out,
    /// without <paramref name="adverts"/> the advert stand-ins that may cover a mission.</summary>
    internal static List<string> LabelledBoxes(Runtime runtime, bool characters = true, bool adverts = true)
    {
        var found = new List<string>();
        foreach (var o in runtime.Objects.All(includeInactive: true))
        {
            if (!characters && o.GetComponent<SkeletonComponent>() is not null) continue;
            if (!adverts && AdvertStandIns.Contains(Root(o).Name)) continue;
            if (o.GetComponent<SpriteRenderer>() is { } r) Check(o, r.Sprite, r.Look);
            if (o.GetComponent<Image>() is { } i) Check(o, i.Sprite, i.Look);
            if (o.GetComponent<RawImage>() is { } raw) Check(o, raw.Texture, raw.Look);
        }
        return found;

        void Check(GameObject o, string sprite, Look? look)
        {
            if (sprite.Length > 0)
            {
                if (!HasPicture(runtime.Content, sprite)) found.Add($"{o.Name} ({sprite})");
            }
            else if (!string.IsNullOrEmpty(look?.Label) && !ReadWords.Contains(o.Name)) found.Add($"{o.Name} (\"{look.Label}\")");
        }
    }

    /// <summary>Looks whose words are the thing itself, not a stand-in for a picture: the briefing's
    /// translated stamp, the container number the player matches against the laptop's list.</summary>
    private static readonly HashSet<string> ReadWords = ["Stamp", "ContainerTag"];

    /// <summary>The adverts' stand-ins (Prefabs/Ads), shown over any scene.</summary>
    private static readonly HashSet<string> AdvertStandIns = ["AdvertBanner", "AdvertCard"];

    private static GameObject Root(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent is { } parent) t = parent;
        return t.GameObject;
    }

    private static bool HasPicture(IContentSource content, string sprite)
    {
        var path = sprite.StartsWith("Sprites/", StringComparison.Ordinal) ? sprite : "Sprites/" + sprite;
        return content.Exists(path + ".png") || content.Exists(path + ".svg");
    }
}
