using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.DamJob;

/// <summary>
/// The dam in the real window: a road is played headless once to record its pointer events, then
/// the desktop game replays them under a virtual display, from a save in which the dam is the
/// current mission, and saves the window at every mark: each scene, the guard's talk and menu, the
/// time skip, the van shut and open, the smoke, the stopped dam, the dry bed with its grave, the
/// open briefcase, the job done and the police. Passes with a printed reason where Xvfb or the
/// built desktop game is missing.
/// </summary>
public sealed class WindowReplayTests(ITestOutputHelper output)
{
    public const string WinUpToTheSmoke = """
        start DamRiver
        wait 1
        mark river
        pick Leaves
        tap ToRoad
        expect scene DamRoad
        wait 1
        mark road
        pick Wire
        pick Saw
        tap Guard
        wait 2
        mark talk
        wait 10
        mark menu
        choose 4
        wait 7
        tap Back
        expect scene DamRiver
        wait 1
        use Saw on Tree
        tap ToRoad
        expect scene DamRoad
        wait 1
        use Honeycomb on Guard
        wait 1
        mark bees
        wait 3.5
        mark timeskip
        wait 5
        tap Van
        expect scene DamTruck
        wait 1
        mark van
        use Wire on DoorLock
        wait 1
        tap DoorClose
        wait 1
        tap Guanter
        wait 1
        mark cabin
        pick Lighter
        tap ToRoad
        expect scene DamRoad
        wait 1
        use Leaves on Honeycomb
        use Lighter on Leaves
        wait 1
        mark smoke
        """;

    /// <summary>The second half of the winning road, from a save where the guard is gone, the bees
    /// are smoked away and the lighter, the saw and the wire are held.</summary>
    public const string WinFromTheSmoke = """
        start DamRoad
        wait 1
        tap DamHouse
        expect scene DamHouse
        wait 1
        mark house
        pick Shovel
        tap LeverOne
        wait 1
        tap LeverTwo
        wait 1
        mark stopped
        wait 2
        tap ToRoad
        expect scene DamRoad
        wait 1
        tap Back
        expect scene DamRiver
        wait 1
        mark dry
        pick DeadBody
        use Shovel on River
        use DeadBody on Hole
        wait 1
        mark grave
        use Shovel on Hole
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap ToRoad
        expect scene DamRoad
        wait 1
        tap DamHouse
        expect scene DamHouse
        wait 1
        tap LeverOne
        wait 1
        tap LeverTwo
        wait 1
        mark success
        """;

    public const string Lose = """
        start DamRiver
        wait 1
        tap ToRoad
        expect scene DamRoad
        wait 1
        pick Wire
        use Wire on Guard
        wait 1
        mark dead
        tap Van
        wait 3
        mark police
        wait 3
        mark retry
        """;

    [Fact]
    public void The_window_replays_the_dam_and_saves_every_scene() =>
        // Three windows side by side, each from its own save: the two halves of the job and a loss.
        WindowReplay.Run(output, "dam",
        [
            new ReplayRoad("win1", WinUpToTheSmoke) { Scene = Scenes.DamRiver, Seed = () => Seed("", "") },
            new ReplayRoad("win2", WinFromTheSmoke) { Scene = Scenes.DamRoad, Seed = () => Seed(SmokeHeld, SmokeFlags) },
            new ReplayRoad("lose", Lose) { Scene = Scenes.DamRiver, Seed = () => Seed("", "") },
        ]);

    private const string SmokeHeld = "Saw Wire Lighter";
    private const string SmokeFlags = "PickedHoneycomb HoneycombUsed GuardGone CharacterTalkedGuard VanDoorUnlock LeavesUsed SmokeOn BeesGone";

    /// <summary>The dam as the mission being played, with the items held and the flags set.</summary>
    private static void Seed(string held, string flags)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);
        foreach (var item in DamHost.Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in DamHost.Words(flags)) Tools.SetPrefBool(flag, true);
    }
}
