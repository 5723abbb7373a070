using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.QA;

/// <summary>
/// Play on a mission whose scenes are not in this build: the notice shows and the briefing goes
/// on as it was, its music and voice-over still playing and the current mission unchanged. The
/// mission is the campaign's last with its start scene left out of the build, reached through the
/// carousel with every mission before it finished.
/// </summary>
public sealed class AbsentMissionPlayTests
{
    [Fact]
    public void The_briefing_keeps_its_music_and_voice_over_and_the_current_mission()
    {
        var all = Tools.GetAllMissions();
        var absent = all.Count - 1;
        var mission = all[absent];
        var walk = new GameWalk(newHost: s => new GameHostBuilder().WithStore(s)
            .WithoutFile("Scenes/" + Tools.GetStartingMission(mission) + ".json").Build());
        Assert.False(walk.Host.Runtime.Scenes.Exists(Tools.GetStartingMission(mission)));
        var title = Tools.GetString(mission + "MissionTitle").ToUpperInvariant();
        var turns = string.Concat(Enumerable.Repeat("tap RightArrow\nwait 1\n", absent));
        walk.Run($"finished {string.Join(' ', all.Take(absent))}\nstart\ntap MissionsButton\nexpect scene Carrousel\n{turns}tap SelectButton\nexpect scene MissionBriefing\nwait 1\nexpect text \"{title}\"", "to the briefing");
        var sounds = SoundsManager.Instance!;
        var voice = Enum.Parse<MusicFx>("MissionContent" + mission);
        Assert.True(sounds.IsAudioPlayingForReal(voice));

        walk.Run("tap PlayButton\nwait 1\nexpect scene MissionBriefing\nexpect text isn't in this build yet");
        Assert.True(sounds.IsAudioPlayingForReal(MusicFx.MainMenu), "The menu music was left paused.");
        Assert.True(sounds.IsAudioPlayingForReal(voice), "The voice-over was cut.");
        Assert.Equal(Missions.CessPool, Tools.GetCurrentMission());

        // Back to the first mission: its yard still opens.
        var back = string.Concat(Enumerable.Repeat("tap LeftArrow\nwait 1\n", absent));
        walk.Run($"tap BackButton\nexpect scene Carrousel\n{back}tap SelectButton\nexpect scene MissionBriefing\ntap PlayButton\nexpect scene CessPoolHouse", "back");
    }
}
