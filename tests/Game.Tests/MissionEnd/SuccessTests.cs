/*
 * Plays the exit from a finished mission on a simulated host and checks the traces it leaves in
 * the preferences, the event log and the cloud slot. The host enters the scene, taps through to
 * the briefing, and the results are then read through static helpers. Those helpers answer for the
 * host built last, so the cloud text is taken before a second host replaces the first.
 */
using Sombrel.Engine.Storage;

namespace Sombrel.Game.Tests.MissionEnd;

using Missions = Sombrel.Game.Missions;

/// <summary>The success road: the exit button of a finished mission, played headless.</summary>
public sealed class SuccessTests
{
    /// <summary>
    /// The third value is the mission that must be unlocked afterwards. Osmerik names itself
    /// because it comes last in the campaign.
    /// </summary>
    [Theory]
    [InlineData(Missions.Crematorium, Scenes.CrematoriumExterior, Missions.Dam)]
    [InlineData(Missions.Osmerik, Scenes.OsmerikHotelRoom, Missions.Osmerik)]
    public void TheExitRecordsTheSuccessReturnsToTheBriefingAndCopiesTheSaveToTheCloud(string mission, string scene, string next)
    {
        var play = new MissionHost(mission);
        if (mission == Missions.Osmerik)
            play.Set(PrefsKeysOsmerik.OsmerikGaveCheese, PrefsKeysOsmerik.OsmerikEyesChanged, PrefsKeysOsmerik.OsmerikHairChanged,
                PrefsKeysOsmerik.OsmerikBeardChanged, PrefsKeysOsmerik.DeadBodyCompacted);
        play.In(scene);
        // Proves the scene name was recorded, so the empty value expected after the exit is a real
        // clearing.
        Assert.Equal(scene, Tools.GetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal));

        play.Host.Tap("Goal");
        play.Host.Advance(0.6);
        play.Host.Tap("ExitMission");
        play.WaitForScene(Scenes.MissionBriefing);
        play.Host.Step(2);

        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + mission, false));
        Assert.True(MissionUtils.IsMissionUnlocked(next));
        Assert.True(play.Flag(PrefsKeys.SuccessProcessed));
        Assert.False(play.Flag(PrefsKeys.ProcessingPolice));
        Assert.Equal("", Tools.GetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal));
        Assert.False(HUD.Exists);
        Assert.False(GameController.Exists);
        Assert.True(play.Logged(GameController.ChapterEvent, mission, GameController.ChapterEnd));
        Assert.True(play.Logged("Mission_" + mission + "_Completed", "State", "Done"));

        // The cloud slot holds the store as it was exported: a fresh install that imports it has the success.
        var cloud = Sombrel.Game.Services.VendorServices.Current.Cloud.GetString(Tools.CloudPrefs);
        Assert.False(string.IsNullOrEmpty(cloud));
        // The new store starts empty, so the success found below can only have come from the
        // import.
        _ = new MissionHost(Missions.CessPool, new MemoryKeyValueStore());
        Tools.ImportPrefs(cloud);
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + mission, false));
        Assert.True(MissionUtils.IsMissionUnlocked(next));
    }
}
