/*
 * Checks the retry from the overlay's side: the restart routines called directly, the red panel's
 * click, and the load of the checkpoint with its sound stops. Each test starts a MissionHost on
 * one mission, puts the game into the lost or noisy state it needs, calls a method of HUD.Instance
 * and waits for the checkpoint scene. The scene names resolve to test content, so what is proved
 * is the name that loads, not what the real scene holds.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.MissionEnd;

using Missions = Sombrel.Game.Missions;

/// <summary>The retry as the overlay offers it: one restart routine per mission, the red panel's
/// tap, the checkpoint's load and the police sounds silenced in their order.</summary>
public sealed class OverlayRestartTests
{
    [Theory]
    [InlineData(Missions.CessPool, "CessPoolHouse")]
    [InlineData(Missions.Crematorium, "CrematoriumExterior")]
    [InlineData(Missions.Dam, "DamRiver")]
    [InlineData(Missions.Plane, "PlanePilot")]
    [InlineData(Missions.Port, "PortExterior")]
    [InlineData(Missions.Vineyard, "VineyardHouseExterior")]
    [InlineData(Missions.Golf, "GolfEntrance")]
    [InlineData(Missions.Ski, "SkiInfirmary")]
    [InlineData(Missions.Zoo, "ZooToiletExterior")]
    [InlineData(Missions.GolfNight, "GolfNightDinoHole")]
    [InlineData(Missions.Volcano, "VolcanoClearing")]
    [InlineData(Missions.Subway, "SubwayPlatform")]
    [InlineData(Missions.University, "UniversityReception")]
    [InlineData(Missions.Osmerik, "OsmerikHotelRoom")]
    public void Each_mission_has_its_restart_routine_on_the_overlay_and_it_loads_the_checkpoint(string mission, string checkpoint)
    {
        var play = new MissionHost(mission).In(MissionHost.TestMission);
        play.Set(PrefsKeys.Lost);
        // The routine is found by name, built from the mission's constant, and Type.EmptyTypes
        // accepts only an overload without parameters. Renaming either side makes the lookup
        // return null and fails the row.
        var routine = typeof(HUD).GetMethod($"Restart{mission}Mission", Type.EmptyTypes);
        Assert.NotNull(routine);
        Assert.True(routine!.IsPublic && !routine.IsStatic);

        routine.Invoke(HUD.Instance, null);
        play.WaitForScene(checkpoint);
        Assert.False(play.Flag(PrefsKeys.Lost));
    }

    [Fact]
    public void The_red_panel_of_the_overlay_restarts_the_current_mission()
    {
        // The loss is stored before the scene loads, so the scene opens with the mission already
        // lost.
        var play = new MissionHost(Missions.Dam);
        play.Set(PrefsKeys.Lost, PrefsKeys.ProcessingPolice);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(3));
        play.In(MissionHost.TestMission);

        HUD.Instance.ClickRedPanel();
        play.WaitForScene(Scenes.DamRiver);
        Assert.Contains(Dam.Wire, ItemsManager.GetItems());
        Assert.Equal("", play.LostKey);
    }

    [Fact]
    public void The_checkpoint_loads_after_the_sirens_and_then_the_radios_are_silenced()
    {
        var play = new MissionHost(Missions.Dam).In(MissionHost.TestMission);
        var sounds = SoundsManager.Instance!;
        // Started in another order than the expected stops, so the check below cannot pass by
        // merely following the order of play.
        SoundFx[] police = [SoundFx.PoliceRadio2, SoundFx.PoliceSiren2, SoundFx.PoliceRadio1, SoundFx.PoliceSiren1];
        foreach (var sound in police) sounds.PlaySound(sound.ToString(), true);
        play.Host.Step();
        // Drops the calls made while starting the sounds, leaving only what the load causes.
        play.Host.Audio.Clear();

        HUD.Instance.ShowInterstitialAndLoadScene(Scenes.DamRiver);
        play.Host.Step();

        // Read one frame after the call and before the wait for the checkpoint, so the silencing
        // may not be put off until the scene has changed.
        var stops = play.Host.Audio.Calls.Where(c => c.Operation == "stop" && c.Clip!.StartsWith("Sfx/Police", StringComparison.Ordinal)).Select(c => c.Clip).ToList();
        Assert.Equal(["Sfx/PoliceSiren1", "Sfx/PoliceSiren2", "Sfx/PoliceRadio1", "Sfx/PoliceRadio2"], stops);
        play.WaitForScene(Scenes.DamRiver);
    }
}
