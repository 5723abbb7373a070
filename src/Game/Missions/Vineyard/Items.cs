/*
 * Holds the names by which Vineyard code recognises briefcase items and scene objects; what the
 * missions share, such as DeadBody, comes from Common. The values are constants because the cellar
 * matches them in patterns and switch cases. Some of them are repeated as plain text in the
 * recipes, the report rows and GridItem, so a changed value must be changed there too.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Vineyard mission.</summary>
public abstract class Vineyard : Common
{
    public const string Bucket = "Bucket";
    public const string BucketFill = "BucketFill";
    public const string Ladder = "Ladder";
    public const string Hose = "Hose";
    public const string Silo = "Silo";
    public const string Pump = "Pump";
    /// <summary>
    /// Made from Pump and Hose by the recipe. Only this joined item can be connected to a barrel,
    /// and it can be unpacked again after the success.
    /// </summary>
    public const string PumpHose = "PumpHose";
    public const string Shears = "Shears";
    public const string Grapes = "Grapes";
    public const string Branch = "Branch";
    public const string Flyer = "Flyer";
    public const string Gear = "Gear";
    public const string Drum = "Drum";
    public const string DrumFull = "DrumFull";
    public const string Yeast = "Yeast";
    /// <summary>
    /// The body in the silo bag, made from DeadBody and Silo. In barrel 2 it can win the job, where
    /// the bare body loses it.
    /// </summary>
    public const string DeadBodySilo = "DeadBodySilo";
    public const string WineOil = "WineOil";
    public const string PlumberWrench = "PlumberWrench";
    public const string WaterTank = "WaterTank";
    public const string WaterTankCap = "WaterTankCap";
    public const string VineyardHouse = "VineyardHouse";
    public const string Faucet = "Faucet";
    /// <summary>
    /// The signs count as their barrel for the pump and the full drum, but not for a body.
    /// </summary>
    public const string SignBarrel1 = "SignBarrel1";
    public const string SignBarrel2 = "SignBarrel2";
    public const string Barrel1 = "Barrel1";
    public const string Barrel2 = "Barrel2";
    public const string BarrelDoor1 = "BarrelDoor1";
    public const string BarrelDoor2 = "BarrelDoor2";
    public const string SiloBags = "SiloBags";
    public const string WineShed = "WineShed";
    public const string Wheelbarrow = "Wheelbarrow";
    public const string MetalDoor = "MetalDoor";
    public const string GrapeTree = "GrapeTree";
    public const string MoreGrapes = "MoreGrapes";
    public const string HugeClock = "HugeClock";
    public const string Closet = "Closet";
    public const string WoodTable = "WoodTable";
    public const string Mechanism = "Mechanism";
    public const string GearGreen = "GearGreen";
    public const string ClockDoor = "ClockDoor";
    public const string LeaveningMachine = "LeaveningMachine";
    public const string CrushingMachine = "CrushingMachine";
    public const string PressMachine = "PressMachine";
    public const string CrushMachineWheel = "CrushMachineWheel";
    public const string WineShelves = "WineShelves";
}
