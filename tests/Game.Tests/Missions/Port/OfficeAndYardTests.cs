/*
 * Plays three long walks through the harbour's yard, store and office, each on its own GameWalk.
 * State carries from one Run to the next, so a later script relies on the flags, items and scene
 * the earlier one left. One walk feeds, takes and throws the cat, one starts from the win script
 * and undoes the job's traces, and one works the laptop from closed to logged in. The checks are
 * commands inside the scripts, apart from the extra progress count.
 */
using Sombrel.Game.Tests.Walkthroughs;
using static Sombrel.Game.Tests.PortJob.PortRoads;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>The yard's cat, the window's laser chase with its achievement, the store's laser box,
/// the office's closet, cabinet and laptop, and the tidying up after the job.</summary>
public sealed class OfficeAndYardTests
{
    [Fact]
    public void The_cat_bolts_until_fed_and_chases_the_dot_onto_what_it_knocks_down()
    {
        var walk = new GameWalk();
        // The tap on the hungry cat must come before the fish: once RottenFish has set CatEating,
        // the cat can be picked up and the angry shout would not be reached.
        walk.Run(Join(ToQuay, """
            pick RottenFish
            tap Left
            expect scene PortOfficeExterior
            wait 1
            tap Cat
            expect shout comment.cat.angry
            expect no item Cat
            wait 3
            use RottenFish on Cat
            expect flag CatEating
            expect shown RottenFish
            wait 1
            """), "the yard's cat");
        // A reload while the cat eats: the fish lies by the can and the cat eats on.
        walk.Run("""
            reload
            wait 1
            expect shown RottenFish
            expect shown Cat
            pick Cat
            expect no flag CatEating
            wait 3
            tap Window
            expect scene PortOfficeWindow
            wait 1
            expect inactive Cat
            """, "the window, no cat yet");
        // LasersBox answers three taps in turn: open, give the laser, close. The laser is tried on
        // OfficeBigButton before the cat is inside, to show that the dot alone does not unlock the
        // door. After Cat on Mug sets CatInOffice, the achievement takes three knock-downs:
        // KITTY_LITTER is still absent after the mug and present once the printer and the boxes
        // have their marks too.
        walk.Run("""
            tap Back
            expect scene PortOfficeExterior
            wait 1
            tap LostDoor
            expect scene PortLostAndFound
            wait 1
            tap LasersBox
            wait 1
            tap LasersBox
            expect item Laser
            tap LasersBox
            wait 1
            expect no flag LasersBoxOpen
            expect shown LaserClosed
            expect hidden LaserOpen
            tap ClickDoor
            expect scene PortOfficeExterior
            wait 1
            tap Window
            expect scene PortOfficeWindow
            wait 1
            use Laser on OfficeBigButton
            wait 4
            expect no flag OfficeDoorUnlocked
            expect scene PortOfficeWindow
            use Cat on Mug
            expect flag CatInOffice
            expect shout comment.throwing.cat
            wait 3
            use Laser on Mug
            wait 4
            expect flag MugBroken
            expect global KittyLitterMug
            expect no global KITTY_LITTER
            use Laser on Printer
            wait 4
            expect flag PaperThrown
            use Laser on Printer
            expect shout no.more.paper
            wait 3
            use Laser on Boxes
            wait 5
            expect flag BoxesThrown
            expect global KittyLitterBoxes
            expect global KittyLitterPrinter
            expect global KITTY_LITTER
            use Laser on Books
            expect shout cat.not.seeing.laser
            wait 4
            use Laser on Picture
            expect shout office.hit.picture
            wait 4
            """, "the chase");
        // After the reload the fallen things and the cat's place can come only from the save. The
        // button is left until last because it ends the chase: with the cat inside, it unlocks the
        // door and moves the player to PortOfficeExterior.
        walk.Run("""
            reload
            wait 1
            expect hidden Mug
            expect hidden Boxes
            expect inactive MugSpot
            expect shown Cat
            use Laser on OfficeBigButton
            expect flag OfficeDoorUnlocked
            wait 4
            expect scene PortOfficeExterior
            expect shout thanks.cat
            """, "back at the window");
    }

