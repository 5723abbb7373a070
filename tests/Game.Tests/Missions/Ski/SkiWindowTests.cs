using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.SkiJob;

/// <summary>
/// The resort in the real window: a tour of every scene while the resort is full, the burial and
/// the snow from a save after the avalanche, and a loss, are played headless once to record their
/// pointer events, then the desktop game replays them under a virtual display and saves the window
/// at every mark. Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class SkiWindowTests(ITestOutputHelper output)
{
    private const string Tour = """
        start SkiInfirmary
        wait 1
        mark infirmary
        tap Doctor
        wait 2
        mark doctor
        wait 6
        choose try not
        wait 4
        pick Stone
        tap ToDeposit
        expect scene SkiDeposit
        wait 1
        mark deposit
        pick Screwdriver
        pick WindBlower
        pick Salt
        pick PickBig
        wait 1
        tap Back
        expect scene SkiInfirmary
        wait 1
        tap ToElevation
        expect scene SkiElevation
        wait 1
        mark chairlift
        tap Up
        expect scene SkiLevelOne
        wait 1
        mark slope
        tap ToLevelTwo
        expect scene SkiLevelTwo
        wait 1
        mark upper
        tap ToWeatherStation
        expect scene SkiStation
        wait 1
        mark station
        tap WeatherStationBox
        expect scene SkiStationBox
        wait 1
        mark box
        tap Back
        expect scene SkiStation
        wait 1
        tap Back
        expect scene SkiLevelTwo
        wait 1
        tap ToCave
        expect scene SkiCave
        wait 1
        mark cave
        key I
        wait 1
        mark briefcase
        """;

    /// <summary>After the avalanche: the plank at the rock, the tools and the body on its stretcher in hand.</summary>
    private const string AfterHeld = "DeadBodyStretcher PickBig Salt WireRoll Battery Latch";
    private const string AfterFlags = "DoctorLeft AvalancheDone StoneUsed WoodPlankUsed WindBlowerUsed StationDoorUnlocked TechnicianLeft";

    private const string Win = """
        start SkiInfirmary
        wait 1
        mark infirmary_after
        key I
        wait 1
        mark briefcase_after
        key I
        wait 1
        tap ToElevation
        expect scene SkiElevation
        wait 1
        mark chairlift_after
        tap Up
        expect scene SkiLevelOne
        wait 1
        tap ToLevelTwo
        expect scene SkiLevelTwo
        wait 1
        mark upper_after
        tap ToCave
        expect scene SkiCave
        wait 1
        mark cave_after
        tap Back
        expect scene SkiLevelTwo
        wait 1
        tap ToWeatherStation
        expect scene SkiStation
        wait 1
        tap WeatherStationBox
        expect scene SkiStationBox
        wait 1
        tap WeatherStationBox
        wait 1
        mark box_open
        tap Back
        expect scene SkiStation
        wait 1
        tap Back
        expect scene SkiLevelTwo
        wait 1
        tap ToElevation
        expect scene SkiLevelOne
        wait 1
        use Salt on SkiTrack
        wait 1
        use PickBig on Dirt
        wait 1
        mark hole
        unpack DeadBodyStretcher
        key I
        wait 0.5
        use DeadBody on Hole
        wait 1
        mark body
        use PickBig on Hole
        wait 1
        use WireRoll on WaterPipe
        wait 1
        use Battery on Copper
        wait 1
        mark pipe
        tap IceMachine
        wait 4
        mark success
        """;

    private const string Lose = """
        start SkiInfirmary
        wait 1
        tap ToDeposit
        expect scene SkiDeposit
        wait 1
        pick DeadBody
        tap Back
        wait 6
        mark police
        """;

    [Fact]
    public void The_window_replays_the_resort_and_saves_every_scene() =>
        WindowReplay.Run(output, "ski", Scenes.SkiInfirmary, road =>
        {
            if (road == "win") WindowReplay.Seed(Missions.Ski, road, AfterHeld, AfterFlags);
            else WindowReplay.Seed(Missions.Ski, road, "", "");
        }, ("tour", Tour), ("win", Win), ("lose", Lose));
}
