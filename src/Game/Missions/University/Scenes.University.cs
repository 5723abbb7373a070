/*
 * Names the mission's scenes for LoadScene, each value spelt like its constant. The lower corridor
 * leads to the classroom, lab, morgue, reception and upper corridor; the upper one leads to both
 * offices and the storeroom.
 */
namespace Sombrel.Game;

// The scenes of the University mission.
public static partial class Scenes
{
    public const string UniversityAisleOne = "UniversityAisleOne";
    public const string UniversityAisleTwo = "UniversityAisleTwo";
    public const string UniversityAnatomyClass = "UniversityAnatomyClass";
    public const string UniversityBiology = "UniversityBiology";
    public const string UniversityDeanOffice = "UniversityDeanOffice";
    public const string UniversityDeposit = "UniversityDeposit";
    public const string UniversityMorgue = "UniversityMorgue";
    public const string UniversityPhoneScene = "UniversityPhoneScene";
    public const string UniversityProfessorOffice = "UniversityProfessorOffice";
    public const string UniversityReception = "UniversityReception";
}
