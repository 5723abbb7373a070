using BenchmarkDotNet.Attributes;
using Sombrel.Engine;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame of each mission's busiest scene as a player sees it, with the overlay up:
/// each case at rest and, where the scene has one, at its busiest moment (a window open over it,
/// a machine running, a swarm in the air). A case checks it reached the state it measures.
/// </summary>
[MemoryDiagnoser]
public class MissionSceneFrameBenchmarks
{
    /// <summary>How a case gets its scene ready: flags before the scene starts, a step after it,
    /// and the check that the scene is in the state the case measures.</summary>
    internal sealed record Case(string Mission, string Scene, Action? Before = null, Action<HeadlessHost>? After = null, Func<bool>? Ready = null);

    internal static readonly Dictionary<string, Case> Cases = new()
    {
        // The furnace room, cold and untouched, or burning with the door open, the body on the
        // table, the patch on the pipe, the gas flowing and the fire's loop playing.
        ["CrematoriumFurnace"] = new(Missions.Crematorium, Scenes.CrematoriumInterior,
            Ready: () => !Tools.GetPrefBool(PrefsKeysCrematorium.FurnaceOn, false)),
        ["CrematoriumFurnaceBurning"] = new(Missions.Crematorium, Scenes.CrematoriumInterior,
            Before: () => SetFlags("HoseUsed", "GasOn", "FurnaceDoorOpen", "FurnaceOn", "PapaerUsed", "DeadBodyOnFurnaceTable", "DeadBodyUsed"),
            Ready: () => Tools.GetPrefBool(PrefsKeysCrematorium.FurnaceOn, false)),
        // The dam's road: the guard idling by his van, or the bees swarming over the road.
        ["DamRoad"] = new(Missions.Dam, Scenes.DamRoad),
        ["DamRoadBees"] = new(Missions.Dam, Scenes.DamRoad, Before: () => SetFlags(PrefsKeysDam.HoneycombUsed, PrefsKeysDam.GuardGone)),
        // The course's dinosaur hole: father and boy at play and the storm, or the cover lifted
        // over the body with the paint mixer open over it.
        ["GolfDino"] = new(Missions.Golf, Scenes.GolfHoleDino),
        ["GolfDinoPaints"] = new(Missions.Golf, Scenes.GolfHoleDino,
            Before: () => SetFlags(PrefsKeysGolf.DinoHoleDone, PrefsKeysGolf.DinoHoleCoverOff, PrefsKeysGolf.BodyInDinoHole),
            After: _ => GameObject.Instantiate(PaintsModal.Template)?.GetComponentInChildren<PaintsModal>(includeInactive: true)?.Show(null)),
        // The night course's dinosaur hole (the owner idling, four smoke loops), and the office after
        // the job with the alarm's keypad open over it (an armed office would lose within a minute
        // of frames).
        ["GolfNightDino"] = new(Missions.GolfNight, Scenes.GolfNightDinoHole),
        ["GolfNightOfficeKeypad"] = new(Missions.GolfNight, Scenes.GolfNightOffice,
            Before: () => SetFlags(PrefsKeys.Success, PrefsKeysGolfNight.AlarmDisabled, PrefsKeysGolfNight.AlarmDisabledOnce),
            After: host => host.Runtime.Objects.FindComponent<GolfNightOfficeManager>()!.ClickAlarm(),
            Ready: () => AlarmModal.Showing),
        // The cockpit: the pilot idling with the checklist and the instruments, or, with him gone,
        // the phone window open with a chat full of bubbles.
        ["PlaneCockpit"] = new(Missions.Plane, Scenes.PlanePilot, Ready: () => GameObject.Find(SmartphoneModal.ObjectName) is null),
        ["PlaneCockpitPhone"] = new(Missions.Plane, Scenes.PlanePilot,
            Before: () =>
            {
                SetFlags(PrefsKeysPlane.PilotFixing, PrefsKeysPlane.PhoneLogin);
                for (var i = 1; i <= 3; i++) Tools.SetPrefBool("Wife_option_" + i, true);
            },
            After: _ => (GameObject.Instantiate(SmartphoneModal.Template) ?? throw new InvalidOperationException("No phone window."))
                .GetComponent<SmartphoneModal>()!.ClickRow(0),
            Ready: () => GameObject.Find(SmartphoneModal.ObjectName) is not null),
        // The quay (guard, machine, the two water layers taking turns, the police waiting unseen)
        // and the office seen through its window with the cat inside.
        ["PortQuay"] = new(Missions.Port, Scenes.PortExterior, Before: () => SetFlags(PrefsKeysPort.CatInOffice)),
        ["PortOfficeWindow"] = new(Missions.Port, Scenes.PortOfficeWindow, Before: () => SetFlags(PrefsKeysPort.CatInOffice)),
        // The resort's beginners' slope: skiers sliding down and the chairlift turning, or, after
        // the avalanche, the body covered in its hole and the thawed snow cannon snowing over it.
        ["SkiSlope"] = new(Missions.Ski, Scenes.SkiLevelOne, Ready: () => !Tools.GetPrefBool(PrefsKeysSki.AvalancheDone, false)),
        ["SkiSlopeSnowing"] = new(Missions.Ski, Scenes.SkiLevelOne,
            Before: () => SetFlags(PrefsKeysSki.AvalancheDone, PrefsKeysSki.SaltUsed, PrefsKeysSki.HoleDigged, PrefsKeysSki.DeadBodyInSnow,
                PrefsKeysSki.HoleCovered, PrefsKeysSki.WireRollUsed, PrefsKeysSki.BatteryUsed, PrefsKeysSki.WireRollUsedHot),
            After: host => host.Runtime.Objects.FindComponent<SkiLevelOneManager>()!.ClickIceMachine(),
            Ready: () => Tools.GetPrefBool(PrefsKeysSki.HoleCoveredSnow, false)),
        // The wine shed with every machine's tool on it, or the crusher's wheel turning and the
        // padlock window open over it.
        ["VineyardShed"] = new(Missions.Vineyard, Scenes.VineyardShed, Before: ShedTools),
        ["VineyardShedBusy"] = new(Missions.Vineyard, Scenes.VineyardShed, Before: ShedTools,
            After: host =>
            {
                var shed = host.Runtime.Objects.FindComponent<VineyardShedManager>()!;
                shed.wheel?.AnimationState.SetAnimation(0, "running", true);
                shed.ToBarrels();
            }),
        // The rescue's shopping street: the waitress idling, the flies over the bin, the two chimney
        // smoke loops swapping their frames and the town's loop playing.
        ["OsmerikShoppingStreet"] = new(Missions.Osmerik, Scenes.OsmerikSaveBarExterior,
            Before: () => SetFlags(PrefsKeysOsmerik.AskedOsmerikStatus, PrefsKeysOsmerik.SelectedOsmerikOption),
            Ready: () => GameObject.Find(Osmerik.WomanBar) is { ActiveInHierarchy: true }),
        // The platform: the board counting, a person waiting, the trapdoor rigged with the body on
        // it, or a train pulling in over it.
        ["SubwayPlatform"] = new(Missions.Subway, Scenes.SubwayPlatform,
            Before: () => SetFlags(PrefsKeysSubway.MetalPlatformUnscrewed, PrefsKeysSubway.PistonUsed, PrefsKeysSubway.SteelCableUsed, PrefsKeysSubway.DeadBodyInPlatform)),
        ["SubwayPlatformTrain"] = new(Missions.Subway, Scenes.SubwayPlatform,
            Before: () => SetFlags(PrefsKeysSubway.MetalPlatformUnscrewed, PrefsKeysSubway.PistonUsed, PrefsKeysSubway.SteelCableUsed, PrefsKeysSubway.DeadBodyInPlatform),
            After: host => host.Runtime.Objects.FindComponent<SubwayPlatformManager>()!.ShowTrain(),
            Ready: () => Sombrel.Engine.GameObject.Find(SubwayPlatformManager.TrainObject) is { ActiveInHierarchy: true }),
        // The last job's park: the pond, the faucet in its open box, the plant, one body in the
        // broken statue; or the park street with the cleaning truck sweeping past, brushes spinning.
        ["OsmerikPark"] = new(Missions.Osmerik, Scenes.OsmerikKillPark,
            Before: () => SetFlags(PrefsKeysOsmerik.KillMission, PrefsKeysOsmerik.OsmerikDead, PrefsKeysOsmerik.WaterBoxOpen, PrefsKeysOsmerik.HoleDone,
                PrefsKeysOsmerik.HoseUsed, PrefsKeysOsmerik.OsmerikInStatue)),
        ["OsmerikParkStreetTruck"] = new(Missions.Osmerik, Scenes.OsmerikKillParkStreet,
            Before: () => SetFlags(PrefsKeysOsmerik.KillMission, PrefsKeysOsmerik.OsmerikDead, PrefsKeysOsmerik.StreetDirty, PrefsKeysOsmerik.CleaningTruckCalled),
            Ready: () => Sombrel.Engine.GameObject.Find(Osmerik.Truck) is { ActiveInHierarchy: true }),
        // The zoo's bat cave: thirty-one sleeping bats fidgeting at random, or the flock awake and
        // flying over them with its noise.
        ["ZooBats"] = new(Missions.Zoo, Scenes.ZooBats, Ready: () => !Tools.GetPrefBool(PrefsKeysZoo.BatsFlying, false)),
        ["ZooBatsFlying"] = new(Missions.Zoo, Scenes.ZooBats, Before: () => SetFlags(PrefsKeysZoo.BatsFlying),
            Ready: () => SoundsManager.Existing?.IsPlaying(SoundFx.BatsNoise) == true),
        // The motorhome with the owner inside, the inhibitor on, the hose and the drum at the tank;
        // or the office with its computer open on the agency's search results.
        ["VolcanoMotorhome"] = new(Missions.Volcano, Scenes.VolcanoMotorhomeExterior,
            Before: () => SetFlags(PrefsKeysVolcano.OldManInVan, PrefsKeysVolcano.InhibitorUsed, PrefsKeysVolcano.FuelCapOpen,
                PrefsKeysVolcano.HoseUsed, PrefsKeysVolcano.DrumUsed, PrefsKeysVolcano.HoseConnectedDrum)),
        ["VolcanoComputer"] = new(Missions.Volcano, Scenes.VolcanoCabin,
            Before: () => SetFlags(PrefsKeysVolcano.ManagerLeft, PrefsKeysVolcano.TalkedOnceHacker, PrefsKeysVolcano.OpenComputerFirstTime),
            After: running =>
            {
                var cabin = running.Runtime.Objects.FindComponent<VolcanoCabinManager>()!;
                cabin.ClickComputer();
                var computer = running.Runtime.Objects.FindComponent<ComputerModal>()!;
                computer.AddOrderedRowsFromList(ComputerModal.Search(computer.names, "ar"));
            }),
        // The anatomy class under way (the professor and three students), or the camera's
        // viewfinder open over it, zoomed in on the professor's key.
        ["UniversityClass"] = new(Missions.University, Scenes.UniversityAnatomyClass),
        ["UniversityViewfinder"] = new(Missions.University, Scenes.UniversityAnatomyClass,
            After: running =>
            {
                Sombrel.Engine.GameObject.Instantiate(CameraModal.Template)?.GetComponentInChildren<CameraModal>(includeInactive: true)?.Show(null);
                CameraModal.Position = new System.Numerics.Vector2(3.8f, -1.8f);
                CameraModal.Size = 1.4f;
            },
            Ready: () => CameraModal.Showing),
    };

