using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>After the drop the rig comes out of the trapdoor and every borrowed thing goes back
/// where it came from, the card, the cabinet and the trapdoor included: the loose ends read 100 %
/// and the briefcase is empty.</summary>
public sealed class SubwayLooseEndTests
{
    [Fact]
    public void Every_loose_end_can_be_tied_up_after_the_job()
    {
        var walk = MissionSave.PlayUpTo("subway_success.walk", "won");
        walk.Run("""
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
            """, "the station");
        // The wrench lies back in the middle of the open cabinet; its door is tapped beside it.
        MissionSave.TapBelowCentre(walk, "CabinetDoorOpen", 150);
        walk.Run("expect no flag CabinetOpen", "the cabinet");
        walk.Host.Runtime.MakeCurrent();
        Assert.Empty(ItemsManager.GetItems());
        Assert.Equal(100, Tools.GetMissionExtrasPercentage(Missions.Subway));
    }
}
