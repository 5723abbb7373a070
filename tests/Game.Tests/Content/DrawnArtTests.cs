using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Content;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;
using Sombrel.TestKit.Walkthrough;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.Content;

/// <summary>
/// The drawn pictures, headless: along the first mission's whole road nothing of the yard, the HUD
/// or the briefcase falls back to a labelled box, and the well shows each of its states in its own
/// picture. Every character's box shows a drawn figure, and the carousel's tapes carry their
/// mission's picture. Elsewhere the names that still fall back are listed in the test's output.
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
    [InlineData("volcano_success.walk", "Volcano")]
    [InlineData("golfnight_success.walk", "GolfNight")]
    [InlineData("golfnight_caught.walk", "GolfNight")]
    [InlineData("subway_success.walk", "Subway")]
    [InlineData("ski_success.walk", "Ski")]
    [InlineData("university_success.walk", "University")]
    [InlineData("osmerik_kill_success.walk", "Osmerik")]
    [InlineData("osmerik_save_success.walk", "Osmerik")]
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
    [InlineData("Credits")]
    [InlineData("DummyCutscene")]
    [InlineData("Dummy")]
    public void The_front_end_draws_no_labelled_box(string scene)
    {
        var walk = new GameWalk();
        walk.Run($"start {scene}\nwait 1");
        Assert.Empty(LabelledBoxes(walk.Host.Runtime));
    }

    /// <summary>The fourteen missions in the carousel's order, as the tapes' pictures are named.</summary>
    private static readonly string[] TapeMissions =
        ["CessPool", "Crematorium", "Dam", "Plane", "Port", "Vineyard", "Golf", "Ski", "Zoo", "GolfNight", "Volcano", "Subway", "University", "Osmerik"];

    [Fact]
    public void The_carousel_draws_each_tape_with_its_own_mission_picture_and_a_locked_tape_with_its_padlock_and_price()
    {
        var walk = new GameWalk();
        walk.Run("start Menu");
        // The first and the third mission open, the others locked.
        MissionUtils.UnlockMission("CessPool");
        MissionUtils.BuyMission("Dam");
        int[] open = [0, 2];
        walk.Run("start Carrousel\nwait 1");
        var seen = new HashSet<string>();
        for (var i = 0; i < TapeMissions.Length; i++)
        {
            if (i > 0) walk.Run("tap RightArrow\nwait 1");
            var recorder = new SpriteRecorder();
            walk.Host.Runtime.Draw(recorder);
            var drawn = recorder.Sprites.Select(s => s.Sprite).ToList();
            foreach (var sprite in drawn) Assert.True(HasPicture(walk.Host.Runtime.Content, sprite), $"{sprite} has no picture");
            var pictures = drawn.Where(s => s.StartsWith("Sprites/Carrousel/Missions/", StringComparison.Ordinal)).ToList();
            // The middle tape is drawn last, over its neighbours.
            Assert.Equal("Sprites/Carrousel/Missions/" + TapeMissions[i], pictures[^1]);
            Assert.Equal(3, pictures.Count);
            Assert.Equal(3, drawn.Count(s => s == "Sprites/Carrousel/Tape"));
            seen.Add(pictures[^1]);
            // Each locked tape of the three shows the padlock; the middle one its price too.
            var locked = new[] { i - 1, i, i + 1 }.Count(n => !open.Contains((n + TapeMissions.Length) % TapeMissions.Length));
            Assert.True(locked == drawn.Count(s => s == "Sprites/Carrousel/Lock"), $"tape {i + 1}: {string.Join(", ", drawn)}");
            Assert.Equal(!open.Contains(i), drawn.Contains("Sprites/Carrousel/PricePlate"));
        }
        Assert.Equal(TapeMissions.Length, seen.Count);
    }

    [Fact]
    public void The_coin_shop_shows_a_picture_of_each_pack_and_no_labelled_box()
    {
        var walk = new GameWalk();
        walk.Run("start Menu\ntap StoreButton\nwait 1");
        foreach (var pack in new[] { "Coins1", "Coins2", "Coins3", "FreeCoin" })
            Assert.True(GameObject.Find(pack + "Picture") is { ActiveInHierarchy: true } o && HasPicture(walk.Host.Runtime.Content, o.GetComponent<Image>()!.Sprite), pack);
        Assert.Empty(LabelledBoxes(walk.Host.Runtime));
    }

    [Fact]
    public void The_collectible_window_has_a_picture_of_every_collectible_a_mission_awards()
    {
        var walk = new GameWalk();
        walk.Run("start Menu");
        for (var n = 1; n <= 6; n++)
        {
            var sprite = SpriteHelper.GetSpriteInAtlasFullURL(CollectableModal.CollectablesSheet, "kelderin_Item" + n);
            Assert.True(sprite is not null && HasPicture(walk.Host.Runtime.Content, sprite), $"kelderin_Item{n}: {sprite}");
        }
    }

    [Fact]
    public void Every_character_has_a_drawn_figure()
    {
        var content = GameHostBuilder.Content();
        var skeletons = content.List("Skeletons").Where(p => p.EndsWith(".json", StringComparison.Ordinal))
            .Select(p => Path.GetFileNameWithoutExtension(p)).ToList();
        Assert.Contains("GolfWaitress", skeletons);
        // The carousel's tape row is never drawn itself: the tape shelf draws what its slots hold.
        var missing = skeletons.Where(s => s != "Carrousel" && !HasPicture(content, "Sprites/Skeletons/" + s)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void No_labelled_box_covers_a_characters_figure_in_any_scene()
    {
        var covered = new List<string>();
        foreach (var scene in GameScenes())
        {
            var walk = new GameWalk();
            try { walk.Run($"start {scene}"); }
            catch (Exception e) when (e is not OutOfMemoryException) { continue; }
            foreach (var o in walk.Host.Runtime.Objects.All(includeInactive: true))
                if (o.GetComponent<SkeletonComponent>() is not null && o.GetComponent<SpriteRenderer>() is { } r && (r.Sprite.Length > 0 || r.Look is { Shape: not LookShape.None }))
                    covered.Add($"{scene}: {o.Name}");
        }
        Assert.Empty(covered);
    }

    /// <summary>The missions drawn whole, each with the walk that takes it from its first scene to the
    /// job done.</summary>
    public static readonly TheoryData<string, string> DrawnMissionRoads = new()
    {
        { "Crematorium", "crematorium_success.walk" },
        { "Dam", "dam_success.walk" },
        { "Plane", "plane_success.walk" },
        { "Zoo", "zoo_success.walk" },
        { "GolfNight", "golfnight_success.walk" },
        { "University", "university_success.walk" },
        { "Osmerik", "osmerik_kill_success.walk" },
        { "Osmerik", "osmerik_save_success.walk" },
    };

    [Theory]
    [MemberData(nameof(DrawnMissionRoads))]
    public void A_drawn_mission_shows_no_labelled_box_in_any_scene_of_its_road(string mission, string file)
    {
        var walk = new GameWalk();
        var scenes = new HashSet<string>();
        // Played a scene at a time: after each arrival every object of the scene, shown or hidden,
        // and every item in the briefcase must have its picture.
        foreach (var (part, index) in ScenesOf(File.ReadAllText(Path.Combine(WalkthroughTests.Folder, file))).Select((p, i) => (p, i)))
        {
            walk.Run(part, $"{file} part {index + 1}");
            var scene = walk.Host.Runtime.Scenes.ActiveName ?? "";
            // The menu and briefing the walk starts and ends in belong to the front end.
            if (!scene.StartsWith(mission, StringComparison.Ordinal)) continue;
            scenes.Add(scene);
            // The advert banner that may show over a scene stands in for the advert network's own
            // picture, not for the mission's art.
            var boxes = LabelledBoxes(walk.Host.Runtime, adverts: false);
            Assert.True(boxes.Count == 0, $"{file}, part {index + 1} ({scene}): {string.Join(", ", boxes)}");
        }
        Assert.True(scenes.Count >= 3, $"{file} passed only {string.Join(", ", scenes)}");
    }

    /// <summary>The scenes of the missions drawn whole.</summary>
    public static readonly TheoryData<string> DrawnMissionScenes =
    [
        "CrematoriumExterior", "CrematoriumAlley", "CrematoriumInterior",
        "DamRiver", "DamRoad", "DamHouse", "DamTruck",
        "GolfNightDinoHole", "GolfNightPirateHole", "GolfNightOfficeExterior", "GolfNightOffice", "GolfNightDeposit",
        "GolfNightElectricBox", "GolfNightLakeside", "GolfNightLake", "GolfNightGodFather",
        "PlaneHangar", "PlaneAisle", "PlanePilot", "PlaneAltimeter", "PlaneTail", "PlaneRunway", "PlaneSky", "PlaneCrash",
        "SubwayHall", "SubwayOffice", "SubwayBusiness", "SubwayHallExtra", "SubwayKiosk", "SubwayBathroom", "SubwayPlatform",
        "SubwayPlatformMetal", "SubwayTunnels", "SubwayEngine",
        "UniversityReception", "UniversityAisleOne", "UniversityAisleTwo", "UniversityDeanOffice", "UniversityDeposit",
        "UniversityAnatomyClass", "UniversityBiology", "UniversityMorgue", "UniversityProfessorOffice", "UniversityPhoneScene",
        "OsmerikHotelRoom", "OsmerikHotelExterior", "OsmerikSaveHotelAisle", "OsmerikKillHotelLobby", "OsmerikKillMachineRoom",
        "OsmerikKillMachineRoomZoomed", "OsmerikKillParkingStreet", "OsmerikKillParking", "OsmerikKillParkStreet",
        "OsmerikKillCityHall", "OsmerikKillPark",
    ];

    [Theory]
    [MemberData(nameof(DrawnMissionScenes))]
    public void A_drawn_scene_draws_each_object_from_a_whole_picture_the_size_of_the_object(string scene)
    {
        var walk = new GameWalk();
        walk.Run($"start {scene}");
        var checkedPictures = 0;
        foreach (var o in walk.Host.Runtime.Objects.All(includeInactive: true))
        {
            if (o.GetComponent<SpriteRenderer>() is not { Sprite.Length: > 0 } r) continue;
            var text = walk.Host.Runtime.Content.ReadText(r.Sprite + ".svg");
            if (text is null) continue;
            System.Xml.Linq.XElement svg;
            try { svg = System.Xml.Linq.XElement.Parse(text); }
            catch (System.Xml.XmlException e) { throw new Xunit.Sdk.XunitException($"{scene}: {o.Name}'s picture {r.Sprite} is not whole: {e.Message}"); }
            Assert.Equal("svg", svg.Name.LocalName);
            var size = o.Transform.Size;
            Assert.True((string?)svg.Attribute("viewBox") == $"0 0 {size.X:0.###} {size.Y:0.###}",
                $"{scene}: {o.Name} is {size.X} x {size.Y} but {r.Sprite} is drawn on {(string?)svg.Attribute("viewBox")}");
            Assert.True(svg.Descendants().Any(e => Shapes.Contains(e.Name.LocalName)), $"{scene}: {o.Name}'s picture {r.Sprite} draws nothing");
            checkedPictures++;
        }
        Assert.True(checkedPictures > 0, $"{scene}: no picture checked");
    }

    private static readonly HashSet<string> Shapes = ["path", "rect", "circle", "ellipse", "polygon", "polyline", "line"];

    /// <summary>A walk cut after each line that lands in a new scene.</summary>
    private static IEnumerable<string> ScenesOf(string text)
    {
        var part = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            part.Add(line);
            if (!line.TrimStart().StartsWith("expect scene ", StringComparison.Ordinal)) continue;
            yield return string.Join('\n', part);
            part.Clear();
        }
        if (part.Any(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#'))) yield return string.Join('\n', part);
    }

    /// <summary>Everything a player can carry in the drawn missions, as the briefings and walks name it.</summary>
    private static readonly (string Mission, string[] Items)[] MissionItems =
    [
        ("Crematorium", ["Stud", "WoodenBat", "WoodenBatCut", "Hose", "HoseCut", "HoseExpanded", "Saw", "DeadBody", "Can", "CanWater", "CanWaterHot", "Paper", "PaperLit"]),
        ("Dam", ["DeadBody", "Leaves", "Honeycomb", "Saw", "Wire", "Lighter", "Shovel"]),
        ("Plane", ["OilCan", "Sling", "ID", "Phone", "Clipboard", "Bengal", "Parachute"]),
        ("GolfNight", ["DeadBodyMan", "DeadBodyWoman", "Keys", "GolfClub", "GolfStick", "GolfBase", "GolfWrench", "Drill", "Blades",
            "GolfStickDrill", "GolfStickBlades", "Motor", "BallMachine", "BallMachineFull", "GolfBalls", "Lifter", "LifterSafe",
            "LifterSafeBodyMan", "LifterSafeBodyWoman", "LifterChest", "LifterChestBodyMan", "LifterChestBodyWoman",
            "LifterChestBodyManPadlock", "LifterChestBodyWomanPadlock", "Padlock", "Money"]),
        ("Subway", ["Bars", "SteelCable", "WheelTray", "Coat", "Saw", "Screwdriver", "Piston", "Cloth", "Paint", "Belt", "InspectorBadge", "Heater",
            "NutWrench", "ExplosiveBalls", "ExplosiveBallsBox", "SubwayCard", "SubwayCardEmpty", "Money",
            "DeadBody", "DeadBodyBars", "DeadBodyCoat", "DeadBodyBarsCoat", "DeadBodyBarsCoatWheelTray"]),
        ("University", ["SodaCan", "XRay", "AluminumKey", "PaperKey", "PaperCutKey", "SodaCanKey", "Cloth", "VacuumCleaner", "Paint", "Scissors",
            "Camera", "EntomologyBook", "Syringe", "SyringeVenom", "VenomJar", "Burner", "PlasticSkeleton", "PlasticSkeletonMelted", "RealSkeleton",
            "RealSkeletonPainted", "BeetlesBag", "Nails", "DeadBodyMomified", "Matches", "MatchesExplosive", "Padlock", "DeadBody"]),
        ("Osmerik", ["Rock", "Oil", "Lighter", "Box", "Cigarette", "CigaretteLight", "Bucket", "BucketSand", "BucketCement", "BucketSandCement",
            "BucketWater", "BucketWaterSand", "BucketWaterCement", "BucketWaterCementSand", "TrashBag", "TrashBagsFull", "Maze", "Nails", "Pliers",
            "Cement", "RoomCard", "Hose", "WireFence", "RoadSpikes", "PointedBar", "SkiBag", "SkiBagBodyOsmerik", "SkiBagBodyAssassin",
            "OsmerikPerson", "Assassin", "Apron", "Chalk", "CheeseMold", "CheesePieceTriangular", "ContactLenses", "CupCoffee", "CupCoffeeFly",
            "DeadBodyBag", "Dye", "Fly", "Gilette", "Glasses", "Knife", "Newspaper", "Passport", "RestaurantMenu", "RestaurantMenuBlurred",
            "ScotchTape", "WaterCup", "WhiteDust"]),
        ("Zoo", ["ZooShears", "ShavingCream", "Pendant", "String", "ZooStick", "StickString", "StickStringScissors", "Banana", "Flashlight", "Syringe", "SyringeAntibiotics", "DeadBody"]),
    ];

    [Fact]
    public void Every_item_of_a_drawn_mission_has_an_icon_of_its_own()
    {
        var content = GameHostBuilder.Content();
        foreach (var (mission, items) in MissionItems)
        {
            var pictures = new Dictionary<string, string>();
            foreach (var item in items)
            {
                var path = $"Sprites/Items/{mission}Items/{item}.svg";
                var text = content.ReadText(path);
                Assert.True(text is not null, $"{mission}: no icon for {item}");
                var drawing = Drawing(text);
                Assert.True(pictures.TryAdd(drawing, item), $"{mission}: {item} draws the same picture as {pictures.GetValueOrDefault(drawing)}");
            }
        }
    }

    /// <summary>The objects that stand for the states of one thing (shown one at a time by the
    /// mission's code): each must draw a picture of its own.</summary>
    public static readonly TheoryData<string, string[]> StateGroups = new()
    {
        { "CrematoriumExterior", ["DoorBroken", "DoorOk"] },
        { "GolfNightOffice", ["SafeClosed", "SafeOpen"] },
        { "GolfNightOffice", ["Drawer", "DrawerOpen"] },
        { "GolfNightOffice", ["FanFront", "FanFrontFloor"] },
        { "GolfNightOffice", ["RedLight", "GreenLight"] },
        { "GolfNightOfficeExterior", ["ThermalBox", "BoxOpen"] },
        { "GolfNightPirateHole", ["Chest", "ChestFloor"] },
        { "GolfNightElectricBox", ["Hole1Up", "Hole1Down"] },
        { "GolfNightElectricBox", ["Hole1GreenLight", "Hole1RedLight"] },
        { "CrematoriumExterior", ["WoodenBat", "WoodUsed", "WoodenBatCut"] },
        { "CrematoriumAlley", ["DeadBody", "Legs", "Hand"] },
        { "CrematoriumInterior", ["DoorClose", "DoorCloseLight", "DoorOpen"] },
        { "CrematoriumInterior", ["DeadBody", "DeadBodyLight", "DeadBodyInside", "DeadBodyInsideLight", "Ashes"] },
        { "CrematoriumInterior", ["WoodOvenCover", "OvenClosed_Extra", "OvenOpen_Extra"] },
        { "CrematoriumInterior", ["Crack", "GasLeak", "HoseExpanded", "GasLamp"] },
        { "DamHouse", ["LeverOne_1", "LeverOne_2"] },
        { "ZooToiletInterior", ["MirrorDoorClose", "MirrorDoorOpen"] },
        { "ZooMonkeys", ["MachineDoorClose", "MachineDoorOpen"] },
        { "DamHouse", ["LeverTwo_1", "LeverTwo_2"] },
        { "DamRiver", ["Water", "WaterLess"] },
        { "DamRiver", ["Hole", "DeadBodyHole", "HoleCovered", "DeadBody"] },
        { "DamRoad", ["DoorClose", "DoorOpen"] },
        { "DamRoad", ["Smoke", "SmokePreWarm"] },
        { "DamTruck", ["DoorClose", "DoorOpen"] },
        { "DamTruck", ["DoorLockUp", "DoorLockDown"] },
        { "DamTruck", ["Guanter", "GuanterOpen"] },
        { "DamTruck", ["But1", "But1Pressed", "But2", "But2Pressed"] },
        { "PlaneAisle", ["BkgHangar", "BkgRunway", "BkgFlight", "FrontDoorClose"] },
        { "PlaneAisle", ["Cabinet", "CabinetOpen"] },
        { "PlaneAisle", ["AisleBackDoor", "BackDoorOpen"] },
        { "PlaneAisle", ["Sling", "SlingLoose"] },
        { "PlaneAltimeter", ["ButtonUp", "ButtonUpPressed", "ButtonDown", "ButtonDownPressed"] },
        { "PlanePilot", ["Airport", "Sky"] },
        { "PlanePilot", ["EngineLeftOff", "EngineLeftOn", "EngineRightOff", "EngineRightOn"] },
        { "PlanePilot", ["AcceleratorOff", "AcceleratorOn"] },
        { "PlanePilot", ["ButtonBackDoorOff", "ButtonBackDoorOn"] },
        { "PlanePilot", ["Check1", "Uncheck1"] },
        { "PlanePilot", ["Line1", "Line2", "Line3", "Line4", "Line4_Bis", "Line5"] },
        { "PlaneTail", ["DoorLight", "GreenLight"] },
        { "PlaneTail", ["PlaneTailBoxes", "Burned"] },
        { "PlaneTail", ["FirstAidClosed", "FirstAidOpen"] },
        { "SubwayOffice", ["CabinetDoorClosed", "CabinetDoorOpen"] },
        { "SubwayBathroom", ["Door1Closed", "Door1Open", "Door2Closed", "Door2Open"] },
        { "SubwayHallExtra", ["CardATM", "CardATMBroken"] },
        { "SubwayPlatformMetal", ["Screw1", "Screw1Filed", "Screw2", "Screw2Filed"] },
        { "SubwayPlatform", ["BodyStanding", "CableControl", "SteelCable"] },
        { "UniversityAisleTwo", ["DoorClosed", "DoorSemiOpen"] },
        { "UniversityDeanOffice", ["RedLight", "GreenLight"] },
        { "UniversityAnatomyClass", ["PlasticSkeleton", "RealSkeleton", "RealSkeletonPainted"] },
        { "UniversityBiology", ["CabinetClose", "CabinetOpen"] },
        { "UniversityMorgue", ["DeadBody", "DeadBodyMomified1", "DeadBodyMomified2", "DeadBodyMomified3", "DeadBodyMomified4", "DeadBodyBeatles1", "DeadBodyBeatles2"] },
        { "UniversityMorgue", ["MorgueCloset", "ClosetDoorOpen"] },
        { "UniversityPhoneScene", ["TubeOn", "TubeOff"] },
        { "UniversityPhoneScene", ["BkgOn", "BkgOff"] },
        { "OsmerikSaveHotelAisle", ["DoorClosed", "DoorOpen"] },
        { "OsmerikKillHotelLobby", ["CoverClosed", "CoverOpen"] },
        { "OsmerikKillMachineRoomZoomed", ["SwitchOn1", "SwitchOff1"] },
        { "OsmerikKillPark", ["BoxClosed", "BoxOpen"] },
        { "OsmerikKillPark", ["Hole", "HoleCemented"] },
        { "OsmerikKillParkStreet", ["HoseFlat", "HoseFull"] },
    };

    [Theory]
    [MemberData(nameof(StateGroups))]
    public void Each_state_of_a_thing_draws_its_own_picture(string scene, string[] states)
    {
        var walk = new GameWalk();
        walk.Run($"start {scene}");
        var pictures = new Dictionary<string, string>();
        foreach (var state in states)
        {
            var sprite = Named(walk, state).GetComponent<SpriteRenderer>()?.Sprite ?? "";
            var text = sprite.Length == 0 ? null : walk.Host.Runtime.Content.ReadText(sprite + ".svg");
            Assert.True(text is not null, $"{scene}: {state} has no picture");
            var drawing = Drawing(text);
            Assert.True(pictures.TryAdd(drawing, state), $"{scene}: {state} looks the same as {pictures.GetValueOrDefault(drawing)}");
        }
    }

    /// <summary>What an SVG draws, without its comments: two files that differ only in what they
    /// say about themselves draw the same picture.</summary>
    private static string Drawing(string svg)
    {
        var root = System.Xml.Linq.XElement.Parse(svg);
        root.DescendantNodes().OfType<System.Xml.Linq.XComment>().ToList().ForEach(c => c.Remove());
        return root.ToString(System.Xml.Linq.SaveOptions.DisableFormatting);
    }

    /// <summary>Not a check: the names that still fall back to a labelled box in each other scene,
    /// for whoever draws them next.</summary>
    [Fact]
    public void Lists_the_scenes_that_still_draw_labelled_boxes()
    {
        var scenes = GameScenes();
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

    /// <summary>Every scene of the game (the test fixtures' scenes left out), by name.</summary>
    private static List<string> GameScenes() =>
        GameHostBuilder.Content().List("Scenes").Where(p => p.EndsWith(".json", StringComparison.Ordinal))
            .Select(p => Path.GetFileNameWithoutExtension(p)).Where(s => !s.StartsWith("Test", StringComparison.Ordinal)).Order().ToList();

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
            // A character's box without its figure is a labelled box too (a clear one is never seen).
            if (o.GetComponent<SkeletonComponent>() is { Color.A: > 0 } skeleton && !HasPicture(runtime.Content, "Sprites/Skeletons/" + skeleton.Skeleton))
                found.Add($"{o.Name} [{skeleton.Skeleton}]");
        }
        return found;

        void Check(GameObject o, string sprite, Look? look)
        {
            if (sprite.Length > 0)
            {
                if (!HasPicture(runtime.Content, sprite)) found.Add($"{o.Name} ({sprite})");
            }
            // A translated card is a stand-in as much as an English one: its words say what a
            // picture should show.
            else if (!string.IsNullOrEmpty(look?.Label) && !ReadWords.Contains(o.Name)) found.Add($"{o.Name} (\"{look.Label}\")");
        }
    }

    /// <summary>Looks whose words are the thing itself, not a stand-in for a picture: the briefing's
    /// translated stamp, the container number the player matches against the laptop's list, the
    /// university reception's sign and the note by the phone with the number the player dials.</summary>
    private static readonly HashSet<string> ReadWords = ["Stamp", "ContainerTag", "DeskSign", "PhoneNote"];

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
