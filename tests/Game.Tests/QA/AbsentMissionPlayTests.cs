using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.QA;

/// <summary>
/// Play on a mission whose scenes are not in this build: the notice shows and the briefing goes
/// on as it was, its music and voice-over still playing and the current mission unchanged.
/// </summary>
public sealed class AbsentMissionPlayTests
{
    private const string ToCrematoriumBriefing = """
        start
        tap MissionsButton
        tap TapArea
        tap TapArea
        tap PlayButton
        expect scene CessPoolHouse
        tap SkipTutorial
        pick Pick
        pick Dirt
        pick Stick
        combine Pick Stick
        use PickStick on Woods
        pick DeadBody
        use DeadBody on WellCessPool
        wait 1
        use Dirt on WellCessPool
        use Woods on WellCessPool
        tap ExitMission
        expect scene MissionBriefing
        tap NextMissionButtonGreen
        wait 1
        expect text THE CREMATORIUM
        """;

    [Fact]
    public void The_briefing_keeps_its_music_and_voice_over_and_the_current_mission()
    {
        var walk = new GameWalk();
        walk.Run(ToCrematoriumBriefing);
        var sounds = SoundsManager.Instance!;
        Assert.True(sounds.IsAudioPlayingForReal(MusicFx.MissionContentCrematorium));

        walk.Run("tap PlayButton\nwait 1\nexpect scene MissionBriefing\nexpect text isn't in this build yet");
        Assert.True(sounds.IsAudioPlayingForReal(MusicFx.MainMenu), "The menu music was left paused.");
        Assert.True(sounds.IsAudioPlayingForReal(MusicFx.MissionContentCrematorium), "The voice-over was cut.");
        Assert.Equal(Missions.CessPool, Tools.GetCurrentMission());

        // Back to the first mission: its yard still opens.
        walk.Run("tap BackButton\nexpect scene Carrousel\ntap LeftArrow\nwait 1\ntap SelectButton\nexpect scene MissionBriefing\ntap PlayButtonGray\nexpect scene CessPoolHouse", "back");
    }
}
