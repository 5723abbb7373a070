using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The kill branch by the other weapon the countdown allows: the pointed bar loosened from
/// the park street's fence with the room's oil. Played as the winning walk with its weapon run
/// swapped, each road must end at 100 % with nothing left for the hints.</summary>
public sealed class KillRoadTests
{
    private const string ToParkStreet = """
        pick Oil
        tap Back
        expect scene OsmerikSaveHotelAisle
        wait 0.5
        tap Back
        expect scene OsmerikKillHotelLobby
        wait 0.5
        tap Street
        expect scene OsmerikHotelExterior
        wait 0.5
        tap ArrowStreetLeft
        expect scene OsmerikKillParkStreet
        wait 0.5
        use Oil on PointedBar
        tap PointedBar
        expect item PointedBar
        """;

    private const string ToTheRoom = """
        tap Back
        expect scene OsmerikHotelExterior
        wait 0.5
        tap HotelDoor
        expect scene OsmerikKillHotelLobby
        wait 0.5
        tap Aisle
        expect scene OsmerikSaveHotelAisle
        wait 0.5
        tap HotelRoomDoor
        expect scene OsmerikHotelRoom
        wait 0.5
        """;

    private const string ViaThePark = """
        tap Park
        expect scene OsmerikKillPark
        wait 0.5
        tap Plant
        wait 1.5
        pick Rock
        tap Back
        expect scene OsmerikKillParkStreet
        wait 0.5
        """;

    [Theory]
    // The bar is the weapon; the rock stays in the park.
    [InlineData("the bar kills", ToParkStreet + "\n" + ToTheRoom + "\nuse PointedBar on OsmerikPerson")]
    // The bar taken on the way, the rock still the weapon.
    [InlineData("the bar carried along", ToParkStreet + "\n" + ViaThePark + "\n" + ToTheRoom + "\nuse Rock on OsmerikPerson")]
    public void The_pointed_bar_on_the_road_still_counts_the_whole_job(string road, string weapon)
    {
        var walk = MissionSave.PlayWithDetour("osmerik_kill_success.walk", "weapon", "armed", weapon + "\nexpect flag OsmerikDead\nexpect inactive OsmerikTimer\nwait 1");
        walk.Run("expect percent Osmerik 100", road);
        var left = MissionSave.StepsLeft(walk, Missions.Osmerik);
        Assert.True(left.Count == 0, $"{road}: the hints still ask for {string.Join(", ", left)}.");
    }
}
