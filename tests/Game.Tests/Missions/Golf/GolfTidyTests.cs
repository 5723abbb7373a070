/*
 * Plays a recorded job up to its success mark, then walks back through the scenes returning each
 * borrowed item to its place. The route follows the doors between scenes, so each item is used
 * where it belongs on the way to the car park. At the end the briefcase must be empty, the extras
 * complete and the report blank.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.GolfJob;

/// <summary>After the job every borrowed thing goes back where it was found.</summary>
public sealed class GolfTidyTests
{
    [Fact]
    public void Every_tool_put_back_after_the_job_leaves_no_loose_end()
    {
        var walk = MissionSave.PlayUpTo("golf_success.walk", "success");
        walk.Host.Runtime.MakeCurrent();
        // Read before the walk empties the briefcase, so the label of the run tells what was held
        // at the start.
        var held = string.Join(" ", HUD.Instance.gridManager!.HeldItems());
        // The fumigator goes back before the tap on Van, because that tap shuts the door it is
        // returned through.
        walk.Run("""
            tap Back
            expect scene GolfConnector
            wait 0.5
            tap Lockers
            expect scene GolfEmployeesRoom
            wait 0.5
            use Mastic on Lockers
            use Grinder on LockerCabinet
            wait 1
            use Dummy on Lockers
            wait 1
            use DummyBall on Bench
            wait 1
            tap Back
            expect scene GolfConnector
            wait 0.5
            tap Back
            expect scene GolfEntrance
            wait 0.5
            tap Diner
            expect scene GolfDiner
            wait 0.5
            use GolfClub on Golfer
            wait 1
            tap Door
            expect scene GolfKindergarden
            wait 0.5
            use Jar on KinderFloor
            wait 1
            use Paints on KinderTable
            wait 1
            tap Back
            expect scene GolfDiner
            wait 0.5
            tap Back
            expect scene GolfEntrance
            wait 0.5
            tap Back
            expect scene GolfParking
            wait 0.5
            use Fumigator on VanDoor
            wait 1
            tap Van
            wait 1
            expect no flag VanDoorOpen
            """, "tidy after " + held);
        Assert.Empty(HUD.Instance.gridManager!.HeldItems());
        Assert.Equal(100, Tools.GetMissionExtrasPercentage(Missions.Golf));
        Assert.Equal("", ReportUtils.GetText(Missions.Golf));
    }
}
