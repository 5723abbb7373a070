/*
 * Names the Golf scenes for loading; GridItem.UnpackGolf compares against "GolfParking" and
 * "GolfHoleDino" as literals, so those two values must stay in step with it.
 */
namespace Sombrel.Game;

// The scenes of the Golf mission.
public static partial class Scenes
{
    public const string GolfParking = "GolfParking";
    public const string GolfEntrance = "GolfEntrance";
    public const string GolfDiner = "GolfDiner";
    public const string GolfKindergarden = "GolfKindergarden";
    public const string GolfConnector = "GolfConnector";
    public const string GolfHoleDino = "GolfHoleDino";
    public const string GolfHoleWindmill = "GolfHoleWindmill";
    public const string GolfEmployeesRoom = "GolfEmployeesRoom";
    public const string GolfPhone = "GolfPhone";
}
