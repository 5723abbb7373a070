namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The kill branch scene by scene: each row starts a scene from a save and plays what a
/// player tries there, the refusals and the edge cases the road passes by.</summary>
public sealed class KillSceneTests
{
    private const string K = OsmerikHost.KillDone;

    public static TheoryData<string, string, string, string, string> Rows => new()
    {
        // The dead man hit again: a remark per hit, 0 to 10, the achievement at the eleventh, then a shrug.
        { "eleven hits", "OsmerikHotelRoom", "Rock", K, """
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again0
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again1
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again2
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again3
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again4
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again5
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again6
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again7
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again8
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again9
            wait 0.6
            use Rock on OsmerikPerson
            expect shout comment.osmerik.hit.again10
            wait 0.6
            expect flag OsmerikHits 11
            expect global OSMERIK_OVER_KILL
            use Rock on OsmerikPerson
            expect shout enough.hits
            expect flag OsmerikHits 11
            """ },
        // The lethal hit stops the countdown for good.
        { "lethal hit", "OsmerikHotelRoom", "Maze", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut OsmerikCurrentTime=40", """
            expect active OsmerikTimer
            wait 2
            use Maze on OsmerikPerson
            expect flag OsmerikDead
            expect shout comment.osmerik.dead
            expect inactive OsmerikTimer
            expect progress OsmerikDead
            wait 45
            expect no flag Lost
            """ },
        // One body at a time, bagged or not.
        { "two bodies", "OsmerikHotelRoom", "SkiBagBodyAssassin", K + " AssassinPickedUp", """
            tap OsmerikPerson
            expect shout cant.carry.two.bodies
            expect no item OsmerikPerson
            """ },
        // The bagged body laid back on the carpet gives the empty ski bag back.
        { "bag laid back", "OsmerikHotelRoom", "SkiBagBodyOsmerik", K + " OsmerikPickedUp", """
            use SkiBagBodyOsmerik on RoomFloor
            wait 1
            expect item SkiBag
            expect no item SkiBagBodyOsmerik
            expect no flag OsmerikPickedUp
            expect shown OsmerikPerson
            expect active OsmerikPersonDeadSpot
            """ },
        // Nobody minds smoke until the lobby man has said so.
        { "smoke before the talk", "OsmerikHotelRoom", "CigaretteLight", K + " VentRoomOff1 VentRoomOff2 VentRoomOff3 VentRoomOff4 VentRoomOff5 VentRoomOff6 VentRoomOff7 VentRoomOff8 VentRoomOff9 VentRoomOff10 VentRoomOff11 VentRoomOff13 VentRoomOff14 VentRoomOff16 VentRoomOff17", """
            use CigaretteLight on Ventilation
            expect shout why.send.smoke.to.vent
            expect item CigaretteLight
            """ },
        // All seventeen vents on.
        { "smoke with every vent on", "OsmerikHotelRoom", "CigaretteLight", K + " TalkedAboutCigaretteSmell", """
            use CigaretteLight on Ventilation
            expect shout should.close.all.vents
            expect no flag SmokeInRoom
            """ },
        // Rooms 3, 12 and 15 on.
        { "smoke with a third vent on", "OsmerikHotelRoom", "CigaretteLight", K + " TalkedAboutCigaretteSmell VentRoomOff1 VentRoomOff2 VentRoomOff4 VentRoomOff5 VentRoomOff6 VentRoomOff7 VentRoomOff8 VentRoomOff9 VentRoomOff10 VentRoomOff11 VentRoomOff13 VentRoomOff14 VentRoomOff16 VentRoomOff17", """
            use CigaretteLight on Ventilation
            expect shout should.close.all.vents
            expect no flag SmokeInRoom
            """ },
        // Two vents on, but room 1 in place of room 12.
        { "smoke with room 12 off", "OsmerikHotelRoom", "CigaretteLight", K + " TalkedAboutCigaretteSmell VentRoomOff2 VentRoomOff3 VentRoomOff4 VentRoomOff5 VentRoomOff6 VentRoomOff7 VentRoomOff8 VentRoomOff9 VentRoomOff10 VentRoomOff11 VentRoomOff12 VentRoomOff13 VentRoomOff14 VentRoomOff16 VentRoomOff17", """
            use CigaretteLight on Ventilation
            expect shout should.close.all.vents
            expect no flag SmokeInRoom
            """ },
        // Exactly rooms 12 and 15 on: the smoke goes where it should.
        { "smoke into rooms 12 and 15", "OsmerikHotelRoom", "CigaretteLight", K + " TalkedAboutCigaretteSmell VentRoomOff1 VentRoomOff2 VentRoomOff3 VentRoomOff4 VentRoomOff5 VentRoomOff6 VentRoomOff7 VentRoomOff8 VentRoomOff9 VentRoomOff10 VentRoomOff11 VentRoomOff13 VentRoomOff14 VentRoomOff16 VentRoomOff17", """
            use CigaretteLight on Ventilation
            expect flag SmokeInRoom
            expect flag ManLobbyLeft
            expect flag ExecuteCouplesFight
            expect no item CigaretteLight
            wait 5
            expect shout smoke.woman.out
            """ },
        // A later visit before the choice shows the buttons at once; the save button lowers his hands.
        { "choice pending again", "OsmerikHotelRoom", "", "AskedOsmerikStatus", """
            expect active SaveButton
            expect no shout hit.osmerik.mission
            tap SaveButton
            expect no flag KillMission
            expect flag SelectedOsmerikOption
            expect inactive SaveButton
            expect inactive OilSpot
            wait 12
            tap OsmerikPersonHead
            expect shout need.to.find.identity
            """ },
        // The bucket is not high enough; the box is, until it is taken back.
        { "box under the window", "OsmerikHotelExterior", "Bucket Box", K, """
            use Bucket on HotelWindow
            expect shout bucket.not.high.enough
            use Box on HotelWindow
            expect flag BoxUsed
            expect shown Box
            use Bucket on HotelWindow
            expect shout bucket.already.has.box
            tap Box
            expect item Box
            expect no flag BoxUsed
            tap HotelWindow
            expect shout cant.reach.window
            """ },
        // The parking street waits for the dead man.
        { "parking street before the kill", "OsmerikHotelExterior", "", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut", """
            tap ArrowStreetRight
            expect shout take.care.of.osmerik.first
            expect scene OsmerikHotelExterior
            """ },
        // The aisle of the kill branch: no water, the second room locked, back down to the kill lobby.
        { "aisle in the kill branch", "OsmerikSaveHotelAisle", "Maze", K, """
            tap WaterDispenser
            expect shout hit.water.dispenser
            tap DoorLeft
            expect shout locked
            use Maze on DoorRight
            expect shout use.knife.on.door
            tap Back
            expect scene OsmerikKillHotelLobby
            """ },
        // Every vent on at first; fifteen off leave rooms 12 and 15, which counts as the step.
        { "vent panel", "OsmerikKillMachineRoomZoomed", "", K, """
            expect flag VentsShout
            expect active SwitchOn1
            expect active SwitchOn2
            expect active SwitchOn3
            expect active SwitchOn4
            expect active SwitchOn5
            expect active SwitchOn6
            expect active SwitchOn7
            expect active SwitchOn8
            expect active SwitchOn9
            expect active SwitchOn10
            expect active SwitchOn11
            expect active SwitchOn12
            expect active SwitchOn13
            expect active SwitchOn14
            expect active SwitchOn15
            expect active SwitchOn16
            expect active SwitchOn17
            tap SwitchOn1
            tap SwitchOn2
            tap SwitchOn3
            tap SwitchOn4
            tap SwitchOn5
            tap SwitchOn6
            tap SwitchOn7
            tap SwitchOn8
            tap SwitchOn9
            tap SwitchOn10
            tap SwitchOn11
            tap SwitchOn13
            tap SwitchOn14
            tap SwitchOn16
            tap SwitchOn17
            expect progress CorrectVents
            expect active SwitchOff1
            expect inactive SwitchOn1
            expect flag VentRoomOff1
            expect no flag VentRoomOff12
            tap SwitchOff1
            expect no flag VentRoomOff1
            tap Back
            expect scene OsmerikKillMachineRoom
            """ },
        // Before the win the open machine always leads to the panel.
        { "machine door before the win", "OsmerikKillMachineRoom", "", K + " MachineDoorOpen", """
            tap DoorOpen
            expect scene OsmerikKillMachineRoomZoomed
            expect flag MachineDoorOpen
            """ },
        // After the win, with every vent on, it shuts and counts as put back.
        { "machine door after the win", "OsmerikKillMachineRoom", "", K + " MachineDoorOpen Success", """
            tap DoorOpen
            wait 1
            expect no flag MachineDoorOpen
            expect hidden DoorOpen
            expect progress returned_item_MachineDoorOpen
            """ },
        // The first exit waits behind a remark.
        { "first way out of the machine room", "OsmerikKillMachineRoom", "", K, """
            tap Back
            expect shout machine.room.get.window.interior
            expect scene OsmerikKillMachineRoom
            wait 2.5
            expect scene OsmerikHotelExterior
            """ },
        // Forced open; the first tap takes the hose and keeps the box open, the next shuts it and counts.
        { "hose box", "OsmerikKillHotelLobby", "Rock PointedBar", K, """
            tap HoseBox
            expect shout need.something.for.leverage
            use Rock on HoseBox
            expect shout use.rock.on.hose.box
            use PointedBar on HoseBox
            expect flag HoseBoxUnlocked
            expect flag HoseBoxOpen
            wait 1
            tap HoseBox
            expect item Hose
            expect flag HoseBoxOpen
            wait 0.5
            tap HoseBox
            wait 1
            expect no flag HoseBoxOpen
            expect progress returned_item_HoseBoxOpen
            """ },
        // The lobby man refuses everything before Osmerik is dead.
        { "lobby man before the kill", "OsmerikKillHotelLobby", "Rock", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut", """
            tap ManLobbyKill
            expect shout take.care.of.osmerik.first
            use Rock on ManLobbyKill
            expect shout take.care.of.osmerik.first
            expect no flag ManLobbyKillKilled
            """ },
        // After the win the lighter goes back wherever it is used, and nobody else need die.
        { "after the win in the lobby", "OsmerikKillHotelLobby", "Lighter Rock", K + " Success", """
            use Lighter on ManLobbyKill
            expect no item Lighter
            expect progress returned_item_Lighter
            use Rock on ManLobbyKill
            expect shout no.need.to.kill
            """ },
        // Nothing at the checkout before the couple's fight.
        { "express checkout", "OsmerikKillHotelLobby", "", K, """
            tap ExpressCheckout
            expect shout express.checkout.empty
            """ },
        // The ski bag waits for the man to leave; one bag of trash is enough.
        { "ski bag in the car", "OsmerikKillParking", "", K, """
            tap SkiBag
            expect shout man.parking.in.car
            expect no item SkiBag
            tap Trash
            expect item TrashBagsFull
            tap Trash
            expect shout no.need.trashbag
            """ },
        // The card given with the window up rolls it down and sends him off.
        { "room card through a shut window", "OsmerikKillParking", "RoomCard", K, """
            use RoomCard on ManParking
            expect no flag CarWindowRollDown
            wait 12
            expect flag ParkingManLeft
            expect no item RoomCard
            wait 2
            expect inactive ManParking
            """ },
        // After the win the spikes go into the trash only once the truck is broken.
        { "spikes into the trash", "OsmerikKillParking", "RoadSpikes", K + " Success", """
            use RoadSpikes on Trash
            expect shout might.need.those
            expect item RoadSpikes
            """ },
        // And then they do, and count as cleared away.
        { "spikes into the trash, truck broken", "OsmerikKillParking", "RoadSpikes", K + " Success TruckBroken", """
            use RoadSpikes on Trash
            expect no item RoadSpikes
            expect progress returned_item_RoadSpikes
            """ },
        // The pliers cut one length of wire.
        { "fence cut", "OsmerikKillParkingStreet", "Pliers", K, """
            use Pliers on Fence
            expect item WireFence
            expect flag FenceCut
            use Pliers on Fence
            expect shout fence.already.cut
            """ },
        // Called with no spikes, the truck cleans the street, slows down and drives on.
        { "truck without spikes", "OsmerikKillParkStreet", "", K + " StreetDirty CleaningTruckCalled", """
            expect inactive Park
            expect no flag CleaningTruckCalled
            wait 4.5
            expect shout should.stop.truck
            expect no flag StreetDirty
            wait 20
            expect scene OsmerikKillCityHall
            expect no flag TruckBroken
            """ },
        // With spikes laid it punctures and stays; the spikes can be taken back from the street.
        { "truck on the spikes", "OsmerikKillParkStreet", "", K + " StreetDirty RoadPikesUsed CleaningTruckCalled", """
            expect inactive Park
            expect flag TruckBroken
            wait 4
            expect scene OsmerikKillCityHall
            wait 0.5
            tap Back
            expect scene OsmerikKillParkStreet
            wait 0.5
            expect active Truck
            tap Street
            expect shout pick.up.road.spikes
            wait 1
            expect item RoadSpikes
            """ },
        // The truck's hose fills a dry bucket.
        { "bucket at the truck", "OsmerikKillParkStreet", "BucketCement BucketWater", K + " TruckBroken HoseUsed", """
            use BucketWater on HoseFlat
            expect shout already.have.water
            use BucketCement on HoseFlat
            expect item BucketWaterCement
            expect no item BucketCement
            """ },
        // Once the statue is closed there is no need for more water.
        { "bucket at the truck after the cement", "OsmerikKillParkStreet", "Bucket", K + " TruckBroken HoseUsed HoleCemented", """
            use Bucket on HoseFlat
            expect shout no.need.to.do.that
            expect item Bucket
            """ },
        // Oiled, the loose bar comes out of the fence.
        { "pointed bar", "OsmerikKillParkStreet", "Oil", K, """
            tap PointedBar
            expect shout pointed.bar.loose
            use Oil on PointedBar
            expect flag PointedBarOiled
            use Oil on PointedBar
            expect shout fence.oiled.enough
            pick PointedBar
            """ },
        // The city hall waits for the dead man too.
        { "city hall before the kill", "OsmerikKillParkStreet", "", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut", """
            tap CityHallDoor
            expect shout take.care.of.osmerik.first
            expect scene OsmerikKillParkStreet
            """ },
        // The first body in shows the exit with the verdict; taken out again, both go.
        { "first body in", "OsmerikKillPark", "SkiBagBodyOsmerik", K + " WaterBoxOpen ParkFaucetOiled WaterPondOff HoleDone", """
            use SkiBagBodyOsmerik on Hole
            expect flag LostKey mission.lost.11
            expect shown ExitMission
            expect item SkiBag
            tap OsmerikPerson
            expect item OsmerikPerson
            expect no flag Lost
            expect no flag LostKey
            wait 1
            expect hidden ExitMission
            """ },
        // Covering with one body inside is refused and keeps the bucket.
        { "one body under the cement", "OsmerikKillPark", "BucketWaterCementSand", K + " WaterBoxOpen WaterPondOff HoleDone AssessinInStatue", """
            use BucketWaterCementSand on Hole
            expect shout should.put.both.bodies.inside.begore.covering.hole
            expect item BucketWaterCementSand
            expect no flag HoleCemented
            """ },
        // After covering, sand from the sandbox is refused.
        { "no sand after the cement", "OsmerikKillPark", "Bucket", K + " HoleDone HoleCemented OsmerikInStatue AssessinInStatue", """
            use Bucket on Sandbox
            expect shout no.need.to.do.that
            expect item Bucket
            """ },
        // The statue can't be broken under water, and there is no way in yet.
        { "statue under water", "OsmerikKillPark", "Maze SkiBagBodyAssassin", K, """
            use Maze on Statue
            expect shout water.covering.statue
            use SkiBagBodyAssassin on Statue
            expect shout body.inside.statuew.good.idea
            """ },
        // The stiff faucet turns once oiled, and only drains.
        { "faucet", "OsmerikKillPark", "Oil", K + " WaterBoxOpen", """
            tap Faucet
            expect shout cant.turn.faucet
            use Oil on Faucet
            expect flag ParkFaucetOiled
            use Oil on Faucet
            expect shout faucet.already.oiled
            tap Faucet
            wait 4
            expect flag WaterPondOff
            tap Faucet
            expect shout pond.empty.cannot.fill.with.faucet
            """ },
        // Behind the plant lies the rock.
        { "plant and rock", "OsmerikKillPark", "", K, """
            expect inactive RockSpot
            tap Plant
            wait 1.5
            expect active RockSpot
            tap Plant
            expect shout push.plant.again
            pick Rock
            """ },
        // Refilling before covering only clears the verdict.
        { "refill before the cement", "OsmerikKillPark", "", K + " WaterBoxOpen ParkFaucetOiled WaterPondOff HoleDone HoseUsed OsmerikInStatue Lost Lostey=mission.lost.11", """
            tap Hose
            expect no flag WaterPondOff
            expect no flag Lost
            expect no flag Success
            expect progress WaterPondOn
            expect no progress WaterPondFinalOn
            """ },
        // Bodies float.
        { "back with a bare body", "OsmerikKillPark", "OsmerikPerson", K + " OsmerikPickedUp", """
            use OsmerikPerson on WaterPond
            expect shout need.better.solution
            """ },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Plays_as_a_player_finds_it(string name, string scene, string held, string flags, string steps) =>
        OsmerikHost.Start(scene, held, flags).Run(steps, name);
}
