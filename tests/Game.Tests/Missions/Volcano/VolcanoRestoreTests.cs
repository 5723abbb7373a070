/*
 * Starts a scene from given items and flags, plays no step, and compares what is visible with what
 * the row expects. The constants list the names looked at in a scene, and a row's last text names
 * those that must be hidden; the rest must show. All the theories hand their rows to Check, which
 * starts a new walk and reports the names that are wrong.
 */
namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>Each scene of the job rebuilt from a save alone: what shows follows the briefcase and the
/// flags, as a reload in the middle of the job finds them.</summary>
public sealed class VolcanoRestoreTests
{
    private const string Clearing = "TrashContainer TrashContainerShadow TrashContainerOver TrashContainerSpot Fabric FabricSpot FabricInflated FabricInflatedSpot HotAirBalloonSpot Engine BalloonPropeller BalloonGasBottle MillPropellerFar MillPropellerFarSpot DeadBody DeadBodySpot DeadBodyBalloon";
    /// <summary>
    /// Clearing without the mill's propeller, the body and their spots, so with an empty save just
    /// those four names show.
    /// </summary>
    private const string NoBalloon = "TrashContainer TrashContainerShadow TrashContainerOver TrashContainerSpot Fabric FabricSpot FabricInflated FabricInflatedSpot HotAirBalloonSpot Engine BalloonPropeller BalloonGasBottle DeadBodyBalloon";

    /// <summary>
    /// A thing can be gone because it is held or because a flag says it was used. In the fifth row
    /// the bare body is not held, yet DeadBodyInTrashcan hides it. In the last row the balloon is
    /// down and the propeller is not held, so it shows on the mill again, while DeadBodyUsed keeps
    /// the body away.
    /// </summary>
    [Theory]
    [InlineData("", "", NoBalloon)]
    [InlineData("DeadBody MillPropeller", "", NoBalloon + " DeadBody DeadBodySpot MillPropellerFar MillPropellerFarSpot")]
    [InlineData("", "TrashContainerUsed FabricUsed", "FabricInflated FabricInflatedSpot HotAirBalloonSpot Engine BalloonPropeller BalloonGasBottle DeadBodyBalloon")]
    [InlineData("", "TrashContainerUsed GasBottleUsed FabricInflated EngineUsed MillPropellerUsed DeadBodyUsed",
        "Fabric FabricSpot MillPropellerFar MillPropellerFarSpot DeadBody DeadBodySpot")]
    [InlineData("TrashContainerBody", "DeadBodyInTrashcan", NoBalloon + " DeadBody DeadBodySpot")]
    // After the job the whole balloon stands, empty; taken apart, nothing of it.
    [InlineData("", "Success CommentOnDisposalReturn TrashContainerUsed GasBottleUsed FabricInflated EngineUsed MillPropellerUsed DeadBodyUsed",
        "Fabric FabricSpot MillPropellerFar MillPropellerFarSpot DeadBody DeadBodySpot DeadBodyBalloon")]
    [InlineData("", "Success CommentOnDisposalReturn PickUpBalloon DeadBodyUsed", NoBalloon + " DeadBody DeadBodySpot")]
    public void The_clearing(string held, string flags, string hidden) => Check(Scenes.VolcanoClearing, Clearing, held, flags, hidden);

    private const string Junkyard = "Drum DrumSpot Battery BatterySpot TrunkOpen TrunkClose Fabric FabricSpot Engine";

    /// <summary>
    /// The trunk's two pictures swap on MotorcyleTrunkOpen, and the battery shows only in the open
    /// trunk while neither held nor used. The fourth row hides the drum, fabric and engine by other
    /// means than the last: DrumFueled and Engine in the briefcase and the FabricInflated flag,
    /// against the Used flags.
    /// </summary>
    [Theory]
    [InlineData("", "", "Battery BatterySpot TrunkOpen")]
    [InlineData("", "MotorcyleTrunkOpen", "TrunkClose")]
    [InlineData("Battery", "MotorcyleTrunkOpen", "TrunkClose Battery BatterySpot")]
    [InlineData("DrumFueled Engine", "FabricInflated", "Drum DrumSpot Battery BatterySpot TrunkOpen Fabric FabricSpot Engine")]
    [InlineData("", "DrumUsed EngineUsed FabricUsed BatteryUsed MotorcyleTrunkOpen", "Drum DrumSpot Battery BatterySpot TrunkClose Fabric FabricSpot Engine")]
    public void The_junkyard(string held, string flags, string hidden) => Check(Scenes.VolcanoJunkyard, Junkyard, held, flags, hidden);

