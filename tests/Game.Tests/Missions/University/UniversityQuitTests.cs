using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>
/// The game closed in the middle of each of the university's timed steps and continued from the
/// menu: the step is found done, or can be done again, and the job can still be finished.
/// </summary>
public sealed class UniversityQuitTests
{
    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The vacuum cleaner is still humming when the game goes: the beetles stay in their tank
        // until the bag is really in the briefcase.
        { "vacuuming", Scenes.UniversityBiology, "VacuumCleaner", "ClothUsed", """
            use VacuumCleaner on BeetlesTank
            wait 0.5
            expect no item BeetlesBag
            """, """
            expect scene UniversityBiology
            use VacuumCleaner on BeetlesTank
            wait 2.5
            expect item BeetlesBag
            expect flag BeetlesVacuumed
            """ },
        // The fire alarm's quarter of an hour: the building is empty on return.
        { "fire alarm", Scenes.UniversityBiology, "Burner", "", """
            use Burner on FireDetector
            wait 1
            """, """
            expect scene UniversityBiology
            expect flag BuildingEmpty
            tap Back
            expect scene UniversityAisleOne
            wait 0.5
            expect hidden Students
            """ },
        // The venom at work: the mummy lies on the table on return, ready for the beetles.
        { "mummifying", Scenes.UniversityMorgue, "SyringeVenom BeetlesBag", "DeadBodyUsed DeadBodyInMorgueTable", """
            use SyringeVenom on DeadBody
            wait 1.5
            """, """
            expect scene UniversityMorgue
            expect shown DeadBodyMomified4
            expect hidden DeadBody
            expect item Syringe
            use BeetlesBag on DeadBodyMomified
            wait 2
            expect flag DeadBodySkeletonInMorgueTable
            """ },
        // The beetles at work: the bones lie on the table on return.
        { "beetles", Scenes.UniversityMorgue, "BeetlesBag", "DeadBodyUsed SyringeUsed DeadBodyMomifiedInMorgueTable", """
            use BeetlesBag on DeadBodyMomified
            wait 0.5
            """, """
            expect scene UniversityMorgue
            expect shown DeadBodyBeatles2
            tap DeadBodyBeatles
            wait 1
            expect item RealSkeleton
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_timed_step_leaves_the_job_finishable(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.University, scene, held, flags, before, after, road);
}
