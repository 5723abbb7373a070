/*
 * Plays on from a won university job and clears up in one continuous script, then reads the result
 * from the game's static state. The route visits each room once the items it needs are in hand, so
 * the steps depend on their order. Expectations inside the script check scenes and flags on the
 * way, while the asserts at the end judge the whole.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>After the skeleton is in the classroom the plastic one is melted and binned with the
/// padlock and the key, every borrowed thing goes back where it came from, and the cabinet and the
/// professor's door are shut again: the loose ends read 100 % and the briefcase is empty.</summary>
public sealed class UniversityLooseEndTests
{
    [Fact]
    public void Every_loose_end_can_be_tied_up_after_the_job()
    {
        // The items and flags come from playing university_success.walk up to "won", not from a
        // seeded save, so a change to what that walk picks up changes what has to be put back
        // here.
        var walk = MissionSave.PlayUpTo("university_success.walk", "won");
        // Order matters: the cloth is taken off in Biology before the Deposit stop that shelves
        // it, VenomJar goes in before the cabinet is shut, and AluminumKey locks the professor's
        // door after the syringe is returned, so it is binned last.
        walk.Run("""
            combine Burner PlasticSkeleton
            expect item PlasticSkeletonMelted
            key I
            wait 0.5
            use Burner on ClassroomDesk
            tap Back
            expect scene UniversityAisleOne
            wait 0.5
            use PlasticSkeletonMelted on Trashcan
            use Padlock on Trashcan
            tap Downstairs
            expect scene UniversityMorgue
            wait 0.5
            use XRay on XRayBoard
            tap Door
            expect scene UniversityAisleOne
            wait 0.5
            tap Biology
            expect scene UniversityBiology
            wait 0.5
            tap Cloth
            use VenomJar on Cabinet
            tap Cabinet
            wait 1
            expect no flag BiologyCabinetOpen
            tap Back
            expect scene UniversityAisleOne
            wait 0.5
            tap Upstairs
            expect scene UniversityAisleTwo
            wait 0.5
            tap Deposit
            expect scene UniversityDeposit
            wait 0.5
            use Cloth on DepositShelves
            use Paint on DepositShelves
            use VacuumCleaner on DepositShelves
            tap Back
            expect scene UniversityAisleTwo
            wait 0.5
            tap ProfessorDoor
            expect scene UniversityProfessorOffice
            wait 0.5
            use Syringe on ProfessorDesk
            tap Door
            expect scene UniversityAisleTwo
            wait 0.5
            use AluminumKey on ProfessorDoor
            expect no flag ProfessorDoorOpen
            tap DeanDoor
            expect scene UniversityDeanOffice
            wait 0.5
            use Camera on DeanDesk
            use Scissors on DeanDesk
            tap Back
            expect scene UniversityAisleTwo
            wait 0.5
            tap Downstairs
            expect scene UniversityAisleOne
            wait 0.5
            use AluminumKey on Trashcan
            """, "tidying up");
        // ItemsManager and Tools are static, so this walk's runtime is made current before they
        // are read.
        walk.Host.Runtime.MakeCurrent();
        Assert.Empty(ItemsManager.GetItems());
        // An empty briefcase shows only that nothing is still held; the percentage is the
        // mission's own tally.
        Assert.Equal(100, Tools.GetMissionExtrasPercentage(Missions.University));
    }
}
