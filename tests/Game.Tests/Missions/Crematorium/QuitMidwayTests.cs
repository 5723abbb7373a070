using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>A player who leaves the game while the furnace does its work, and comes back.</summary>
public sealed class QuitMidwayTests
{
    [Fact]
    public void Quitting_under_the_time_skip_comes_back_to_the_ashes_and_the_way_out()
    {
        var walk = MissionSave.PlayUpTo("crematorium_success.walk", "burning");
        walk.Run("""
            tap FurnaceDoor
            expect flag Success
            wait 1
            restart
            start
            tap ContinueButton
            expect scene CrematoriumInterior
            wait 1
            expect no flag FurnaceOn
            expect flag FurnaceDoorOpen
            expect shown Ashes
            expect shown DoorOpen
            expect hidden Fire
            expect hidden DeadBodyInsideLight
            expect hidden DoorCloseLight
            tap FurnaceDoor
            expect shout job.done
            tap ExitMission
            expect scene MissionBriefing
            expect global MissionFinishedCrematorium
            expect percent Crematorium 100
            """, "quit under the furnace's time skip");
    }
}
