using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.MissionQuits;

/// <summary>
/// The game closed in the middle of a mission's timed step and continued from the menu: what the
/// step's end gives (a loss, a won job's exit) is given on return, and nothing is lost on the way.
/// One row per step, across the missions.
/// </summary>
public sealed class QuitInATimedStepTests
{
    public static TheoryData<string, string, string, string, string, string, string> Roads => new()
    {
        // The body carried into the technician's half-hour: caught on return, as at the skip's end.
        { Missions.Ski, "the technician's skip with the body", Scenes.SkiStation, "WindBlower DeadBody", "", """
            use WindBlower on WeatherStation
            wait 3
            expect no flag Lost
            """, """
            expect flag Lost
            expect flag LostKey mission.lost.4
            """ },
        // The same skip with empty hands: the technician is at work on return and nothing is lost.
        { Missions.Ski, "the technician's skip", Scenes.SkiStation, "WindBlower", "", """
            use WindBlower on WeatherStation
            wait 3
            """, """
            expect scene SkiStation
            expect shown Technician
            expect no flag Lost
            """ },
        // The chest without its padlock thrown over, its body floating, the loss not yet given:
        // on return the chest goes over again and the loss comes, instead of chest and body vanishing.
        { Missions.GolfNight, "the floating chest", Scenes.GolfNightGodFather, "Keys Padlock Lifter", "ManDead SafeManInLake ChestWomanInBoat PickedChestFromPirate JackpotDone MotorUsed", """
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
        { Missions.GolfNight, "sailing overloaded", Scenes.GolfNightLakeside, "Keys Lifter", "ManDead MotorUsed SafeManInBoat ChestWomanInBoat PickedChestFromPirate JackpotDone PadlockUsed", """
            tap Boat
            wait 1
            expect scene GolfNightLakeside
            """, """
            expect scene GolfNightDinoHole
            expect flag LostKey mission.lost.3
            """ },
        // The guard has seen the laser dot and is still talking: the police are on the quay on return.
        { Missions.Port, "the laser on the guard", Scenes.PortExterior, "Laser", "", """
            use Laser on Guard
            wait 3
            expect scene PortExterior
            """, """
            expect scene PortExterior
            expect flag LostKey mission.lost.1
            wait 6
            expect shown RedPanel
            """ },
        // The van's owner walking up while the hose hangs in his open tank, not yet at the van:
        // he has seen it, and the police come on return.
        { Missions.Volcano, "the owner sees the hose", Scenes.VolcanoCampingKitchen, "", "OldManOpenVan OldManInVan HoseUsed FuelCapOpen MotorhomeExteriorLoadedOnce", """
            tap ToVan
            wait 0.7
            expect scene VolcanoMotorhomeExterior
            expect shown Man1
            """, """
            wait 3
            expect scene VolcanoRoutePolice
            expect flag LostKey mission.lost.2
            """ },
        // The balloon flying off towards the volcano, the ending not yet reached: the flight goes
        // on on return (a tap on the way back is ignored), so the ending and its exit still come.
        { Missions.Volcano, "the flight", Scenes.VolcanoClearingSky, "", "TrashContainerUsed GasBottleUsed FabricInflated EngineUsed MillPropellerUsed DrumFueledUsed DeadBodyUsed", """
            tap HotAirBalloon
            wait 2
            expect flag Success
            expect scene VolcanoClearingSky
            """, """
            expect scene VolcanoClearingSky
            tap Back
            wait 7
            expect scene VolcanoCutscene
            wait 20
            expect shown ExitMission
            """ },
        // The balloon drifting off, the ending's tune and exit not yet there: they come on return.
        { Missions.Volcano, "the ending", Scenes.VolcanoCutscene, "", "", """
            wait 5
            expect flag Success
            expect hidden ExitMission
            """, """
            expect scene VolcanoCutscene
            expect shown ExitMission
            tap Back
            expect scene VolcanoClearing
            """ },
        // The trapdoor opened under the body as the train comes in, the body still falling: the
        // job's word and its exit come on return.
        { Missions.Subway, "the trapdoor", Scenes.SubwayPlatform, "", "MetalPlatformUnscrewed PistonUsed SteelCableUsed DeadBodyInPlatform", """
            wait active Train 40
            tap Control
            expect flag Success
            wait 0.3
            expect hidden ExitMission
            """, """
            expect scene SubwayPlatform
            expect shown ExitMission
            """ },
        // The newsagent still talking over the money, the balls not yet handed over: the card
        // pays only once, so the money is still there on return and buys the balls.
        { Missions.Subway, "paying the newsagent", Scenes.SubwayKiosk, "Money SubwayCardEmpty", "CardEmpty", """
            use Money on Newsagent
            wait 2
            expect no item ExplosiveBalls
            """, """
            expect scene SubwayKiosk
            expect item Money
            use Money on Newsagent
            wait 8
            expect item ExplosiveBalls
            expect no item Money
            """ },
        // The second screw still turning out of the trapdoor: the trapdoor is free on return.
        { Missions.Subway, "the last screw", Scenes.SubwayPlatformMetal, "Screwdriver", "Screw1Filed Screw2Filed Screw1Unscrewed", """
            use Screwdriver on Screw2Filed
            wait 0.5
            expect scene SubwayPlatformMetal
            """, """
            expect scene SubwayPlatformMetal
            tap Back
            wait 1
            expect scene SubwayPlatform
            tap MetalBox
            wait 1
            expect flag MetalPlatformOpen
            """ },
        // The lever pushed with the checklist short (front door open): the plane burns on the
        // runway on return, as it would four seconds after the lever.
        { Missions.Plane, "a failed take-off", Scenes.PlanePilot, "", "PilotLeft PlaneLocation=1 EngineLeftOn EngineRightOn AltimeterReset", """
            tap AcceleratorSwitch
            wait 2
            expect scene PlanePilot
            """, """
            expect scene PlaneRunway
            expect flag LostKey mission.lost.2
            """ },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_quit_in_the_middle_of_a_timed_step_gives_what_its_end_gives(string mission, string road, string scene, string held, string flags, string before, string after) =>
        MissionSave.RunAcrossAQuit(mission, scene, held, flags, before, after, road);
}
