/*
 * Adds the Port scene names to the Scenes class shared by the missions, so a constant's name must
 * be unique across them.
 */
namespace Sombrel.Game;

// The scenes of the Port mission.
public static partial class Scenes
{
    public const string PortExterior = "PortExterior";
    public const string PortLostAndFound = "PortLostAndFound";
    public const string PortOffice = "PortOffice";
    public const string PortOfficeWindow = "PortOfficeWindow";
    public const string PortOfficeExterior = "PortOfficeExterior";
    public const string PortShip = "PortShip";
}
