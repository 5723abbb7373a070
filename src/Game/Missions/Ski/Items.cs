/*
 * Gives one spelling to the names that the Ski scenes, combinations and briefcase share. The same
 * string serves as the item held and as the object in the scene: the cave hides the object Stone
 * while the item Stone is held. The class derives from Common to inherit its names, which a static
 * class could not do, and is abstract so that nobody creates one.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Ski mission.</summary>
public abstract class Ski : Common
{
    public const string Salt = "Salt";
    public const string PickBig = "PickBig";
    public const string Stretcher = "Stretcher";
    public const string Screwdriver = "Screwdriver";
    public const string WindBlower = "WindBlower";
    public const string GreenTrackSign = "GreenTrackSign";
    public const string BlackTrackSign = "BlackTrackSign";
    public const string Stone = "Stone";
    public const string WoodPlank = "WoodPlank";
    public const string Battery = "Battery";
    public const string WireRoll = "WireRoll";
    public const string Latch = "Latch";
    /// <summary>
    /// A separate item, not a body plus a stretcher: a check for Common.DeadBody alone doesn't name
    /// it. The Ski recipe makes it and GridItem.UnpackSki splits it again.
    /// </summary>
    public const string DeadBodyStretcher = "DeadBodyStretcher";
    public const string Bench = "Bench";
    public const string Doctor = "Doctor";
    public const string DoctorDead = "DoctorDead";
    public const string TrackSign = "TrackSign";
    public const string Shelves = "Shelves";
    public const string Technician = "Technician";
    public const string Boxes = "Boxes";
    public const string HugeStone = "HugeStone";
    public const string Elevation = "Elevation";
    public const string WeatherStation = "WeatherStation";
    public const string WeatherStationBox = "WeatherStationBox";
    public const string SkiTrack = "SkiTrack";
    public const string Dirt = "Dirt";
    public const string Copper = "Copper";
    public const string Hole = "Hole";
    public const string Snow = "Snow";
    public const string Tent = "Tent";
    public const string WaterPipe = "WaterPipe";
    public const string SkiTracks = "SkiTracks";
    public const string IceMachine = "IceMachine";
    public const string Cliff = "Cliff";
}
