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
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_step_leaves_the_rescue_winnable(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.Osmerik, scene, held, SaveHost.Chosen + " " + flags, before, after, road);
}
