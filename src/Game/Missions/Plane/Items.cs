/*
 * Names the Plane mission's items and scene objects once, so that inventory calls, sprite lookups
 * and combination tests use the same strings.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Plane mission.</summary>
public abstract class Plane : Common
{
    public const string OilCan = "OilCan";
    /// <summary>
    /// Serves as inventory item, as the sprite in the aisle's cabinet and as half of a combination:
    /// with AisleFrontDoor it matches the key Sling_AisleFrontDoor.
    /// </summary>
    public const string Sling = "Sling";
    public const string ID = "ID";
    public const string Phone = "Phone";
    public const string Clipboard = "Clipboard";
    public const string Bengal = "Bengal";
    public const string Parachute = "Parachute";
    public const string HangarFloor = "HangarFloor";
    public const string AisleFrontDoor = "AisleFrontDoor";
    public const string Cabinet = "Cabinet";
    public const string FirstAid = "FirstAid";
    public const string OilStain = "FirstAid";
    public const string Seat = "Seat";
    public const string FuselagePlane = "FuselagePlane";
    public const string PlaneTailBoxes = "PlaneTailBoxes";
    public const string TailBackDoor = "TailBackDoor";
    public const string Pilot = "Pilot";
}
