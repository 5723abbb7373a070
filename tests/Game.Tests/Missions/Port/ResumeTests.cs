/*
 * Plays the port job as one long script and closes the game seven times along it, to check that a
 * scene built from the save matches what was done before the quit. Join strings road pieces such
 * as ToQuay and GuardAway together with inline steps and the Resume block. One GameWalk runs it
 * all, so the items and flags of each stretch carry into the next, and a step moved or dropped
 * early on can break expectations much later. After each Resume the scene is checked first and
 * play then goes on from it, up to 100 percent.
 */
using Sombrel.Game.Tests.Walkthroughs;
using static Sombrel.Game.Tests.PortJob.PortRoads;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>The program closed in the middle of the job and started again: Continue opens the
/// scene the player left, rebuilt from the save alone, and the job goes on to the end.</summary>
public sealed class ResumeTests
{
    /// <summary>
    /// Leaves the player in the scene the save names, so the step after it can be an expect scene.
    /// The wait gives that scene time to load before anything in it is checked. Nothing here puts
    /// back items or flags: whatever the later checks find has come through the restart.
    /// </summary>
    private const string Resume = """
        restart
        start
        tap ContinueButton
        wait 2
        """;

    /// <summary>
    /// Checks both what was changed and what was left alone. In PortLostAndFound, for example,
    /// Barrel and RemoteControlCar are picked and LasersBox is opened before the quit. Afterwards
    /// those two are hidden and LaserOpen has replaced LaserClosed, while PersonBillboard, not yet
    /// picked, still shows and can be taken.
    /// </summary>
    [Fact]
    public void Every_scene_left_mid_road_comes_back_as_it_was()
    {
        var walk = new GameWalk();
        // This player rated the game long ago: the menu asks nothing on the many starts below.
        foreach (var mission in new[] { Missions.CessPool, Missions.Port }) Tools.SetPrefBool(mission, PrefsKeys.RateMessageDone, true);
        // Some checks after a Resume act on the scene instead of only looking at it. In PortOffice
        // the laptop was unlocked with DeadBody on FingerprintReader and CountryButton3 tapped
        // before the quit; afterwards one tap on Laptop must bring up ContainersUI with 7364,
        // neither step repeated. The sealed barrel is tried the same way: BarrelMachine must
        // answer that it is already sealed, and the barrel can still be picked up and carried to
        // the container.
        walk.Run(Join(ToQuay, """
            pick RottenFish
            tap Left
            expect scene PortOfficeExterior
            wait 1
            use RottenFish on Cat
            wait 1
            """, Resume, """
            expect scene PortOfficeExterior
            expect shown RottenFish
            expect shown Cat
            expect flag CatEating
            pick Cat
            wait 1
            """, Resume, """
            expect scene PortOfficeExterior
            expect inactive Cat
            expect inactive CatSpot
            expect item Cat
            tap LostDoor
            expect scene PortLostAndFound
            wait 1
            pick Barrel
            pick RemoteControlCar
            tap LasersBox
            wait 1
            """, Resume, """
            expect scene PortLostAndFound
            expect hidden Barrel
            expect inactive BarrelSpot
            expect hidden RemoteControlCar
            expect shown PersonBillboard
            expect shown LaserOpen
            expect hidden LaserClosed
            expect hidden DeadBody
            expect hidden DeadBodyOver
            pick PersonBillboard
            tap LasersBox
            combine PersonBillboard RemoteControlCar
            key I
            wait 1
            tap ClickDoor
            expect scene PortOfficeExterior
            wait 1
            tap Right
            expect scene PortExterior
            wait 1
            """, GuardAway, """
            wait 1
            """, Resume, """
            expect scene PortExterior
            expect inactive Guard
            expect inactive GuardSpot
            expect hidden RottenFish
            expect hidden Barrel
            expect hidden BarrelPainted
            expect hidden DeadBody
            expect item Laser
            """, IntoOffice, """
            tap Closet
            wait 1
            pick Paint
            tap DeskCabinet
            wait 1
            pick DeadBody
            tap Laptop
            wait 1
            use DeadBody on FingerprintReader
            tap CountryButton3
            tap LaptopModalClose
            wait 1
            """, Resume, """
            expect scene PortOffice
            expect shown ClosetOpen
            expect hidden ClosetClosed
            expect hidden Paint
            expect inactive PaintSpot
            expect shown DeskOpen
            expect shown Stickers
            expect hidden DeadBody
            expect shown LaptopOpen
            expect hidden LaptopClose
            expect inactive LaptopModal
            tap Laptop
            expect active ContainersUI
            expect text 7364
            tap LaptopModalClose
            tap Stickers
            combine Sticker Barrel
            combine Paint BarrelSticker
            expect item BarrelPaintedSticker
            key I
            wait 1
            """, OfficeToQuay, """
            use BarrelPaintedSticker on BarrelMachine
            use DeadBody on BarrelPainted
            wait 3
            """, Seal, """
            wait 1
            """, Resume, """
            expect scene PortExterior
            expect shown BarrelPainted
            expect shown Sticker
            expect hidden Barrel
            expect active BarrelSpot
            tap BarrelMachine
            expect shout barrel.already.sealed
            wait 3
            tap BarrelPainted
            expect item BarrelPaintedSticker
            """, OpenContainer, """
            use BarrelPaintedSticker on SceneElements/Container
            wait 1
            """, Resume, """
            expect scene PortShip
            expect shown ContainerOpen
            expect shown BarrelPaintedSticker
            expect hidden Barrel
            expect active BarrelSpot
            expect inactive Padlock
            expect inactive PadlockSpot
            tap SceneElements/Container
            expect flag Success
            expect percent Port 100
            """), "resumed at every scene");
    }
}
