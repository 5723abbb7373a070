using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.MissionQuits;

/// <summary>
/// The game closed while the police are on their way: after being caught and before the tap that
/// ends the mission, or after the retry was tapped and before the checkpoint came. Continued from
/// the menu, the police come where the mission sends them and the red panel offers the retry,
/// which leads back into the mission.
/// </summary>
public sealed class CaughtThenQuitTests
{
    /// <summary>The police have come and gone: the red panel offers the retry, and it is taken.</summary>
    private const string Retry = """
        wait 8
        expect shown ContinuePanel
        tap RedPanel
        """;

    public static TheoryData<string, string, string, string, string, string, string> Roads => new()
    {
        // The guard strangled on the road: he lies there until the next tap ends the mission.
        { Missions.Dam, "the guard strangled", Scenes.DamRoad, "Wire", "", """
            use Wire on Guard
            wait 1
            expect flag LostKey mission.lost.3
            """, $$"""
            expect scene DamRoad
            {{Retry}}
            expect scene DamRiver
            expect no flag Lost
            """ },
        // The body in the lake before everyone's eyes: the exit button was the way to the police.
        { Missions.Dam, "the body in the lake", Scenes.DamRoad, "DeadBody", "GuardGone", """
            use DeadBody on Lake
            wait 1
            expect flag LostKey mission.lost.5
            """, $$"""
            expect scene DamRoad
            {{Retry}}
            expect scene DamRiver
            """ },
        // The pilot strangled in his seat.
        { Missions.Plane, "the pilot strangled in the cockpit", Scenes.PlanePilot, "Sling", "", """
            use Sling on Pilot
            wait 1
            expect flag LostKey mission.lost.5
            """, $$"""
            expect scene PlanePilot
            {{Retry}}
            expect scene PlanePilot
            expect item Sling
            expect no flag PilotKilled
            """ },
        // The pilot strangled at his oil leak: the police of that loss are in the cockpit.
        { Missions.Plane, "the pilot strangled in the hangar", Scenes.PlaneHangar, "Sling", "OilCanUsed PilotFixing", """
            use Sling on Pilot
            wait 1
            expect flag LostKey mission.lost.5
            """, $$"""
            expect scene PlanePilot
            {{Retry}}
            expect scene PlanePilot
            expect no flag Lost
            """ },
        // The retry tapped beside the burning plane, the game closed before the cockpit came: the
        // runway has nothing left to show and hands over to the cockpit.
        { Missions.Plane, "the retry tapped on the runway", Scenes.PlaneRunway, "", "OilCanUsed PilotLeft PlaneLocation=1 EngineLeftOn Lost LostKey=mission.lost.2 ProcessingPolice", """
            wait 8
            tap RedPanel
            expect no flag Lost
            """, """
            expect scene PlanePilot
            expect flag PlaneLocation 1
            expect no flag Lost
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_police_come_with_the_retry_after_a_quit(string mission, string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(mission, scene, held, flags, before, after, road);
}
