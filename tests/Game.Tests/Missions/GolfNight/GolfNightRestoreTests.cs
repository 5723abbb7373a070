/*
 * Checks what each night scene shows when it is built from held items and flags, with no play
 * before it. Every test hands GolfNightHost.Check a fixed list of names for its scene and a row's
 * hidden list; a name in the first but not in the second must be shown. A hidden list must
 * therefore be complete, and a new name added to a scene's list has to be considered in every row.
 */
using static Sombrel.Game.Tests.GolfNightJob.GolfNightHost;

namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>Each scene of the night rebuilt from a save alone: what shows follows the briefcase and
/// the flags, as a reload in the middle of the job finds them.</summary>
public sealed class GolfNightRestoreTests
{
    private const string Dino = "Man ManSpot ManShadow DeadBodyMan DeadBodyManSpot DeadBodyWoman DeadBodyWomanSpot Keys KeysSpot Lights Smoke3 Smoke4 Cop1 Cop2 Tape1 Tape2 Tape12 Tape22";
    /// <summary>
    /// Starts with a space so that it can be appended to a row's list. Every row hides it, since
    /// none of them sets a loss.
    /// </summary>
    private const string Police = " Cop1 Cop2 Tape1 Tape2 Tape12 Tape22";

    /// <summary>
    /// ManDead swaps the living man for his body and brings out the keys. A body disappears once it
    /// is carried inside a chest or safe, or is in the boat or the lake, and Smoke3 and Smoke4 go
    /// with the woman's body but not with the man's.
    /// </summary>
    [Theory]
    [InlineData("", "", "DeadBodyMan DeadBodyManSpot Keys KeysSpot" + Police)]
    [InlineData("", "ManDead", "Man ManSpot ManShadow" + Police)]
    [InlineData("Keys", "ManDead", "Man ManSpot ManShadow Keys KeysSpot" + Police)]
    [InlineData("", "ManDead KeysDisposed SafeManInLake ChestWomanInLake", "Man ManSpot ManShadow Keys KeysSpot DeadBodyMan DeadBodyManSpot DeadBodyWoman DeadBodyWomanSpot Smoke3 Smoke4" + Police)]
    [InlineData("Keys LifterChestBodyManPadlock", "ManDead", "Man ManSpot ManShadow Keys KeysSpot DeadBodyMan DeadBodyManSpot" + Police)]
    [InlineData("Keys LifterSafeBodyWoman", "ManDead", "Man ManSpot ManShadow Keys KeysSpot DeadBodyWoman DeadBodyWomanSpot Smoke3 Smoke4" + Police)]
    [InlineData("Keys", "ManDead ChestWomanInBoat", "Man ManSpot ManShadow Keys KeysSpot DeadBodyWoman DeadBodyWomanSpot Smoke3 Smoke4" + Police)]
    // The dinosaur's lights follow fuse 2 alone.
    [InlineData("", "SwitchOffHole2", "DeadBodyMan DeadBodyManSpot Keys KeysSpot Lights" + Police)]
    public void The_dinosaur_hole(string held, string flags, string hidden) => Check(Scenes.GolfNightDinoHole, Dino, held, flags, hidden);

    /// <summary>
    /// Chest is the one in its first place and ChestFloor the one put back on the floor; no row
    /// shows both.
    /// </summary>
    private const string Pirate = "GolfClub GolfClubSpot Lights BallMachine BallMachineSpot BallMachineShadow Chest ChestSpot Souvenirs SouvenirsSpot ChestFloor ChestFloorSpot ChestPadlock";
    private const string NoMachine = " BallMachine BallMachineSpot BallMachineShadow";
    /// <summary>
    /// The padlock is grouped here because it shows only on the floor chest, and then only with
    /// PadlockUsed.
    /// </summary>
    private const string NoFloorChest = " ChestFloor ChestFloorSpot ChestPadlock";

