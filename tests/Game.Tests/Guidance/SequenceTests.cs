/*
 * Plays each cut-scene in its own host and follows it to the scene it leaves for. Play prepares
 * content and preferences and then loads the scene; RunTo advances time until the expected scene
 * is active. One way out is to let the sequence run, the other is two taps on TapArea. The two
 * ways differ in the event logged, the preferences left and, for the ending, the scene that
 * follows.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.Guidance;

/// <summary>The three cut-scenes played headless: their natural ends, the two-tap skip, the analytics
/// they log and the preferences they leave.</summary>
public class SequenceTests
{
    private static GuidanceHost Play(string scene, Action? before = null)
    {
        // The dressing room is another screen's; an empty stand-in is enough to leave for it.
        var content = new Sombrel.Engine.Content.FolderContentSource(TestKit.ContentFolder.Find()).Exists($"Scenes/{Scenes.Dummy}.json")
            ? null
            : GuidanceHost.ContentWith((Scenes.Dummy, """{"objects": []}"""));
        var g = new GuidanceHost(content: content);
        // Runs once the host exists, so that preferences can be written, but before the scene
        // loads and its start-up reads them.
        before?.Invoke();
        g.Host.LoadScene(scene);
        return g;
    }

    /// <summary>
    /// Looked up afresh on each use, so it finds the player of the scene that is loaded now.
    /// </summary>
    private static SequenceManager Player => GameObject.FindComponent<SequenceManager>()!;

    private static void RunTo(GuidanceHost g, string scene, double seconds) =>
        g.Host.RunUntil(() => g.Runtime.Scenes.ActiveName == scene, seconds, "scene " + scene);

    [Fact]
    public void Two_taps_skip_the_intro_to_the_briefing_of_the_first_mission()
    {
        var g = Play(Scenes.Sequence1);
        Assert.Equal("Intro", Player.ModeName);
        Assert.False(g.Host.Get("Next").ActiveSelf);
        g.Host.Advance(3);

        g.Host.Tap("TapArea");
        // The first tap only brings up Next: the scene stays and nothing is logged. The second tap
        // does the skipping.
        Assert.True(g.Host.Get("Next").ActiveSelf);
        Assert.Equal(Scenes.Sequence1, g.Runtime.Scenes.ActiveName);
        Assert.Empty(g.Events);

        g.Host.Tap("TapArea");
        RunTo(g, Scenes.MissionBriefing, 2);
        Assert.Equal(["Sequence 1/Status/Exit"], g.Events);
        Assert.Equal(Missions.CessPool, General.SelectedMision);
        // Read with a default of true, so false proves that the skip wrote it.
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, true));
        Assert.False(SoundsManager.Instance!.IsPlaying(MusicFx.Progress_2));
    }

    [Fact]
    public void The_intro_runs_its_three_pictures_on_the_voice_lengths_and_ends_in_the_briefing()
    {
        // The logged sequence number follows this preference: 2 gives "Sequence 2" below, while
        // the untouched save of the skip test gives "Sequence 1".
        var g = Play(Scenes.Sequence1, () => Tools.SetPrefGlobalInt(PrefsKeys.NumberIntro, 2));
        Assert.Equal(0f, g.Host.Get("Intro1").GetComponent<RawImage>()!.Alpha);
        var voice = SoundsManager.Instance!.GetClip(nameof(MusicFx.Sequence1_1))!.Length;

        // The time is built from the voice clip's real length, so it lands inside the second
        // picture's fade whatever the recording's duration.
        g.Host.Advance(2 + voice + 2 + 1);
        Assert.InRange(g.Host.Get("Intro1").GetComponent<RawImage>()!.Alpha, 0.2f, 0.9f);
        Assert.Equal(0f, g.Host.Get("Intro0").GetComponent<RawImage>()!.Alpha, 3);
        Assert.Equal(Tools.GetString("sequence1_text_2"), g.TextOf("Text1").Content);

        RunTo(g, Scenes.MissionBriefing, 40);
        Assert.Equal(["Sequence 2/Status/Complete"], g.Events);
        Assert.Equal(Missions.CessPool, General.SelectedMision);
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.FullIntro, true));
    }

    [Fact]
    public void The_ending_runs_to_the_credits_without_an_event()
    {
        // Set to true so that the check after loading shows the ending clearing it right at its
        // start.
        var g = Play(Scenes.Sequence2, () => Tools.SetPrefGlobalBool(PrefsKeys.FullIntro, true));
        Assert.Equal("Ending", Player.ModeName);
        Assert.False(g.Host.Get("Intro1").ActiveSelf);
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.FullIntro, true));

        RunTo(g, Scenes.Credits, 60);
        Assert.Empty(g.Events);
        // The natural end leaves this flag unset; it belongs to the skip that returns to the menu.
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.ComeFromStory, false));
    }

    [Fact]
    public void Skipping_the_ending_sets_ComeFromStory_and_opens_the_menu()
    {
        var g = Play(Scenes.Sequence2);
        g.Host.Tap("TapArea");
        g.Host.Tap("TapArea");
        RunTo(g, Scenes.Menu, 2);
        // The menu takes the flag back when it starts and greets the player from the story.
        g.Host.RunUntil(() => GameObject.Find(MenuManager.ComingSoonName) is not null, 5, "the landing of a skipped ending");
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.ComeFromStory, false));
        // The menu may log events of its own, so just those of a sequence are ruled out.
        Assert.DoesNotContain(g.Events, e => e.StartsWith("Sequence", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_story_chains_its_animations_rings_on_phone_events_and_logs_its_end()
    {
        var g = Play(Scenes.DummyCutscene);
        Assert.Equal("Bonus", Player.ModeName);
        var city = g.Host.Get("DummyCity").GetComponent<Sombrel.Engine.Animation.SkeletonGraphic>()!;

        // The city's story animations run on track 1, so that is the track to wait on.
        g.Host.RunUntil(() => city.AnimationState.CurrentName(1) == "sequence-1", 20, "sequence-1");
        g.Host.RunUntil(() => g.Host.Audio.CountPlayed("Sfx/" + nameof(SoundFx.Ringtone)) == 2, 10, "two rings");
        g.Host.RunUntil(() => g.TextOf("Text0").Content == Tools.GetString("dummy_cutscene_conversation_1"), 10, "first line");
        // The line may still be fading in, so its alpha is set to 1 before the colours are
        // compared.
        Assert.Equal(SequenceManager.Cyan, g.TextOf("Text0").Color.WithAlpha(1));
        g.Host.RunUntil(() => city.AnimationState.CurrentName(1) == "sequence-4", 30, "sequence-4");
        Assert.Equal(1, g.Host.Audio.CountPlayed("Sfx/" + nameof(SoundFx.CarExplosion)));

        g.Host.RunUntil(() => g.Host.Get("Intro1").ActiveSelf, 10, "second scene");
        Assert.False(g.Host.Get("Intro0").ActiveSelf);
        g.Host.RunUntil(() => g.TextOf("Text1").Content == Tools.GetString("dummy_cutscene_1_3"), 30, "paper note");
        RunTo(g, Scenes.Dummy, 30);
        Assert.Equal(["Sequence 1/Status/Complete"], g.Events);
        // Still 2 at the end: the phone does not ring again after the two rings awaited earlier.
        Assert.Equal(2, g.Host.Audio.CountPlayed("Sfx/" + nameof(SoundFx.Ringtone)));
    }

    [Fact]
    public void A_bonus_story_skip_returns_without_an_event_and_stops_its_music()
    {
        var g = Play(Scenes.DummyCutscene);
        g.Host.Advance(1);
        // Makes sure the music was playing at all, or the last check would prove nothing.
        Assert.True(SoundsManager.Instance!.IsPlaying(MusicFx.LoopCity));
        g.Host.Tap("TapArea");
        g.Host.Tap("TapArea");
        RunTo(g, Scenes.Dummy, 2);
        g.Host.Step();
        Assert.Empty(g.Events);
        Assert.False(SoundsManager.Instance.IsPlaying(MusicFx.LoopCity));
    }
}