    /// <summary>
    /// The crossing also shows the bin, T-shirt and hose of the camping entrance, so taking one
    /// there must clear it from both scenes.
    /// </summary>
    private const string Crossing = "Paint PaintSpot TrashContainer TrashContainerSpot Tshirt TshirtSpot Hose HoseSpot";
    private const string Entrance = "Tshirt TshirtSpot Hose HoseSpot TrashContainer TrashContainerShadow TrashContainerSpot";

    /// <summary>
    /// Two rows expect nothing left, each by a different mix: the bin is gone as TrashContainerBody
    /// in the one and by TrashContainerUsed in the other, the hose by HoseUsed or by being held.
    /// </summary>
    [Theory]
    [InlineData(Scenes.VolcanoRouteCamping, Crossing, "", "", "")]
    [InlineData(Scenes.VolcanoRouteCamping, Crossing, "Paint Tshirt TrashContainerBody", "HoseUsed", "Paint PaintSpot TrashContainer TrashContainerSpot Tshirt TshirtSpot Hose HoseSpot")]
    [InlineData(Scenes.VolcanoCampingEntrance, Entrance, "", "", "")]
    [InlineData(Scenes.VolcanoCampingEntrance, Entrance, "Tshirt Hose", "TrashContainerUsed", Entrance)]
    public void The_crossing_and_the_camping_entrance(string scene, string names, string held, string flags, string hidden) => Check(scene, names, held, flags, hidden);

    private const string Kitchen = "Microwave MicrowaveSpot Man ManSpot Woman WomanDead";
    private const string Pool = "Man ManSpot Woman WomanSpot RelaxedMan RelaxedManSpot Stain DeadBody DeadBodySpot";

    /// <summary>
    /// OldManInVan empties the man's place, and WomanKilled swaps the woman for her dead picture.
    /// PaintInPool clears the four bathers and brings the stain; BodyInPool then adds the body.
    /// Rows with Lost rebuild the scene as it stands before a retry.
    /// </summary>
    [Theory]
    [InlineData(Scenes.VolcanoCampingKitchen, Kitchen, "", "", "WomanDead")]
    [InlineData(Scenes.VolcanoCampingKitchen, Kitchen, "Microwave", "OldManInVan WomanKilled Lost", "Microwave MicrowaveSpot Man ManSpot Woman")]
    [InlineData(Scenes.VolcanoPool, Pool, "", "", "Stain DeadBody DeadBodySpot")]
    [InlineData(Scenes.VolcanoPool, Pool, "", "PaintInPool", "Man ManSpot Woman WomanSpot RelaxedMan RelaxedManSpot DeadBody DeadBodySpot")]
    [InlineData(Scenes.VolcanoPool, Pool, "", "PaintInPool BodyInPool Lost", "Man ManSpot Woman WomanSpot RelaxedMan RelaxedManSpot")]
    public void The_kitchen_and_the_pool(string scene, string names, string held, string flags, string hidden) => Check(scene, names, held, flags, hidden);

    private const string Cabin = "Manager ManagerSpot ManagerDead ManagerDeadSpot Screwdriver ScrewdriverSpot";
    private const string Store = "Attendant AttendantSpot AttendantBack AttendantDead AttendantDeadSpot";
    private const string Police = "PoliceOfficer PoliceOfficerSpot PoliceOfficerShadow PoliceOfficerDead PoliceOfficerDeadSpot Arrows";

    /// <summary>
    /// The killed flags swap a living figure for a dead one. ManagerLeft is different: it hides
    /// both, since he has walked out. Arrows stay visible in both police rows, because a killing
    /// without Lost does not yet end the job.
    /// </summary>
    [Theory]
    [InlineData(Scenes.VolcanoCabin, Cabin, "", "", "ManagerDead ManagerDeadSpot")]
    [InlineData(Scenes.VolcanoCabin, Cabin, "Screwdriver", "ManagerLeft", "Manager ManagerSpot ManagerDead ManagerDeadSpot Screwdriver ScrewdriverSpot")]
    [InlineData(Scenes.VolcanoCabin, Cabin, "", "ManagerKilled", "Manager ManagerSpot")]
    [InlineData(Scenes.VolcanoElectronicStore, Store, "", "", "AttendantBack AttendantDead AttendantDeadSpot")]
    [InlineData(Scenes.VolcanoElectronicStore, Store, "", "AttendantKilled", "Attendant AttendantSpot AttendantBack")]
    [InlineData(Scenes.VolcanoRoutePolice, Police, "", "", "PoliceOfficerDead PoliceOfficerDeadSpot")]
    [InlineData(Scenes.VolcanoRoutePolice, Police, "", "PoliceOfficerKilled", "PoliceOfficer PoliceOfficerSpot PoliceOfficerShadow")]
    public void The_office_the_store_and_the_police_road(string scene, string names, string held, string flags, string hidden) => Check(scene, names, held, flags, hidden);

