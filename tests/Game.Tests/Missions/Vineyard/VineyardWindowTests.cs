using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>
/// The vineyard in the real window: a road through every scene to the end of the barrels job, and
/// a loss, are played headless once to record their pointer events, then the desktop game replays them under a virtual display, from a save in
/// which the vineyard is the current mission, and saves the window at every mark: each of the seven
/// scenes, the open briefcase, the padlock, the job done, and the police in the yard. Passes with a
/// printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class VineyardWindowTests(ITestOutputHelper output)
{
    /// <summary>Where the replays start: the bagged body already under the aged wine in barrel 2,
    /// barrel 1 empty, the pressed wine in hand and the ladder on the wall, so that one road shows
    /// every scene, the padlock and the job done.</summary>
    private const string Held = "DrumFull PumpHose";
    private const string Flags = "LadderWallUsed PressMachineUsed DeadBodySiloInBarrel2 Barrel1Empty";

    private static readonly string Win = """
        start VineyardHouseExterior
        wait 1
        mark yard
        tap VineyardHouse
        expect scene VineyardHouseInterior
        wait 1
        tap Closet
        wait 1
        mark house
        tap ClockDoor
        expect scene VineyardHouseClock
        wait 1
        tap DoorClose
        wait 1
        mark clock
        tap Back
        expect scene VineyardHouseInterior
        wait 1
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        tap ToHarvest
        expect scene VineyardHarvest
        wait 1
        mark harvest
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        tap WaterTank
        expect scene VineyardWaterTank
        wait 1
        tap WaterTankCap
        wait 1
        mark tank
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap WineShed
        expect scene VineyardShed
        wait 1
        mark shed
        tap CellarDoor
        wait 1
        mark padlock
        """ + "\n" + "tap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel1Down\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel2Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel3Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\ntap Wheel4Up\n" + """
        expect scene VineyardBarrels
        wait 1
        mark cellar
        use DrumFull on Barrel1
        wait 12
        mark success
        """;

    public const string Lose = """
        start VineyardHouseExterior
        wait 1
        pick Ladder
        tap VineyardHouse
        expect scene VineyardHouseInterior
        wait 1
        pick DeadBody
        tap Back
        expect scene VineyardHouseExterior
        wait 1
        tap WineShed
        expect scene VineyardShed
        wait 1
        use Ladder on LeaveningMachine
        use DeadBody on LeaveningMachine
        wait 0.5
        mark legs
        tap ExitMission
        wait 3
        mark police
        wait 3
        mark retry
        """;

    [Fact]
    public void The_window_replays_the_vineyard_and_saves_every_scene() =>
        WindowReplay.Run(output, "vineyard", Scenes.VineyardHouseExterior, road => WindowReplay.Seed(Missions.Vineyard, road, Held, Flags), ("win", Win), ("lose", Lose));
}
