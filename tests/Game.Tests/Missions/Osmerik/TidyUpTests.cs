using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>After either win, everything borrowed goes back where it came from and every door,
/// box and switch is left as it was found, through the real scenes: the put-back credits are the
/// whole list the briefing counts (kill 7.5, rescue 2.5) and no loose end is left to report.</summary>
public sealed class TidyUpTests
{
    // From the park where the statue was closed and the pond refilled: rock, water box, hose and
    // spikes, the lobby's hose box and lighter, the room's oil, the machine room's tools, door and
    // vents, and last the box, which is the way back in through the window.
    private static readonly string KillRoad = """
        use Rock on Statue
        tap WaterBox
        wait 1
        tap Back
        expect scene OsmerikKillParkStreet
        wait 0.5
        tap HoseFlat
        wait 0.5
        expect item Hose
        tap Street
        wait 0.5
        expect item RoadSpikes
        tap Back
        expect scene OsmerikHotelExterior
        wait 0.5
        tap HotelDoor
        expect scene OsmerikKillHotelLobby
        wait 0.5
        use Hose on HoseBox
        tap HoseBox
        wait 1
        use Lighter on LobbyTable
        tap Aisle
        expect scene OsmerikSaveHotelAisle
        wait 0.5
        tap HotelRoomDoor
        expect scene OsmerikHotelRoom
        wait 1
        use Oil on Trolley
        tap Back
        expect scene OsmerikSaveHotelAisle
        wait 0.5
        tap Back
        expect scene OsmerikKillHotelLobby
        wait 0.5
        tap Street
        expect scene OsmerikHotelExterior
        wait 0.5
        tap HotelWindow
        expect scene OsmerikKillMachineRoom
        wait 0.5
        use Maze on Table
        use Pliers on Table
        tap DoorOpen
        expect scene OsmerikKillMachineRoomZoomed
        wait 0.5

        """ + string.Concat(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 14, 16, 17 }.Select(n => $"tap SwitchOff{n}\nwait 0.3\n")) + """
        tap Back
        expect scene OsmerikKillMachineRoom
        wait 0.5
        tap DoorOpen
        wait 1
        expect no flag MachineDoorOpen
        tap Back
        wait 3
        expect scene OsmerikHotelExterior
        wait 0.5
        tap Box
        wait 0.5
        tap ArrowStreetRight
        expect scene OsmerikKillParkingStreet
        wait 0.5
        tap ToParking
        expect scene OsmerikKillParking
        wait 0.5
        use Box on Cars
        use SkiBag on Car
        use Bucket on Trash
        use RoadSpikes on Trash
        """;

    // From the room where the cheese made the match: the knife to the second room's trolley, the
    // newspaper to the lobby, the apron and the razor to the salon.
    private const string SaveRoad = """
        tap Back
        expect scene OsmerikSaveHotelAisle
        wait 0.5
        tap DoorLeft
        expect scene OsmerikSaveHotelRoomExtra
        wait 0.5
        use Knife on Trolley
        tap Back
        expect scene OsmerikSaveHotelAisle
        wait 0.5
        tap Back
        expect scene OsmerikSaveHotelLobby
        wait 0.5
        use Newspaper on LobbyTable
        tap Street
        expect scene OsmerikHotelExterior
        wait 0.5
        tap Alley
        expect scene OsmerikSaveBarExterior
        wait 0.5
        tap HairSalon
        expect scene OsmerikSaveHairSalon
        wait 0.5
        use Apron on HairSalonCloset
        use Gilette on HairSalonCounter
        """;

    public static TheoryData<string, string, string[], float> Roads => new()
    {
        { "osmerik_kill_success.walk", KillRoad, ["Oil", "Lighter", "Hose", "Maze", "Pliers", "Box", "Bucket", "SkiBag", "Rock", "PointedBar",
            "HoseBoxOpen", "MachineDoorOpen", "WaterBoxOpen", "BoxUsed", "RoadSpikes"], 7.5f },
        { "osmerik_save_success.walk", SaveRoad, ["Knife", "Newspaper", "Apron", "Gilette", "SafeOpen"], 2.5f },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Everything_put_back_after_the_win_is_the_whole_of_the_extras(string file, string road, string[] credits, float total)
    {
        var walk = MissionSave.PlayUpTo(file, "won");
        walk.Run(road, file + " tidy-up");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(credits.Select(c => "returned_item_" + c).Order(StringComparer.Ordinal),
            Tools.GetProgressExtraList(Missions.Osmerik).Order(StringComparer.Ordinal));
        Assert.Equal(total, Tools.GetProgressExtraCount(Missions.Osmerik));
        Assert.Equal(100, Tools.GetMissionExtrasPercentage(Missions.Osmerik));
        Assert.Empty(ReportUtils.GetOsmerikValues());
        Assert.Empty(ItemsManager.GetItems());
    }
}
