namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>
/// Every way to be caught on the rescue, each played from a save to the arrest in front of the
/// hotel and then retried with the red panel, which starts again in the hotel room.
/// </summary>
public sealed class SaveLossTests
{
    /// <summary>The arrest in the street, then the retry.</summary>
    private const string PoliceAndRetry = """
        expect scene OsmerikHotelExterior
        wait 5
        expect shown Cop1
        expect shown RedPanel
        tap RedPanel
        wait 4
        expect scene OsmerikHotelRoom
        wait 0.5
        expect no flag Lost
        """;

    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The receptionist killed once the man is upstairs; her lobby's exits send the police.
        { "receptionist", Scenes.OsmerikSaveHotelLobby, "Knife", "ManInRoom", """
            use Knife on Receptionist
            expect global AchievementHotelReceptionistDead
            expect scene OsmerikSaveHotelLobby
            tap Aisle
            """, "ReceptionistKilled" },
        // The waitress killed: the shop doors ask.
        { "waitress", Scenes.OsmerikSaveBarExterior, "Knife", "", """
            use Knife on WomanBar
            expect scene OsmerikSaveBarExterior
            tap Optics
            """, "WomanBarKilled" },
        // The same, walked back to the hotel: the street itself is the police scene.
        { "waitress, to the hotel", Scenes.OsmerikSaveBarExterior, "Knife", "", """
            use Knife on WomanBar
            tap Hotel
            """, "WomanBarKilled" },
        // The barmaid killed once the couple has gone; giving her the coffee asks.
        { "barmaid", Scenes.OsmerikSaveBarInterior, "Knife CupCoffee", "CoupleLeft PickedCheese", """
            use Knife on WomanBar
            expect global AchievementWomanBarInteriorDead
            expect scene OsmerikSaveBarInterior
            use CupCoffee on WomanBarDead
            """, "WomanBarInteriorKilled" },
        // The optician killed at any time; his door asks.
        { "optician", Scenes.OsmerikSaveOptics, "Knife", "", """
            use Knife on Optician
            expect global AchievementOpticianDead
            use Knife on OpticianDead
            expect shout he.already.dead
            tap Back
            """, "OpticianKilled" },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_witness_killed_brings_the_police_at_the_next_step_that_asks(string road, string scene, string held, string flags, string steps, string killed)
    {
        var walk = SaveHost.Start(scene, held, flags);
        walk.Run(steps + $"\nexpect flag LostKey mission.lost.1\n" + PoliceAndRetry + $"\nexpect no flag {killed}", road);
    }

    [Fact]
    public void Leaving_the_basement_with_the_bag_in_the_press_uncrushed_loses_and_the_retry_gives_the_bag_back()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil, "DeadBodyBag");
        walk.Run("use DeadBodyBag on TrashCompactor\ntap Back\nexpect flag LostKey mission.lost.3\n" + PoliceAndRetry
            + "\nexpect item DeadBodyBag\nexpect no flag DeadBodyBagInCompactor", "bag left");
    }

    [Theory]
    // The last missing step in the order cheese, eyes, hair, beard, crushing names the loss.
    [InlineData("OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged DeadBodyCompacted", "mission.lost.7")]
    [InlineData("OsmerikGaveCheese OsmerikHairChanged OsmerikBeardChanged DeadBodyCompacted", "mission.lost.6")]
    [InlineData("OsmerikGaveCheese OsmerikEyesChanged OsmerikBeardChanged DeadBodyCompacted", "mission.lost.5")]
    [InlineData("OsmerikGaveCheese OsmerikEyesChanged OsmerikHairChanged DeadBodyCompacted", "mission.lost.8")]
    [InlineData("OsmerikGaveCheese OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged", "mission.lost.9")]
    [InlineData("OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged", "mission.lost.9")]
    [InlineData("", "mission.lost.9")]
    public void Leaving_by_the_exit_before_the_disguise_and_the_press_are_done_loses(string flags, string lostKey)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveBarExterior, "", "OsmerikGavePassport " + flags);
        walk.Run($"expect shown ExitMission\ntap ExitMission\nexpect flag LostKey {lostKey}\n" + PoliceAndRetry + "\nexpect shown ExitMission", lostKey);
    }
}
