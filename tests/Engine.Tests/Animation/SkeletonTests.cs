/*
 * Checks how skeleton components play named animations on numbered tracks and what they draw
 * meanwhile. Skeleton data and scenes are JSON texts in a MemoryContent, HostFactory.Make builds a
 * headless host over it, and host.Advance moves game time by a given number of seconds. Some tests
 * drive an AnimationState directly and watch its entries, events and log lines; others look at a
 * drawn frame, through the Recorder below or through the texts the host's own renderer keeps. The
 * host has to be made before the components, which find their skeleton data in its content.
 */
using Sombrel.Engine.Animation;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tests.Core;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Animation;

public sealed class SkeletonTests
{
    /// <summary>
    /// The lengths, in seconds, are what the times in the tests below are worked out from. The
    /// events of "door/open-fast" are listed out of time order on purpose of the check that they
    /// fire by time: "creak" at the very end stands before "start" at 0.
    /// </summary>
    private const string Doctor = """
        {"animations": [
          {"name": "idle-1", "length": 1.0},
          {"name": "talk", "length": 0.5, "loop": true, "events": [{"name": "mouth", "time": 0.25}]},
          {"name": "talk-stop", "length": 0.3},
          {"name": "door/open-fast", "length": 0.4, "events": [{"name": "creak", "time": 0.4}, {"name": "start", "time": 0}]}
        ]}
        """;

    /// <summary>
    /// Returns a skeleton with its data named but nothing playing, so each test starts its own
    /// animations from time 0.
    /// </summary>
    private static (HeadlessHost Host, SkeletonAnimation Skeleton) Make(string json = Doctor)
    {
        var host = HostFactory.Make(new MemoryContent().Add("Skeletons/Doctor.json", json));
        var skeleton = new GameObject("Doctor").AddComponent<SkeletonAnimation>();
        skeleton.Skeleton = "Doctor";
        return (host, skeleton);
    }

    [Fact]
    public void AnEntryCompletesOnceAfterItsLengthAndStaysCurrent()
    {
        var (host, skeleton) = Make();
        var entry = skeleton.AnimationState.SetAnimation(0, "idle-1", false)!;
        var completes = 0;
        entry.Complete += _ => completes++;
        host.Advance(0.9);
        Assert.Equal(0, completes);
        // Game time goes from 0.9 to 1.1, past the length of 1.0. The further 2 seconds then show
        // that a finished entry neither completes again nor leaves its track.
        host.Advance(0.2);
        Assert.Equal(1, completes);
        host.Advance(2);
        Assert.Equal(1, completes);
        Assert.Equal("idle-1", skeleton.AnimationState.CurrentName(0));
    }

    [Fact]
    public void ALoopCompletesAtEveryLoopEndWithItsEventsEachTime()
    {
        var (host, skeleton) = Make();
        var state = skeleton.AnimationState;
        var seen = new List<string>();
        var entry = state.SetAnimation(1, "talk", true)!;
        entry.Complete += _ => seen.Add("entry");
        state.Complete += e => seen.Add("state " + e.AnimationName);
        state.Event += (_, ev) => seen.Add(ev.Name);
        // In 1.1 s the 0.5 s loop ends twice, at 0.5 and 1.0, with "mouth" at 0.25 and 0.75; the
        // next one, at 1.25, is not reached. At each loop end the entry's own handler runs before
        // the state's.
        host.Advance(1.1);
        Assert.Equal(["mouth", "entry", "state talk", "mouth", "entry", "state talk"], seen);
    }

    [Fact]
    public void EventsAtTheStartAndAtTheVeryEndBothFire()
    {
        var (host, skeleton) = Make();
        var seen = new List<string>();
        // Subscribed before the animation is set, so that an event at time 0 cannot slip by
        // unheard.
        skeleton.AnimationState.Event += (_, ev) => seen.Add(ev.Name);
        skeleton.AnimationState.SetAnimation(0, "door/open-fast", false);
        host.Advance(1);
        Assert.Equal(["start", "creak"], seen);
    }

