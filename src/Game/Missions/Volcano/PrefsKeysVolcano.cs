/*
 * Lists the keys under which the mission's progress is saved, so scenes, the retry and the
 * briefcase can share state without knowing each other. The text is what counts: a changed value
 * no longer finds what an existing save holds, and this includes the oddly spelled ones.
 * RestartVolcanoMission clears only some of the keys, so for a new one decide whether it should
 * survive a retry.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Volcano mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysVolcano
{
    /// <summary>
    /// A float, so that dividing a whole count keeps its fraction: 23 / 46f gives 0.5, where whole
    /// numbers would give 0.
    /// </summary>
    public const float TotalPrefs = 46f;
    public const float TotalPrefsExtras = 10f;

    public const string TrashContainerUsed = "TrashContainerUsed";
    /// <summary>
    /// Cleared on every retry, like the other three Killed keys, so those people are alive again.
    /// </summary>
    public const string PoliceOfficerKilled = "PoliceOfficerKilled";
    /// <summary>
    /// On loss code 2 it is cleared together with DrumHoseFueled, and the drum goes back to the
    /// briefcase.
    /// </summary>
    public const string DrumUsed = "DrumUsed";
    public const string EngineUsed = "EngineUsed";
    public const string BatteryUsed = "BatteryUsed";
    public const string InhibitorUsed = "InhibitorUsed";
    /// <summary>
    /// Cleared with HoseConnectedDrum on loss code 2, even if the drum was never used.
    /// </summary>
    public const string HoseUsed = "HoseUsed";
    public const string HoseConnectedDrum = "HoseConnectedDrum";
    public const string DrumHoseFueled = "DrumHoseFueled";
    public const string FabricUsed = "FabricUsed";
    public const string FabricInflated = "FabricInflated";
    public const string GasBottleUsed = "GasBottleUsed";
    public const string DeadBodyUsed = "DeadBodyUsed";
    public const string MillPropellerUsed = "MillPropellerUsed";
    public const string InhibitorActionDone = "InhibitorActionDone";
    public const string DrumFueledUsed = "DrumFueledUsed";
    public const string MicrowaveUsed = "MicrowaveUsed";
    public const string AntennaUsed = "AntennaUsed";
    /// <summary>
    /// This and the two keys below record where the body was left; every retry clears all three.
    /// </summary>
    public const string BodyInMotorhome = "BodyInMotorhome";
    public const string BodyInJunkyard = "BodyInJunkyard";
    public const string BodyInPool = "BodyInPool";
    public const string PickUpBalloon = "PickUpBalloon";
    public const string BalloonFly = "BalloonFly";
    public const string InhbitorItemsKnown = "InhbitorItemsKnown";
    public const string RecordCleanTalkDone = "RecordCleanTalkDone";
    public const string HackerRecordCleaned = "HackerRecordCleaned";
    public const string RandomPersonWaiting = "RandomPersonWaiting";
    public const string OpenComputerFirstTime = "OpenComputerFirstTime";
    public const string CutsceneDone = "CutsceneDone";
    public const string BalloonInClearingSky = "BalloonInClearingSky";
    public const string MagnetronUsed = "MagnetronUsed";
    public const string ManagerKilled = "ManagerKilled";
    public const string ManagerLeft = "ManagerLeft";
    /// <summary>
    /// UnpackVolcano lets the body out at the pool only when this is set.
    /// </summary>
    public const string PaintInPool = "PaintInPool";
    /// <summary>
    /// Set to false when the container is unpacked; the retry does not touch it.
    /// </summary>
    public const string DeadBodyInTrashcan = "DeadBodyInTrashcan";
    /// <summary>
    /// Separate from the key above, and cleared on every retry.
    /// </summary>
    public const string DeadBodyInTrashcanLost = "DeadBodyInTrashcanLost";
    public const string TimesVisitSceneWithManInVan = "TimesVisitSceneWithManInVan";
    public const string MotorcyleTrunkOpen = "MotorcyleTrunkOpen";
    public const string MotorhomeCabinetOpen = "MotorhomeCabinetOpen";
    public const string MotorhomeCupboardOpen = "MotorhomeCupboardOpen";
    public const string ShoutOnInhibitorWorked = "ShoutOnInhibitorWorked";
    public const string MotorhomeOpen = "MotorhomeOpen";
    public const string CurrentScreen = "CurrentScreen";
    public const string LoggedIn = "LoggedIn";
    public const string FuelCapOpen = "FuelCapOpen";
    public const string CheckedVanOnce = "CheckedVanOnce";
    public const string MotorhomeExteriorLoadedOnce = "MotorhomeExteriorLoadedOnce";
    public const string OldManInVan = "OldManInVan";
    public const string OldManOpenVan = "OldManOpenVan";
    public const string AttendantKilled = "AttendantKilled";
    public const string WomanKilled = "WomanKilled";
    public const string ShoutOnInhibitor = "ShoutOnInhibitor";
    public const string GaveAntenna = "GaveAntenna";
    public const string GaveBattery = "GaveBattery";
    public const string GaveMagetron = "GaveMagetron";
    public const string TalkedOnceInhibitor = "TalkedOnceInhibitor";
    public const string TalkedOnceHacker = "TalkedOnceHacker";
    public const string CheckedVan = "CheckedVan";
    public const string GotToAgencyLogin = "GotToAgencyLogin";
    public const string GotToAgencyKordasProfile = "GotToAgencyKordasProfile";
}
