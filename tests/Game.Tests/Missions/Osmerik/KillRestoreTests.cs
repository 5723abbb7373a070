/*
 * Rebuilds one scene at a time from held items and flags, without playing the road that leads
 * there, and compares what shows with what should. Each theory passes Check a fixed list of
 * watched names and, per row, the part of that list that must be hidden; the watched names left
 * out of the hidden list must show. Check starts the scene through OsmerikHost and lets
 * MissionSave.Wrong collect the mismatches. A new picture therefore has to join the watched list,
 * and also the hidden list of each row where it should be absent.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>Each scene of the frame and the kill branch rebuilt from a save alone: what shows
/// follows the briefcase and the flags, as a reload in the middle of the job finds them.</summary>
public sealed class KillRestoreTests
{
    private const string K = OsmerikHost.KillDone;
    private const string Save = OsmerikHost.SaveChosen;

    /// <summary>
    /// Fourteen names are watched. The row with both bodies taken hides thirteen of them, which
    /// leaves OsmerikPersonDeadBlood as the one that must show.
    /// </summary>
    private const string Room = "OsmerikPerson OsmerikPersonShadow OsmerikPersonDeadShadow OsmerikPersonDead OsmerikPersonDeadBlood OsmerikPersonDeadSpot OsmerikPersonSpot OsmerikPersonHead OsmerikPersonHeadSpot Assassin AssassinSpot Oil OilSpot BriefcaseItem";

    /// <summary>
    /// Columns are held items, flags and hidden names. OsmerikPersonDeadShadow and
    /// OsmerikPersonDeadSpot belong to the lying man rather than the dead one: they are absent from
    /// the knocked-out row's hidden list and so must already show there.
    /// </summary>
    [Theory]
    // The choice pending: he stands with his hands up, nothing of a dead man shows.
    [InlineData("", "", "OsmerikPersonDeadShadow OsmerikPersonDead OsmerikPersonDeadBlood OsmerikPersonDeadSpot BriefcaseItem")]
    // Knocked out and still alive: lying on his shadow, no head to tap.
    [InlineData("", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut", "OsmerikPersonShadow OsmerikPersonDead OsmerikPersonDeadBlood OsmerikPersonSpot OsmerikPersonHead OsmerikPersonHeadSpot BriefcaseItem")]
    // Dead, carried off in the bag, the oil and the assassin taken: only the blood is left.
    [InlineData("SkiBagBodyOsmerik Oil Assassin", K + " OsmerikPickedUp AssassinPickedUp", "OsmerikPerson OsmerikPersonShadow OsmerikPersonDeadShadow OsmerikPersonDead OsmerikPersonDeadSpot OsmerikPersonSpot OsmerikPersonHead OsmerikPersonHeadSpot Assassin AssassinSpot Oil OilSpot BriefcaseItem")]
    // The save branch: the oil stays on the trolley out of reach.
    [InlineData("", Save, "OsmerikPersonDeadShadow OsmerikPersonDead OsmerikPersonDeadBlood OsmerikPersonDeadSpot OilSpot BriefcaseItem")]
    // The assassin crushed in the basement is gone from the carpet.
    [InlineData("", Save + " DeadBodyCompacted", "OsmerikPersonDeadShadow OsmerikPersonDead OsmerikPersonDeadBlood OsmerikPersonDeadSpot OilSpot Assassin AssassinSpot BriefcaseItem")]
    // Once the job has been won, the collectible lies on the carpet.
    [InlineData("", Save + " SuccessProcessed", "OsmerikPersonDeadShadow OsmerikPersonDead OsmerikPersonDeadBlood OsmerikPersonDeadSpot OilSpot")]
    public void The_hotel_room(string held, string flags, string hidden) => Check(Scenes.OsmerikHotelRoom, Room, held, flags, hidden);

    /// <summary>
    /// The leading space lets this be appended to another list; without it "ArrowAlley" and "Cop1"
    /// would run together into one unknown name. The rows below all hide the police, as none of
    /// them sets a lost job.
    /// </summary>
    private const string Police = " Cop1 Cop2 CopShadow Tapes1 Tapes2 Tapes3";
    private const string Street = "Alley ArrowAlley StreetRight StreetLeft ArrowStreetRight ArrowStreetLeft HotelWindow HotelWindowSpot Box BoxSpot" + Police;

    /// <summary>
    /// The box shows under the window only when BoxUsed is set and the box is not held; with both,
    /// as in the third row, the briefcase wins. The kill branch opens the street arrows and the
    /// window, the save branch the alley.
    /// </summary>
    [Theory]
    [InlineData("", K, "Alley ArrowAlley Box BoxSpot" + Police)]
    [InlineData("", K + " BoxUsed", "Alley ArrowAlley" + Police)]
    [InlineData("Box", K + " BoxUsed", "Alley ArrowAlley Box BoxSpot" + Police)]
    [InlineData("", Save, "StreetRight StreetLeft ArrowStreetRight ArrowStreetLeft HotelWindow HotelWindowSpot Box BoxSpot" + Police)]
    public void The_hotel_street(string held, string flags, string hidden) => Check(Scenes.OsmerikHotelExterior, Street, held, flags, hidden);

    /// <summary>
    /// One of the two door pictures is hidden in each row. The tape needs both ScotchTapeUsed and
    /// ManInRoom: in the last row it was used, but he has left, so the door is closed and bare.
    /// </summary>
    [Theory]
    [InlineData("", "DoorOpen ScotchTape ScotchTapeSpot")]
    [InlineData("ManInRoom", "DoorClosed ScotchTape ScotchTapeSpot")]
    [InlineData("ManInRoom ScotchTapeUsed", "DoorClosed")]
    [InlineData("ScotchTapeUsed ManLeftHotel", "DoorOpen ScotchTape ScotchTapeSpot")]
    public void The_aisle(string flags, string hidden) => Check(Scenes.OsmerikSaveHotelAisle, "DoorOpen DoorClosed ScotchTape ScotchTapeSpot", "", Save + " " + flags, hidden);

    private const string Lobby = "Lighter LighterSpot CoverOpen CoverClosed Hose HoseSpot RoomCard ManLobbyKill ManLobbyKillSpot ManLobbyKillShadow ManLobbyKillDead ManStanding WomanStanding";

    /// <summary>
    /// The hose is gone when held or when HoseUsed is set, whatever the cover shows. A lobby man
    /// who left takes his spot and shadow with him, while a killed one loses only the standing
    /// picture and keeps both beside ManLobbyKillDead.
    /// </summary>
    [Theory]
    [InlineData("", "", "CoverOpen RoomCard ManLobbyKillDead ManStanding WomanStanding")]
    [InlineData("Lighter", "HoseBoxUnlocked HoseBoxOpen ManLobbyLeft RoomCardInCheckout", "Lighter LighterSpot CoverClosed ManLobbyKill ManLobbyKillSpot ManLobbyKillShadow ManLobbyKillDead ManStanding WomanStanding")]
    [InlineData("", "HoseBoxUnlocked HoseBoxOpen HoseUsed", "CoverClosed Hose HoseSpot RoomCard ManLobbyKillDead ManStanding WomanStanding")]
    [InlineData("Hose", "ManLobbyKillKilled", "CoverOpen Hose HoseSpot RoomCard ManLobbyKill ManStanding WomanStanding")]
    public void The_kill_lobby(string held, string flags, string hidden) => Check(Scenes.OsmerikKillHotelLobby, Lobby, held, K + " " + flags, hidden);

    [Theory]
    [InlineData("", "", "DoorOpen")]
    // The nails went into the spikes and the cement into the bucket: neither comes back.
    [InlineData("Maze Pliers", "NailsUsed CementUsed MachineDoorOpen", "Maze MazeSpot Nails NailsSpot Cement CementSpot Pliers PliersSpot")]
    public void The_machine_room(string held, string flags, string hidden) =>
        Check(Scenes.OsmerikKillMachineRoom, "Maze MazeSpot Nails NailsSpot Cement CementSpot Pliers PliersSpot DoorOpen", held, K + " " + flags, hidden);

    /// <summary>
    /// The bagged body counts as the ski bag, so holding SkiBagBodyOsmerik hides SkiBag. BoxUsed
    /// hides the box here even with empty hands, and FenceCut alone removes the wire.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Box SkiBagBodyOsmerik Bucket", "FenceCut", "Box SkiBag WireFence Bucket BucketSpot")]
    [InlineData("", "BoxUsed", "Box")]
    public void The_parking_street(string held, string flags, string hidden) =>
        Check(Scenes.OsmerikKillParkingStreet, "Box SkiBag WireFence Bucket BucketSpot", held, K + " " + flags, hidden);

    private const string Parking = "ManParking ManParkingSpot ManParkingDead Box BoxSpot Bucket BucketSpot SkiBag SkiBagSpot Cigarette CigaretteSpot";

    /// <summary>
    /// The second row expects the whole watched list hidden. In the third, SmokeInRoom keeps the
    /// cigarette away though nothing is held, and the killed man loses his spot along with his
    /// picture, unlike the one in the lobby.
    /// </summary>
    [Theory]
    [InlineData("", "", "ManParkingDead")]
    // Any bucket mixture keeps the parking's bucket away; the lit cigarette counts as the cigarette.
    [InlineData("BucketWaterSand SkiBag CigaretteLight", "ParkingManLeft BoxUsed", Parking)]
    [InlineData("", "ManParkingKilled SmokeInRoom", "ManParking ManParkingSpot Cigarette CigaretteSpot")]
    public void The_parking(string held, string flags, string hidden) => Check(Scenes.OsmerikKillParking, Parking, held, K + " " + flags, hidden);

    private const string ParkStreet = "Truck TruckSpot HoseFlat HoseFull HoseSpot TrashLeft TrashRight RoadSpikes RoadSpikesSpot PointedBar PointedBarSpot";

    /// <summary>
    /// TruckBroken brings the truck, HoseUsed the flat hose, StreetDirty the trash and
    /// RoadPikesUsed the spikes. The third row leaves out the hose and trash flags, so only their
    /// pictures stay hidden beside the broken truck.
    /// </summary>
    [Theory]
    [InlineData("", "", "Truck TruckSpot HoseFlat HoseFull HoseSpot TrashLeft TrashRight RoadSpikes RoadSpikesSpot")]
    [InlineData("PointedBar", "TruckBroken HoseUsed StreetDirty RoadPikesUsed", "HoseFull PointedBar PointedBarSpot")]
    [InlineData("", "TruckBroken RoadPikesUsed", "HoseFlat HoseFull HoseSpot TrashLeft TrashRight")]
    public void The_park_street(string held, string flags, string hidden) => Check(Scenes.OsmerikKillParkStreet, ParkStreet, held, K + " " + flags, hidden);

    [Theory]
    [InlineData("", "CityHallWorkerDead")]
    [InlineData("WomanCityHallKilled", "CityHallWorker CityHallWorkerSpot")]
    public void The_city_hall(string flags, string hidden) =>
        Check(Scenes.OsmerikKillCityHall, "CityHallWorker CityHallWorkerSpot CityHallWorkerDead", "", K + " " + flags, hidden);

    private const string Park = "BoxOpen BoxClosed Faucet Rock RockSpot Hose HoseSpot Hole HoleSpot HoleCemented Assassin OsmerikPerson WaterPondSpot";

    /// <summary>
    /// The rock shows from the start, but its spot waits for PlantPushed. WaterPondSpot is hidden
    /// only in the row with WaterPondOff. Closing the statue does not hide the bodies: the last row
    /// still expects both, along with HoleCemented.
    /// </summary>
    [Theory]
    [InlineData("", "", "BoxOpen Faucet RockSpot Hose HoseSpot Hole HoleSpot HoleCemented Assassin OsmerikPerson")]
    [InlineData("", "WaterBoxOpen WaterPondOff HoleDone OsmerikInStatue PlantPushed HoseUsed", "BoxClosed HoleCemented Assassin WaterPondSpot")]
    [InlineData("Rock", "WaterBoxOpen HoleDone OsmerikInStatue AssessinInStatue HoleCemented PlantPushed HoseUsed", "BoxClosed Rock RockSpot")]
    public void The_park(string held, string flags, string hidden) => Check(Scenes.OsmerikKillPark, Park, held, K + " " + flags, hidden);

    private static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = OsmerikHost.Start(scene, held, flags);
        var wrong = MissionSave.Wrong(walk, names, hidden);
        // Lists all the mismatches in one message, so a single failing row tells everything that
        // is wrong with the scene.
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }
}