    /// <summary>
    /// A positive delay counts from the start of the animation before, so 2 switches at 2.0. Zero
    /// or less counts from its end: with the 1 s "idle-1", 0 switches at 1.0 and -0.5 at 0.5. The
    /// test looks 0.1 s before and after that moment.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0)]
    [InlineData(2f, 2.0)]
    [InlineData(-0.5f, 0.5)]
    public void AQueuedAnimationFollowsAfterItsDelay(float delay, double switchAt)
    {
        var (host, skeleton) = Make();
        var state = skeleton.AnimationState;
        state.SetAnimation(0, "idle-1", false);
        state.AddAnimation(0, "talk-stop", false, delay);
        host.Advance(switchAt - 0.1);
        Assert.Equal("idle-1", state.CurrentName(0));
        host.Advance(0.2);
        Assert.Equal("talk-stop", state.CurrentName(0));
    }

    [Fact]
    public void ACompleteHandlerCanStartTheNextIdleOnTheSameTrack()
    {
        var (host, skeleton) = Make();
        var idles = 0;
        void Idle()
        {
            idles++;
            var e = skeleton.AnimationState.SetAnimation(0, "idle-1", false)!;
            // Set once the entry is already current, and it must still hold the start back. Idles
            // then begin at 0, 1.5, 3, 4.5 and 6 s, which makes 5 by 6.05 s; without the delay
            // there would be 7.
            e.Delay = 0.5f;
            e.Complete += _ => Idle();
        }
        Idle();
        host.Advance(6.05);
        Assert.Equal(5, idles); // each idle takes its 0.5 s delay plus 1 s
    }

    [Fact]
    public void EntryTimeScaleAndFrozenGameTimeHoldTheTrack()
    {
        var (host, skeleton) = Make();
        var entry = skeleton.AnimationState.SetAnimation(0, "idle-1", false)!;
        entry.TimeScale = 0.5f;
        host.Advance(1);
        // One second of game time at half speed moves the track by 0.5 s.
        Assert.Equal(0.5f, entry.TrackTime, 2);
        // This stops the game's clock and not the entry, so the same Advance now adds nothing to
        // the track.
        host.Runtime.Clock.TimeScale = 0;
        host.Advance(1);
        Assert.Equal(0.5f, entry.TrackTime, 2);
        Assert.False(entry.IsComplete);
    }

    [Fact]
    public void EmptyAnimationAndClearingEmptyTheTracks()
    {
        var (host, skeleton) = Make();
        var state = skeleton.AnimationState;
        state.SetAnimation(0, "talk", true);
        state.SetAnimation(1, "talk", true);
        state.SetAnimation(2, "talk", true);
        state.SetEmptyAnimation(0, 0);
        host.Step();
        Assert.Null(state.GetCurrent(0));
        // Clearing takes effect at once and is checked without a step, whereas the empty animation
        // above is given one step first.
        state.ClearTrack(1);
        Assert.Null(state.CurrentName(1));
        Assert.Equal("talk", state.CurrentName(2));
        state.ClearTracks();
        Assert.All(Enumerable.Range(0, AnimationState.TrackCount), i => Assert.Null(state.GetCurrent(i)));
    }

