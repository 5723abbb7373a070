using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>Each station scene rebuilt from a save alone: what shows follows the briefcase and the
/// flags, as a reload in the middle of the job finds them.</summary>
public sealed class SubwayRestoreTests
{
    private const string Office = "Heater HeaterSpot Cloth ClothSpot NutWrench NutWrenchSpot InspectorBadge InspectorBadgeSpot CabinetDoorClosed CabinetDoorOpen CabinetSpot CabinetDoorSpot Paint";

    [Theory]
    // Closed: the cloth can be had, the wrench is shut away.
    [InlineData("", "", "NutWrench NutWrenchSpot CabinetDoorOpen CabinetDoorSpot Paint")]
    // Open: the wrench can be had, the cloth's marker is off.
    [InlineData("", "CabinetOpen", "ClothSpot CabinetDoorClosed CabinetSpot")]
    [InlineData("Heater Cloth InspectorBadge NutWrench", "CabinetOpen", "Heater HeaterSpot Cloth ClothSpot NutWrench NutWrenchSpot InspectorBadge InspectorBadgeSpot CabinetDoorClosed CabinetSpot")]
    // The heater in the hall's grille and the cloth in the toilet are gone from here too.
    [InlineData("", "HeaterUsed ClothUsed", "Heater HeaterSpot Cloth ClothSpot NutWrench NutWrenchSpot CabinetDoorOpen CabinetDoorSpot Paint")]
    public void The_office(string held, string flags, string hidden) => Check(Scenes.SubwayOffice, Office, held, flags, hidden);

    private const string Shop = "Screwdriver ScrewdriverSpot Bars BarsSpot Paint PaintSpot Saw SawSpot Helmet HelmetSpot Worker WorkerSpot WorkerExtra WorkerExtraSpot WorkerFront WorkerFrontSpot WorkerDead WorkerExtraDead";
    private const string Gone = " Worker WorkerSpot WorkerExtra WorkerExtraSpot WorkerFront WorkerFrontSpot WorkerDead WorkerExtraDead";

    [Theory]
    [InlineData("", "", "Helmet HelmetSpot WorkerFront WorkerFrontSpot WorkerDead WorkerExtraDead")]
    [InlineData("", "WorkersHot", "WorkerFront WorkerFrontSpot WorkerDead WorkerExtraDead")]
    [InlineData("Screwdriver Saw DeadBodyBarsCoatWheelTray", "WorkersHot WorkerLeft PaintUsed", "Screwdriver ScrewdriverSpot Bars BarsSpot Paint PaintSpot Saw SawSpot" + Gone)]
    [InlineData("", "WorkersHot WorkerLeft DeadBodyInPlatform", "Bars BarsSpot" + Gone)]
    [InlineData("", "WorkerKilled", "Helmet HelmetSpot Worker WorkerFront WorkerFrontSpot WorkerExtraDead")]
    public void The_shop(string held, string flags, string hidden) => Check(Scenes.SubwayBusiness, Shop, held, flags, hidden);

    private const string Toilets = "Coat CoatSpot Belt BeltSpot Cloth ClothSpot Door1Closed Door1Open Toilet1 Toilet1Spot ToilerDoor1ClosedSpot ToilerDoor1OpenSpot Door2Closed Door2Open Toilet2 Toilet2Spot ToilerDoor2ClosedSpot ToilerDoor2OpenSpot Legs Flood Vacant";

