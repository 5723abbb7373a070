/*
 * Gives the mission's items and scene objects one set of string names, used by the item sets, the
 * retry and other mission code. The values matter as much as the constants: the recipes, the
 * walkthrough and the loose-ends table write the same names as literals, so a changed value has to
 * be changed there too. A lifter's load is part of its name, so loading or locking swaps one item
 * for another.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the GolfNight mission.</summary>
public abstract class GolfNight : Common
{
    public const string Drill = "Drill";
    public const string GolfWrench = "GolfWrench";
    public const string BallMachine = "BallMachine";
    /// <summary>
    /// Made from BallMachine and GolfBalls, which are both used up.
    /// </summary>
    public const string BallMachineFull = "BallMachineFull";
    public const string Lifter = "Lifter";
    public const string LifterSafe = "LifterSafe";
    public const string LifterSafeBodyMan = "LifterSafeBodyMan";
    public const string LifterSafeBodyWoman = "LifterSafeBodyWoman";
    public const string LifterChest = "LifterChest";
    public const string LifterChestBodyWoman = "LifterChestBodyWoman";
    public const string LifterChestBodyMan = "LifterChestBodyMan";
    /// <summary>
    /// Must stay equal to LifterChestBodyWoman followed by Padlock, because LockChest builds the
    /// name by appending that word; the same holds for the man's chest below.
    /// </summary>
    public const string LifterChestBodyWomanPadlock = "LifterChestBodyWomanPadlock";
    public const string LifterChestBodyManPadlock = "LifterChestBodyManPadlock";
    public const string GolfBalls = "GolfBalls";
    public const string DeadBodyMan = "DeadBodyMan";
    public const string DeadBodyWoman = "DeadBodyWoman";
    public const string Keys = "Keys";
    public const string GolfClub = "GolfClub";
    public const string GolfStick = "GolfStick";
    public const string GolfBase = "GolfBase";
    /// <summary>
    /// A half-built motor: the stick with only the drill on it. Adding the blades gives Motor, and
    /// the wrench takes it apart again.
    /// </summary>
    public const string GolfStickDrill = "GolfStickDrill";
    public const string GolfStickBlades = "GolfStickBlades";
    public const string Padlock = "Padlock";
    public const string Money = "Money";
    public const string Blades = "Blades";
    public const string Motor = "Motor";
    public const string ChestFloor = "ChestFloor";
    public const string PirateFence = "PirateFence";
    public const string DinoHole = "DinoHole";
    public const string Souvenirs = "Souvenirs";
    public const string Lake = "Lake";
    public const string Safe = "Safe";
    public const string GolfClubReturned = "GolfClubReturned";
    public const string Chest = "Chest";
    public const string JackpotSign = "JackpotSign";
    public const string DoorOffice = "DoorOffice";
    public const string DoorDeposit = "DoorDeposit";
    public const string Dino = "Dino";
    public const string PirateHole = "PirateHole";
    public const string DonationBox = "DonationBox";
    public const string Pirate = "Pirate";
    public const string OfficeFloor = "OfficeFloor";
    public const string Shelves = "Shelves";
    public const string Boat = "Boat";
    public const string Man = "Man";
    public const string ThermalBox = "ThermalBox";
    public const string Office = "Office";
    public const string Fan = "Fan";
}
