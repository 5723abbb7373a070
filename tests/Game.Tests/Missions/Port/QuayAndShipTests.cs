/*
 * Tries the quay's barrel machine and the ship's container with scripts of taps and expectations
 * run on a GameWalk. Four tests start from ToOfficeDone and move on with PortRoads pieces; the
 * sticker test starts from a seeded save on the ship. Runs within a test share one walk, so each
 * depends on where the last one stopped. Barrel, BarrelSticker, BarrelPainted and
 * BarrelPaintedSticker are one barrel in different states, and its flags say whether it is on the
 * machine or on the ship.
 */
using Sombrel.Game.Tests.Walkthroughs;
using static Sombrel.Game.Tests.PortJob.PortRoads;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>The quay's machine and the ship's container as a player meets them: the refusals in the
/// wrong order, the window that opens in place of lifting the barrel, the sixteen-turn limit, and
/// a loss on the ship taken back by lifting the barrel out again.</summary>
public sealed class QuayAndShipTests
{
    /// <summary>
    /// Ends on the quay with the guard still there, the office shut and the laptop not logged in.
    /// Barrel, Cat, Laser and PersonBillboardCar are in the briefcase, ready for GuardAway and
    /// IntoOffice.
    /// </summary>
    private static GameWalk ToOfficeDone()
    {
        var walk = new GameWalk();
        walk.Run(Join(ToQuay, Shopping), "to the store and back");
        return walk;
    }

    [Fact]
    public void The_machine_refuses_in_the_wrong_order_and_the_barrel_stays_while_its_window_opens()
    {
        var walk = ToOfficeDone();
        // The guard is still on the quay, so the barrel is refused and must stay in the briefcase
        // for the next run to use.
        walk.Run("""
            tap BarrelMachine
            expect shout barrel.machine.empty
            wait 3
            use Barrel on BarrelMachine
            expect shout guard.will.see.me
            expect item Barrel
            """, "wrong order on the quay");
        // With the guard gone the machine takes the barrel, but its window stays shut while the
        // barrel is empty. It waits for the body, not for the login: the sixteen-turn test opens
        // it without one.
        walk.Run(Join(GuardAway, """
            use Barrel on BarrelMachine
            expect flag BarrelOnMachine
            expect active BarrelSpot
            tap BarrelMachine
            expect shout sealing.wont.open
            wait 3
            """, IntoOffice, OfficeWork, OfficeToQuay, """
            use DeadBody on Barrel
            expect flag BodyInBarrel
            wait 3
            use Sticker on BarrelMachine
            expect flag StickerOnBarrel
            expect progress picked_item_BarrelSticker
            """), "the barrel on the machine");
        // Logged in, the plain unsealed barrel opens the window: it stays, with its marker and sticker.
        walk.Run("""
            tap Barrel
            expect active ControlsModal
            expect flag BarrelOnMachine
            expect active BarrelSpot
            expect no item BarrelSticker
            tap ControlsModalClose
            expect inactive ControlsModal
            wait 1
            expect shown Sticker
            expect shown Barrel
            """, "the window in place of the lift");
        // Seal makes 22 turns, past the limit of sixteen, which passes because OfficeWork has
        // logged in. The letters start at A and wrap round: 16 up gives Q, 1 down gives Z, 5 down
        // gives V. A sealed barrel can still be painted and lifted, label included, but the
        // machine will not take it back.
        walk.Run(Join(Seal, """
            expect shout barrel.sealed
            use Paint on Barrel
            expect flag BarrelPaintedOnMachine
            wait 1
            tap BarrelMachine
            expect shout barrel.already.sealed
            wait 3
            tap BarrelPainted
            expect item BarrelPaintedSticker
            expect no flag BarrelPaintedOnMachine
            expect inactive BarrelSpot
            wait 1
            expect hidden Sticker
            use BarrelPaintedSticker on BarrelMachine
            expect shout barrel.already.sealed
            expect item BarrelPaintedSticker
            """), "sealed, painted and lifted");
    }

    [Fact]
    public void Sixteen_turns_before_the_login_send_the_player_to_find_the_code()
    {
        var walk = ToOfficeDone();
        // OfficeWork is left out so that the laptop stays logged out. Seven turns of Wheel1, three
        // of Wheel2 and five of Wheel3 make fifteen, with no flag yet; the next is the sixteenth.
        // Counting from A, the first wheel ends 5 - 2 = 3 up, on D, and the second 1 - 2 = -1,
        // wrapped to Z. The third stands at F, five up and not six, so the sixteenth turn closes
        // the window without moving the saved letter.
        walk.Run(Join(GuardAway, """
            use Barrel on BarrelMachine
            """, IntoOffice, """
            pick DeadBody
            """, OfficeToQuay, """
            use DeadBody on Barrel
            expect flag BodyInBarrel
            wait 3
            tap BarrelMachine
            tap Wheel1Up
            tap Wheel1Up
            tap Wheel1Up
            tap Wheel1Up
            tap Wheel1Up
            tap Wheel1Down
            tap Wheel1Down
            tap Wheel2Down
            tap Wheel2Down
            tap Wheel2Up
            tap Wheel3Up
            tap Wheel3Up
            tap Wheel3Up
            tap Wheel3Up
            tap Wheel3Up
            expect no flag NeedToFindCode
            tap Wheel3Up
            expect flag NeedToFindCode
            expect shout find.out.seal.code
            expect inactive ControlsModal
            expect flag SealMachineLetter1 D
            expect flag SealMachineLetter2 Z
            expect flag SealMachineLetter3 F
            wait 3
            tap BarrelMachine
            expect shout should.find.seal.code
            expect inactive ControlsModal
            """), "turning at random");
    }

