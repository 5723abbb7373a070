using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>A seeded random player in the station, from a fresh run and from further along the road:
/// nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class SubwayRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.SubwayHall, Game.Scenes.SubwayOffice, Game.Scenes.SubwayBusiness, Game.Scenes.SubwayHallExtra, Game.Scenes.SubwayKiosk,
        Game.Scenes.SubwayBathroom, Game.Scenes.SubwayPlatform, Game.Scenes.SubwayPlatformMetal, Game.Scenes.SubwayTunnels, Game.Scenes.SubwayEngine,
    ];

    [Theory]
    [InlineData(121, "", "", 3)]
    [InlineData(122, "SubwayCardEmpty Money Heater InspectorBadge NutWrench Cloth Saw", "OfficeOpen CardEmpty", 3)]
    [InlineData(123, "ExplosiveBalls Paint Belt Coat Bars Saw Screwdriver NutWrench", "OfficeOpen CardEmpty WorkerLeft WorkersHot HeaterUsed ClothUsed BathroomFlooded BathroomDoor2", 3)]
    [InlineData(124, "DeadBodyBarsCoatWheelTray Piston SteelCable Saw Screwdriver", "TrainInRepairStation PaintUsed BeltUsed ExplosiveBallsUsed WorkerLeft", 3)]
    public void Random_play_in_the_station_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Subway, Game.Scenes.SubwayHall, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
