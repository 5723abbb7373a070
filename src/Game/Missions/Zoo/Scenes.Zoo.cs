/*
 * Gives the scene names that the zoo managers pass on when a scene is loaded; ZooBaseManager also
 * compares three of them with the active scene to silence the ambience indoors.
 */
namespace Sombrel.Game;

// The scenes of the Zoo mission.
public static partial class Scenes
{
    public const string ZooConnector = "ZooConnector";
    public const string ZooMonkeys = "ZooMonkeys";
    public const string ZooPantry = "ZooPantry";
    public const string ZooToiletExterior = "ZooToiletExterior";
    public const string ZooToiletInterior = "ZooToiletInterior";
    public const string ZooBats = "ZooBats";
    public const string ZooBear = "ZooBear";
    public const string ZooLions = "ZooLions";
    public const string ZooVet = "ZooVet";
}
