namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>
/// Every way to be caught in the kill branch, each played from a save to the police in front of
/// the hotel and then retried with the red panel: what the retry gives back and what it clears.
/// </summary>
public sealed class KillLossTests
{
    /// <summary>The police in front of the hotel, then the retry in the hotel room.</summary>
    private const string PoliceAndRetry = """
        expect scene OsmerikHotelExterior
        expect inactive ArrowStreetLeft
        wait 5
        expect shown Cop1
        expect shown Cop2
        expect shown Tapes2
        expect shown RedPanel
        tap RedPanel
        wait 4
        expect scene OsmerikHotelRoom
        wait 0.5
        expect no flag Lost
        expect no flag ManLobbyKillKilled
        expect no flag ManParkingKilled
        expect no flag WomanCityHallKilled
        """;

    private const string Drained = OsmerikHost.KillDone + " WaterBoxOpen ParkFaucetOiled WaterPondOff HoleDone HoseUsed";

    public static TheoryData<string, string, string, string, string, string, string> Roads => new()
    {
        // The lobby's witness struck down; the scene stays until the next exit.
        { "lobby man", Scenes.OsmerikKillHotelLobby, "Rock", OsmerikHost.KillDone, """
            use Rock on ManLobbyKill
            expect flag ManLobbyKillKilled
            expect global AchievementManLobbyKillDead
            expect shout comment.man.lobby.kill.killing
            expect shown ManLobbyKillDead
            expect scene OsmerikKillHotelLobby
            tap Aisle
            """, "mission.lost.1", "expect item Rock" },
        // The man in the car, window down, struck with the sledgehammer; taking the ski bag asks.
        { "parking man", Scenes.OsmerikKillParking, "Maze", OsmerikHost.KillDone + " CarWindowRollDown", """
            use Maze on ManParking
            expect flag ManParkingKilled
            expect global AchievementManParkingDead
            expect shout comment.man.parking.killing
            tap SkiBag
            """, "mission.lost.1", "expect no flag ParkingManLeft" },
        // The clerk; leaving the city hall asks.
        { "clerk", Scenes.OsmerikKillCityHall, "PointedBar", OsmerikHost.KillDone, """
            use PointedBar on CityHallWorker
            expect flag WomanCityHallKilled
            expect global AchievementCityHallDead
            expect shout comment.woman.city.hall.killing
            tap Back
            """, "mission.lost.1", "expect item PointedBar" },
        // Osmerik carried out of the room without the ski bag: he lies on the carpet again.
        { "bare body out of the room", Scenes.OsmerikHotelRoom, "", OsmerikHost.KillDone, """
            tap OsmerikPerson
            wait 1
            expect item OsmerikPerson
            tap Back
            """, "mission.lost.2", """
            expect no item OsmerikPerson
            expect no flag OsmerikPickedUp
            expect active OsmerikPerson
            """ },
        // Osmerik wakes up: three seconds left when the job is resumed.
        { "he wakes up", Scenes.OsmerikHotelRoom, "", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut OsmerikCurrentTime=3", """
            expect active OsmerikTimer
            wait 4
            expect inactive OsmerikTimer
            """, "mission.lost.10", """
            expect flag OsmerikCurrentTime 60
            expect flag OsmerikKnockedOut
            expect active OsmerikTimer
            """ },
        // A bagged body left in the open statue of the drained pond.
        { "open statue", Scenes.OsmerikKillPark, "SkiBagBodyOsmerik", Drained, """
            use SkiBagBodyOsmerik on Hole
            expect flag OsmerikInStatue
            expect item SkiBag
            expect shown ExitMission
            tap Back
            """, "mission.lost.11", """
            expect no flag OsmerikInStatue
            expect no flag OsmerikPickedUp
            expect active OsmerikPerson
            """ },
        // The assassin carried through the park without a bag.
        { "bare body in the park", Scenes.OsmerikKillPark, "Assassin", OsmerikHost.KillDone + " AssassinPickedUp", """
            tap Back
            """, "mission.lost.12", """
            expect no item Assassin
            expect no flag AssassinPickedUp
            expect shown Assassin
            """ },
        // The statue closed over both bodies, the pond left dry: the exit button is the way out.
        { "dry pond", Scenes.OsmerikKillPark, "BucketWaterCementSand", Drained + " OsmerikInStatue AssessinInStatue OsmerikPickedUp AssassinPickedUp Lost LostKey=mission.lost.11 ShowingFinishMission", """
            use BucketWaterCementSand on Hole
            expect flag HoleCemented
            expect flag LostKey mission.lost.13
            expect item Bucket
            tap ExitMission
            """, "mission.lost.13", """
            expect no flag HoleCemented
            expect no flag AssessinInStatue
            expect no flag AssassinPickedUp
            """ },
        // A body in the statue of a full pond is a verdict too: it plays when the player walks
        // into the street in front of the hotel.
        { "walked into the street", Scenes.OsmerikKillPark, "SkiBagBodyAssassin", OsmerikHost.KillDone + " HoleDone HoseUsed", """
            use SkiBagBodyAssassin on Hole
            expect flag AssessinInStatue
            expect flag Lost
            tap Back
            expect scene OsmerikKillParkStreet
            wait 0.5
            tap Back
            """, "mission.lost.11", "expect no flag AssessinInStatue" },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_loss_brings_the_police_to_the_hotel_and_the_retry_starts_in_the_room(string road, string scene, string held, string flags, string steps, string lostKey, string after)
    {
        var walk = OsmerikHost.Start(scene, held, flags);
        walk.Run(steps + $"\nexpect flag LostKey {lostKey}\n" + PoliceAndRetry, road);
        walk.Run(after, road + " retry");
    }
}
