/*
 * Plays nine roads to a loss, one for each key from mission.lost.1 to mission.lost.9. A row of
 * Roads holds a name, the expected key, the script up to the loss and the checks for after the
 * retry, built largely from PortRoads pieces. Caught_then_retried runs them in that order on a
 * single GameWalk, so scene, briefcase and flags carry over from one Run to the next. Pieces must
 * be joined so that each starts on the scene where the one before it ended.
 */
using Sombrel.Game.Tests.Walkthroughs;
using static Sombrel.Game.Tests.PortJob.PortRoads;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>
/// Every way of getting caught in the harbour, played from the briefing: the lost key the police
/// read out on the quay, then the red panel's retry and what it gives back. Each road is a walk
/// through real taps; the expectations after the retry are the restart's own promises.
/// </summary>
public sealed class LossRoadTests
{
    /// <summary>
    /// The first two roads leave out GuardAway, because the guard must still be on the quay to
    /// catch the laser or the body; the others send him off first. The three container roads each
    /// stop one step further on: mission.lost.2 has the body in an unsealed barrel, mission.lost.3
    /// a sealed barrel without paint, mission.lost.4 a sealed and painted one without its label.
    /// The last column pins what a retry undoes and what it keeps: after the closet road
    /// BodyInCloset is gone, while Paint is still in the briefcase.
    /// </summary>
    public static TheoryData<string, string, string, string> Roads() => new()
    {
        {
            "laser on the guard", "mission.lost.1",
            Join(ToQuay, Shopping, """
                use Laser on Guard
                expect no flag GuardLeft
                wait 7
                """), """
                expect scene PortExterior
                expect item Laser
                expect item Barrel
                """
        },
        {
            "the body past the guard", "mission.lost.5",
            Join(ToQuay, Shopping, IntoOffice, """
                pick DeadBody
                """, OfficeToQuay, """
                tap ToShip
                wait 1
                """), Join("expect no item DeadBody", QuayToOffice, "expect shown DeadBody")
        },
        {
            "the body in the sea", "mission.lost.6",
            Join(ToQuay, Shopping, GuardAway, IntoOffice, """
                pick DeadBody
                """, OfficeToQuay, """
                use DeadBody on Sea
                expect shout body.in.sea
                expect flag BodyInSea
                expect shown ExitMission
                """), """
                expect no flag BodyInSea
                expect hidden DeadBody
                expect no item DeadBody
                """
        },
        {
            "the barrel with the body in the sea", "mission.lost.7",
            Join(ToQuay, Shopping, GuardAway, IntoOffice, OfficeWork, """
                combine DeadBody Barrel
                expect flag BodyInBarrel
                key I
                wait 1
                """, OfficeToQuay, """
                use Barrel on Sea
                expect flag BarrelInOcean
                wait 2
                expect shout body.in.sea.floating
                """), """
                expect item Barrel
                expect no flag BodyInBarrel
                expect no flag BarrelInOcean
                expect hidden BarrelWater
                """
        },
        {
            "the body among the cardboard men", "mission.lost.8",
            Join(ToQuay, Shopping, GuardAway, IntoOffice, """
                pick DeadBody
                tap Back
                expect scene PortOfficeExterior
                wait 1
                tap LostDoor
                expect scene PortLostAndFound
                wait 1
                use DeadBody on Billboards
                expect flag BodyInBillboards
                expect shown DeadBodyOver
                """), """
                expect no flag BodyInBillboards
                expect no item DeadBody
                """
        },
        {
            "the body in the closet", "mission.lost.9",
            Join(ToQuay, Shopping, GuardAway, IntoOffice, """
                pick DeadBody
                use DeadBody on Closet
                expect shout closet.closed
                wait 3
                tap Closet
                wait 1
                use DeadBody on Closet
                expect shout pick.up.paint.first
                wait 3
                pick Paint
                use DeadBody on Closet
                expect shout body.in.closet
                expect flag BodyInCloset
                """), """
                expect no flag BodyInCloset
                expect item Paint
                """
        },
        {
            "an unsealed barrel shut in the container", "mission.lost.2",
            Join(ToQuay, Shopping, GuardAway, IntoOffice, OfficeWork, """
                combine DeadBody Barrel
                key I
                wait 1
                """, OfficeToQuay, OpenContainer, """
                use Barrel on SceneElements/Container
                wait 1
                tap SceneElements/Container
                expect no flag Success
                """), """
                expect item Barrel
                expect no flag BarrelOnShip
                expect no flag BodyInBarrel
                """
        },
        {
            "a sealed plain barrel shut in the container", "mission.lost.3",
            Join(ToQuay, Shopping, GuardAway, IntoOffice, OfficeWork, OfficeToQuay, """
                use Barrel on BarrelMachine
                use DeadBody on Barrel
                wait 3
                """, Seal, """
                tap Barrel
                expect item Barrel
                """, OpenContainer, """
                use Barrel on SceneElements/Container
                wait 1
                tap SceneElements/Container
                """), """
                expect item Barrel
                expect no flag BarrelSealed
                expect no flag BodyInBarrel
                """
        },
        {
            "a sealed blue barrel without its label shut in the container", "mission.lost.4",
            Join(ToQuay, Shopping, GuardAway, IntoOffice, OfficeWork, OfficeToQuay, """
                use Barrel on BarrelMachine
                use Paint on Barrel
                wait 1
                use DeadBody on BarrelPainted
                wait 3
                """, Seal, """
                tap BarrelPainted
                expect item BarrelPainted
                """, OpenContainer, """
                use BarrelPainted on SceneElements/Container
                wait 1
                tap SceneElements/Container
                """), """
                expect item BarrelPainted
                expect no flag BarrelPaintedOnShip
                """
        },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Caught_then_retried(string road, string lostKey, string caught, string afterRetry)
    {
        var walk = new GameWalk();
        walk.Run(caught, road);
        // The loss is checked before the retry, which clears Lost. LostKey is compared by value,
        // so a road that loses for another reason fails here.
        walk.Run($"expect flag Lost\nexpect flag LostKey {lostKey}", road);
        // Keys 1 and 5 are lost to the guard on the quay, and the police follow with no exit to
        // tap. The other seven need ExitMission first, even 6 and 7, which also happen on the
        // quay.
        if (lostKey is not ("mission.lost.1" or "mission.lost.5")) walk.Run(ExitToPolice, road + " (exit)");
        // The checks in afterRetry begin on the quay, where PoliceAndRetry ends, so one about
        // another room has to walk there first, as the mission.lost.5 road does with QuayToOffice.
        // The newline keeps the last command of one script apart from the first of the next.
        walk.Run(PoliceAndRetry + "\n" + afterRetry, road + " (retry)");
        // The key must have been heard during the walk, not just stored in LostKey.
        Assert.Contains(lostKey, walk.Heard);
    }
}