    /// <summary>
    /// The lights here are off unless SwitchOffHole3 is saved as false, the opposite default to the
    /// dinosaur hole. GolfStickBlades in the briefcase hides the club just as the plain club would,
    /// because the club is part of it.
    /// </summary>
    [Theory]
    [InlineData("", "", "Lights Souvenirs SouvenirsSpot" + NoMachine + NoFloorChest)]
    [InlineData("GolfStickBlades", "SwitchOffHole3=false", "GolfClub GolfClubSpot Souvenirs SouvenirsSpot" + NoMachine + NoFloorChest)]
    [InlineData("", "MotorUsed BallMachinesUsed GolfBallsUsed", "GolfClub GolfClubSpot Lights Souvenirs SouvenirsSpot" + NoFloorChest)]
    [InlineData("", "JackpotDone", "Lights" + NoMachine + NoFloorChest)]
    [InlineData("LifterChest", "JackpotDone PickedChestFromPirate", "Lights Chest ChestSpot" + NoMachine + NoFloorChest)]
    // Back on the floor after a restart, with or without its padlock.
    [InlineData("", "JackpotDone PickedChestFromPirate ChestInFloorPirate", "Lights Chest ChestSpot ChestPadlock" + NoMachine)]
    [InlineData("", "JackpotDone PickedChestFromPirate ChestInFloorPirate PadlockUsed", "Lights Chest ChestSpot" + NoMachine)]
    public void The_pirate_hole(string held, string flags, string hidden) => Check(Scenes.GolfNightPirateHole, Pirate, held, flags, hidden);

    private const string Outside = "GolfBalls GolfBallsSpot BoxOpen AlarmOn";

    /// <summary>
    /// The golf balls are gone whether they are held or already used, and the open box follows
    /// ThermalBoxOpen alone.
    /// </summary>
    [Theory]
    [InlineData("", "", "BoxOpen AlarmOn")]
    [InlineData("GolfBalls", "ThermalBoxOpen", "GolfBalls GolfBallsSpot AlarmOn")]
    [InlineData("", "GolfBallsUsed", "GolfBalls GolfBallsSpot BoxOpen AlarmOn")]
    public void The_office_front(string held, string flags, string hidden) => Check(Scenes.GolfNightOfficeExterior, Outside, held, flags, hidden);

    private const string Store = "Drill DrillSpot BallMachine BallMachineSpot GolfWrench GolfWrenchSpot Lifter LifterSpot";

    /// <summary>
    /// The second row empties the room with combined items only: GolfStickDrill accounts for the
    /// drill, BallMachineFull for the ball machine, and a lifter loaded with a chest for the
    /// lifter.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("GolfStickDrill BallMachineFull GolfWrench LifterChestBodyWomanPadlock", "", Store)]
    [InlineData("", "MotorUsed BallMachinesUsed", "Drill DrillSpot BallMachine BallMachineSpot")]
    [InlineData("LifterSafe", "", "Lifter LifterSpot")]
    public void The_storeroom(string held, string flags, string hidden) => Check(Scenes.GolfNightDeposit, Store, held, flags, hidden);

    /// <summary>
    /// With no flags saved only hole 2 is on. SwitchOffHole set true turns a hole off and "=false"
    /// turns it on, so the second row reverses the defaults of holes 2, 3 and 9.
    /// </summary>
    [Theory]
    [InlineData("", "Hole2", "Hole1 Hole3 Hole4 Hole5 Hole6 Hole7 Hole8 Hole9")]
    [InlineData("SwitchOffHole2 SwitchOffHole3=false SwitchOffHole9=false", "Hole3 Hole9", "Hole1 Hole2 Hole4 Hole5 Hole6 Hole7 Hole8")]
    public void The_fuse_box(string flags, string on, string off)
    {
        // Four names for each of nine holes, 36 in all, of which half must be hidden.
        var names = string.Join(' ', Enumerable.Range(1, 9).SelectMany(n => new[] { $"Hole{n}Up", $"Hole{n}Down", $"Hole{n}GreenLight", $"Hole{n}RedLight" }));
        // A hole that is on hides its Down switch and red light, and one that is off hides its Up
        // switch and green light. Each hole must stand in exactly one of the two columns: left out
        // of both, all four of its pictures would be expected at once.
        var hidden = string.Join(' ', Words(on).SelectMany(h => new[] { h + "Down", h + "RedLight" }).Concat(Words(off).SelectMany(h => new[] { h + "Up", h + "GreenLight" })));
        Check(Scenes.GolfNightElectricBox, names, "", flags, hidden);
    }

