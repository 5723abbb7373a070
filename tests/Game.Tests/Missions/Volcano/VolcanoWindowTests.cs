using Sombrel.Game.Tests.MissionPlay;
using Xunit.Abstractions;

namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>
/// The volcano job in the real window: a tour of every place with the office computer's pages, the
/// balloon built, flown and landed in the ending, and a loss, are played headless once to record
/// their pointer events, then the desktop game replays them under a virtual display and saves the
/// window at every mark. Passes with a printed reason where Xvfb or the built desktop game is missing.
/// </summary>
public sealed class VolcanoWindowTests(ITestOutputHelper output)
{
    /// <summary>The tour starts with the favour asked, the pool painted and the manager gone.</summary>
    private const string TourHeld = "Paint Hose Battery Antenna Tshirt";
    private const string TourFlags = "CheckedVan TalkedOnceHacker PaintInPool ManagerLeft MotorcyleTrunkOpen MotorhomeOpen MotorhomeCabinetOpen MotorhomeCupboardOpen FuelCapOpen MotorhomeExteriorLoadedOnce";

    /// <summary>The balloon road starts with every part of the balloon in hand.</summary>
    private const string WinHeld = "TrashContainer Fabric GasBottle Engine Wrench DrumFueled";

    private const string Tour = """
        start VolcanoClearing
        wait 1
        mark clearing
        tap Back
        expect scene VolcanoRoutePolice
        wait 1
        tap PoliceOfficer
        wait 1
        mark police_road
        choose 3
        wait 4
        tap Back
        expect scene VolcanoRouteCamping
        wait 1
        mark crossing
        tap ToJunkyard
        expect scene VolcanoJunkyard
        wait 1
        mark junkyard
        tap Back
        expect scene VolcanoRouteCamping
        wait 1
        tap ToStore
        expect scene VolcanoElectronicStore
        wait 1
        mark store
        tap Back
        expect scene VolcanoRouteCamping
        wait 1
        tap ToCamping
        expect scene VolcanoCampingEntrance
        wait 1
        mark entrance
        tap ToCamping
        expect scene VolcanoCampingKitchen
        wait 1
        mark kitchen
        tap ToVan
        expect scene VolcanoMotorhomeExterior
        wait 1
        use Hose on FuelCap
        wait 1
        mark motorhome
        tap Door
        expect scene VolcanoMotorhomeInterior
        wait 1
        mark motorhome_inside
        tap ClickDoor
        expect scene VolcanoMotorhomeExterior
        wait 1
        tap Pool
        expect scene VolcanoPool
        wait 1
        mark pool
        tap Camping
        expect scene VolcanoMotorhomeExterior
        wait 1
        tap Back
        expect scene VolcanoCampingKitchen
        wait 1
        tap Back
        expect scene VolcanoCampingEntrance
        wait 1
        tap CabinDoor
        expect scene VolcanoCabin
        wait 1
        mark office
        tap Computer
        wait 6
        mark computer
        tap AddressField
        type greyowl
        key Enter
        wait 3
        tap UserField
        type scout7158
        tap PasswordField
        type 9836
        wait 0.5
        mark login
        tap LoginButton
        wait 6
        tap ProfileField
        type ko
        tap SearchButton
        wait 0.5
        mark too_short
        tap ValidationOk
        tap ProfileField
        type r
        tap SearchButton
        wait 0.5
        mark results
        tap "Kordas, Pelrick"
        wait 3
        tap ClearRecordButton
        wait 0.5
        mark erase
        tap ConfirmOk
        wait 5
        tap CloseButton
        wait 1
        key I
        wait 1
        mark briefcase
        """;

    private const string Win = """
        start VolcanoClearing
        wait 1
        use TrashContainer on Ground
        use Fabric on TrashContainer
        wait 1
        mark basket
        use GasBottle on TrashContainer
        use Engine on TrashContainer
        use Wrench on MillBase
        use MillPropeller on TrashContainer
        use DrumFueled on TrashContainer
        pick DeadBody
        use DeadBody on TrashContainer
        wait 1
        mark balloon
        tap HotAirBalloon
        wait 5
        expect scene VolcanoClearingSky
        wait 1
        mark sky
        tap HotAirBalloon
        wait 7
        expect scene VolcanoCutscene
        wait 2
        mark ending
        wait 19
        mark success
        """;

    public const string Lose = """
        start VolcanoClearing
        wait 1
        pick DeadBody
        tap Back
        wait 4
        mark caught
        """;

    [Fact]
    public void The_window_replays_the_job_and_saves_every_scene() =>
        WindowReplay.Run(output, "volcano", Scenes.VolcanoClearing, Seed, ("tour", Tour), ("win", Win), ("lose", Lose));

    private static void Seed(string road)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Volcano);
        if (road == "tour") MissionSave.Write(Missions.Volcano, TourHeld, TourFlags);
        if (road == "win") MissionSave.Write(Missions.Volcano, WinHeld, "");
    }
}
