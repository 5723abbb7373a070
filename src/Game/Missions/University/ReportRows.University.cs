/*
 * Lists the loose ends of the University mission, each as a text key with the conditions that go
 * with it. The list is built once, when the type is initialised, and GetUniversityValues passes it
 * to Lines.
 */
namespace Sombrel.Game;

// The University loose ends.
public static partial class ReportRows
{
    /// <summary>
    /// The aluminium key row is the one negated condition: it holds until the key is binned. The
    /// cloth has two conditions because it can lie on the tank or be in the briefcase.
    /// </summary>
    public static IReadOnlyList<Row> University { get; } =
    [
        new("balance_university_xray", [Held("XRay")]),
        new("balance_university_venom_jar", [Held("VenomJar")]),
        new("balance_university_syringe", [Held("Syringe")]),
        new("balance_university_camera", [Held("Camera")]),
        new("balance_university_scissors", [Held("Scissors")]),
        new("balance_university_entomologybook", [Held("EntomologyBook")]),
        new("balance_university_burner", [Held("Burner")]),
        new("balance_university_padlock", [Held("Padlock")]),
        new("balance_university_vacuum_cleaner", [Held("VacuumCleaner")]),
        new("balance_university_paint", [Held("Paint")]),
        new("balance_university_cloth", [Flag("ClothUsed"), Held("Cloth")]),
        new("balance_university_plastic_skeleton", [Held("PlasticSkeleton"), Held("PlasticSkeletonMelted")]),
        new("balance_university_aluminum_key_disposed", [NotFlag("AluminumKeyDisposed")]),
        new("balance_university_cabinet_venom_open", [Flag("BiologyCabinetOpen")]),
        new("balance_university_professor_door_open", [Flag("ProfessorDoorOpen")]),
    ];
}
