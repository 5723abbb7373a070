/*
 * Holds the texts by which the University mission's code names inventory items and scene objects.
 * Deriving from Common lets shared names such as DeadBody be reached through this class too, and
 * being abstract it is never instantiated. Being constants, the names can serve as case patterns.
 * Some texts are repeated as literals elsewhere, as in the "picked_item_" keys of the walkthrough,
 * so a changed value has to be changed there as well.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the University mission.</summary>
public abstract class University : Common
{
    public const string SodaCan = "SodaCan";
    public const string XRay = "XRay";
    public const string AluminumKey = "AluminumKey";
    public const string PaperKey = "PaperKey";
    public const string PaperCutKey = "PaperCutKey";
    public const string SodaCanKey = "SodaCanKey";
    public const string Cloth = "Cloth";
    public const string VacuumCleaner = "VacuumCleaner";
    public const string Paint = "Paint";
    public const string Scissors = "Scissors";
    public const string Camera = "Camera";
    /// <summary>
    /// GridItem.ViewUniversity compares the item name with this text as a literal; if the two
    /// differ it returns null and the book does not open as a picture.
    /// </summary>
    public const string EntomologyBook = "EntomologyBook";
    public const string Syringe = "Syringe";
    public const string SyringeVenom = "SyringeVenom";
    public const string VenomJar = "VenomJar";
    public const string Burner = "Burner";
    public const string PlasticSkeleton = "PlasticSkeleton";
    public const string PlasticSkeletonMelted = "PlasticSkeletonMelted";
    /// <summary>
    /// The retry hands this back for lost value 3, the one UniversityRule picks when the
    /// RealSkeletonPainted flag is unset.
    /// </summary>
    public const string RealSkeleton = "RealSkeleton";
    /// <summary>
    /// Shares its text with the flag in PrefsKeysUniversity but is used as an item: the retry adds
    /// it for lost value 1, while UniversityRule reads the flag.
    /// </summary>
    public const string RealSkeletonPainted = "RealSkeletonPainted";
    public const string BeetlesBag = "BeetlesBag";
    public const string Nails = "Nails";
    public const string DeadBodyMomified = "DeadBodyMomified";
    public const string Matches = "Matches";
    public const string MatchesExplosive = "MatchesExplosive";
    public const string Padlock = "Padlock";
    public const string Receptionist = "Receptionist";
    public const string Professor = "Professor";
    public const string Student = "Student";
    public const string Student1 = "Student1";
    public const string Student2 = "Student2";
    public const string Student3 = "Student3";
    public const string Students = "Students";
    public const string BeetlesSign = "BeetlesSign";
    public const string BeetlesTank = "BeetlesTank";
    public const string Trashcan = "Trashcan";
    public const string DeanDoor = "DeanDoor";
    public const string ProfessorDoor = "ProfessorDoor";
    public const string DepositShelves = "DepositShelves";
    public const string CleaningCart = "CleaningCart";
    public const string DeanDesk = "DeanDesk";
    public const string DeanLibrary = "DeanLibrary";
    public const string Printer = "Printer";
    public const string ProfessorDesk = "ProfessorDesk";
    public const string FireDetector = "FireDetector";
    public const string Key = "Key";
    public const string ClassroomDesk = "ClassroomDesk";
    public const string ClassroomBoard = "ClassroomBoard";
    public const string Cabinet = "Cabinet";
    public const string MorgueTable = "MorgueTable";
    public const string MorgueCloset = "MorgueCloset";
    public const string XRayBoard = "XRayBoard";
}
