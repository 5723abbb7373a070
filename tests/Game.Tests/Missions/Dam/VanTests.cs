/*
 * Plays the inside of the guard's van from saves that differ in door, lock, glove box and
 * briefcase. The closed door and the open one are separate objects, so tapping DoorClose opens the
 * van and tapping DoorOpen shuts it, while Guanter toggles the glove box. Scripts check the
 * picture, the flag and the progress entry separately, because these can change at different
 * moments.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.DamJob;

/// <summary>The guard's van: the lighter's marker, the glove box, the lock and the radio.</summary>
public sealed class VanTests
{
    /// <summary>The lighter's marker shows exactly when the lighter lies in the open glove box
    /// behind the open door, after the door or the box is opened as after a reload.</summary>
    [Theory]
    [InlineData("", "VanDoorUnlock GuanterOpen", "DoorClose", true)]
    [InlineData("Lighter", "VanDoorUnlock GuanterOpen", "DoorClose", false)]
    [InlineData("", "VanDoorUnlock", "DoorClose", false)]
    [InlineData("", "VanDoorUnlock VanDoorOpen", "Guanter", true)]
    [InlineData("Lighter", "VanDoorUnlock VanDoorOpen", "Guanter", false)]
    [InlineData("", "VanDoorUnlock VanDoorOpen GuanterOpen", "Guanter", false)]
    [InlineData("", "VanDoorUnlock VanDoorOpen GuanterOpen", "DoorOpen", false)]
    public void The_lighter_marker_follows_the_lighter_in_the_open_glove_box(string held, string flags, string tap, bool marker)
    {
        var walk = DamHost.Start(Scenes.DamTruck, held, flags);
        walk.Run($"tap {tap}\nwait 1");
        // The pattern is false for null as well as for an inactive object, so a marker that cannot
        // be found counts as not shown.
        Assert.Equal(marker, GameObject.Find("LighterSpot") is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// The Wire works the lock both ways and is not used up, so one held Wire serves the whole
    /// script. Pushing the lock down clears the VanDoorUnlock flag but keeps the VanDoorUnlock
    /// progress already earned and adds the returned_item entry beside it.
    /// </summary>
    [Fact]
    public void The_door_opens_only_once_the_wire_has_pulled_the_lock_up()
    {
        var walk = DamHost.Start(Scenes.DamTruck, "Wire");
        walk.Run("""
            tap DoorClose
            expect shout car.door.locked
            expect no flag VanDoorOpen
            use Wire on DoorLock
            wait 1
            expect shown DoorLockUp
            expect hidden DoorLockDown
            expect progress VanDoorUnlock
            wait 1
            tap DoorClose
            wait 1
            expect flag VanDoorOpen
            expect inactive DoorLock
            expect shown Guanter
            # Closing it shows the lock again, still up; pushed down it counts as tidied.
            tap DoorOpen
            wait 1
            expect shown DoorLockUp
            use Wire on DoorLock
            expect no flag VanDoorUnlock
            expect progress returned_item_VanDoorUnlock
            expect progress VanDoorUnlock
            """);
    }

    /// <summary>
    /// The returned_item_GuanterOpen entry follows the present state of the box: closing sets it
    /// and opening again removes it. The box must be open for the last part, where using the
    /// Lighter on Guanter puts it back and takes it out of the briefcase.
    /// </summary>
    [Fact]
    public void Closing_the_glove_box_on_the_lighter_hides_it_and_counts_as_tidied()
    {
        var walk = DamHost.Start(Scenes.DamTruck, "", "VanDoorUnlock VanDoorOpen GuanterOpen");
        walk.Run("""
            expect shown Lighter
            tap Guanter
            wait 1
            expect hidden Lighter
            expect hidden GuanterOpen
            expect progress returned_item_GuanterOpen
            tap Guanter
            wait 1
            expect shown Lighter
            expect no progress returned_item_GuanterOpen
            pick Lighter
            use Lighter on Guanter
            expect progress returned_item_Lighter
            expect no item Lighter
            """);
    }

    /// <summary>
    /// The door is open from the start, so only the glove box decides. While it is closed the
    /// Lighter is refused and kept; once it is open, even a use on Backpack returns it.
    /// </summary>
    [Fact]
    public void The_lighter_goes_back_only_into_an_open_glove_box_behind_an_open_door()
    {
        var walk = DamHost.Start(Scenes.DamTruck, "Lighter", "VanDoorUnlock VanDoorOpen Success");
        walk.Run("""
            use Lighter on SteeringWheel
            expect shout guanter.closed
            expect item Lighter
            tap Guanter
            wait 1
            use Lighter on Backpack
            expect no item Lighter
            expect progress returned_item_Lighter
            """);
    }

    /// <summary>
    /// The picture and the saved flag toggle independently. The first tap turns both on; after the
    /// reload the picture starts dark while the flag is still set, so the next tap lights the
    /// picture and clears the flag. The third tap darkens the picture again.
    /// </summary>
    [Fact]
    public void The_radio_button_lights_and_goes_dark_at_each_tap_even_after_a_reload()
    {
        var walk = DamHost.Start(Scenes.DamTruck, "", "VanDoorUnlock VanDoorOpen");
        walk.Run("""
            expect inactive RadioButtonPressed
            tap Radio
            wait 1
            expect shown RadioButtonPressed
            expect flag RadioButtonPushed
            wait 1
            reload
            wait 1
            tap Radio
            wait 1
            expect shown RadioButtonPressed
            expect no flag RadioButtonPushed
            tap Radio
            wait 1
            expect hidden RadioButtonPressed
            """);
    }
}
