using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>
/// The university in the real window: a tour through every scene and the two windows to the
/// skeleton set in class, and a loss, are played headless once to record their pointer events,
/// then the desktop game replays them under a virtual display and saves the window at every mark.
/// Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class UniversityWindowTests(ITestOutputHelper output)
{
    /// <summary>Where the tour starts: the doors open, the camera in hand, the skeleton finished.</summary>
    private const string Held = "Camera RealSkeletonPainted";
    private const string Flags = "DeanDoorSemiOpen DeanDoorOpen ProfessorDoorOpen RealSkeletonPainted NailsInSkeleton StudentReceptionLeft";

    private static readonly string Win = """
        start UniversityReception
        wait 1
        mark reception
        tap Back
        expect scene UniversityAisleOne
        wait 1
        mark corridor
        tap Downstairs
        expect scene UniversityMorgue
        wait 1
        mark morgue
        tap Door
        expect scene UniversityAisleOne
        tap Upstairs
        expect scene UniversityAisleTwo
        wait 1
        mark upper_corridor
        tap DeanDoor
        expect scene UniversityDeanOffice
        wait 1
        mark dean_office
        tap Back
        expect scene UniversityAisleTwo
        tap Deposit
        expect scene UniversityDeposit
        wait 1
        mark storeroom
        tap Back
        expect scene UniversityAisleTwo
        tap ProfessorDoor
        expect scene UniversityProfessorOffice
        wait 1
        mark professor_office
        tap Phone
        expect scene UniversityPhoneScene
        wait 0.5
        tap TubeOn
        wait 1.5
        mark phone
        tap Back
        expect scene UniversityProfessorOffice
        tap Door
        expect scene UniversityAisleTwo
        tap Downstairs
        expect scene UniversityAisleOne
        tap Biology
        expect scene UniversityBiology
        wait 1
        mark biology
        tap Back
        expect scene UniversityAisleOne
        tap Classroom
        expect scene UniversityAnatomyClass
        wait 1
        mark classroom
        use Camera on ClassroomBoard
        wait 1
        mark viewfinder
        """ + "\n" + UniversityHost.FrameTheKey + "\n" + """
        wait 1
        mark viewfinder_key
        tap CloseButton
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        use RealSkeletonPainted on ClassroomBoard
        wait 2
        mark success
        """;

    private const string Lose = """
        start UniversityAisleOne
        wait 1
        tap Back
        wait 6
        mark police
        """;

    [Fact]
    public void The_window_replays_the_university_and_saves_every_scene() =>
        WindowReplay.Run(output, "university",
        [
            new ReplayRoad("win", Win) { Scene = Scenes.UniversityReception, Seed = () => MissionSave.Write(Missions.University, Held, Flags) },
            new ReplayRoad("lose", Lose) { Scene = Scenes.UniversityAisleOne, Seed = () => MissionSave.Write(Missions.University, "DeadBody", "") },
        ]);
}
