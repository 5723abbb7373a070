using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.GolfJob;

/// <summary>
/// The course in the real window: a road through every scene to the green paint, and a loss, are
/// played headless once to record their pointer events, then the desktop game replays them under a
/// virtual display, from a save in which the course is the current mission, and saves the window at
/// every mark: each of the nine scenes, the open briefcase, the directory, the mixer, the job done,
/// and the police at the entrance. Passes with a printed reason where Xvfb or the built desktop game
/// is missing.
/// </summary>
public sealed class GolfWindowTests(ITestOutputHelper output)
{
    /// <summary>Where the replays start: the machine jammed, the exterminator come and gone, the
    /// costume fumigated and worn, the body in its ball, the tools in hand.</summary>
    private const string Held = "Grinder Mastic Paints DummyBallBody Dummy";
    private const string Flags = "JarAntsUsed EmployeesRoomDoorOpen DinoMachineBroken ExterminatorCalled CoinUsed FumigatorUsed ChocolateUsed";

    private const string Win = """
        start GolfParking
        wait 1
        mark parking
        tap VanDoor
        wait 1
        mark van
        tap Entrance
        expect scene GolfEntrance
        wait 1
        mark entrance
        tap PublicPhone
        expect scene GolfPhone
        wait 1
        mark phone
        tap PhoneGuide
        wait 1
        tap Right
        tap Right
        wait 0.5
        mark directory
        tap CloseButton
        wait 0.5
        tap Back
        expect scene GolfEntrance
        wait 1
        tap Diner
        expect scene GolfDiner
        wait 1
        mark diner
        tap Door
        expect scene GolfKindergarden
        wait 1
        mark kindergarten
        tap Back
        expect scene GolfDiner
        wait 1
        tap Back
        expect scene GolfEntrance
        wait 1
        tap Path
        expect scene GolfConnector
        wait 1
        mark hub
        tap Lockers
        expect scene GolfEmployeesRoom
        wait 1
        mark room
        tap Back
        expect scene GolfConnector
        wait 1
        tap HoleWindmill
        expect scene GolfHoleWindmill
        wait 1
        mark windmill
        tap Back
        expect scene GolfConnector
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap HoleDino
        expect scene GolfHoleDino
        wait 1
        mark dino
        use Grinder on Dino
        wait 1
        tap DinoHole
        wait 1
        unpack DummyBallBody
        key I
        wait 0.5
        use DeadBody on DinoHole
        wait 1
        mark body
        tap CoverOff
        wait 1
        use Mastic on DinoHole
        wait 1
        use Paints on DinoHole
        wait 0.5
        tap Blue
        tap Yellow
        wait 0.5
        mark mixer
        tap CloseButton
        wait 0.5
        use Paints on DinoHole
        wait 2
        mark success
        """;

    public const string Lose = """
        start GolfParking
        wait 1
        pick DeadBody
        tap TrashContainer
        wait 1
        use DeadBody on TrashContainer
        wait 1
        mark trash
        tap ExitMission
        wait 4
        mark police
        """;

    [Fact]
    public void The_window_replays_the_course_and_saves_every_scene() =>
        WindowReplay.Run(output, "golf", Scenes.GolfParking, road => WindowReplay.Seed(Missions.Golf, road, Held, Flags), ("win", Win), ("lose", Lose));
}