    private const string Office = "Padlock PadlockSpot DrawerOpen Safe SafeSpot SafeClosed SafeOpen Money MoneySpot FanFront FanFrontFloor FanFrontFloorSpot Blades";

    /// <summary>
    /// The padlock needs the open drawer and the money the open safe, so both are hidden in the
    /// first row though nobody has taken them. Carrying the safe or having sunk it removes the safe
    /// and its contents together. AlarmDisabled is in every row, which keeps the countdown out of
    /// these checks.
    /// </summary>
    [Theory]
    [InlineData("", "AlarmDisabled", "Padlock PadlockSpot DrawerOpen SafeOpen Money MoneySpot FanFrontFloor FanFrontFloorSpot")]
    [InlineData("", "AlarmDisabled DrawerOpen SafeCracked SafeOpen FanCoverFloor", "SafeClosed FanFront")]
    [InlineData("Padlock Money GolfStickBlades", "AlarmDisabled DrawerOpen SafeCracked SafeOpen FanCoverFloor", "Padlock PadlockSpot SafeClosed Money MoneySpot FanFront Blades")]
    [InlineData("LifterSafe", "AlarmDisabled", "Padlock PadlockSpot DrawerOpen Safe SafeSpot SafeClosed SafeOpen Money MoneySpot FanFrontFloor FanFrontFloorSpot")]
    [InlineData("", "AlarmDisabled SafeWomanInLake MotorUsed", "Padlock PadlockSpot DrawerOpen Safe SafeSpot SafeClosed SafeOpen Money MoneySpot FanFrontFloor FanFrontFloorSpot Blades")]
    // Set down again on the floor with the owner inside: shut, and no money in it.
    [InlineData("Lifter", "AlarmDisabled SafeCracked MoneyDonated BodyManInsideSafeInOffice", "Padlock PadlockSpot DrawerOpen SafeOpen Money MoneySpot FanFrontFloor FanFrontFloorSpot")]
    public void The_office(string held, string flags, string hidden) => Check(Scenes.GolfNightOffice, Office, held, flags, hidden);

    /// <summary>
    /// The floating body has a flag for each place: BodyManLakeside shows it at the shore and
    /// BodyManLake out on the water. A safe or chest appears on the lake only while its InBoat flag
    /// is set. The two scenes hold different things, so the list of names is picked by scene.
    /// </summary>
    [Theory]
    [InlineData(Scenes.GolfNightLakeside, "", "", "FloatingBody Motor MotorSpot")]
    [InlineData(Scenes.GolfNightLakeside, "", "MotorUsed", "FloatingBody")]
    [InlineData(Scenes.GolfNightLakeside, "", "BodyManLakeside Lost LostKey=mission.lost.4", "Motor MotorSpot")]
    [InlineData(Scenes.GolfNightLake, "", "", "FloatingBody Safe SafeSpot Chest ChestSpot")]
    [InlineData(Scenes.GolfNightLake, "", "SafeManInBoat", "FloatingBody Chest ChestSpot")]
    [InlineData(Scenes.GolfNightLake, "", "ChestWomanInBoat BodyManLake", "Safe SafeSpot")]
    public void The_lake(string scene, string held, string flags, string hidden) =>
        Check(scene, scene == Scenes.GolfNightLake ? "FloatingBody Safe SafeSpot Chest ChestSpot" : "FloatingBody Motor MotorSpot", held, flags, hidden);
}
