using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>
/// The station in the real window: a road through every scene to the drop, and a loss, are played
/// headless once to record their pointer events, then the desktop game replays them under a virtual
/// display and saves the window at every mark: each of the ten scenes, the open briefcase, the claw
/// machine, the flooded toilets, the job done and the police on the platform. Passes with a printed
/// reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class SubwayWindowTests(ITestOutputHelper output)
{
    /// <summary>Where the tour starts: the train already in the repair station, the rig in hand.</summary>
    private const string Held = "SubwayCardEmpty Money Cloth Saw Screwdriver Piston SteelCable DeadBodyBarsCoatWheelTray";
    private const string Flags = "OfficeOpen CardEmpty WorkersHot WorkerLeft HeaterUsed ExplosiveBallsUsed PaintUsed BeltUsed TrainInRepairStation";

    private const string Win = """
        start SubwayHall
        wait 1
        mark hall
        tap Office
        expect scene SubwayOffice
        wait 1
        mark office
        tap Exit
        expect scene SubwayHall
        tap TuBusiness
        expect scene SubwayBusiness
        wait 1
        mark shop
        tap Exit
        expect scene SubwayHall
        tap ToExtraHall
        expect scene SubwayHallExtra
        wait 1
        mark second_hall
        use Money on PrizeMachine
        wait 1
        mark claw
        tap CloseButton
        wait 0.5
        tap Kiosk
        expect scene SubwayKiosk
        wait 1
        mark kiosk
        tap Exit
        expect scene SubwayHallExtra
        tap Aisle
        expect scene SubwayHall
        tap Stairs
        expect scene SubwayPlatform
        wait 1
        mark platform
        tap ToBathroom
        expect scene SubwayBathroom
        wait 1
        mark toilets
        tap Door1Closed
        wait 1
        use Cloth on Toilet1
        wait 16
        mark flooded
        tap Exit
        expect scene SubwayPlatform
        wait active Train 40
        wait inactive Train 40
        wait 8
        tap ToTunnels
        expect scene SubwayTunnels
        wait 1
        mark tunnels
        tap LeftWay
        expect scene SubwayEngine
        wait 1
        mark repair_station
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap Back
        expect scene SubwayPlatform
        use Saw on MetalBox
        expect scene SubwayPlatformMetal
        wait 1
        mark screws
        use Saw on Screw1
        use Saw on Screw2
        use Screwdriver on Screw2Filed
        wait 3
        use Screwdriver on Screw1Filed
        wait 1
        expect scene SubwayPlatform
        tap MetalBox
        wait 1
        use Piston on MetalBox
        use SteelCable on MetalBox
        wait 1
        mark rigged
        tap MetalBox
        wait 1
        unpack DeadBodyBarsCoatWheelTray
        key I
        wait 0.5
        use DeadBodyBarsCoat on MetalBox
        wait 1
        mark standing
        wait inactive Train 40
        wait active Train 40
        tap Control
        wait 3
        mark success
        """;

    private const string Lose = """
        start SubwayTunnels
        wait 1
        use DeadBodyBarsCoat on TrainTracks
        wait 1
        tap ExitMission
        wait 5
        mark police
        """;

    [Fact]
    public void The_window_replays_the_station_and_saves_every_scene() =>
        WindowReplay.Run(output, "subway",
        [
            new ReplayRoad("win", Win) { Scene = Scenes.SubwayHall, Seed = () => MissionSave.Write(Missions.Subway, Held, Flags) },
            new ReplayRoad("lose", Lose) { Scene = Scenes.SubwayTunnels, Seed = () => MissionSave.Write(Missions.Subway, "DeadBodyBarsCoat", "") },
        ]);
}
