using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>
/// The crematorium in the real window, in parts: each part starts from a save (the road before it
/// played headless) and is played headless once to record its pointer events; the desktop game
/// then replays them under a virtual display from the same save and saves the window at every
/// mark: each scene, the open briefcase, the propped door, the lit furnace, the time skip, the job
/// done, the found belt, the legs in the barrel, the police and the offer to retry. Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class WindowReplayTests(ITestOutputHelper output)
{
    /// <summary>A road to a point of the mission, played headless only to leave its save behind.</summary>
    private const string ToThePropping = """
        start CrematoriumExterior
        pick Stud
        pick WoodenBat
        tap ToAlley
        expect scene CrematoriumAlley
        pick Hose
        pick Saw
        pick DeadBody
        wait 3
        combine Saw WoodenBat
        key I
        wait 1
        tap Back
        expect scene CrematoriumExterior
        """;

    private const string ToTheBody = ToThePropping + """

        use WoodenBatCut on Door
        use Stud on Door
        tap Door
        expect scene CrematoriumInterior
        pick Can
        pick Paper
        tap Back
        expect scene CrematoriumExterior
        use Can on Faucet
        tap ToAlley
        expect scene CrematoriumAlley
        use Paper on Barrel
        use CanWater on Barrel
        wait 3
        combine Saw Hose
        combine CanWaterHot HoseCut
        key I
        wait 1
        tap Back
        expect scene CrematoriumExterior
        tap Door
        expect scene CrematoriumInterior
        """;

    /// <summary>The recorded parts: the save a part starts from (a road played before it, or
    /// none), its scene, and what the player does in it, with the marks to take.</summary>
    public static readonly (string Before, string Scene, string Play)[] Parts =
    [
        ("", Scenes.CrematoriumExterior, """
            wait 1
            mark street
            pick Stud
            pick WoodenBat
            tap ToAlley
            expect scene CrematoriumAlley
            wait 1
            mark alley
            pick Hose
            pick Saw
            pick DeadBody
            wait 3
            combine Saw WoodenBat
            wait 0.5
            mark briefcase
            """),
        (ToThePropping, Scenes.CrematoriumExterior, """
            use WoodenBatCut on Door
            wait 0.5
            mark propped
            use Stud on Door
            tap Door
            expect scene CrematoriumInterior
            wait 1
            mark furnace
            """),
        (ToTheBody, Scenes.CrematoriumInterior, """
            use DeadBody on Furnace
            use HoseExpanded on BrokenPipe
            tap Valve
            tap FurnaceDoor
            wait 1
            tap DeadBody
            wait 1
            use PaperLit on Furnace
            wait 1
            mark burning
            tap FurnaceDoor
            wait 3
            mark timeskip
            wait 5
            expect flag Success
            mark success
            use Saw on FurnaceExtra
            wait 1
            tap FurnaceExtra
            wait 1
            tap Belt
            wait 1
            mark belt
            """),
        ("", Scenes.CrematoriumExterior, """
            tap ToAlley
            expect scene CrematoriumAlley
            pick DeadBody
            use DeadBody on Barrel
            wait 0.6
            mark legs
            tap Back
            expect scene CrematoriumExterior
            wait 5
            mark police
            wait 4
            mark retry
            """),
    ];

    [Fact]
    public void The_window_replays_the_crematorium_and_saves_every_scene() =>
        WindowReplay.Run(output, "crematorium", [.. Parts.Select((p, i) => new ReplayRoad($"part{i + 1}", $"start {p.Scene}\n{p.Play}")
        {
            Scene = p.Scene,
            Seed = () => Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Crematorium),
            Before = p.Before,
        })]);
}