    [Fact]
    public void A_loss_in_the_container_is_taken_back_by_lifting_the_barrel_out()
    {
        var walk = ToOfficeDone();
        // The barrel goes in empty, and a tap on the container then costs nothing. Adding the body
        // to the unsealed barrel loses at once, with no further tap on the container. Lifting the
        // barrel out clears Lost and LostKey and hides ExitMission, so the same walk can go on.
        walk.Run(Join(GuardAway, IntoOffice, OfficeWork, OfficeToQuay, OpenContainer, """
            use Barrel on SceneElements/Container
            expect flag BarrelOnShip
            tap SceneElements/Container
            expect shout container.generic.click
            wait 3
            use DeadBody on Barrel
            expect flag LostKey mission.lost.2
            expect shown ExitMission
            wait 3
            tap Barrel
            expect item Barrel
            expect no flag Lost
            expect no flag LostKey
            expect no flag BarrelOnShip
            wait 1
            expect hidden ExitMission
            """), "caught and taken back");
        // The body stays in the barrel; painted and labelled inside the container it still needs its seal.
        walk.Run("""
            use Barrel on SceneElements/Container
            use Paint on Barrel
            expect flag BarrelPaintedOnShip
            expect no flag BarrelOnShip
            wait 1
            use Sticker on BarrelPainted
            expect flag BarrelPaintedStickersOnShip
            expect progress picked_item_BarrelPaintedSticker
            wait 1
            use Paint on BarrelPaintedSticker
            expect shout already.painted
            wait 3
            tap SceneElements/Container
            expect flag LostKey mission.lost.2
            expect no flag Success
            """, "painted in the container but never sealed");
    }

    [Fact]
    public void A_sticker_put_on_in_the_container_stays_on_the_barrel_wherever_it_goes()
    {
        // PadlockOpen and ContainerOpen put the barrel within reach, GuardLeft lets the machine
        // accept it later, and OfficeDoorUnlocked lets QuayToOffice through.
        var walk = MissionPlay.MissionSave.Start(Missions.Port, Scenes.PortShip, "Sticker",
            "FishUsed GuardLeft CatInOffice OfficeDoorUnlocked PadlockOpen ContainerOpen BarrelOnShip");
        // In the container the labelled barrel answers to BarrelSticker; on the machine it answers
        // to Barrel, with Sticker shown beside it. Lifting it from there must give BarrelSticker
        // again, or the label would be lost on the way.
        walk.Run("""
            wait 1
            use Sticker on Barrel
            expect flag BarrelStickersOnShip
            wait 1
            tap BarrelSticker
            expect item BarrelSticker
            tap Back
            expect scene PortExterior
            wait 1
            use BarrelSticker on BarrelMachine
            expect flag BarrelOnMachine
            wait 1
            expect shown Sticker
            tap Barrel
            expect item BarrelSticker
            expect no item Barrel
            """, "the labelled barrel out of the container and onto the machine");
        // There is one sticker, and it is on the barrel: the office has none to give.
        walk.Run(Join("wait 1", QuayToOffice, """
            tap DeskCabinet
            wait 1
            tap Stickers
            expect shout dont.need.more.stickers
            expect no item Sticker
            """), "no second sticker");
    }

    [Fact]
    public void The_padlock_will_not_turn_before_the_login_and_knows_the_other_countries_codes()
    {
        var walk = ToOfficeDone();
        // A wheel stores its digit in the middle: 901 is 0, 921 is 2, 961 is 6. The turn tried
        // before the login leaves PadlockOne at 901, so the later ones count from 0: four left
        // wrap to 6, then three, eight and two right give 3, 8 and 2. That is 6382, which the
        // laptop shows for CountryButton0, so the padlock reports another country's code;
        // OpenContainer's 7364 opens it. The digits survive closing the window.
        walk.Run(Join(GuardAway, """
            tap ToShip
            expect scene PortShip
            wait 1
            tap SceneElements/Container
            expect active PadlockModal
            tap PadlockModalClose
            expect shout padlock.all.day
            expect inactive PadlockModal
            expect no flag PadlockOpen
            wait 3
            tap SceneElements/Container
            tap Padlock1R
            expect shout padlock.all.day
            expect flag PadlockOne 901
            wait 3
            tap Back
            expect scene PortExterior
            wait 1
            """, IntoOffice, OfficeWork, OfficeToQuay, """
            tap ToShip
            expect scene PortShip
            wait 1
            tap SceneElements/Container
            tap Padlock1L
            tap Padlock1L
            tap Padlock1L
            tap Padlock1L
            tap Padlock2R
            tap Padlock2R
            tap Padlock2R
            tap Padlock3R
            tap Padlock3R
            tap Padlock3R
            tap Padlock3R
            tap Padlock3R
            tap Padlock3R
            tap Padlock3R
            tap Padlock3R
            tap Padlock4R
            tap Padlock4R
            expect shout code.another.country
            expect no flag PadlockOpen
            tap PadlockModalClose
            expect flag PadlockOne 961
            expect flag PadlockFour 921
            wait 3
            tap SceneElements/Container
            expect shown 921
            """), "the padlock before and after the login");
    }
}
