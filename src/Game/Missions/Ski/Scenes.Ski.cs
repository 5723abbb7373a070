/*
 * Names the Ski scenes for loading and comparing: SkiBaseManager checks for SkiDeposit to leave
 * out the wind, and MissionRestart returns SkiLevelOne or SkiInfirmary.
 */
namespace Sombrel.Game;

// The scenes of the Ski mission.
public static partial class Scenes
{
    public const string SkiCave = "SkiCave";
    public const string SkiDeposit = "SkiDeposit";
    public const string SkiElevation = "SkiElevation";
    public const string SkiInfirmary = "SkiInfirmary";
    public const string SkiLevelOne = "SkiLevelOne";
    public const string SkiLevelTwo = "SkiLevelTwo";
    public const string SkiStation = "SkiStation";
    public const string SkiStationBox = "SkiStationBox";
    public const string SkiMountain = "SkiMountain";
}
