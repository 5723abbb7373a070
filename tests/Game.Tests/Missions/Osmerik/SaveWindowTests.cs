using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>
/// The rescue in the real window: a tour through every scene of it to the win, and a loss, are
/// played headless once to record their pointer events, then the desktop game replays them under a
/// virtual display and saves the window at every mark: the lobby, the basement and its press, the
/// second room, the keypad judging and open, the close-up, the shopping street, the bar, the
/// optician, the salon before and after the dust, the win, and the arrest. Passes with a printed
/// reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class SaveWindowTests(ITestOutputHelper output)
{
    private const string Held = "Knife Newspaper WaterCup DeadBodyBag WhiteDust CupCoffeeFly Glasses Dye Gilette ContactLenses CheesePieceTriangular";
    private const string Flags = "AskedOsmerikStatus SelectedOsmerikOption ManInRoom OsmerikGavePassport OsmerikGaveCheese FlyKilled ShowingFinishMission";

    private const string Win = """
        start OsmerikSaveHotelLobby
        wait 1
        mark lobby
        tap Subsoil
        expect scene OsmerikSaveHotelSubsoil
        wait 1
        mark basement
        use DeadBodyBag on TrashCompactor
        wait 0.5
        tap Lever
        wait 1
        mark press
        wait 3
        tap Back
        expect scene OsmerikSaveHotelLobby
        tap Aisle
        expect scene OsmerikSaveHotelAisle
        wait 0.5
        tap DoorLeft
        wait 1
        tap Back
        expect scene OsmerikSaveHotelLobby
        tap Street
        expect scene OsmerikHotelExterior
        wait 1
        tap Alley
        expect scene OsmerikSaveBarExterior
        wait 1
        mark shopping_street
        tap Bar
        expect scene OsmerikSaveBarInterior
        wait 1
        mark bar
        use CupCoffeeFly on WomanBar
        wait 14
        mark bar_empty
        tap Back
        expect scene OsmerikSaveBarExterior
        tap Optics
        expect scene OsmerikSaveOptics
        wait 1
        mark optician
        tap Back
        expect scene OsmerikSaveBarExterior
        tap HairSalon
        expect scene OsmerikSaveHairSalon
        wait 1
        mark salon
        use WhiteDust on HairDryer
        wait 2
        mark dust
        wait 10
        mark salon_empty
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap Back
        expect scene OsmerikSaveBarExterior
        """;

    private const string Rooms = """
        start OsmerikSaveHotelRoomExtra
        wait 1
        mark second_room
        tap Safe
        expect scene OsmerikSaveHotelRoomSafe
        wait 1
        mark keypad
        tap Key1
        tap Key2
        tap Key3
        tap Key4
        mark keypad_judging
        wait 1
        tap Key9
        tap Key5
        tap Key7
        tap Key1
        wait 1.5
        mark safe_open
        tap Back
        expect scene OsmerikSaveHotelRoomExtra
        wait 1
        tap Back
        expect scene OsmerikSaveHotelAisle
        tap HotelRoomDoor
        expect scene OsmerikHotelRoom
        wait 2
        use Dye on OsmerikPerson
        expect scene OsmerikSavePerson
        wait 1
        mark close_up_dyed
        use ContactLenses on OsmerikPerson
        use Gilette on OsmerikPerson
        wait 3
        mark close_up_won
        """;

    private const string Lose = """
        start OsmerikSaveBarExterior
        wait 1
        use Knife on WomanBar
        wait 1
        mark waitress_killed
        tap Bar
        wait 5
        mark police
        """;

    [Fact]
    public void The_window_replays_the_rescue_and_saves_every_scene() =>
        WindowReplay.Run(output, "osmerik_save",
        [
            new ReplayRoad("win", Win) { Scene = Scenes.OsmerikSaveHotelLobby, Seed = () => MissionSave.Write(Missions.Osmerik, Held, Flags) },
            new ReplayRoad("rooms", Rooms) { Scene = Scenes.OsmerikSaveHotelRoomExtra, Seed = () => MissionSave.Write(Missions.Osmerik, "Dye ContactLenses Gilette", Flags + " ManLeftHotel ScotchTapeUsed DeadBodyCompacted") },
            new ReplayRoad("lose", Lose) { Scene = Scenes.OsmerikSaveBarExterior, Seed = () => MissionSave.Write(Missions.Osmerik, "Knife", "AskedOsmerikStatus SelectedOsmerikOption") },
        ]);
}
