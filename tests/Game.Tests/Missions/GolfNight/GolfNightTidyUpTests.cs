/*
 * Plays a scripted walk from a save in which the job is already won, then compares what the game
 * recorded as returned. The script both acts and checks its way with expect lines, and the test
 * method reads the totals afterwards. Seed, script and expected list lean on one another, so a
 * change to one usually has to be carried into the others.
 */
namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>After the job, everything put back as it was found, step by step through the real
/// scenes; the keys go into the lake last and the tidy-up is complete.</summary>
public sealed class GolfNightTidyUpTests
{
    private const string Held = "Keys Motor GolfBase GolfWrench Lifter BallMachine";
    /// <summary>
    /// Seven of these flags reappear by name in the expected list. The eighth restored state,
    /// ThermalSwitchOff, is recorded when Switch3 is tapped.
    /// </summary>
    private const string Flags = "Success ManDead OfficeDoorOpen DepositDoorOpen ThermalDoorOpen ThermalBoxOpen SwitchOffHole3=false " +
                                 "AlarmDisabled AlarmDisabledOnce FanCoverFloor DrawerOpen SafeManInLake ChestWomanInLake JackpotDone PickedChestFromPirate";

    /// <summary>
    /// The order matters: Motor must come apart before Drill and Blades can go back, and Keys are
    /// refused with close.box.first while ThermalBox is open, so the box is shut before it is
    /// locked. Keys lock three doors before they go into the lake.
    /// </summary>
    private const string Road = """
        combine GolfWrench Motor
        key I
        wait 0.5
        expect item Drill
        expect item Blades
        expect progress returned_item_Motor
        combine GolfBase GolfStick
        key I
        wait 0.5
        expect item GolfClub
        tap DoorDeposit
        expect scene GolfNightDeposit
        wait 0.5
        use Drill on Shelves
        wait 1
        use BallMachine on Shelves
        wait 1
        use Lifter on Shelves
        wait 1
        use GolfWrench on Lifter
        wait 1
        expect progress returned_item_GolfWrench
        expect shown Lifter
        tap Back
        expect scene GolfNightOfficeExterior
        wait 0.5
        use Keys on ThermalBox
        expect shout close.box.first
        tap ThermalBox
        expect scene GolfNightElectricBox
        wait 0.5
        tap Switch3
        expect progress returned_item_ThermalSwitchOff
        tap Back
        expect scene GolfNightOfficeExterior
        wait 0.5
        tap ThermalBox
        expect no flag ThermalBoxOpen
        wait 1
        tap DoorOffice
        expect scene GolfNightOffice
        wait 0.5
        use Blades on Fan
        wait 1
        tap FanFrontFloor
        wait 1
        tap Drawer
        wait 1
        tap AlarmPanel
        tap Digit7
        tap Digit0
        tap Digit9
        tap Digit3
        expect no flag AlarmDisabled
        wait 2
        tap Back
        expect scene GolfNightOfficeExterior
        wait 0.5
        use Keys on DoorOffice
        use Keys on DoorDeposit
        use Keys on ThermalBox
        expect no flag OfficeDoorOpen
        expect no flag ThermalDoorOpen
        tap Back
        expect scene GolfNightPirateHole
        wait 0.5
        use GolfClub on PirateFence
        wait 1
        expect shown GolfClub
        tap ToLake
        expect scene GolfNightLakeside
        wait 0.5
        use Keys on Lake
        expect flag KeysDisposed
        expect no item Keys
        wait 1
        """;

    [Fact]
    public void Everything_goes_back_and_the_keys_go_last()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOfficeExterior, Held, Flags);
        walk.Run(Road, "tidy");
        walk.Host.Runtime.MakeCurrent();
        var extras = Tools.GetProgressExtraList(Missions.GolfNight);
        // Eight items, then eight states; Drill, Blades and GolfClub are not in the seed but come
        // from combining.
        string[] expected = ["Drill", "BallMachine", "GolfWrench", "Lifter", "GolfClub", "Blades", "Motor", "Keys", "FanCoverFloor", "DrawerOpen",
            "AlarmDisabled", "OfficeDoorOpen", "DepositDoorOpen", "ThermalDoorOpen", "ThermalBoxOpen", "ThermalSwitchOff"];
        // Sorting both sides ignores the order of recording, yet a missing, extra or repeated
        // entry still fails.
        Assert.Equal(expected.Select(e => "returned_item_" + e).Order(StringComparer.Ordinal), extras.Order(StringComparer.Ordinal));
        // The count is 8 for 16 listed entries, so it is not the list's length.
        Assert.Equal(8f, Tools.GetProgressExtraCount(Missions.GolfNight));
        Assert.Empty(ReportUtils.GetGolfNightValues());
    }
}
