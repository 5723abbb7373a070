/*
 * Drives the van in the car park through its door, its fumigator and the body, starting from saves
 * with ExterminatorCalled set. A tap on the van or its door toggles VanDoorOpen, and the contents
 * can be reached only while it is set. Putting the body inside ends that toggling after the next
 * closing.
 */
namespace Sombrel.Game.Tests.GolfJob;

/// <summary>The exterminator's van in the car park: the fumigator inside, and the body that must not
/// go in.</summary>
public sealed class GolfCarParkTests
{
    /// <summary>
    /// The same item is refused at the closed door and kept, then accepted by the open van, which
    /// records the loss at once. Closing is still allowed and counts as tidied, but the following
    /// tap gives only a comment.
    /// </summary>
    [Fact]
    public void The_body_in_the_open_van_is_a_loss_and_keeps_the_door_shut_once_closed()
    {
        var walk = GolfHost.Start(Scenes.GolfParking, "", "ExterminatorCalled");
        walk.Run("""
            pick DeadBody
            use DeadBody on VanDoor
            expect shout van.door.closed
            expect item DeadBody
            tap VanDoor
            wait 1
            expect flag VanDoorOpen
            expect progress VanDoorOpen
            expect shown Fumigator
            use DeadBody on Van
            expect flag BodyInBugsVan
            expect flag LostKey mission.lost.2
            wait 1
            expect shown Legs
            expect shown ExitMission
            tap Van
            wait 1
            expect no flag VanDoorOpen
            expect hidden Legs
            expect progress returned_item_VanDoorOpen
            tap Van
            expect shout body.in.van.comment
            expect no flag VanDoorOpen
            """, "van");
    }

    /// <summary>
    /// The second opening must not show the fumigator, because it is in the briefcase; using it on
    /// VanDoor puts it back.
    /// </summary>
    [Fact]
    public void The_fumigator_comes_back_with_every_opening_unless_held()
    {
        var walk = GolfHost.Start(Scenes.GolfParking, "", "ExterminatorCalled");
        walk.Run("tap Van\nwait 1\npick Fumigator\ntap Van\nwait 1\ntap Van\nwait 1\nexpect hidden Fumigator\nuse Fumigator on VanDoor\nwait 1\nexpect shown Fumigator\nexpect no item Fumigator\nexpect progress returned_item_Fumigator", "fumigator");
    }

    [Fact]
    public void The_closed_van_keeps_the_fumigator_out_of_reach()
    {
        var walk = GolfHost.Start(Scenes.GolfParking, "", "ExterminatorCalled VanDoorOpen");
        walk.Run("tap Van\nwait 1\nexpect no flag VanDoorOpen\nexpect inactive Fumigator\nexpect inactive FumigatorSpot", "van closed");
        // A tap where the fumigator stood reaches the van's door, not the fumigator behind it.
        var where = walk.Host.ScreenPointOf(walk.Runner.Find("VanDoor")!);
        // This taps a screen point instead of naming a target, so whatever lies uppermost there
        // receives it. The checks that follow tell the door from the fumigator.
        walk.Runner.Pointer.TapAt(where);
        walk.Run("wait 1\nexpect no item Fumigator\nexpect flag VanDoorOpen\nexpect shown Fumigator\nexpect active FumigatorSpot\npick Fumigator", "van opened again");
    }
}
