namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>
/// Every way to be caught at the university, each played from a save to the police at the
/// reception and then retried with the red panel: where the retry starts, what it gives back and
/// what it clears.
/// </summary>
public sealed class UniversityLossTests
{
    /// <summary>The police at the reception: the tape, two officers, the red panel; no way out.</summary>
    private const string Police = """
        expect scene UniversityReception
        wait 5
        expect shown Tape
        expect shown Cop1
        expect shown Cop2
        expect shown RedPanel
        expect inactive Back
        expect inactive Receptionist
        tap RedPanel
        wait 4
        """;

    public static TheoryData<string, string, string, string, string, string, string> Roads => new()
    {
        // The receptionist struck down once her student has gone: the exit door still refuses,
        // the way into the building brings the police.
        { "receptionist", Scenes.UniversityReception, "Scissors", "StudentReceptionLeft", """
            use Scissors on Receptionist
            expect flag ReceptionistKilled
            expect global AchievementReceptionistDead
            expect shout comment.receptionist.killing
            expect shown ReceptionistDead
            use Scissors on ReceptionistDead
            expect shout already.dead
            tap ExitDoor
            expect shout hit.reception.exit.door
            expect scene UniversityReception
            tap Back
            """, "mission.lost.7", Scenes.UniversityReception },
        // The students in the corridor: caught at the next door.
        { "students", Scenes.UniversityAisleOne, "XRay", "", """
            use XRay on Students
            expect flag StudentsKilled
            expect global AchievementStudentsDead
            expect shout comment.students.killing
            expect scene UniversityAisleOne
            tap Upstairs
            """, "mission.lost.6", Scenes.UniversityReception },
        // A kill, then the burner at once under the same corridor's detector: the kill's verdict stands.
        { "students then the alarm", Scenes.UniversityAisleOne, "XRay Burner", "", """
            use XRay on Students
            use XRay on StudentsDead
            expect shout already.dead
            use Burner on FireDetector
            """, "mission.lost.6", Scenes.UniversityReception },
        { "upstairs student", Scenes.UniversityAisleTwo, "Nails", "", """
            use Nails on Student
            expect flag StudentLevelTwoKilled
            expect global AchievementStudentLevelTwoDead
            expect shout comment.student.level.two.killing
            tap Deposit
            """, "mission.lost.6", Scenes.UniversityReception },
        { "dean's office with the body", Scenes.UniversityDeanOffice, "DeadBody", "", "tap Back", "mission.lost.2", Scenes.UniversityReception },
        // Back to the reception with the body, the building empty or not.
        { "body to the reception", Scenes.UniversityAisleOne, "DeadBody", "BuildingEmpty", "tap Back", "mission.lost.5", Scenes.UniversityReception },
        { "alarm downstairs", Scenes.UniversityAisleOne, "Burner", "", "use Burner on FireDetector", "mission.lost.4", Scenes.UniversityReception },
        { "alarm upstairs", Scenes.UniversityAisleTwo, "Burner", "", "use Burner on FireDetector", "mission.lost.4", Scenes.UniversityReception },
        // The bare skeleton on the desk: the plastic one goes into the briefcase, the finish button
        // takes the verdict.
        { "unpainted skeleton", Scenes.UniversityAnatomyClass, "RealSkeleton", "ProfessorCallSon", """
            use RealSkeleton on ClassroomDesk
            expect flag SkeletonInClassroom
            expect flag Lost
            expect item PlasticSkeleton
            expect shown RealSkeleton
            expect shown ExitMission
            tap ExitMission
            """, "mission.lost.3", Scenes.UniversityAnatomyClass },
        // Painted but not nailed: it looks like success until the finish.
        { "no nails", Scenes.UniversityAnatomyClass, "RealSkeletonPainted", "ProfessorCallSon RealSkeletonPainted", """
            use RealSkeletonPainted on ClassroomBoard
            expect flag Success
            expect no shout completion.description
            expect shown ExitMission
            tap ExitMission
            """, "mission.lost.1", Scenes.UniversityAnatomyClass },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_loss_brings_the_police_to_the_reception_and_the_retry_starts_at_its_checkpoint(
        string road, string scene, string held, string flags, string steps, string lostKey, string retryScene)
    {
        var walk = UniversityHost.Start(scene, held, flags);
        walk.Run(steps + $"\nexpect flag LostKey {lostKey}\n" + Police + $"\nexpect scene {retryScene}\nwait 0.5\nexpect no flag Lost\nexpect no flag Success", road);
        walk.Run(lostKey switch
        {
            "mission.lost.3" => "expect item RealSkeleton\nexpect item PlasticSkeleton\nexpect no flag SkeletonInClassroom\nexpect hidden RealSkeleton",
            "mission.lost.1" => "expect item RealSkeletonPainted\nexpect no flag SkeletonInClassroom\nexpect hidden RealSkeletonPainted",
            "mission.lost.2" => "expect no item DeadBody\nexpect active Receptionist",
            "mission.lost.5" => "expect no item DeadBody",
            _ => "expect no flag ReceptionistKilled\nexpect no flag StudentsKilled\nexpect no flag StudentLevelTwoKilled\nexpect active Back",
        }, road + " retry");
    }

    [Fact]
    public void After_the_body_is_taken_from_the_retry_it_lies_in_the_deans_office_again()
    {
        var walk = UniversityHost.Start(Scenes.UniversityDeanOffice, "DeadBody");
        walk.Run("tap Back\nexpect flag LostKey mission.lost.2\n" + Police + "\n" + """
            expect scene UniversityReception
            open UniversityDeanOffice
            wait 0.5
            expect shown DeadBody
            pick DeadBody
            """, "body back");
    }

    [Fact]
    public void The_unpainted_skeleton_taken_back_cancels_its_loss_and_painting_it_in_place_wins()
    {
        var walk = UniversityHost.Start(Scenes.UniversityAnatomyClass, "RealSkeleton Paint Nails", "ProfessorCallSon");
        walk.Run("""
            use RealSkeleton on ClassroomDesk
            expect flag Lost
            expect shown ExitMission
            tap RealSkeleton
            wait 1
            expect item RealSkeleton
            expect item PlasticSkeleton
            expect no flag Lost
            expect no flag SkeletonInClassroom
            expect hidden ExitMission
            expect hidden PlasticSkeleton
            use RealSkeleton on ClassroomBoard
            use Paint on RealSkeleton
            expect flag Success
            expect no flag Lost
            expect shown RealSkeletonPainted
            expect item Paint
            use Nails on RealSkeletonPainted
            expect flag NailsInSkeleton
            expect shout completion.description
            tap ExitMission
            expect scene MissionBriefing
            expect global MissionFinishedUniversity
            """, "take back, paint, nail");
    }
}
