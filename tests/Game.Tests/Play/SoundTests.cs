/*
 * Exercises the sound manager's rules for which sources play, for how long and at what volume, and
 * where voice clips are looked up. Tests take a host from Started, play clips through the manager
 * and then read its sources or the host's log lines. Time moves just when a test steps the host,
 * at a thirtieth of a second per step, so lifetimes can be checked frame by frame.
 */
using Sombrel.Engine.Audio;

namespace Sombrel.Game.Tests.Play;

/// <summary>The sound manager: the progress tunes, pausing, source lives and voice lookup.</summary>
public sealed class SoundTests
{
    /// <summary>
    /// Sounds is read for its effect, so that the manager is there before the frame runs and before
    /// a test plays its first clip.
    /// </summary>
    private static PlayHost Started()
    {
        var play = new PlayHost();
        _ = play.Sounds;
        play.Host.Step();
        return play;
    }

    /// <summary>
    /// The two success tunes must stop both progress tunes; LoopBirds is the control case that
    /// leaves them running.
    /// </summary>
    [Theory]
    [InlineData(MusicFx.Success, false)]
    [InlineData(MusicFx.Success_2, false)]
    [InlineData(MusicFx.LoopBirds, true)]
    public void ASuccessTuneSilencesTheProgressTunes(MusicFx tune, bool progressStays)
    {
        var play = Started();
        var sounds = play.Sounds;
        // Both tunes loop, so if one is no longer playing later it was silenced and did not simply
        // run out.
        sounds.PlayMusic(MusicFx.Progress, true);
        sounds.PlayMusic(MusicFx.Progress_2, true);

        sounds.PlayMusic(tune, false);
        play.Host.Step();

        Assert.Equal(progressStays, sounds.IsPlaying(MusicFx.Progress));
        Assert.Equal(progressStays, sounds.IsPlaying(MusicFx.Progress_2));
        Assert.True(sounds.IsPlaying(tune));
    }

    [Theory]
    [InlineData(MusicFx.Thriller1, false)]
    [InlineData(MusicFx.LoopCity, true)]
    public void AThrillerPickedFromAListSilencesTheProgressTunes(MusicFx tune, bool progressStays)
    {
        var play = Started();
        var sounds = play.Sounds;
        sounds.PlayMusic(MusicFx.Progress, true);

        // This is the form without a loop argument, and it has its own silencing rule: Thriller1
        // stops the progress tune, LoopCity does not.
        sounds.PlayMusic(tune);
        play.Host.Step();

        Assert.Equal(progressStays, sounds.IsPlaying(MusicFx.Progress));
    }

    [Fact]
    public void PauseAllThenResumeAllLeavesTheMenuMusicAsItWas()
    {
        var play = Started();
        var sounds = play.Sounds;
        sounds.PlayMusic(MusicFx.MainMenu, true);
        // The menu music is paused on its own before the general pause. The general resume has to
        // tell the two kinds of pause apart, or it would restart music that was meant to stay
        // quiet.
        sounds.PauseMusic(MusicFx.MainMenu);
        sounds.PlayMusic(MusicFx.LoopBirds, true);
        sounds.PlaySound(SoundFx.Wind2, true);

        sounds.PauseAllAudios();
        Assert.DoesNotContain(sounds.Sources(), s => s.IsPlaying);
        sounds.ResumeAllAudios();

        Assert.True(sounds.FindAudioSource(nameof(MusicFx.MainMenu))!.IsPaused);
        Assert.True(sounds.IsAudioPlayingForReal(MusicFx.LoopBirds));
        Assert.True(sounds.IsAudioPlayingForReal(SoundFx.Wind2));
    }

    [Fact]
    public void AShortOneShotLivesAtLeastTwoTenthsOfASecond()
    {
        var play = Started();
        var sounds = play.Sounds;
        // The clip lasts 0.1 s, below the floor of 0.2 s. After 5 steps it has passed its own
        // length but not the floor, so its source must still be there; after 7 it has passed both.
        var clip = new AudioClip("Sfx/Blip", 0.1f);

        sounds.PlaySound(clip);
        play.Host.Step(5);                        // 0.167 s
        Assert.True(sounds.IsPlaying("Blip"));
        play.Host.Step(2);                        // 0.233 s
        Assert.False(sounds.IsPlaying("Blip"));
    }