    [Fact]
    public void After_the_job_everything_goes_back_and_the_briefing_lists_no_loose_end()
    {
        var walk = new GameWalk();
        var win = WalkthroughFile("port_win.walk");
        // Playing up to the first tap ExitMission leaves the player on the ship with the job done
        // but not yet left. Without such a line IndexOf gives -1 and the slice throws, so the test
        // cannot go on with the wrong start.
        walk.Run(win[..win.IndexOf("tap ExitMission", StringComparison.Ordinal)], "the job");
        // The order matters in places. The laptop is logged out before it is closed, because
        // afterwards it refuses to open again. Paint needs an open closet, so the closet is
        // closed, reopened and closed again, and reopening takes back its returned_item mark. The
        // laser has to lock the office door from the window before it is handed back at
        // Billboards.
        walk.Run(Join("""
            tap SceneElements/Container
            expect shout body.good.in.there
            wait 3
            tap Back
            expect scene PortExterior
            wait 1
            """, QuayToOffice, """
            tap Laptop
            expect active LaptopModal
            tap LaptopBack
            expect active CountriesUI
            tap LaptopLogout
            expect no flag LoggedIn
            expect progress returned_item_LoggedIn
            expect active LoginUI
            tap LaptopModalClose
            tap Laptop
            expect no flag LaptopOpen
            expect progress returned_item_LaptopOpen
            wait 1
            tap Laptop
            expect shout leave.notebook.closed
            wait 3
            tap DeskCabinet
            expect progress returned_item_CabinetOpen
            wait 1
            tap Closet
            expect progress returned_item_ClosetOpen
            wait 1
            use Paint on Closet
            expect shout closet.closed
            wait 3
            tap Closet
            wait 1
            expect no progress returned_item_ClosetOpen
            use Paint on Closet
            expect no item Paint
            expect progress returned_item_Paint
            wait 1
            tap Closet
            wait 1
            tap Back
            expect scene PortOfficeExterior
            wait 1
            tap Window
            expect scene PortOfficeWindow
            wait 1
            use Laser on OfficeBigButton
            expect no flag OfficeDoorUnlocked
            expect progress returned_item_OfficeDoorUnlocked
            wait 4
            expect scene PortOfficeExterior
            wait 1
            tap LostDoor
            expect scene PortLostAndFound
            wait 1
            use Laser on Billboards
            expect no item Laser
            expect progress returned_item_Laser
            wait 1
            tap LasersBox
            expect no flag LasersBoxOpen
            wait 1
            tap ClickDoor
            expect scene PortOfficeExterior
            wait 1
            tap Right
            expect scene PortExterior
            wait 1
            tap ToShip
            expect scene PortShip
            wait 1
            tap ExitMission
            expect scene MissionBriefing
            expect text 100%
            expect no text The laser is still in your briefcase.
            expect no text You never logged out of the computer.
            expect no text The office door was left unlocked.
            expect global PORT
            """), "tidying up");
        // The walk expects seven different returned_item marks, and this extra count is read after
        // leaving, beside a briefing that shows 100%. Both values are rounded to three decimals,
        // so small float errors do not matter.
        Assert.Equal(3.5f, Tools.GetProgressExtraCount(Missions.Port), 3);
    }

    [Fact]
    public void The_laptop_wants_a_finger_keeps_its_screen_and_will_not_log_out_before_the_job_is_done()
    {
        var walk = new GameWalk();
        // The first tap opens the laptop, the second its window. The login screen and the laptop
        // itself only shout; the body on FingerprintReader logs in. CountryButton6 leads to 5731
        // and CountryButton0 to 6382, which is still there after the window is closed and
        // reopened, so the choice is kept. The logout refused here works in the tidying walk,
        // after the win.
        walk.Run(Join(ToQuay, Shopping, GuardAway, IntoOffice, """
            tap Laptop
            expect flag LaptopOpen
            wait 1
            tap Laptop
            expect active LoginUI
            expect inactive CountriesUI
            tap LoginUI
            expect shout hit.login.screen
            expect no flag LoggedIn
            tap LaptopModalClose
            pick DeadBody
            use DeadBody on Laptop
            expect shout use.body.on.laptop
            wait 2
            use DeadBody on FingerprintReader
            expect active CountriesUI
            expect flag CountriesScreen
            tap CountryButton6
            expect text 5731
            expect flag SelectedCountry 6
            expect no flag CountriesScreen
            tap LaptopBack
            expect active CountriesUI
            tap LaptopLogout
            expect shout logout.end.mission
            expect flag LoggedIn
            tap CountryButton0
            tap LaptopModalClose
            use DeadBody on FingerprintReader
            expect shout already.logged.in
            wait 2
            tap Laptop
            expect active ContainersUI
            expect text 6382
            """), "the laptop before and after the finger");
    }

    private static string WalkthroughFile(string name) => File.ReadAllText(Path.Combine(WalkthroughTests.Folder, name));
}
