/*
 * Names the entries under which the Vineyard mission saves its progress; scene managers set and
 * read them, the retry clears some, and the report turns what is left into loose ends. The text of
 * a key is what finds the saved value, so changing it loses that entry in existing saves. The
 * report rows repeat several of them as plain text and must change along with them.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Vineyard mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysVineyard
{
    /// <summary>
    /// Floats, so dividing a count by them keeps the fraction: 20 / 41f is about 0.49, while 20 /
    /// 41 in integers is 0.
    /// </summary>
    public const float TotalPrefs = 41f;
    public const float TotalPrefsExtras = 9f;

    public const string HoseUsed = "HoseUsed";
    public const string BucketUsed = "BucketUsed";
    public const string SiloUsed = "SiloUsed";
    public const string LadderUsed = "LadderUsed";
    public const string LadderWallUsed = "LadderWallUsed";
    public const string PanelOpen = "PanelOpen";
    public const string PumpUsed = "PumpUsed";
    public const string BranchUsed = "BranchUsed";
    public const string GrapesUsed = "GrapesUsed";
    public const string GearUsed = "GearUsed";
    public const string DrumUsed = "DrumUsed";
    public const string YeastUsed = "YeastUsed";
    public const string ClockDoorOpen = "ClockDoorOpen";
    public const string ClosetOpen = "ClosetOpen";
    public const string BucketShedWithWine = "BucketShedWithWine";
    public const string WineInLeaveningMachine = "WineInLeaveningMachine";
    /// <summary>
    /// The cellar refuses to pour the full drum until this is set.
    /// </summary>
    public const string PressMachineUsed = "PressMachineUsed";
    public const string PickedUpWine = "PickedUpWine";
    public const string DrumFullInLeavening = "DrumFullInLeavening";
    public const string LeaveningDone = "LeaveningDone";
    public const string GrapesProcessed = "GrapesProcessed";
    public const string FaucetDerusted = "FaucetDerusted";
    public const string WaterTankOff = "WaterTankOff";
    public const string WaterTankSuccess = "WaterTankSuccess";
    public const string LeaveningMachineSuccess = "LeaveningMachineSuccess";
    public const string SiloBodyInLeaveningMachine = "SiloBodyInLeaveningMachine";
    /// <summary>
    /// Reported the other way round from the rest: it is the missing flag that makes a loose end.
    /// </summary>
    public const string PadlockRestored = "PadlockRestored";
    public const string BodyInCrushingMachine = "BodyInCrushingMachine";
    public const string BodySiloInCrushingMachine = "BodySiloInCrushingMachine";
    public const string BodyCrushed = "BodyCrushed";
    public const string BodyInTank = "BodyInTank";
    public const string SiloBodyInTank = "SiloBodyInTank";
    public const string BarrelDoorOpen1 = "BarrelDoorOpen1";
    public const string BarrelDoorOpen2 = "BarrelDoorOpen2";
    public const string BodyInLeaveningMachine = "BodyInLeaveningMachine";
    /// <summary>
    /// Set while the pump stands at barrel 1 and cleared when it is taken back, so it means
    /// connected now, not used at some time.
    /// </summary>
    public const string PumpHose1Used = "PumpHose1Used";
    public const string PumpHose2Used = "PumpHose2Used";
    public const string DrumFinished = "DrumFinished";
    /// <summary>
    /// Tested before the wine flags, so an empty barrel counts as empty whatever they say.
    /// </summary>
    public const string Barrel1Empty = "Barrel1Empty";
    public const string Barrel2Empty = "Barrel2Empty";
    public const string ClockHour = "ClockHour";
    public const string ClockMinutes = "ClockMinutes";
    public const string ClockMechanism = "ClockMechanism";
    public const string WaterTankCapOpen = "WaterTankCapOpen";
    public const string AgedWineBarrel1 = "AgedWineBarrel1";
    /// <summary>
    /// The cellar reads this key, like NewWineBarrel1, with true as the default, so in a new game a
    /// missing key means the starting wine is there.
    /// </summary>
    public const string AgedWineBarrel2 = "AgedWineBarrel2";
    public const string NewWineBarrel1 = "NewWineBarrel1";
    public const string NewWineBarrel2 = "NewWineBarrel2";
    /// <summary>
    /// Set when the starting wine of barrel 1 has run out; from then on the door refuses to spill
    /// new wine again.
    /// </summary>
    public const string NewWineBarrel1Emptied = "NewWineBarrel1Emptied";
    public const string DeadBodyInBarrel1 = "DeadBodyInBarrel1";
    public const string DeadBodyInBarrel2 = "DeadBodyInBarrel2";
    public const string DeadBodySiloInBarrel1 = "DeadBodySiloInBarrel1";
    public const string DeadBodySiloInBarrel2 = "DeadBodySiloInBarrel2";
    public const string BarrelsUnlocked = "BarrelsUnlocked";
    public const string WrongSuccess = "WrongSuccess";
    public const string PadlockFour = "PadlockFour";
    public const string PadlockOne = "PadlockOne";
    public const string PadlockTwo = "PadlockTwo";
    public const string PadlockThree = "PadlockThree";
}
