using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>
/// The game closed in the middle of one of the harbour's timed steps and continued from the menu:
/// what the step's end gives (a loss included) is given on return.
/// </summary>
public sealed class PortQuitTests
{
    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The guard has seen the laser dot and is still talking: the police are on the quay on return.
        { "the laser on the guard", Scenes.PortExterior, "Laser", "", """
            use Laser on Guard
            wait 3
            expect scene PortExterior
            """, """
            expect scene PortExterior
            expect flag LostKey mission.lost.1
            wait 6
            expect shown RedPanel
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_timed_step_gives_what_its_end_gives(string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(Missions.Port, scene, held, flags, before, after, road);
}
