using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.MissionTidy;

/// <summary>
/// After the job every borrowed thing goes back where it came from and everything opened is shut
/// again, as the briefing's list of loose ends asks: the loose ends then read 100 % and the
/// briefcase is empty. One row per mission, each played on from its success walk's mark.
/// </summary>
public sealed class LooseEndTests
{
    public static TheoryData<string, string, string> Roads => new()
    {
        // The balloon taken apart and its parts home; the inhibitor taken apart at the van, the van
        // shut up, the agency logged out of. The wrench hangs back in the middle of the open
        // cupboard, so the cupboard's door is tapped below it.
        { Missions.Volcano, "volcano_success.walk", """
            tap Back
            expect scene VolcanoClearing
            wait 1
            tap HotAirBalloon
            wait 1
            expect item Engine
            use MillPropeller on MillBase
            tap Back
            expect scene VolcanoRoutePolice
            wait 0.5
            tap Back
            expect scene VolcanoRouteCamping
            wait 0.5
            use Paint on ElectronicStore
            tap ToJunkyard
            expect scene VolcanoJunkyard
            wait 0.5
            use Drum on AbandonedCar
            use Engine on Lawnmower
            use Fabric on AbandonedCar
            tap Back
            expect scene VolcanoRouteCamping
            wait 0.5
            tap ToCamping
            expect scene VolcanoCampingEntrance
            wait 0.5
            tap ToCamping
            expect scene VolcanoCampingKitchen
            wait 0.5
            tap ToVan
            expect scene VolcanoMotorhomeExterior
            wait 0.5
            tap Inhibitor
            combine Inhibitor Screwdriver
            expect item Battery
            expect item Magnetron
            use Antenna on Van
            tap HoseOff
            wait 1
            expect item Hose
            tap FuelCap
            wait 1
            expect no flag FuelCapOpen
            tap Door
            expect scene VolcanoMotorhomeInterior
            wait 0.5
            use GasBottle on Cabinet
            tap Cabinet
            wait 1
            expect no flag MotorhomeCabinetOpen
            use Wrench on Cupboard
            tap below Cupboard 100
            expect no flag MotorhomeCupboardOpen
            tap ClickDoor
            expect scene VolcanoMotorhomeExterior
            wait 0.5
            tap Back
            expect scene VolcanoCampingKitchen
            wait 0.5
            combine Microwave Magnetron
            use Microwave on Fridge
            tap Back
            expect scene VolcanoCampingEntrance
            wait 0.5
            use Hose on CabinDoor
            use TrashContainer on CabinDoor
            use Tshirt on Pants
            tap CabinDoor
            expect scene VolcanoCabin
            wait 0.5
            tap Computer
            wait 1
            tap LandingLogout
            wait 3
            expect no flag LoggedIn
            tap CloseButton
            wait 1
            use Screwdriver on Couch
            tap Exit
            expect scene VolcanoCampingEntrance
            wait 0.5
            tap Back
            expect scene VolcanoRouteCamping
            wait 0.5
            tap ToJunkyard
            expect scene VolcanoJunkyard
            wait 0.5
            use Battery on Motorcycle
            """ },
        // The rig out of the trapdoor and the trapdoor shut; the card on the stairs; tray, piston
        // and cable to the repair station, paint and belt from there to the shop and the toilets;
        // the heater, badge and wrench to the office, whose cabinet is tapped below the wrench.
        { Missions.Subway, "subway_success.walk", """
            tap MetalBox
            wait 1
            expect flag MetalPlatformOpen
            tap MetalBox
            wait 1
            expect item Piston
            expect item SteelCable
            tap MetalBox
            wait 1
            expect no flag MetalPlatformOpen
            use SubwayCardEmpty on Stairs
            expect no item SubwayCardEmpty
            tap ToTunnels
            expect scene SubwayTunnels
            wait 0.5
            tap LeftWay
            expect scene SubwayEngine
            wait 0.5
            use Piston on MetalTable
            use SteelCable on CableMachine
            use WheelTray on Train
            pick Paint
            pick Belt
            tap Back
            expect scene SubwayPlatform
            wait 0.5
            tap ToBathroom
            expect scene SubwayBathroom
            wait 0.5
            use Belt on Toilet2
            expect no item Belt
            tap Exit
            expect scene SubwayPlatform
            wait 0.5
            tap Stairs
            expect scene SubwayHall
            wait 0.5
            tap Heater
            expect item Heater
            tap TuBusiness
            expect scene SubwayBusiness
            wait 0.5
            use Paint on Cement
            use Saw on Toolbox
            use Screwdriver on Grinder
            tap Exit
            expect scene SubwayHall
            wait 0.5
            tap Office
            expect scene SubwayOffice
            wait 0.5
            use Heater on Computer
            use InspectorBadge on Computer
            use NutWrench on CabinetDoorOpen
            tap below CabinetDoorOpen 150
            expect no flag CabinetOpen
            """ },
        // The plastic skeleton melted and binned with the padlock; everything borrowed back, the
        // cabinet closed, the professor's door locked and its key binned.
        { Missions.University, "university_success.walk", """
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
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_loose_end_can_be_tied_up_after_the_job(string mission, string file, string tidy)
    {
        var walk = MissionSave.PlayUpTo(file, "won");
        MissionSave.RunWithTapsBelow(walk, tidy, mission + " tidied up");
        walk.Host.Runtime.MakeCurrent();
        Assert.Empty(ItemsManager.GetItems());
        Assert.Equal(100, Tools.GetMissionExtrasPercentage(mission));
    }
}
