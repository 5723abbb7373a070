/*
 * Lists the University walkthrough as progress keys in playing order, built once when the type is
 * first used. Entries starting with "picked_item_" end in an item name from University or its base
 * Common; the others repeat values from PrefsKeysUniversity. They are plain literals, so the
 * compiler will not notice when a constant's text changes and its entry here does not.
 */
namespace Sombrel.Game;

// The University walkthrough.
public sealed partial class Help
{
    public static Help UniversityHelp { get; } = new(
    [
        "picked_item_SodaCan",
        "picked_item_Nails",
        "picked_item_XRay",
        "picked_item_VacuumCleaner",
        "picked_item_Paint",
        "picked_item_Cloth",
        "DeanDoorSemiOpen",
        "DeanDoorOpen",
        "picked_item_Camera",
        "picked_item_Scissors",
        "PhotoTaken",
        "PaperPrinted",
        "picked_item_PaperKey",
        "picked_item_PaperCutKey",
        "picked_item_SodaCanKey",
        "picked_item_AluminumKey",
        "ProfessorDoorOpen",
        "picked_item_Syringe",
        "picked_item_Matches",
        "picked_item_MatchesExplosive",
        "SawSonPicture",
        "ProfessorCallSon",
        "MatchsInPadlock",
        "picked_item_Burner",
        "picked_item_PlasticSkeleton",
        "BuildingEmpty",
        "MatchsInPadlock",
        "BiologyCabinetUnlocked",
        "picked_item_VenomJar",
        "picked_item_DeadBody",
        "DeadBodyUsed",
        "picked_item_SyringeVenom",
        "SyringeUsed",
        "ClothUsed",
        "picked_item_BeetlesBag",
        "SkeletonDone",
        "picked_item_RealSkeleton",
        "picked_item_RealSkeletonPainted",
        "NailsInSkeleton",
        "SkeletonInClassroom",
    ]);
}