    [Fact]
    public void AVoiceLivesExactlyItsLengthPlusTheDelay()
    {
        var play = Started();
        var sounds = play.Sounds;
        // The life is 0.1 s of clip plus 0.5 s of delay, 0.6 s in all, which lies between the two
        // checks. The floor for short one-shots plays no part here.
        sounds.PlayVoice(new AudioClip("Mfx/Line", 0.1f), 0.5f);

        play.Host.Step(17);                       // 0.567 s
        Assert.True(sounds.IsPlaying("Line"));
        play.Host.Step(2);                        // 0.633 s
        Assert.False(sounds.IsPlaying("Line"));
    }

    [Fact]
    public void PlayOrResumeUnpausesALoopAndStartsNoSecondCopy()
    {
        var play = Started();
        var sounds = play.Sounds;
        sounds.PlayMusic(MusicFx.Crickets, true);
        sounds.PauseMusic(MusicFx.Crickets);

        sounds.PlayOrResumeMusic(MusicFx.Crickets);

        // A plain second play would leave two Crickets sources, one paused and one running;
        // exactly one may exist, and it must be the resumed one.
        Assert.Single(sounds.Sources(), s => SoundsManager.ClipName(s) == nameof(MusicFx.Crickets));
        Assert.True(sounds.IsAudioPlayingForReal(MusicFx.Crickets));
    }

    /// <summary>
    /// The key picks the folder: a briefcase key looks in Common, a dam key in the mission's
    /// folder. The expected text is sought in the log, which names the path tried when no clip is
    /// found. Voice names that climb out of the folder, with either kind of slash, are refused
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("briefcase.full", "vo_full", "Vfx/Common/vo_full")]
    [InlineData("dam.river.look", "vo_river", "Vfx/Dam/vo_river")]
    [InlineData("dam.river.look", "../../../../etc/passwd", "refused")]
    [InlineData("dam.river.look", "..\\..\\settings.json", "refused")]
    public void ShoutVoicesComeFromTheCommonOrTheMissionFolderAndNeverLeaveTheResources(string key, string voice, string expected)
    {
        var play = Started();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);

        var clip = play.Sounds.PlayVoiceOver(key, [voice]);

        // In all four rows no clip comes back and no source is left behind; the rows differ in
        // what is logged.
        Assert.Null(clip);
        Assert.Contains(play.Lines, l => l.Contains(expected, StringComparison.Ordinal));
        Assert.Empty(play.Sounds.Sources());
    }

    [Fact]
    public void PoliceVerdictsAndEmptyListsAreSilent()
    {
        var play = Started();
        // Unlike a missing clip, these two cases must not log anything, so the line count is
        // compared before and after.
        var before = play.Lines.Count;

        Assert.Null(play.Sounds.PlayVoiceOver("mission.lost.3", ["vo_x"]));
        Assert.Null(play.Sounds.PlayVoiceOver("any.key", []));
        Assert.Equal(before, play.Lines.Count);
    }

    [Fact]
    public void OnceQuittingNoManagerIsMadeAgain()
    {
        var play = Started();
        play.Runtime.Quit();
        // After quitting, asking for the instance has to give null instead of building a new
        // manager during shutdown.
        Assert.Null(SoundsManager.Instance);
    }

    [Fact]
    public void MusicVolumeChangesReachOnlyMusicSources()
    {
        var play = Started();
        var sounds = play.Sounds;
        sounds.PlayMusic(MusicFx.LoopBirds, true);
        sounds.PlaySound(SoundFx.Wind2, true);

        sounds.SetAllMusicVolume(0.3f);

        Assert.Equal(0.3f, sounds.FindAudioSource(nameof(MusicFx.LoopBirds))!.Volume, 3);
        // The looping effect stays at 1, which shows that the change goes by the kind of source
        // and not by whether it is playing.
        Assert.Equal(1f, sounds.FindAudioSource(nameof(SoundFx.Wind2))!.Volume, 3);
    }

    [Fact]
    public void EveryEffectAndMusicClipIsPreloaded()
    {
        var play = Started();
        // The sum is 305 clips, so adding or removing a preloaded clip means changing these
        // numbers too.
        Assert.Equal(231 + 74, play.Sounds.playlist.Count);
        Assert.DoesNotContain(play.Sounds.playlist, p => p.Value is null);
    }
}
