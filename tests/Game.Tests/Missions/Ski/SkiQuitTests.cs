using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SkiJob;

/// <summary>
/// The game closed in the middle of one of the resort's timed steps and continued from the menu:
/// what the step's end gives (a loss included) is given on return.
/// </summary>
public sealed class SkiQuitTests
{
    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The body carried into the technician's half-hour: caught on return, as at the skip's end.
        { "the technician's skip with the body", Scenes.SkiStation, "WindBlower DeadBody", "", """
            use WindBlower on WeatherStation
            wait 3
            expect no flag Lost
            """, """
            expect flag Lost
            expect flag LostKey mission.lost.4
            """ },
        // The same skip with empty hands: the technician is at work on return and nothing is lost.
        { "the technician's skip", Scenes.SkiStation, "WindBlower", "", """
            use WindBlower on WeatherStation
            wait 3
            """, """
            expect scene SkiStation
            expect shown Technician
            expect no flag Lost
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_timed_step_gives_what_its_end_gives(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.Ski, scene, held, flags, before, after, road);
}
