/*
 * Checks what the scene controllers do when scenes load, change and pause. The tests enter the
 * test yard, act on GameController or on the yard's own manager, then load the yard again or
 * advance the clock to see what was kept. GameController and HUD are static instances that outlive
 * a scene load, while TestYardManager is made anew with each scene.
 */
using Sombrel.Engine;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game.Tests.Play;

/// <summary>The scene controller base and the game controller across scenes.</summary>
public sealed class ControllerTests
{
    /// <summary>
    /// The base threshold of 10 belongs to 160 dpi, so 320 dpi gives 10 * 320 / 160 = 20. At 96 dpi
    /// the proportion would be 6, but the threshold stays at 10.
    /// </summary>
    [Theory]
    [InlineData(320f, 20f)]
    [InlineData(160f, 10f)]
    [InlineData(96f, 10f)]
    public void TheDragThresholdFollowsTheDensityOnceNotTwice(float dpi, float expected)
    {
        var play = new PlayHost();
        play.Runtime.Screen.Dpi = dpi;
        play.Runtime.Events.DragThreshold = 10;

        play.InYard();
        Assert.Equal(expected, play.Runtime.Events.DragThreshold);
        play.Host.Advance(1.1);
        Assert.Equal(expected, play.Runtime.Events.DragThreshold);

        // Scaling the already scaled value again would turn 20 into 40, so the threshold is read
        // after a wait and again after a second load.
        play.Host.LoadScene(PlayHost.Yard);
        play.Host.Advance(1.1);
        Assert.Equal(expected, play.Runtime.Events.DragThreshold);
    }

    [Theory]
    [InlineData(Missions.CessPool, true, false)]
    [InlineData(Missions.Osmerik, false, false)]
    [InlineData(Missions.Osmerik, true, true)]
    public void TheKnockOutSecondsAreSavedOnlyInTheLastMissionAfterACountdownRan(string mission, bool countdownRan, bool saved)
    {
        var play = new PlayHost(mission: mission).InYard();
        var controller = GameController.Instance;
        controller.osmerikCountdownStarted = countdownRan;
        controller.currentOsmerikTime = 35;

        GameController.Destroy();
        play.Host.Step();

        Assert.False(GameController.Exists);
        // The default of -1 stands for nothing saved. Only the row with the Osmerik mission and a
        // countdown that ran may store the 35.
        Assert.Equal(saved ? 35 : -1, Tools.GetPrefInt(Missions.Osmerik, GameController.OsmerikCurrentTime, -1));
        Assert.Equal(-1, Tools.GetPrefInt(Missions.CessPool, GameController.OsmerikCurrentTime, -1));
    }

    [Fact]
    public void TheControllersOutliveTheScenesOfAMissionAndReadingTwiceMakesOne()
    {
        var play = new PlayHost().InYard();
        var hud = HUD.Instance;
        var controller = GameController.Instance;
        Assert.Same(controller, GameController.Instance);

        play.Host.LoadScene(PlayHost.Yard);

        Assert.Same(hud, HUD.Instance);
        Assert.Same(controller, GameController.Instance);
        // Counted by name over all live objects, which would also reveal a duplicate that the
        // static instance does not point to.
        Assert.Single(play.Runtime.Objects.All(), o => o.Name == nameof(GameController));
        Assert.Single(play.Runtime.Objects.All(), o => o.Name == nameof(SoundsManager));
    }

    [Fact]
    public void LeavingAMissionSceneEndsItsTweensButNotThePickedItemFlight()
    {
        var play = new PlayHost().InYard();
        var holder = new GameObject("Holder");
        // The holder must survive the load, or its tweens would lose their target whatever their
        // id. Their length of 5 keeps them from finishing by themselves.
        GameObject.DontDestroyOnLoad(holder);
        var renderer = holder.AddComponent<Sombrel.Engine.Rendering.SpriteRenderer>();
        Tween.Fade(renderer, 0, 5).SetId(HUD.ItemMoveId);
        Tween.Fade(renderer, 0, 5).SetId(HUD.PickedItemSequenceId);
        Tween.Fade(renderer, 0, 5).SetId("scene");

        play.Host.LoadScene(PlayHost.Yard);

        Assert.True(Tween.IsRunning(HUD.ItemMoveId));
        Assert.True(Tween.IsRunning(HUD.PickedItemSequenceId));
        Assert.False(Tween.IsRunning("scene"));
    }

    [Fact]
    public void AnExitGoesThroughTheTransitionAndASecondOneMeanwhileIsIgnored()
    {
        var play = new PlayHost().InYard();
        var controller = GameObject.FindComponent<TestYardManager>()!;

        controller.LoadScene(PlayHost.Yard);
        Assert.True(HUD.FadingScene);
        controller.LoadScene("NoSuchScene");            // a second change while one runs is ignored
        play.Host.Advance(2 * Tools.SceneFadeSeconds + 0.2);   // the cover fades in, then out

        Assert.False(HUD.FadingScene);
        // The yard is loaded over itself, so a different manager object is the proof that the
        // scene really changed.
        Assert.NotSame(controller, GameObject.FindComponent<TestYardManager>());
        Assert.DoesNotContain(play.Lines, l => l.Contains("NoSuchScene", StringComparison.Ordinal));
    }

    [Fact]
    public void PauseTwiceFreezesTimeAndSoundThenRestoresBoth()
    {
        // The pause window is replaced by a bare object with the same name. It has no code of its
        // own, so closing it and restoring time and sound must come from the controller's second
        // call.
        var play = PlayHost.WithContent(c => c.Template(GameController.PauseModalTemplate, "{ \"name\": \"PauseModal\" }"));
        play.Host.LoadScene(PlayHost.Yard);
        var sounds = play.Sounds;
        sounds.PlayMusic(MusicFx.LoopBirds, true);
        var controller = GameController.Instance;

        controller.ShowPauseModal();
        Assert.Equal(0, play.Runtime.Clock.TimeScale);
        Assert.False(sounds.IsAudioPlayingForReal(MusicFx.LoopBirds));
        play.Host.Step();

        controller.ShowPauseModal();
        play.Host.Step();
        Assert.Null(play.Host.Find("PauseModal"));
        Assert.Equal(1, play.Runtime.Clock.TimeScale);
        Assert.True(sounds.IsAudioPlayingForReal(MusicFx.LoopBirds));
    }
}
