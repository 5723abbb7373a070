using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>
/// The game closed in the middle of one of the volcano's timed steps and continued from the menu:
/// what the step's end gives is given on return.
/// </summary>
public sealed class VolcanoQuitTests
{
    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The balloon drifting off, the ending's tune and exit not yet there: they come on return.
        { "the ending", Scenes.VolcanoCutscene, "", "", """
            wait 5
            expect flag Success
            expect hidden ExitMission
            """, """
            expect scene VolcanoCutscene
            expect shown ExitMission
            tap Back
            expect scene VolcanoClearing
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_timed_step_gives_what_its_end_gives(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.Volcano, scene, held, flags, before, after, road);
}
