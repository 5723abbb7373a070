/*
 * Names the flags through which the University scenes, the finish rule and the retry share state.
 * One place sets a key and others read or clear it by the same text, so renaming a value leaves
 * flags already saved under the old text unread.
 */
namespace Sombrel.Game;

/// <summary>Keys of the University mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysUniversity
{
    // The winning road records forty progress keys (the hint walkthrough lists them); with 35 the
    // finished job read 114 %.
    public const float TotalPrefs = 40f;
    public const float TotalPrefsExtras = 7.5f;

    public const string SodaCanUsed = "SodaCanUsed";
    public const string ClothUsed = "ClothUsed";
    public const string DeanDoorOpen = "DeanDoorOpen";
    public const string DeanDoorSemiOpen = "DeanDoorSemiOpen";
    public const string ProfessorDoorOpen = "ProfessorDoorOpen";
    public const string DeadBodyUsed = "DeadBodyUsed";
    public const string PaperPrinted = "PaperPrinted";
    public const string PaperPrintedProgress = "PaperPrintedProgress";
    public const string ProfessorCallSon = "ProfessorCallSon";
    public const string SawSonPicture = "SawSonPicture";
    /// <summary>
    /// Cleared by the retry for lost values 1 and 3, which also returns the skeleton item so that
    /// it can be placed again.
    /// </summary>
    public const string SkeletonInClassroom = "SkeletonInClassroom";
    /// <summary>
    /// Decides the ending once Success is set: with it the finish is a plain return to reception,
    /// without it the mission is lost.
    /// </summary>
    public const string NailsInSkeleton = "NailsInSkeleton";
    public const string BiologyCabinetOpen = "BiologyCabinetOpen";
    public const string BiologyCabinetUnlocked = "BiologyCabinetUnlocked";
    public const string MatchsInPadlock = "MatchsInPadlock";
    public const string CalledNewBrannoc = "CalledNewBrannoc";
    public const string BeetlesVacuumed = "BeetlesVacuumed";
    public const string VenomUsed = "VenomUsed";
    public const string MorgueClosetOpen = "MorgueClosetOpen";
    public const string PlasticSkeletonMeltedThrown = "PlasticSkeletonMeltedThrown";
    public const string DeadBodyMomifiedInMorgueTable = "DeadBodyMomifiedInMorgueTable";
    public const string DeadBodySkeletonInMorgueTable = "DeadBodySkeletonInMorgueTable";
    public const string DeadBodyInMorgueTable = "DeadBodyInMorgueTable";
    public const string SyringeUsed = "SyringeUsed";
    public const string BuildingEmpty = "BuildingEmpty";
    /// <summary>
    /// Set only for a shot that CameraModal.Frame rates as Key, for example x 4, y -2, size 1.2. It
    /// is stored before the closing delay, so it does not depend on the viewfinder closing.
    /// </summary>
    public const string PhotoTaken = "PhotoTaken";
    /// <summary>
    /// Set by each photograph before its framing is judged, so a key shot sets this and PhotoTaken
    /// both.
    /// </summary>
    public const string TrashPhotoTaken = "TrashPhotoTaken";
    public const string SkeletonDone = "SkeletonDone";
    public const string RealSkeletonPainted = "RealSkeletonPainted";
    public const string PadlockDisposed = "PadlockDisposed";
    public const string AluminumKeyDisposed = "AluminumKeyDisposed";
    public const string PlasticSkeletonPickedUp = "PlasticSkeletonPickedUp";
    /// <summary>
    /// Cleared together with the other two killed flags on a retry, except for lost values 1 and 3,
    /// which return earlier.
    /// </summary>
    public const string StudentLevelTwoKilled = "StudentLevelTwoKilled";
    public const string StudentsKilled = "StudentsKilled";
    public const string ReceptionistKilled = "ReceptionistKilled";
    public const string StudentReceptionLeft = "StudentReceptionLeft";
}
