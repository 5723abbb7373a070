using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The player of the three cut-scenes: the intro ("Sequence1"), the ending ("Sequence2", chosen by
/// a <see cref="diary"/>) and the bonus story of the dressing room ("DummyCutscene", chosen by
/// <see cref="isDummyCutscene"/>). Each is a fixed timeline of fades, waits on voice clips, music and
/// skeleton animations. The first tap shows the skip control; the second leaves.
/// </summary>
public sealed partial class SequenceManager : Component
{
    public const float FadeSeconds = 2f;
    public const string StatusParameter = "Status";
    public const string StatusComplete = "Complete";
    public const string StatusExit = "Exit";
    public const string AnalyticsEventPrefix = "Sequence ";
    public const string PhoneEvent = "phone";

    /// <summary>Intro: the three pictures. Ending: <see cref="intro1"/> is the last picture. Bonus: the two scenes.</summary>
    public RawImage? intro0;
    public RawImage? intro1;
    public RawImage? intro2;
    /// <summary>Intro: the captions. Bonus: the narration, the conversation and the paper note.</summary>
    public Text? text0;
    public Text? text1;
    public Text? text2;
    /// <summary>The skip control; hidden until the first tap.</summary>
    public GameObject? next;
    /// <summary>The cut-scene number, read from "NumberIntro" at start.</summary>
    public int number = 1;
    /// <summary>Ending only: the diary page, with the texts "Header" and "Subheader".</summary>
    public Image? diary;
    /// <summary>Ending only: the feed panel, with the texts "Text1" to "Text7".</summary>
    public Image? twitter;
    /// <summary>The cover in front of the scene.</summary>
    public Image? imageFader;
    public bool isDummyCutscene;
    /// <summary>Bonus: the first scene's skeleton.</summary>
    public SkeletonGraphic? animation;
    /// <summary>Bonus: the second scene's skeleton.</summary>
    public SkeletonGraphic? animationVacation;

    private enum Mode { Intro, Ending, Bonus }

    private Mode mode;
    private bool leaving;

    /// <summary>Which timeline the scene data chose.</summary>
    public string ModeName => mode.ToString();

    private static readonly MusicFx[] LeavingClips =
    [
        MusicFx.Progress_2, MusicFx.EndTheme, MusicFx.DummyTheme, MusicFx.Sequence1_1, MusicFx.Sequence1_2,
        MusicFx.Sequence1_3, MusicFx.dummy_cutscene_conversation_1, MusicFx.dummy_cutscene_conversation_2,
        MusicFx.dummy_cutscene_conversation_3, MusicFx.dummy_cutscene_1_1, MusicFx.dummy_cutscene_1_2,
        MusicFx.dummy_cutscene_1_3, MusicFx.final_1_2,
    ];

    private static SoundsManager? Sounds => SoundsManager.Instance;

    protected override void Start()
    {
        Sounds?.DestroyAudioSource(MusicFx.MainMenu);
        number = Tools.GetPrefGlobalInt(PrefsKeys.NumberIntro, 1);
        Tools.SetPrefGlobalBool(PrefsKeys.FullIntro, false);
        mode = diary is not null ? Mode.Ending : isDummyCutscene ? Mode.Bonus : Mode.Intro;
        switch (mode)
        {
            case Mode.Ending:
                Hide(intro1);
                SetAlpha(imageFader, 1);
                StartRoutine(ShowEnding());
                break;
            case Mode.Bonus:
                Hide(intro2);
                SetAlpha(imageFader, 1);
                if (animation is not null) animation.AnimationState.Event += HandleEvent;
                StartRoutine(ShowDummyCutscene());
                break;
            default:
                Sounds?.PlayMusic(MusicFx.Progress_2, 0.8f, false);
                Hide(imageFader);
                foreach (var g in new Graphic?[] { intro0, intro1, intro2, text0, text1, text2 }) SetAlpha(g, 0);
                StartRoutine(ShowImages());
                break;
        }
    }

    // ---- taps ----

    /// <summary>A tap anywhere: the first shows the skip control, the second leaves.</summary>
    public void Click()
    {
        if (leaving) return;
        if (next is not null && !next.ActiveSelf)
        {
            next.SetActive(true);
            return;
        }
        switch (mode)
        {
            case Mode.Ending:
                Tools.SetPrefGlobalBool(PrefsKeys.ComeFromStory, true);
                BackToScene(Scenes.Menu);
                break;
            case Mode.Bonus:
                BackToScene(Scenes.Dummy);
                break;
            default:
                Sounds?.DestroyAudioSources();
                Tools.LogAnalyticsEvent(AnalyticsEventPrefix + number, StatusParameter, StatusExit);
                StartMission();
                break;
        }
    }

    /// <summary>Animation events of the bonus story's first scene: only "phone" rings.</summary>
    public void HandleEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e.Name == PhoneEvent) Sounds?.PlaySound(SoundFx.Ringtone, 0.3f);
    }

    // ---- endings ----

    private void EndCallback()
    {
        if (mode == Mode.Ending)
        {
            BackToScene(Scenes.Credits);
            return;
        }
        Tools.LogAnalyticsEvent(AnalyticsEventPrefix + number, StatusParameter, StatusComplete);
        StartMission();
    }

    private void StartMission()
    {
        Tween.KillAll();
        next?.SetActive(false);
        if (mode == Mode.Bonus)
        {
            BackToScene(Scenes.Dummy);
            return;
        }
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        General.SelectedMision = Missions.FirstMission;
        BackToScene(Scenes.MissionBriefing);
    }

    private void BackToScene(string scene)
    {
        if (leaving) return;
        leaving = true;
        StopAllRoutines();
        if (Sounds is { } sounds)
            foreach (var clip in LeavingClips) sounds.DestroyAudioSource(clip);
        Runtime.Scenes.Load(scene);
    }

    /// <summary>The scene goes: its tweens and the music it started go with it.</summary>
    protected override void OnDestroy()
    {
        try
        {
            Tween.KillAll();
            if (animation is not null) animation.AnimationState.Event -= HandleEvent;
            if (SoundsManager.Existing is not { } sounds) return;
            sounds.DestroyAudioSource(MusicFx.DummyTheme);
            sounds.DestroyAudioSource(MusicFx.Progress_2);
            sounds.DestroyAudioSource(MusicFx.LoopBirds);
            sounds.DestroyAudioSource(MusicFx.LoopCity);
            sounds.DestroyAudioSource(SoundFx.Hammoc);
        }
        catch (Exception e)
        {
            Log.Warning($"Cut-scene exit: {e.Message}");
        }
    }

    // ---- helpers ----

    /// <summary>Waits for the clip's length; a missing clip does not hold the timeline.</summary>
    private static Wait Voice(MusicFx voice) => Wait.Seconds(Sounds?.PlayVoice(voice)?.Length ?? 0f);

    private static Tween? Fade(Graphic? g, float to, float seconds) => g is null ? null : Tween.Fade(g, to, seconds);

    private static void SetAlpha(Graphic? g, float alpha)
    {
        if (g is not null) g.Alpha = alpha;
    }

    private static void Hide(Component? c) => c?.GameObject.SetActive(false);

    private static void Show(Component? c) => c?.GameObject.SetActive(true);

    /// <summary>Plays an animation once and runs <paramref name="then"/> when it ends (at once when
    /// the skeleton or the animation is missing, so the story goes on).</summary>
    private void PlayThen(SkeletonGraphic? skeleton, int track, string name, Action then)
    {
        var entry = skeleton?.AnimationState.SetAnimation(track, name, false);
        if (entry is null)
        {
            Log.Warning($"Cut-scene: no animation '{name}'; going on.");
            then();
            return;
        }
        var done = false;
        entry.Complete += _ =>
        {
            if (done || leaving || IsDestroyed) return;
            done = true;
            then();
        };
    }
}
