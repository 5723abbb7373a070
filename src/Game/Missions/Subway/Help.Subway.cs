/*
 * Lists the progress keys of the Subway mission in walkthrough order, written as literals that
 * must match the keys the mission stores.
 */
namespace Sombrel.Game;

// The Subway walkthrough.
public sealed partial class Help
{
    /// <summary>
    /// The 37 entries equal PrefsKeysSubway.TotalPrefs, so adding or removing a step means changing
    /// both. DeadBodyBars has no entry: the recipe that puts the bars on first credits the
    /// DeadBodyCoat step instead.
    /// </summary>
    public static Help SubwayHelp { get; } = new(
    [
        "picked_item_SubwayCard",
        "OfficeOpen",
        "picked_item_Heater",
        "picked_item_InspectorBadge",
        "picked_item_NutWrench",
        "picked_item_Cloth",
        "picked_item_Money",
        "picked_item_ExplosiveBalls",
        "ClothUsed",
        "picked_item_Coat",
        "picked_item_Belt",
        "HeaterUsed",
        "WorkerLeft",
        "picked_item_Bars",
        "picked_item_Paint",
        "picked_item_Saw",
        "picked_item_Screwdriver",
        "ExplosiveBallsUsed",
        "PaintUsed",
        "BeltUsed",
        "EngineSceneFound",
        "picked_item_Piston",
        "picked_item_WheelTray",
        "picked_item_SteelCable",
        "picked_item_DeadBody",
        "picked_item_DeadBodyCoat",
        "picked_item_DeadBodyBarsCoat",
        "picked_item_DeadBodyBarsCoatWheelTray",
        "Screw1Filed",
        "Screw2Filed",
        "Screw1Unscrewed",
        "Screw2Unscrewed",
        "MetalPlatformOpen",
        "PistonUsed",
        "SteelCableUsed",
        "DeadBodyInPlatform",
        "SuicideDone",
    ]);
}