    [Theory]
    // The man inside: both doors shut, his legs under the second, no flood.
    [InlineData("", "", "Cloth ClothSpot Door1Open Toilet1 Toilet1Spot ToilerDoor1OpenSpot BeltSpot Door2Open Toilet2 Toilet2Spot ToilerDoor2OpenSpot Flood Vacant")]
    // Flooded and left open: the cloth in the first toilet, the man gone.
    [InlineData("", "BathroomFlooded ClothUsed BathroomDoor1 BathroomDoor2", "Door1Closed ToilerDoor1ClosedSpot Door2Closed ToilerDoor2ClosedSpot Legs Vacant")]
    // Flooded, coat and belt taken, the second door shut again: the free sign (and, as the
    // second door shut always did, the cloth out of sight).
    [InlineData("Coat Belt", "BathroomFlooded ClothUsed", "Coat CoatSpot Belt BeltSpot Cloth Door1Open Toilet1 Toilet1Spot ToilerDoor1OpenSpot Door2Open Toilet2 Toilet2Spot ToilerDoor2OpenSpot Legs")]
    public void The_toilets(string held, string flags, string hidden) => Check(Scenes.SubwayBathroom, Toilets, held, flags, hidden);

    private const string Engine = "DeadBody DeadBodySpot WheelTray WheelTraySpot SteelCable SteelCableSpot Piston PistonSpot Paint PaintSpot Belt BeltSpot";

    [Theory]
    [InlineData("", "", "Paint PaintSpot Belt BeltSpot")]
    // The painted train came in: can and belt lie here until taken or put back elsewhere.
    [InlineData("", "PaintUsed BeltUsed", "")]
    [InlineData("", "PaintUsed BeltUsed RestoredPaint RestoredBelt", "Paint PaintSpot Belt BeltSpot")]
    [InlineData("DeadBodyBarsCoatWheelTray", "PistonUsed SteelCableUsed", "DeadBody DeadBodySpot WheelTray WheelTraySpot SteelCable SteelCableSpot Piston PistonSpot Paint PaintSpot Belt BeltSpot")]
    [InlineData("", "SuicideDone", "DeadBody DeadBodySpot Paint PaintSpot Belt BeltSpot")]
    public void The_repair_station(string held, string flags, string hidden) => Check(Scenes.SubwayEngine, Engine, held, flags, hidden);

    private const string Platform = "SubwayCard SubwayCardSpot CableControl BodyStanding ShadowBodyStanding DeadBodyBarsCoatSpot Cop1 Cop2";

    [Theory]
    [InlineData("", "", "CableControl BodyStanding ShadowBodyStanding DeadBodyBarsCoatSpot Cop1 Cop2")]
    [InlineData("SubwayCardEmpty", "MetalPlatformUnscrewed PistonUsed SteelCableUsed DeadBodyInPlatform", "SubwayCard SubwayCardSpot Cop1 Cop2")]
    public void The_platform(string held, string flags, string hidden) => Check(Scenes.SubwayPlatform, Platform, held, flags, hidden);

    [Theory]
    [InlineData("", "Screw1 Screw2", "Screw1Filed Screw2Filed")]
    [InlineData("Screw1Filed", "Screw1Filed Screw2", "Screw1 Screw2Filed")]
    [InlineData("Screw1Filed Screw1Unscrewed Screw2Filed", "Screw2Filed", "Screw1 Screw1Filed Screw2")]
    public void The_screws(string flags, string shown, string hidden) => Check(Scenes.SubwayPlatformMetal, shown + " " + hidden, "", flags, hidden);

    [Fact]
    public void The_platform_board_counts_down_from_the_clock_and_says_when_a_broken_train_stands()
    {
        var walk = SubwayHost.Start(Scenes.SubwayPlatform);
        Assert.Equal("00:10", Board());
        walk.Run("wait 3", "board");
        Assert.Equal("00:07", Board());
        var broken = SubwayHost.Start(Scenes.SubwayPlatform, "", "TrainBroken ExplosiveBallsUsed");
        Assert.Equal("No service", Board());
        broken.Run("expect active Train\nwait 12\nexpect active Train", "out of service");
        Assert.Equal("No service", Board());
    }

    private static string? Board() => Sombrel.Engine.GameObject.Find("TrainBoard")?.GetComponent<Sombrel.Engine.UI.Text>()?.Content;

    private static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = SubwayHost.Start(scene, held, flags);
        var wrong = MissionSave.Wrong(walk, names, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }
}
