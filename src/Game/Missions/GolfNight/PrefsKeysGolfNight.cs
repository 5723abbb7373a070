/*
 * Holds the strings under which the mission's progress is saved, so writers and readers agree on
 * them. Changing a value cuts it off from what existing saves hold, and the recipes, the
 * walkthrough and the loose-ends table repeat many of these strings as literals. Several facts
 * come in two forms: a general step key such as SafeBodyInLake, listed in the walkthrough, and a
 * man or woman key such as SafeManInLake, which tells the bodies apart.
 */
namespace Sombrel.Game;

/// <summary>Keys of the GolfNight mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysGolfNight
{
    /// <summary>
    /// Equals the number of keys in GolfNightHelp, so a step added there needs this raised too. As
    /// a float it keeps the division fractional: 7 steps of 35 give 0.2.
    /// </summary>
    public const float TotalPrefs = 35f;
    public const float TotalPrefsExtras = 8f;

    public const string BallMachinesUsed = "BallMachinesUsed";
    public const string DrillUsed = "DrillUsed";
    public const string LifterUsed = "LifterUsed";
    public const string ThermalBoxOpen = "ThermalBoxOpen";
    public const string SafeOpen = "SafeOpen";
    public const string SafeCracked = "SafeCracked";
    public const string DrawerOpen = "DrawerOpen";
    public const string ManDead = "ManDead";
    /// <summary>
    /// Set by LockChest. On a retry after loss 1 or 3 it decides whether the chest's lake flags
    /// survive, and is then cleared.
    /// </summary>
    public const string PadlockUsed = "PadlockUsed";
    public const string SafeBodyInBoat = "SafeBodyInBoat";
    public const string FanCoverFloor = "FanCoverFloor";
    public const string BladesUsed = "BladesUsed";
    public const string MotorUsed = "MotorUsed";
    public const string SafeUsed = "SafeUsed";
    /// <summary>
    /// An integer from 0 to 9, the last number dialled; SafeModal reads anything outside that range
    /// as 0.
    /// </summary>
    public const string SafeWheelValue = "SafeWheelValue";
    public const string OfficeDoorOpen = "OfficeDoorOpen";
    public const string DepositDoorOpen = "DepositDoorOpen";
    public const string ThermalDoorOpen = "ThermalDoorOpen";
    public const string AlarmDisabled = "AlarmDisabled";
    public const string AlarmDisabledOnce = "AlarmDisabledOnce";
    /// <summary>
    /// Recorded for a body put in the safe, and BodyTwo for one put in the chest, whichever body it
    /// is and whichever is loaded first.
    /// </summary>
    public const string BodyOne = "BodyOne";
    public const string BodyTwo = "BodyTwo";
    public const string SwitchPirateOff = "SwitchPirateOff";
    public const string KeysDisposed = "KeysDisposed";
    public const string CementUsed = "CementUsed";
    public const string ChestBodyInBoat = "ChestBodyInBoat";
    public const string ChestBodyInLake = "ChestBodyInLake";
    public const string PickedDeadBodyOne = "PickedDeadBodyOne";
    public const string PickedDeadBodyTwo = "PickedDeadBodyTwo";
    public const string PickedUpBodyWoman = "PickedUpBodyWoman";
    public const string PickedUpBodyMan = "PickedUpBodyMan";
    public const string MoneyDonated = "MoneyDonated";
    public const string ChestInFloorPirate = "ChestInFloorPirate";
    public const string ChestInFloorPirateWithBodyMan = "ChestInFloorPirateWithBodyMan";
    public const string ChestInFloorPirateWithBodyWoman = "ChestInFloorPirateWithBodyWoman";
    public const string SafeManInBoat = "SafeManInBoat";
    public const string SafeWomanInBoat = "SafeWomanInBoat";
    public const string ChestManInBoat = "ChestManInBoat";
    public const string GolfBallsUsed = "GolfBallsUsed";
    public const string PickedChestFromPirate = "PickedChestFromPirate";
    public const string ChestWomanInLake = "ChestWomanInLake";
    public const string ChestManInLake = "ChestManInLake";
    public const string SafeBodyInLake = "SafeBodyInLake";
    public const string SafeWomanInLake = "SafeWomanInLake";
    public const string SafeManInLake = "SafeManInLake";
    public const string JackpotDone = "JackpotDone";
    public const string BodyWomanInsideSafeInOffice = "BodyWomanInsideSafeInOffice";
    public const string BodyManInsideSafeInOffice = "BodyManInsideSafeInOffice";
    public const string ChestWomanInBoat = "ChestWomanInBoat";
    public const string BodyWomanLakeside = "BodyWomanLakeside";
    public const string BodyManLakeside = "BodyManLakeside";
    public const string BodyWomanLake = "BodyWomanLake";
    public const string BodyManLake = "BodyManLake";
}