    private static HeadlessHost host = null!;

    public static IEnumerable<string> Names => Cases.Keys;

    [ParamsSource(nameof(Names))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup() => host = Start(Scene);

    /// <summary>A fresh headless program in the named case's state; throws when it did not get there.</summary>
    internal static HeadlessHost Start(string name)
    {
        var c = Cases[name];
        var started = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        started.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, c.Mission);
        c.Before?.Invoke();
        GameStart.Begin(started.Runtime, c.Scene);
        started.Step(30);
        c.After?.Invoke(started);
        started.Advance(2);
        if (started.Runtime.Scenes.ActiveName != c.Scene || c.Ready?.Invoke() == false)
            throw new InvalidOperationException($"'{name}' is not in the state this benchmark measures.");
        return started;
    }

    [Benchmark]
    public void OneFrame() => host.Step();

    private static void SetFlags(params string[] flags)
    {
        foreach (var flag in flags) Tools.SetPrefBool(flag, true);
    }

    private static void ShedTools() => SetFlags(PrefsKeysVineyard.LadderUsed, PrefsKeysVineyard.DrumUsed, PrefsKeysVineyard.GearUsed,
        PrefsKeysVineyard.BucketUsed, PrefsKeysVineyard.BranchUsed, PrefsKeysVineyard.GrapesUsed);
}
