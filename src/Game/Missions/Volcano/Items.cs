/*
 * Gathers the text identifiers by which the mission's items and scene objects are recognised, and
 * inherits the shared ones, such as DeadBody, from Common. The strings themselves are compared,
 * and some code spells them out instead of using these constants, so a changed value must be
 * changed there too.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Volcano mission.</summary>
public abstract class Volcano : Common
{
    public const string Tshirt = "Tshirt";
    /// <summary>
    /// GridItem.UnpackVolcano gives this item back, next to the body, when the full container is
    /// emptied.
    /// </summary>
    public const string TrashContainer = "TrashContainer";
    /// <summary>
    /// The container with the body inside, an item of its own. UnpackVolcano tests for this exact
    /// text and ignores other items.
    /// </summary>
    public const string TrashContainerBody = "TrashContainerBody";
    public const string Microwave = "Microwave";
    /// <summary>
    /// Given back by RestartVolcanoMission when the loss code is 2 and the drum had been used.
    /// </summary>
    public const string Drum = "Drum";
    public const string DrumFueled = "DrumFueled";
    public const string Fabric = "Fabric";
    public const string Engine = "Engine";
    public const string Battery = "Battery";
    public const string Wrench = "Wrench";
    public const string GasBottle = "GasBottle";
    public const string Inhibitor = "Inhibitor";
    /// <summary>
    /// Given back on the same loss code, whether or not the drum was used.
    /// </summary>
    public const string Hose = "Hose";
    public const string MillPropeller = "MillPropeller";
    public const string Antenna = "Antenna";
    public const string Magnetron = "Magnetron";
    public const string Screwdriver = "Screwdriver";
    public const string Paint = "Paint";
    public const string RelaxedMan = "RelaxedMan";
    public const string ElectricPanel = "ElectricPanel";
    public const string Cabinet = "Cabinet";
    public const string SwimmingPool = "SwimmingPool";
    public const string Van = "Van";
    public const string Pants = "Pants";
    public const string PoliceOfficer = "PoliceOfficer";
    public const string Fridge = "Fridge";
    public const string Lawnmower = "Lawnmower";
    public const string Motorcycle = "Motorcycle";
    public const string AbandonedCar = "AbandonedCar";
    public const string Cupboard = "Cupboard";
    public const string FuelCap = "FuelCap";
    public const string Ground = "Ground";
    public const string HotAirBalloon = "HotAirBalloon";
    public const string Manager = "Manager";
    public const string ElectronicStore = "ElectronicStore";
    public const string Computer = "Computer";
    public const string FrontDoor = "FrontDoor";
    public const string MillBase = "MillBase";
    public const string Man = "Man";
    public const string Attendant = "Attendant";
    public const string Cabin = "Cabin";
    public const string Junk = "Junk";
    public const string Tires = "Tires";
    public const string Woman = "Woman";
    public const string CabinDoor = "CabinDoor";
    public const string Crane = "Crane";
    public const string Couch = "Couch";
    public const string Door = "Door";
}
