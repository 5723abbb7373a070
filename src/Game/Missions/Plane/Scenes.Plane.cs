/*
 * Names the mission's scenes for Tools.LoadScene, so the managers share one spelling and each
 * value has to match the scene it loads.
 */
namespace Sombrel.Game;

// The scenes of the Plane mission.
public static partial class Scenes
{
    public const string PlaneHangar = "PlaneHangar";
    public const string PlaneRunway = "PlaneRunway";
    public const string PlaneTail = "PlaneTail";
    public const string PlaneAisle = "PlaneAisle";
    public const string PlaneCrash = "PlaneCrash";
    public const string PlaneSky = "PlaneSky";
    public const string PlanePilot = "PlanePilot";
    public const string PlaneAltimeter = "PlaneAltimeter";
}
