/*
 * Names the flags under which the Subway mission stores what has happened, shared by its scenes,
 * walkthrough, report and restart. The strings are the stored keys, so changing a value cuts it
 * off from progress already saved.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Subway mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysSubway
{
    /// <summary>
    /// Equals the number of steps in Help.SubwayHelp, 37; if the two differ, a full walkthrough no
    /// longer comes to 100 percent.
    /// </summary>
    public const float TotalPrefs = 37f;
    public const float TotalPrefsExtras = 6.5f;

    public const string WheelTrayUsed = "WheelTrayUsed";
    /// <summary>
    /// Serves twice: as a walkthrough step, and in the report's piston row beside holding the
    /// piston.
    /// </summary>
    public const string PistonUsed = "PistonUsed";
    public const string SteelCableUsed = "SteelCableUsed";
    public const string CoatUsed = "CoatUsed";
    public const string BeltUsed = "BeltUsed";
    public const string BathroomDoor1 = "BathroomDoor1";
    public const string BathroomDoor2 = "BathroomDoor2";
    public const string BarsUsed = "BarsUsed";
    public const string HeaterUsed = "HeaterUsed";
    public const string WorkersHot = "WorkersHot";
    public const string WorkerLeft = "WorkerLeft";
    public const string BathroomFlooded = "BathroomFlooded";
    public const string ClothUsed = "ClothUsed";
    public const string OfficeOpen = "OfficeOpen";
    public const string PaintUsed = "PaintUsed";
    public const string CardEmpty = "CardEmpty";
    public const string TrainBroken = "TrainBroken";
    public const string TrainInRepairStation = "TrainInRepairStation";
    public const string UsedMoneyInPrizeMachine = "UsedMoneyInPrizeMachine";
    /// <summary>
    /// Each screw has its own pair of keys, and the walkthrough files both screws before it
    /// unscrews either.
    /// </summary>
    public const string Screw1Filed = "Screw1Filed";
    public const string Screw1Unscrewed = "Screw1Unscrewed";
    public const string Screw2Filed = "Screw2Filed";
    public const string Screw2Unscrewed = "Screw2Unscrewed";
    public const string MetalPlatformUnscrewed = "MetalPlatformUnscrewed";
    /// <summary>
    /// This key, not MetalPlatformUnscrewed, is the walkthrough step and the report's loose end.
    /// </summary>
    public const string MetalPlatformOpen = "MetalPlatformOpen";
    public const string DeadBodyInPlatform = "DeadBodyInPlatform";
    public const string PickedMetalBoxItems = "PickedMetalBoxItems";
    public const string TrainAvoidDoorClose = "TrainAvoidDoorClose";
    /// <summary>
    /// The walkthrough counts this key; GotToEngineScene is not among its steps.
    /// </summary>
    public const string EngineSceneFound = "EngineSceneFound";
    public const string RestoredBelt = "RestoredBelt";
    /// <summary>
    /// Cleared on every restart together with BodyInMetalBox, whatever the loss was.
    /// </summary>
    public const string BodyInTunnels = "BodyInTunnels";
    public const string BodyInMetalBox = "BodyInMetalBox";
    public const string RestoredPaint = "RestoredPaint";
    public const string CabinetOpen = "CabinetOpen";
    public const string GotToEngineScene = "GotToEngineScene";
    public const string ExplosiveBallsUsed = "ExplosiveBallsUsed";
    public const string GotExplosiveBalls = "GotExplosiveBalls";
    public const string SuicideDone = "SuicideDone";
    /// <summary>
    /// RestartSubwayMission clears the three killed flags, so the witnesses are alive again on a
    /// retry.
    /// </summary>
    public const string NewsagentKilled = "NewsagentKilled";
    public const string WorkerExtraKilled = "WorkerExtraKilled";
    public const string WorkerKilled = "WorkerKilled";
}
