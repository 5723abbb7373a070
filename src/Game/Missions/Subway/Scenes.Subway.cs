/*
 * Names the scenes of the Subway mission.
 */
namespace Sombrel.Game;

// The scenes of the Subway mission.
public static partial class Scenes
{
    public const string SubwayHall = "SubwayHall";
    public const string SubwayKiosk = "SubwayKiosk";
    public const string SubwayHallExtra = "SubwayHallExtra";
    /// <summary>
    /// RestartSubwayMission returns this scene as the checkpoint. GridItem.UnpackSubway compares
    /// against the same name as a literal, as it does for SubwayTunnels, so the values must change
    /// together.
    /// </summary>
    public const string SubwayPlatform = "SubwayPlatform";
    public const string SubwayPlatformMetal = "SubwayPlatformMetal";
    public const string SubwayBathroom = "SubwayBathroom";
    public const string SubwayEngine = "SubwayEngine";
    public const string SubwayOffice = "SubwayOffice";
    public const string SubwayTunnels = "SubwayTunnels";
    public const string SubwayBusiness = "SubwayBusiness";
}