    [Theory]
    [InlineData("no-such", 0)]
    [InlineData("talk", 7)]
    [InlineData("talk", -1)]
    public void AnUnknownAnimationOrTrackIsALogLineAndPlaysNothing(string name, int track)
    {
        var (host, skeleton) = Make();
        skeleton.AnimationState.SetAnimation(0, "idle-1", false);
        // Counted after the valid animation is set, so only the refused calls can raise it.
        var before = host.Runtime.Log.Recent.Count;
        Assert.Null(skeleton.AnimationState.SetAnimation(track, name, true));
        Assert.Null(skeleton.AnimationState.AddAnimation(track, name, true, 0));
        Assert.Equal("idle-1", skeleton.AnimationState.CurrentName(0));
        Assert.True(host.Runtime.Log.Recent.Count > before);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"animations\": [")]
    [InlineData("{\"animations\": [{\"name\": \"idle-1\", \"length\": -3}, {\"name\": \"ok\", \"length\": 1}]}")]
    public void MissingOrBrokenDataIsLoggedAndKeepsWhatCanBeRead(string? json)
    {
        var content = new MemoryContent();
        if (json is not null) content.Add("Skeletons/Doctor.json", json);
        var host = HostFactory.Make(content);
        var skeleton = new GameObject("Doctor").AddComponent<SkeletonAnimation>();
        skeleton.Skeleton = "Doctor";
        Assert.Null(skeleton.AnimationState.SetAnimation(0, "idle-1", false));
        // Missing and unparsable files give no animations. In the last case only the entry with
        // the negative length is dropped, so "ok" remains and the count is 1. A null json makes
        // the comparison false, hence 0.
        Assert.Equal(json?.Contains("\"ok\"") == true ? 1 : 0, skeleton.Data.Animations.Count);
        Assert.Contains(host.Runtime.Log.Recent, e => e.Message.Contains("Doctor"));
    }

    [Theory]
    [InlineData("Sprites/Skeletons/Doctor.svg", "Doctor", "Sprites/Skeletons/Doctor")]
    [InlineData("Sprites/Skeletons/Doctor.png", "Doctor", "Sprites/Skeletons/Doctor")]
    [InlineData("Sprites/Skeletons/Nurse.svg", "Doctor", null)]
    [InlineData("Sprites/Doctor.svg", "Doctor", null)]
    public void TheBoxShowsTheCharactersDrawnFigureOnlyWhenThePictureExists(string file, string skeletonName, string? figure)
    {
        // Figure goes by whether the picture exists in the content, so an empty svg element is
        // enough here.
        HostFactory.Make(new MemoryContent().Add("Skeletons/Doctor.json", Doctor).Add(file, "<svg/>"));
        var skeleton = new GameObject("Doctor").AddComponent<SkeletonAnimation>();
        skeleton.Skeleton = skeletonName;
        Assert.Equal(figure, skeleton.Figure());
        // Another skeleton name looks again.
        skeleton.Skeleton = "Nurse";
        // The earlier answer must not be remembered, whether it was a picture or none: with
        // Nurse.svg the result goes from null to a path, with Doctor's picture from a path to
        // null. No Nurse skeleton data exists, so the figure does not depend on it.
        Assert.Equal(file.Contains("Nurse") ? "Sprites/Skeletons/Nurse" : null, skeleton.Figure());
    }

    /// <summary>A box with a drawn figure shows the figure alone, with none of the stand-in's words
    /// (they are not in the player's language); without one it stays a coloured card with the words
    /// in the middle.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADrawnFigureShowsNoWordsAndACardShowsWhatPlays(bool drawn)
    {
        var content = new MemoryContent().Add("Skeletons/Doctor.json", Doctor).Scene("Clinic", """
            {"objects": [
              {"name": "Canvas", "components": [{"type": "Canvas"}]},
              {"name": "Pager", "parent": "Canvas", "size": [400, 300], "components": [{"type": "SkeletonGraphic", "skeleton": "Doctor", "animationName": "talk"}]}
            ]}
            """);
        if (drawn) content.Add("Sprites/Skeletons/Doctor.svg", "<svg/>");
        var host = HostFactory.Make(content);
        host.LoadScene("Clinic");
        var drawing = new Recorder();
        host.Runtime.Draw(drawing);
        var box = drawing.Box;
        Assert.True(box.Width > 100 && box.Height > 100, $"the box is {box}");
        // Only cards larger than a quarter of the box count as its background; smaller ones are
        // ignored.
        var cards = drawing.Cards.Where(c => c.Width * c.Height > box.Width * box.Height / 4).ToList();
        if (drawn)
        {
            Assert.Equal(["Sprites/Skeletons/Doctor"], drawing.Sprites);
            Assert.Empty(cards); // what stands behind the box shows through
            Assert.Empty(drawing.Texts);
        }
        else
        {
            var (text, at, style) = Assert.Single(drawing.Texts);
            // The skeleton's name comes first, then one line for each playing track, as number and
            // animation.
            Assert.Equal("Doctor\n0: talk", text);
            Assert.Empty(drawing.Sprites);
            Assert.Equal([box], cards);
            Assert.Equal(TextAlign.MiddleCenter, style.Align);
            Assert.Equal(box, at);
        }
    }

    /// <summary>
    /// Some names hold more than one telling word, and these cases pin which one wins: "talk-stop"
    /// is Still although "talk-man" is Talk, and "canon-run" is Tremble although "running" is Walk.
    /// A name that tells of no such motion, like "door-opens", is Still.
    /// </summary>
    [Theory]
    [InlineData("idle-1", "Breathe")]
    [InlineData("idle-stress", "Breathe")]
    [InlineData("sleep", "Breathe")]
    [InlineData("talk-man", "Talk")]
    [InlineData("talk-stop", "Still")]
    [InlineData("static-corpse-in", "Still")]
    [InlineData("walk", "Walk")]
    [InlineData("running", "Walk")]
    [InlineData("ski-3", "Walk")]
    [InlineData("water-movement", "Sway")]
    [InlineData("swinging", "Sway")]
    [InlineData("monkey-1/left-to-right", "Still")]
    [InlineData("scared", "Tremble")]
    [InlineData("kid-hit", "Tremble")]
    [InlineData("canon-run", "Tremble")]
    [InlineData("propeller-static", "Still")]
    [InlineData("spin-pulley", "Still")]
    [InlineData("door-opens", "Still")]
    public void AFiguresMotionIsToldByTheAnimationsName(string animation, string motion) =>
        Assert.Equal(motion, SkeletonComponent.MotionFor(animation).ToString());

    /// <summary>Only the picture moves: the box keeps its place (taps go where they went), a still
    /// animation draws the figure where the box is, and a walk bounces it up and back.</summary>
    [Fact]
    public void AWalkingFigureBouncesInsideItsStillBox()
    {
        var content = new MemoryContent().Add("Skeletons/Doctor.json", """
            {"animations": [{"name": "walk", "length": 1.0, "loop": true}, {"name": "door-opens", "length": 1.0, "loop": true}]}
            """).Add("Sprites/Skeletons/Doctor.svg", "<svg/>").Scene("Clinic", """
            {"objects": [
              {"name": "Canvas", "components": [{"type": "Canvas"}]},
              {"name": "Pager", "parent": "Canvas", "size": [400, 300], "components": [{"type": "SkeletonGraphic", "skeleton": "Doctor", "animationName": "walk"}]}
            ]}
            """);
        var host = HostFactory.Make(content);
        host.LoadScene("Clinic");
        var skeleton = host.Get("Pager").GetComponent<SkeletonGraphic>()!;
        // Draws the current moment into a new Recorder without moving time, so no earlier frame
        // leaks in. With a figure present, Box is the rectangle of its sprite.
        Rect Drawn()
        {
            var drawing = new Recorder();
            host.Runtime.Draw(drawing);
            return drawing.Box;
        }
        // The scene has already started "walk", so a still animation replaces it before the
        // resting place is measured.
        skeleton.AnimationState.SetAnimation(0, "door-opens", true);
        var rest = Drawn();
        for (var i = 0; i < 6; i++)
        {
            host.Advance(0.1);
            Assert.Equal(rest, Drawn());
        }

        skeleton.AnimationState.SetAnimation(0, "walk", true);
        var heights = new List<float>();
        // Twelve steps of 1/12 s sample the whole 1 s walk, so its highest point cannot fall
        // outside the samples' span.
        for (var i = 0; i < 12; i++)
        {
            host.Advance(1 / 12.0);
            var box = Drawn();
            Assert.Equal(rest.Width, box.Width);
            Assert.Equal(rest.X, box.X);
            heights.Add(box.Y);
        }
        Assert.True(heights.Max() > rest.Y + 5, $"the walk never lifts the figure: {string.Join(", ", heights)}");
        // A larger Y is higher up. The figure never sinks below its rest and rises by at most
        // 0.031 of its height: for a box 300 high that is 9.3, so the peak has to lie between 5
        // and 9.3.
        Assert.All(heights, y => Assert.InRange(y, rest.Y, rest.Y + 0.031f * rest.Height));

        // Stretched over the whole canvas, the same walk is scenery and keeps still.
        host.Get("Pager").Transform.Size = new System.Numerics.Vector2(1920, 1080);
        var scenery = Drawn();
        for (var i = 0; i < 6; i++)
        {
            host.Advance(0.1);
            Assert.Equal(scenery, Drawn());
        }
    }

    /// <summary>Keeps what a frame draws: sprites, large round cards, texts and the box's frame or sprite rectangle.</summary>
    private sealed class Recorder : IRenderer
    {
        public List<string> Sprites { get; } = [];
        public List<Rect> Cards { get; } = [];
        public List<(string Text, Rect Rect, TextStyle Style)> Texts { get; } = [];
        public Rect Box { get; private set; }
        /// <summary>
        /// A sprite replaces the box whatever came before it, while a card does so only if its area
        /// is larger. Without a figure the largest card therefore stands for the box, in whatever
        /// order the cards are drawn.
        /// </summary>
        public void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill) { Sprites.Add(sprite); Box = rect; }
        public void FillRoundRect(Rect rect, float radius, Color color) { Cards.Add(rect); if (rect.Width * rect.Height > Box.Width * Box.Height) Box = rect; }
        public void DrawText(string text, Rect rect, TextStyle style) => Texts.Add((text, rect, style));
        public void FillRect(Rect rect, Color color, float rotation = 0) { }
        public void FillEllipse(Rect rect, Color color) { }
        public void DrawFrame(Rect rect, float thickness, Color color) { }
        public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) { }
        public void FillGradient(Rect rect, Color from, Color to, bool vertical) { }
        /// <summary>
        /// A made-up but steady measure: each character, line breaks included, is 0.55 of the size
        /// wide and the text is one line high. "Doctor\n0: talk" has 14 characters, so at size 20
        /// it measures 154 x 20.
        /// </summary>
        public System.Numerics.Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal, string? font = null) => new(text.Length * size * 0.55f, size);
        public void DrawHoleOverlay(System.Numerics.Vector2 center, float radius, Color color) { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void SceneDataStartsTheAnimationAndTheBoxShowsWhatPlays()
    {
        var content = new MemoryContent()
            .Add("Skeletons/Doctor.json", Doctor)
            .Scene("Clinic", """
                {"objects": [
                  {"name": "Canvas", "components": [{"type": "Canvas"}]},
                  {"name": "Pager", "parent": "Canvas", "components": [{"type": "SkeletonGraphic", "skeleton": "Doctor", "animationName": "talk"}]},
                  {"name": "DoctorBody", "components": [{"type": "SkeletonAnimation", "skeleton": "Doctor", "animationName": "idle-1"}]}
                ]}
                """);
        var host = HostFactory.Make(content);
        host.LoadScene("Clinic");
        var pager = host.Get("Pager").GetComponent<SkeletonGraphic>()!;
        var body = host.Get("DoctorBody").GetComponent<SkeletonAnimation>()!;
        Assert.Equal("talk", pager.AnimationState.CurrentName(0));
        // The scene does not mention looping, so it comes from the skeleton data, where "talk" has
        // "loop": true and "idle-1" has none.
        Assert.True(pager.AnimationState.GetCurrent(0)!.Loop);
        Assert.False(body.AnimationState.GetCurrent(0)!.Loop);
        pager.SetAttachment("VHS-mid", "3_lock");
        body.AnimationState.SetAnimation(1, "talk-stop", false);
        // Drops the texts of earlier frames, so that the checks see only what the next step draws.
        host.Renderer.Texts.Clear();
        host.Step();
        // An attachment adds a line of its own after the tracks, as slot and attachment name.
        Assert.Contains("Doctor\n0: talk\nVHS-mid = 3_lock", host.Renderer.Texts);
        Assert.Contains("Doctor\n0: idle-1\n1: talk-stop", host.Renderer.Texts);
        pager.SetToSetupPose();
        // Returning to the setup pose forgets the attachment set above.
        Assert.Null(pager.GetAttachment("VHS-mid"));
    }

    [Fact]
    public void ASkeletonFadesThroughItsTintAlpha()
    {
        var (host, skeleton) = Make();
        skeleton.Color = new Color(1, 0.5f, 0.5f);
        var done = false;
        Tween.Fade(skeleton, 0, 0.35f).OnComplete(() => done = true);
        host.Advance(0.4);
        Assert.True(done);
        // The fade changes the alpha alone; the red, green and blue set before it stay.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0), skeleton.Color);
        host.Renderer.Texts.Clear();
        host.Step();
        // At zero alpha the words are not drawn at all, rather than drawn invisibly.
        Assert.DoesNotContain(host.Renderer.Texts, t => t.StartsWith("Doctor"));
    }
}
