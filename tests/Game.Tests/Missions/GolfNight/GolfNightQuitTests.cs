using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>
/// The game closed in the middle of one of the night course's timed steps and continued from the
/// menu: what the step's end gives (a loss included) is given on return, and nothing is lost on the way.
/// </summary>
public sealed class GolfNightQuitTests
{
    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The chest without its padlock thrown over, its body floating, the loss not yet given:
        // on return the chest goes over again and the loss comes, instead of chest and body vanishing.
        { "the floating chest", Scenes.GolfNightGodFather, "Keys Padlock Lifter", "ManDead SafeManInLake ChestWomanInBoat PickedChestFromPirate JackpotDone MotorUsed", """
            wait 0.5
            expect no flag Lost
            """, """
            expect scene GolfNightGodFather
            wait 2.5
            expect flag Lost
            expect flag LostKey mission.lost.1
            expect no flag ChestWomanInBoat
            """ },
        // The boat sailing out with both cargos: the police come on return.
        { "sailing overloaded", Scenes.GolfNightLakeside, "Keys Lifter", "ManDead MotorUsed SafeManInBoat ChestWomanInBoat PickedChestFromPirate JackpotDone PadlockUsed", """
            tap Boat
            wait 1
            expect scene GolfNightLakeside
            """, """
            expect scene GolfNightDinoHole
            expect flag LostKey mission.lost.3
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_timed_step_gives_what_its_end_gives(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.GolfNight, scene, held, flags, before, after, road);
}
