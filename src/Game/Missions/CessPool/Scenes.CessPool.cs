namespace Sombrel.Game;

// The scenes of the CessPool mission.
public static partial class Scenes
{
    public const string CessPoolHouse = "CessPoolHouse";
}
