/*
 * Holds the three coroutines that Start picks from by mode: ShowImages, ShowEnding and
 * ShowDummyCutscene. Fades and moves start a tween and return at once, so the waits between them
 * set the pace and have to agree with the tween lengths. The bonus story is a chain: a routine
 * ends by handing PlayThen a callback, and that callback starts the next routine. Each timeline
 * finishes in EndCallback, which picks the next scene by mode. A skip goes through BackToScene,
 * which stops the running routine.
 */
using System.Collections;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// The timelines of the three cut-scenes. Every voice step lasts the length of its clip.
public sealed partial class SequenceManager
{
    /// <summary>
    /// Looked up as a child name under the diary, so it must match the object's name in the scene.
    /// </summary>
    public const string DiaryHeader = "Header";
    public const string DiarySubheader = "Subheader";
    public const int FeedTexts = 7;
    public const float FeedEndY = 1250f;

    /// <summary>Red 0, green 1, blue 1: the colour of the caller's lines.</summary>
    public static readonly Color Cyan = new(0, 1, 1, 1);

    // ---- intro ----

    private IEnumerator ShowImages()
    {
        // Picture and caption fade together; the equal wait below keeps the voice from starting
        // before both are fully visible.
        Fade(intro0, 1, FadeSeconds);
        Fade(text0, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        yield return Voice(MusicFx.Sequence1_1);
        Fade(intro0, 0, FadeSeconds);
        Fade(text0, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);

        Fade(intro1, 1, FadeSeconds);
        Fade(text1, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        yield return Voice(MusicFx.Sequence1_2);
        Fade(intro1, 0, FadeSeconds);
        Fade(text1, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);

        Fade(text2, 1, FadeSeconds);
        Fade(intro2, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        yield return Voice(MusicFx.Sequence1_3);
        Fade(intro2, 0, FadeSeconds);
        // The end hangs on the caption's tween. With no text2, Fade returns null, so the same time
        // is waited out by hand and the scene still ends.
        if (Fade(text2, 0, FadeSeconds) is { } last) last.OnComplete(EndCallback);
        else
        {
            yield return Wait.Seconds(FadeSeconds);
            EndCallback();
        }
    }

    // ---- ending ----

    private IEnumerator ShowEnding()
    {
        Sounds?.PlayMusic(MusicFx.DummyTheme, 1, false);
        // The moves overlap. Counted from the start, the diary slides from 0 to 10 s and fades
        // from 8 to 10 s, the feed fades in from 9 to 11 s and scrolls from 9 to 25 s, and the
        // cover closes from 23 to 25 s, just as the scroll stops. Changing one wait shifts
        // everything after it.
        MoveDiary(100, 10);
        Fade(imageFader, 0, FadeSeconds);
        yield return Wait.Seconds(8);

        FadeOutDiary(0, 2);
        yield return Wait.Seconds(1);

        FadeTwitter(1, 2);
        // Only Y is replaced at each step, so the panel keeps its X.
        if (twitter is not null) Tween.To(() => twitter.Transform.AnchoredPosition.Y, y => twitter.Transform.AnchoredPosition = twitter.Transform.AnchoredPosition with { Y = y }, FeedEndY, 16).SetEase(Ease.Linear);
        yield return Wait.Seconds(14);

        Fade(imageFader, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);

        // Start hid this picture; it is switched on while the cover is opaque, so it doesn't pop
        // into view.
        Show(intro1);
        Fade(imageFader, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);

        yield return Voice(MusicFx.final_1_2);
        Fade(imageFader, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        EndCallback();
    }

    /// <summary>Slides the diary along x to <paramref name="value"/>, linear.</summary>
    private void MoveDiary(float value, int time)
    {
        if (diary is not null) Tween.MoveLocalX(diary.Transform, value, time).SetEase(Ease.Linear);
    }

    /// <summary>Fades the diary and its two texts.</summary>
    private void FadeOutDiary(float value, int time)
    {
        if (diary is null) return;
        Tween.Fade(diary, value, time);
        // A missing child or text yields null, which Fade skips.
        foreach (var name in new[] { DiaryHeader, DiarySubheader })
            Fade(diary.Transform.FindChild(name)?.GameObject.GetComponent<Text>(), value, time);
    }

    /// <summary>Fades the feed panel and its seven texts.</summary>
    private void FadeTwitter(float value, int time)
    {
        if (twitter is null) return;
        Tween.Fade(twitter, value, time);
        // The names count from 1, so the bound is inclusive.
        for (var i = 1; i <= FeedTexts; i++)
            Fade(twitter.Transform.FindChild("Text" + i)?.GameObject.GetComponent<Text>(), value, time);
    }

    // ---- bonus story ----

    private IEnumerator ShowDummyCutscene()
    {
        Sounds?.PlayMusic(MusicFx.LoopCity, 0.8f, true);
        Fade(imageFader, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        yield return Voice(MusicFx.dummy_cutscene_1_1);
        Fade(text0, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        // A callback can't yield, so it starts a new routine for the talk. PlayThen drops the
        // callback once the scene is leaving, so a skip isn't followed by a new routine.
        PlayThen(animation, 1, "sequence-1", () =>
        {
            // HandleEvent starts the ringtone on the "phone" event; the call is answered here.
            Sounds?.DestroyAudioSource(SoundFx.Ringtone);
            StartRoutine(DoConversartion());
        });
    }

    private IEnumerator DoConversartion()
    {
        // text0 has just faded to 0, so the narration is swapped for the first line unseen.
        SetText(text0, "dummy_cutscene_conversation_1");
        Fade(text0, 1, 0.3f);
        SetColor(text0, Cyan);
        yield return Voice(MusicFx.dummy_cutscene_conversation_1);

        SetText(text0, "dummy_cutscene_conversation_2");
        SetColor(text0, Color.White);
        animation?.AnimationState.SetAnimation(1, "talk", true);
        yield return Voice(MusicFx.dummy_cutscene_conversation_2);

        SetText(text0, "dummy_cutscene_conversation_3");
        // Uses the same track as the looping "talk", and so replaces it.
        animation?.AnimationState.SetAnimation(1, "talk-stop", false);
        SetColor(text0, Cyan);
        yield return Voice(MusicFx.dummy_cutscene_conversation_3);

        SetColor(text0, Color.White);
        if (text0 is not null) text0.Content = "";
        PlayThen(animation, 1, "sequence-2", () =>
        {
            Sounds?.PlaySound(SoundFx.CarExplosion);
            PlayThen(animation, 1, "sequence-3", () =>
            {
                animation?.AnimationState.SetAnimation(1, "sequence-4", true);
                Sounds?.DestroyAudioSource(MusicFx.LoopCity);
                StartRoutine(ResumeDummyCutscene());
            });
        });
    }

    private IEnumerator ResumeDummyCutscene()
    {
        Sounds?.PlayMusic(MusicFx.DummyTheme, 0.7f, false);
        Sounds?.PlaySound(SoundFx.Hammoc, 0.1f, true);
        Sounds?.PlayMusic(MusicFx.LoopBirds, 1, true);
        Fade(imageFader, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);

        // The scenes are swapped behind the closed cover.
        Hide(intro0);
        Show(intro1);
        if (animationVacation is not null)
        {
            var state = animationVacation.AnimationState;
            // Separate tracks let the three animations run together; "paper" later takes track 4
            // and leaves them playing.
            state.SetAnimation(0, "swinging", true);
            state.SetAnimation(1, "smoke", true);
            state.SetAnimation(2, "birds", false);
        }
        Fade(imageFader, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);

        yield return Voice(MusicFx.dummy_cutscene_1_2);
        Fade(text1, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);

        Sounds?.PlaySound(SoundFx.Wind2);
        PlayThen(animationVacation, 4, "paper", () =>
        {
            Sounds?.PlaySound(SoundFx.PaperFlip1);
            StartRoutine(ShowPaper());
        });
    }

    private IEnumerator ShowPaper()
    {
        SetText(text1, "dummy_cutscene_1_3");
        Fade(text1, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        yield return Voice(MusicFx.dummy_cutscene_1_3);
        Fade(text1, 0, FadeSeconds);
        // The caption's fade takes the first 2 of these 5 s, leaving 3 s of the scene without
        // text.
        yield return Wait.Seconds(5);
        Fade(imageFader, 1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        EndCallback();
    }

    private static void SetText(Text? text, string key)
    {
        if (text is not null) text.Content = Tools.GetString(key);
    }

    /// <summary>Sets the colour, keeping the alpha a fade is moving.</summary>
    private static void SetColor(Text? text, Color color)
    {
        // Reads the alpha at this moment: at 0.4 in a fade, white turns cyan at 0.4 and the fade
        // carries on without a jump.
        if (text is not null) text.Color = color.WithAlpha(text.Color.A);
    }
}
