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
        // The body thrown to the lions, the dinner still on: the won job's exit is there on return.
        { Missions.Zoo, "the lions' dinner", Scenes.ZooLions, "DeadBody", "IsNight TriggeredNight SyringeUsed MeatLeft SeeingMeatEatingLion", """
            use DeadBody on Meat
            wait 1
            expect flag Success
            expect hidden ExitMission
            """, """
            expect scene ZooLions
            expect shown ExitMission
            expect hidden DeadBody
            tap ExitMission
            expect scene MissionBriefing
            expect global MissionFinishedZoo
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
        // Walked out of the office with the alarm armed, the alarm still ringing: it rings again on
        // return and the police come, instead of a fresh minute under a loss already written.
        { Missions.GolfNight, "the office alarm ringing", Scenes.GolfNightOffice, "Keys", "ManDead OfficeDoorOpen", """
            tap Back
            expect flag LostKey mission.lost.2
            wait 1
            expect scene GolfNightOffice
            """, """
            expect scene GolfNightOffice
            wait 4
            expect scene GolfNightDinoHole
            expect shout mission.lost.2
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
        // The bagged body dropped into the empty barrel, still falling: the barrel's standing
        // verdict and its exit are there on return, as when it has landed.
        { Missions.Vineyard, "the body dropped into a barrel", Scenes.VineyardBarrels, "DeadBodySilo", "Barrel1Empty NewWineBarrel1=false NewWineBarrel1Emptied BarrelDoorOpen1", """
            use DeadBodySilo on Barrel1
            wait 0.2
            expect no flag Lost
            """, """
            expect scene VineyardBarrels
            expect flag LostKey mission.lost.5
            expect shown ExitMission
            tap Back
            expect scene VineyardShed
            tap Back
            expect scene VineyardHouseExterior
            expect shown RedPanel
            """ },
        // The exterminator answered and is still talking: he has been called, and on return that
        // step is on the job's list, as his goodbye would have put it.
        { Missions.Golf, "the exterminator on the line", Scenes.GolfPhone, "", "CoinUsed", """
            tap TubeOn
            wait 1.5
            tap Key3
            tap Key3
            tap Key5
            tap Key5
            tap Key8
            tap Key9
            tap Key7
            wait 8
            expect flag ExterminatorCalled
            expect no progress ExterminatorCalled
            """, """
            expect scene GolfPhone
            expect progress ExterminatorCalled
            """ },
        // The waitress still talking over the voucher: on return the voucher is still there to buy
        // the chocolate with, instead of both being gone.
        { Missions.Golf, "buying the chocolate", Scenes.GolfDiner, "Voucher", "", """
            use Voucher on Waitress
            wait 1
            expect no item Chocolate
            """, """
            expect scene GolfDiner
            expect item Voucher
            use Voucher on Waitress
            wait 20
            expect item Chocolate
            expect no item Voucher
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
