namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>The rules a player meets out of order: each road starts from a save and checks what the
/// game answers and what it keeps.</summary>
public sealed class UniversityRuleTests
{
    public static TheoryData<string, string, string, string, string> Roads => new()
    {
        // The student still at the desk protects the receptionist; once he has gone, she is alone.
        { "student at the desk", Scenes.UniversityReception, "Scissors SyringeVenom", "", """
            use Scissors on Receptionist
            expect shout student.right.there
            expect no flag ReceptionistKilled
            use Scissors on Student
            expect shout receptionist.right.there
            use SyringeVenom on Student
            expect shout use.syring.venom.on.person
            tap Student
            wait 8
            tap Receptionist
            wait 8
            choose Thank you
            wait 4
            tap Receptionist
            wait 1
            choose Thank you
            wait 4
            expect no flag Lost
            """ },
        // The alarm twice: the second time only "no need", no second skip; the corridors' detectors agree.
        { "alarm twice", Scenes.UniversityBiology, "Burner", "", """
            use Burner on FireDetector
            expect flag BuildingEmpty
            expect progress BuildingEmpty
            wait 8
            expect shout comment.after.fire.alarm
            use Burner on FireDetector
            expect shout no.need
            tap Back
            expect scene UniversityAisleOne
            wait 0.5
            expect active DoorSpot
            expect inactive Students
            use Burner on FireDetector
            expect shout no.need
            expect no flag Lost
            """ },
        // The dean's door tapped twice opens a crack once; the x-ray then, and after, only "already open".
        { "dean's door", Scenes.UniversityAisleTwo, "XRay", "", """
            tap DeanDoor
            tap DeanDoor
            expect shout door.dean.semi.open
            expect flag DeanDoorSemiOpen
            wait 1
            expect shown DoorSemiOpen
            expect hidden DoorClosed
            use XRay on ProfessorDoor
            expect shout use.xray.on.professor
            use XRay on DeanDoor
            expect scene UniversityDeanOffice
            wait 0.5
            tap Back
            expect scene UniversityAisleTwo
            wait 0.5
            use XRay on DeanDoor
            expect shout door.already.open
            """ },
        // The aluminium key turns both ways; locking up again counts as tidying.
        { "professor's lock", Scenes.UniversityAisleTwo, "AluminumKey PaperCutKey", "", """
            use PaperCutKey on ProfessorDoor
            expect shout use.paper.key.on.door
            use AluminumKey on ProfessorDoor
            expect flag ProfessorDoorOpen
            expect no progress returned_item_ProfessorDoorOpen
            use AluminumKey on ProfessorDoor
            expect no flag ProfessorDoorOpen
            expect progress returned_item_ProfessorDoorOpen
            tap ProfessorDoor
            expect shout door.locked
            """ },
        // The printer prints the key once; the paper taken turns its lamp red.
        { "printer", Scenes.UniversityDeanOffice, "Camera", "PhotoTaken", """
            tap Printer
            expect shout hit.printer
            use Camera on Printer
            expect flag PaperPrinted
            wait 1
            expect shown GreenLight
            pick PaperKey
            wait 1
            expect hidden GreenLight
            expect shown RedLight
            use Camera on Printer
            expect shout already.printed
            expect hidden PaperKey
            """ },
        // The body leaves the dean's office only after the alarm, and goes back on the dean's desk.
        { "body after the alarm", Scenes.UniversityDeanOffice, "", "BuildingEmpty", """
            pick DeadBody
            use DeadBody on DeanDesk
            wait 1
            expect no item DeadBody
            expect shown DeadBody
            pick DeadBody
            tap Back
            expect scene UniversityAisleTwo
            expect no flag Lost
            """ },
        // The mummy and the skeleton are no longer "the body": the reception lets them through.
        { "mummy to the reception", Scenes.UniversityAisleOne, "DeadBodyMomified", "", """
            tap Back
            expect scene UniversityReception
            wait 0.5
            expect no flag Lost
            """ },
        // The classroom under way: nothing taken, anything sharp is seen.
        { "class on", Scenes.UniversityAnatomyClass, "Scissors", "", """
            tap PlasticSkeleton
            expect shout professor.right.there
            tap Burner
            expect shout professor.right.there
            use Scissors on Professor
            expect shout too.many.witnesses
            tap Key
            expect shout key.professor.hit
            expect no flag Lost
            """ },
        // With the melted plastic already in the bin, the real skeleton's arrival hands nothing over.
        { "plastic thrown away", Scenes.UniversityAnatomyClass, "RealSkeletonPainted", "ProfessorCallSon PlasticSkeletonPickedUp PlasticSkeletonMeltedThrown RealSkeletonPainted NailsInSkeleton", """
            use RealSkeletonPainted on ClassroomDesk
            expect flag Success
            expect no item PlasticSkeleton
            tap RealSkeletonPainted
            expect shout skeleton.should.stay.there
            """ },
        // The cabinet: locked, then the padlock in the way, then the jar taken by a tap and the cabinet left open.
        { "cabinet", Scenes.UniversityBiology, "Matches Syringe", "MatchsInPadlock BiologyCabinetUnlocked", """
            use Matches on Padlock
            expect shout remove.ignition.part.of.match
            tap Cabinet
            expect shout pick.padlock.up.first
            tap Padlock
            wait 1
            tap Cabinet
            wait 1
            expect flag BiologyCabinetOpen
            expect shown VenomJar
            use Syringe on Cabinet
            expect shout use.syringe.on.cabinet.does.not.have.item.venom.jar
            tap Cabinet
            wait 1
            expect item VenomJar
            expect flag BiologyCabinetOpen
            tap Cabinet
            wait 1
            expect no flag BiologyCabinetOpen
            expect progress returned_item_BiologyCabinetOpen
            use VenomJar on Cabinet
            expect shout cabinet.closed
            """ },
        // The morgue out of order: beetles before the venom, the venom jar after it, two quick taps.
        { "morgue", Scenes.UniversityMorgue, "BeetlesBag VenomJar SyringeVenom", "DeadBodyUsed DeadBodyInMorgueTable", """
            use BeetlesBag on DeadBody
            expect shout use.beatles.with.body
            use VenomJar on DeadBody
            expect shout need.something.to.inject.momified
            use SyringeVenom on DeadBody
            wait 4
            expect flag DeadBodyMomifiedInMorgueTable
            use VenomJar on DeadBodyMomified
            expect shout no.need.to.do.that.anymore
            tap DeadBodyMomified
            wait 1
            expect item DeadBodyMomified
            use DeadBodyMomified on MorgueTable
            expect shown DeadBodyMomified4
            expect hidden DeadBodyMomified1
            """ },
        // The closet opened after the nails went into the skeleton shows none.
        { "closet", Scenes.UniversityMorgue, "", "NailsInSkeleton", """
            tap MorgueCloset
            wait 1
            expect shown ClosetDoorOpen
            expect hidden Nails
            tap MorgueCloset
            wait 1
            expect no flag MorgueClosetOpen
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_game_answers_out_of_order_play_and_keeps_its_state(string road, string scene, string held, string flags, string steps) =>
        UniversityHost.Start(scene, held, flags).Run(steps, road);
}
