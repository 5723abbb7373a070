using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.ZooJob;

/// <summary>
/// The zoo in the real window: an afternoon road through every scene to the night fall, a night
/// road to the lions, and a loss, are played headless once to record their pointer events, then
/// the desktop game replays them under a virtual display and saves the window at every mark: each
/// of the nine scenes, the open cubicle, the handyman at the machine, the flashlight in the bat
/// cave, the vet's menu, the open fridge, the night fall, the lions at dinner and the police.
/// Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class ZooWindowTests(ITestOutputHelper output)
{
    private const string DayHeld = "Flashlight Pendant ShavingCream";
    private const string DayFlags = "MonkeyBanana BananaUsed ShavingCreamUsed CharacterTalkedVetPerson";
    private const string NightFlags = "IsNight TriggeredNight SyringeUsed MeatLeft PantryOpen VetLeft ShavingCreamUsed";

    private const string Day = """
        start ZooToiletExterior
        wait 1
        mark square
        tap Door
        expect scene ZooToiletInterior
        wait 1
        tap ToiletDoor
        wait 1
        mark cubicle
        tap ToiletDoor
        wait 1
        tap Back
        expect scene ZooToiletExterior
        wait 1
        tap ToBear
        expect scene ZooBear
        wait 1
        mark bear
        tap Back
        expect scene ZooToiletExterior
        wait 1
        tap ToLions
        expect scene ZooLions
        wait 1
        mark lions
        tap Back
        expect scene ZooToiletExterior
        wait 1
        tap ToRoad
        expect scene ZooConnector
        wait 1
        mark path
        tap ToMonkeys
        expect scene ZooMonkeys
        wait 1
        mark monkeys
        use Pendant on FoodMachine
        wait 7
        mark machine
        tap Back
        expect scene ZooConnector
        wait 1
        key I
        wait 1
        mark briefcase
        key I
        wait 1
        tap ToBats
        expect scene ZooBats
        wait 1
        mark cave
        use Flashlight on BatCave
        wait 4.5
        mark flashlight
        wait 4
        mark bats
        tap Back
        expect scene ZooConnector
        wait 1
        tap Vet
        expect scene ZooVet
        wait 1
        mark vet
        tap VetPerson
        wait 1.5
        mark menu
        choose "foaming"
        wait 9
        pick Syringe
        use Syringe on Antibiotics
        wait 1
        mark office
        tap Door
        expect scene ZooConnector
        wait 1
        tap PantryDoor
        expect scene ZooPantry
        wait 1
        mark pantry
        tap FridgePantry
        wait 1
        mark fridge
        use SyringeAntibiotics on Meat
        wait 1
        tap Door
        expect scene ZooConnector
        wait 5
        mark nightfall
        wait 5
        expect scene ZooToiletExterior
        wait 1
        mark night
        """;

    private const string Night = """
        start ZooToiletExterior
        wait 1
        tap Door
        expect scene ZooToiletInterior
        wait 1
        tap ToiletDoor
        wait 1
        pick DeadBody
        tap Back
        expect scene ZooToiletExterior
        wait 1
        tap ToLions
        expect scene ZooLions
        wait 1
        mark meat
        use DeadBody on LionsHabitat
        wait 4
        mark dinner
        wait 5
        mark success
        """;

    private const string Lose = """
        start ZooToiletExterior
        wait 1
        tap Door
        expect scene ZooToiletInterior
        wait 1
        tap ToiletDoor
        wait 1
        tap Back
        wait 6
        mark police
        """;

    private static void Seed(string road)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Zoo);
        if (road == "day") MissionSave.Write(Missions.Zoo, DayHeld, DayFlags);
        if (road == "night") MissionSave.Write(Missions.Zoo, "", NightFlags);
    }

    [Fact]
    public void The_window_replays_the_zoo_and_saves_every_scene() =>
        WindowReplay.Run(output, "zoo", Scenes.ZooToiletExterior, Seed, ("day", Day), ("night", Night), ("lose", Lose));
}
