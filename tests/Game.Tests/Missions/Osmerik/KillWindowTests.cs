using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>
/// The hotel and the kill branch's town in the real window: the choice, a road through every scene
/// of the frame and the kill branch, and a loss, are played headless once to record their pointer
/// events, then the desktop game replays them under a virtual display and saves the window at every
/// mark. Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class KillWindowTests(ITestOutputHelper output)
{
    private const string Held = "Rock Oil Lighter CigaretteLight Maze Pliers";
    private const string Flags = OsmerikHost.KillDone + " BoxUsed TalkedExitMachineRoom MachineDoorOpen WaterBoxOpen HoleDone HoseUsed TruckBroken StreetDirty OsmerikInStatue";

    private const string Choice = """
        start OsmerikHotelRoom
        wait active KillButton 30
        mark choice
        tap KillButton
        wait 2
        mark knocked_out
        """;

    private const string Tour = """
        start OsmerikHotelRoom
        wait 1
        mark room
        tap Back
        expect scene OsmerikSaveHotelAisle
        wait 1
        mark aisle
        tap Back
        expect scene OsmerikKillHotelLobby
        wait 1
        mark lobby
        tap Street
        expect scene OsmerikHotelExterior
        wait 1
        mark street
        tap HotelWindow
        expect scene OsmerikKillMachineRoom
        wait 1
        mark machine_room
        tap DoorOpen
        expect scene OsmerikKillMachineRoomZoomed
        wait 1
        tap SwitchOn3
        wait 0.5
        mark vents
        tap Back
        expect scene OsmerikKillMachineRoom
        tap Back
        expect scene OsmerikHotelExterior
        tap ArrowStreetRight
        expect scene OsmerikKillParkingStreet
        wait 1
        mark parking_street
        tap ToParking
        expect scene OsmerikKillParking
        wait 1
        mark parking
        tap Back
        expect scene OsmerikKillParkingStreet
        tap Back
        expect scene OsmerikHotelExterior
        tap ArrowStreetLeft
        expect scene OsmerikKillParkStreet
        wait 1
        mark park_street
        tap CityHallDoor
        expect scene OsmerikKillCityHall
        wait 1
        mark city_hall
        tap Back
        expect scene OsmerikKillParkStreet
        tap Park
        expect scene OsmerikKillPark
        wait 1
        mark park
        select Maze
        wait 0.5
        mark briefcase
        """;

    private const string Lose = """
        start OsmerikKillPark
        wait 1
        tap Back
        expect scene OsmerikHotelExterior
        wait 5
        mark police
        """;

    [Fact]
    public void The_window_replays_the_kill_branch_and_saves_every_scene() =>
        WindowReplay.Run(output, "osmerik_kill",
        [
            new ReplayRoad("choice", Choice) { Scene = Scenes.OsmerikHotelRoom, Seed = () => MissionSave.Write(Missions.Osmerik, "", "") },
            new ReplayRoad("tour", Tour) { Scene = Scenes.OsmerikHotelRoom, Seed = () => MissionSave.Write(Missions.Osmerik, Held, Flags) },
            new ReplayRoad("lose", Lose) { Scene = Scenes.OsmerikKillPark, Seed = () => MissionSave.Write(Missions.Osmerik, "Assassin", OsmerikHost.KillDone + " AssassinPickedUp") },
        ]);
}