    private const string Outside = "DrumEmpty DrumFull DrumHalf DrumSpot Inhibitor InhibitorSpot Antenna AntennaSpot HoseOff HoseConnected HoseSpot FuelCapOpen LightsFront LightsBack Man1 Man2 DoorOpen DoorClose";
    /// <summary>
    /// Outside without the antenna, its spot and the two door pictures. The empty save adds
    /// DoorOpen to it, which leaves the antenna, its spot and the closed door in view.
    /// </summary>
    private const string Bare = "DrumEmpty DrumFull DrumHalf DrumSpot Inhibitor InhibitorSpot HoseOff HoseConnected HoseSpot FuelCapOpen LightsFront LightsBack Man1 Man2";
    private const string Inside = "KitchenDoorClosed KitchenDoorOpen GasBottle GasBottleSpot DeadBody DeadBodySpot CupboardClosed CupboardOpen Wrench WrenchSpot";

    /// <summary>
    /// In the second row the hose runs to the drum, so HoseConnected and DrumEmpty show, and
    /// OldManInVan has the door open. With DrumHoseFueled instead, the drum shows full, the hose is
    /// off and the door is closed. Inside, the gas bottle shows only with the cabinet open and
    /// GasBottleUsed unset, and the wrench needs the open cupboard in the same way.
    /// </summary>
    [Theory]
    [InlineData(Scenes.VolcanoMotorhomeExterior, Outside, "", "", Bare + " DoorOpen")]
    [InlineData(Scenes.VolcanoMotorhomeExterior, Outside, "Antenna", "OldManInVan InhibitorUsed FuelCapOpen HoseUsed DrumUsed HoseConnectedDrum",
        "DrumFull DrumHalf Antenna AntennaSpot HoseOff LightsFront LightsBack Man1 Man2 DoorClose")]
    [InlineData(Scenes.VolcanoMotorhomeExterior, Outside, "", "FuelCapOpen HoseUsed DrumUsed DrumHoseFueled",
        "DrumEmpty DrumHalf Inhibitor InhibitorSpot HoseConnected LightsFront LightsBack Man1 Man2 DoorOpen")]
    [InlineData(Scenes.VolcanoMotorhomeInterior, Inside, "", "", "KitchenDoorOpen GasBottle GasBottleSpot DeadBody DeadBodySpot CupboardOpen Wrench WrenchSpot")]
    [InlineData(Scenes.VolcanoMotorhomeInterior, Inside, "Wrench", "MotorhomeCabinetOpen MotorhomeCupboardOpen BodyInMotorhome Lost", "KitchenDoorClosed CupboardClosed Wrench WrenchSpot")]
    [InlineData(Scenes.VolcanoMotorhomeInterior, Inside, "", "MotorhomeCabinetOpen GasBottleUsed", "KitchenDoorClosed GasBottle GasBottleSpot DeadBody DeadBodySpot CupboardOpen Wrench WrenchSpot")]
    public void The_motorhome(string scene, string names, string held, string flags, string hidden) => Check(scene, names, held, flags, hidden);

    /// <summary>
    /// The propeller is in one of three places: on the far mill, on the balloon, or in the
    /// briefcase, where both pictures are hidden.
    /// </summary>
    [Theory]
    [InlineData("", "", "Engine DeadBody BalloonPropeller")]
    [InlineData("", "EngineUsed MillPropellerUsed DeadBodyUsed DrumFueledUsed", "MillPropellerFar")]
    [InlineData("MillPropeller", "EngineUsed DeadBodyUsed", "BalloonPropeller MillPropellerFar")]
    public void The_sky(string held, string flags, string hidden) =>
        Check(Scenes.VolcanoClearingSky, "Engine DeadBody BalloonPropeller MillPropellerFar", held, flags, hidden);

    /// <summary>
    /// Takes names and hidden as space-separated lists. No step runs between the start and the
    /// comparison, so a wrong name points to how the scene is built from the save.
    /// </summary>
    private static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = VolcanoHost.Start(scene, held, flags);
        var wrong = VolcanoHost.Wrong(walk, names, hidden);
        // All wrong names go into one message together with the items and flags, so a failing row
        // can be told from its neighbours.
        Assert.True(wrong.Count == 0, $"{scene} with [{held}] and [{flags}]: {string.Join(", ", wrong)}");
    }
}
