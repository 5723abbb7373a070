using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>
/// The game closed in the middle of one of the station's timed steps and continued from the menu:
/// what the step's end gives is given on return.
/// </summary>
public sealed class SubwayQuitTests
{
    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The trapdoor opened under the body as the train comes in, the body still falling: the
        // job's word and its exit come on return.
        { "the trapdoor", Scenes.SubwayPlatform, "", "MetalPlatformUnscrewed PistonUsed SteelCableUsed DeadBodyInPlatform", """
            wait active Train 40
            tap Control
            expect flag Success
            wait 0.3
            expect hidden ExitMission
            """, """
            expect scene SubwayPlatform
            expect shown ExitMission
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_timed_step_gives_what_its_end_gives(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.Subway, scene, held, flags, before, after, road);
}
