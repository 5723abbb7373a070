using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>
/// The game closed in the middle of one of the rescue's timed or spoken steps and continued from
/// the menu: the step is found done, or can be done again, and the rescue can still be won.
/// </summary>
public sealed class SaveQuitTests
{
    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The waitress still squinting at the smudged menu: she has not left, and a fresh menu and
        // a fresh cup of water make another one.
        { "the waitress reading", Scenes.OsmerikSaveBarExterior, "Apron RestaurantMenuBlurred", "WaterCupUsed", """
            use RestaurantMenuBlurred on WomanBar
            wait 2
            expect no item RestaurantMenuBlurred
            """, """
            expect scene OsmerikSaveBarExterior
            expect no flag WomanBarGone
            tap MenuStand
            expect item RestaurantMenu
            tap Hotel
            expect scene OsmerikHotelExterior
            wait 1
            tap HotelDoor
            expect scene OsmerikSaveHotelLobby
            wait 0.5
            tap Aisle
            expect scene OsmerikSaveHotelAisle
            wait 0.5
            tap WaterDispenser
            expect item WaterCup
            combine RestaurantMenu WaterCup
            expect item RestaurantMenuBlurred
            """ },
        // The dust in the dryer: the hairdresser is away on return and his things can be taken.
        { "the dust trick", Scenes.OsmerikSaveHairSalon, "WhiteDust", "", """
            use WhiteDust on HairDryer
            wait 1
            """, """
            expect scene OsmerikSaveHairSalon
            expect flag CoiffeurAway
            pick Dye
            """ },
        // The press running with the disguise complete: the exit button still wins.
        { "the press", Scenes.OsmerikSaveHotelSubsoil, "", "DeadBodyBagInCompactor OsmerikGavePassport OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged OsmerikGaveCheese", """
            tap Lever
            wait 0.3
            expect flag DeadBodyCompacted
            """, """
            expect scene OsmerikSaveHotelSubsoil
            expect shown ExitMission
            tap ExitMission
            wait 3
            expect no flag Lost
            """ },
        // The cheese handed over in the close-up, the room not yet through its half-second wait:
        // the cheese is given on return and leaves the briefcase.
        { "the cheese hand-off", Scenes.OsmerikSavePerson, "CheesePieceTriangular", "OsmerikGavePassport", """
            use CheesePieceTriangular on OsmerikPerson
            wait 0.2
            expect scene OsmerikHotelRoom
            expect no flag OsmerikGaveCheese
            """, """
            expect scene OsmerikHotelRoom
            wait 1
            expect flag OsmerikGaveCheese
            expect no item CheesePieceTriangular
            expect no flag DoOsmerikCheese
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_step_leaves_the_rescue_winnable(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.Osmerik, scene, held, SaveHost.Chosen + " " + flags, before, after, road);

    /// <summary>The press cut short with the disguise complete ends on return as it would have: the
    /// rescue is won there (the tune, the word, the save's record for both endings), lever back up.</summary>
    [Fact]
    public void A_quit_in_the_press_with_the_disguise_complete_wins_on_return()
    {
        var walk = MissionSave.RunAcrossAQuit(Missions.Osmerik, Scenes.OsmerikSaveHotelSubsoil, "",
            SaveHost.Chosen + " DeadBodyBagInCompactor OsmerikGavePassport OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged OsmerikGaveCheese", """
            tap Lever
            wait 0.3
            expect no flag Success
            """, """
            expect scene OsmerikSaveHotelSubsoil
            expect flag Success
            expect no flag TrashCompactorSwitchDown
            expect global OsmerikSuccessSave
            """, "the press with the disguise complete");
        Assert.Contains(walk.Host.Audio.Played, clip => clip.EndsWith("/" + MusicFx.Success, StringComparison.Ordinal) || clip.EndsWith("/" + MusicFx.Success_2, StringComparison.Ordinal));
        walk.Run("tap ExitMission\nwait 3\nexpect no flag Lost");
    }
}
