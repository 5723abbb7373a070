/*
 * Gives the Subway mission one set of names for its items and scene objects, and through Common
 * the shared ones such as DeadBody. The recipes, the report rows and the wheel-tray unpacking
 * write many of the same names as literals, so changing a value here without changing those breaks
 * the match without a compile error.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Subway mission.</summary>
public abstract class Subway : Common
{
    public const string Bars = "Bars";
    /// <summary>
    /// One of the six items in SubwayBaseManager.KillingTools, with the saw, screwdriver, piston,
    /// belt and wrench.
    /// </summary>
    public const string SteelCable = "SteelCable";
    public const string WheelTray = "WheelTray";
    public const string Coat = "Coat";
    public const string Saw = "Saw";
    public const string Screwdriver = "Screwdriver";
    public const string Piston = "Piston";
    public const string Cloth = "Cloth";
    public const string Paint = "Paint";
    public const string Belt = "Belt";
    public const string InspectorBadge = "InspectorBadge";
    public const string Heater = "Heater";
    public const string NutWrench = "NutWrench";
    public const string ExplosiveBalls = "ExplosiveBalls";
    public const string ExplosiveBallsBox = "ExplosiveBallsBox";
    /// <summary>
    /// The full and the empty card are separate items, and the report covers both in one row.
    /// </summary>
    public const string SubwayCard = "SubwayCard";
    public const string SubwayCardEmpty = "SubwayCardEmpty";
    public const string Money = "Money";
    /// <summary>
    /// Coat and bars both on. This is the form the recipes accept for the wheel tray; a body with
    /// only one of them gets a remark.
    /// </summary>
    public const string DeadBodyBarsCoat = "DeadBodyBarsCoat";
    /// <summary>
    /// The last carried form. GridItem.UnpackSubway splits it back into DeadBodyBarsCoat and
    /// WheelTray on the platform and in the tunnels.
    /// </summary>
    public const string DeadBodyBarsCoatWheelTray = "DeadBodyBarsCoatWheelTray";
    public const string DeadBodyCoat = "DeadBodyCoat";
    public const string DeadBodyBars = "DeadBodyBars";
    public const string PrizeMachine = "PrizeMachine";
    public const string TrainTracks = "TrainTracks";
    public const string Toilet1 = "Toilet1";
    public const string Toilet2 = "Toilet2";
    public const string Worker = "Worker";
    public const string WorkerExtra = "WorkerExtra";
    public const string Ventilation = "Ventilation";
    public const string Computer = "Computer";
    public const string Cabinet = "Cabinet";
    public const string Desk = "Desk";
    public const string Office = "Office";
    public const string Newsagent = "Newsagent";
    public const string Screw1 = "Screw1";
    public const string Screw2 = "Screw2";
    public const string Stairs = "Stairs";
    public const string Grinder = "Grinder";
    public const string MetalBox = "MetalBox";
    public const string Helmet = "Helmet";
    public const string Train = "Train";
    public const string MiddleWay = "MiddleWay";
    public const string LeftWay = "LeftWay";
    public const string RightWay = "RightWay";
    public const string CardATM = "CardATM";
    public const string CardATMBroken = "CardATMBroken";
    public const string Tickets = "Tickets";
    public const string MetalTable = "MetalTable";
    public const string CableMachine = "CableMachine";
    public const string Cement = "Cement";
    public const string Toolbox = "Toolbox";
}
