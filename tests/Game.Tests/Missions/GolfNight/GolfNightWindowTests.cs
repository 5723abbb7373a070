/*
 * Replays three separate roads through the golf night and captures the window at their marks. Each
 * road pairs a script with a starting scene and a seed that writes its own save, so none carries
 * on from the state another left behind. The first road stops on the lake, the second starts there
 * with the boat already loaded and reaches the success mark, and the third ends in the loss.
 * WindowReplay does the recording and replaying.
 */
using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>
/// The night course in the real window: a road through every scene and window, the last throw to
/// the end of the job, and a loss, are played headless once to record their pointer events, then the
/// desktop game replays them under a virtual display and saves the window at every mark. Passes with
/// a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class GolfNightWindowTests(ITestOutputHelper output)
{
    private const string Held = "Keys GolfWrench Lifter Motor";
    /// <summary>
    /// MissionSave.Write turns a bare word into a true flag. SwitchOffHole3=false is split at the
    /// equals sign, does not parse as a number and is stored as the text "false".
    /// </summary>
    private const string Flags = "ManDead OfficeDoorOpen DepositDoorOpen ThermalDoorOpen ThermalBoxOpen SwitchOffHole3=false BallMachinesUsed GolfBallsUsed";

    /// <summary>
    /// AlarmDisabled is not in the seed, so the code is typed before the fan, drawer and safe are
    /// touched. The keypad mark falls after two of four digits and the dial mark after two of three
    /// numbers, which catches both half entered.
    /// </summary>
    private const string Win = """
        start GolfNightDinoHole
        wait 1
        mark dino
        tap Back
        expect scene GolfNightPirateHole
        wait 1
        mark pirate
        tap ToOffice
        expect scene GolfNightOfficeExterior
        wait 1
        mark outside
        tap DoorDeposit
        expect scene GolfNightDeposit
        wait 1
        mark storeroom
        tap Back
        expect scene GolfNightOfficeExterior
        wait 1
        tap ThermalBox
        expect scene GolfNightElectricBox
        wait 1
        mark fuses
        tap Back
        expect scene GolfNightOfficeExterior
        wait 1
        tap DoorOffice
        expect scene GolfNightOffice
        wait 1
        mark office
        tap AlarmPanel
        wait 0.5
        tap Digit7
        tap Digit0
        mark keypad
        tap Digit9
        tap Digit3
        wait 1.5
        mark alarm_off
        wait 1.5
        use GolfWrench on Fan
        wait 1
        tap Drawer
        wait 1
        tap Safe
        wait 0.5
        tap Number4
        wait 0.7
        tap Number1
        wait 0.7
        mark dial
        tap Number8
        wait 1.5
        mark office_open
        tap Map
        wait 1
        mark map
        tap ModalMap
        wait 1
        tap Back
        expect scene GolfNightOfficeExterior
        wait 1
        tap Back
        expect scene GolfNightPirateHole
        wait 1
        tap BallMachine
        wait 15
        mark jackpot
        tap ToLake
        expect scene GolfNightLakeside
        wait 1
        mark shore
        use Motor on Boat
        wait 1
        tap Boat
        wait 4
        expect scene GolfNightLake
        wait 1
        mark lake
        """;

    /// <summary>
    /// Needs the chest already in the boat, which its seed supplies through ChestManInBoat; the
    /// first road never loads it.
    /// </summary>
    private const string Throw = """
        start GolfNightLake
        wait 1
        mark loaded
        tap Chest
        expect scene GolfNightGodFather
        wait 1
        mark throw
        wait 3
        mark success
        """;

    private const string Lose = """
        start GolfNightLakeside
        wait 1
        use DeadBodyWoman on Lake
        wait 1
        mark floating
        tap ExitMission
        wait 6
        mark police
        """;

    /// <summary>
    /// The seeds are lambdas, so each save is written when the replay calls for it, into the
    /// runtime current at that moment, and not while this array is built. The scene given here and
    /// the start line of the script name the same place and should be changed together.
    /// </summary>
    [Fact]
    public void The_window_replays_the_night_and_saves_every_scene() =>
        WindowReplay.Run(output, "golfnight",
        [
            new ReplayRoad("win", Win) { Scene = Scenes.GolfNightDinoHole, Seed = () => MissionSave.Write(Missions.GolfNight, Held, Flags) },
            new ReplayRoad("throw", Throw)
            {
                Scene = Scenes.GolfNightLake,
                Seed = () => MissionSave.Write(Missions.GolfNight, "Keys Lifter", "ManDead MotorUsed ChestManInBoat PadlockUsed SafeWomanInLake JackpotDone PickedChestFromPirate"),
            },
            new ReplayRoad("lose", Lose) { Scene = Scenes.GolfNightLakeside, Seed = () => MissionSave.Write(Missions.GolfNight, "Keys DeadBodyWoman", "ManDead PickedUpBodyWoman") },
        ]);
}
