/*
 * Holds the names by which the Dam code finds scene objects, picks up items and tests
 * combinations. GameObject.Find looks objects up by these strings, so a changed value must be
 * changed in the scene data as well.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Dam mission.</summary>
public abstract class Dam : Common
{
    public const string Wire = "Wire";
    public const string Leaves = "Leaves";
    public const string Shovel = "Shovel";
    public const string Honeycomb = "Honeycomb";
    public const string Saw = "Saw";
    public const string CarKey = "CarKey";
    public const string Lighter = "Lighter";
    public const string Ground = "Ground";
    public const string River = "River";
    public const string Hole = "Hole";
    /// <summary>
    /// Same text as the saved flag PrefsKeysDam.HoleCovered, but a separate constant.
    /// </summary>
    public const string HoleCovered = "HoleCovered";
    public const string WaterDam = "WaterDam";
    public const string Tree = "Tree";
    public const string Van = "Van";
    public const string DamHouse = "DamHouse";
    public const string Guard = "Guard";
    public const string Road = "Road";
    public const string DoorLock = "DoorLock";
    public const string ControlPanel = "ControlPanel";
    public const string Guanter = "Guanter";
    /// <summary>
    /// The van door's two pictures; VanDoorOpen decides which is hidden, both on the road and at
    /// the van.
    /// </summary>
    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string Barrier = "Barrier";
    public const string Lake = "Lake";
    public const string ElectricBox = "ElectricBox";
}
