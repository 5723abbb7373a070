/*
 * Branches off the recorded success walk at its "burning" mark and plays the end of the job
 * differently. Both tests get a walk from MissionSave.PlayUpTo and run their own steps on it,
 * through the furnace door to the briefing. One restarts the game during the time skip, the other
 * refills the can before shutting the door.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>The last steps of the job played other ways than the success walk plays them.</summary>
public sealed class QuitMidwayTests
{
    /// <summary>The curtain fades in for 2 s and puts the fire out at its middle; the way out shows
    /// only once it has faded out again, 7 s after the door.</summary>
    [Theory]
    [InlineData("1")]
    [InlineData("3")]
    [InlineData("6.5")]
    public void Quitting_under_the_time_skip_comes_back_to_the_ashes_and_the_way_out(string seconds)
    {
        var walk = MissionSave.PlayUpTo("crematorium_success.walk", "burning");
        // Success is expected before the wait, so each restart happens with the job already
        // counted. The waits stay under 7 s, the longest by 0.5 s, which is why ExitMission must
        // still be hidden. After Continue the end state must come from the save, since the curtain
        // never finished.
        walk.Run($$"""
            tap FurnaceDoor
            expect flag Success
            wait {{seconds}}
            expect hidden ExitMission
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

    [Fact]
    public void A_can_filled_again_before_the_job_is_a_loose_end_of_the_briefing()
    {
        var walk = MissionSave.PlayUpTo("crematorium_success.walk", "burning");
        // Pouring out CanWaterHot gives back the empty Can, which the faucet turns into CanWater.
        // The 8 s wait outlasts the 7 s before ExitMission shows.
        walk.Run("""
            tap Back
            expect scene CrematoriumExterior
            wait 0.5
            tap ToAlley
            expect scene CrematoriumAlley
            wait 0.5
            use CanWaterHot on Ground
            expect item Can
            tap Back
            expect scene CrematoriumExterior
            wait 0.5
            use Can on Faucet
            expect item CanWater
            tap Door
            expect scene CrematoriumInterior
            wait 0.5
            tap FurnaceDoor
            expect flag Success
            wait 8
            tap ExitMission
            expect scene MissionBriefing
            wait 2
            expect text The can is still in your briefcase.
            """, "a cold can kept");
    }
}
