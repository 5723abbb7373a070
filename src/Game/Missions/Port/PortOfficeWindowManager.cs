/*
 * Turns a laser dot on something in the office into a chase by the cat. PointLaser starts
 * ShowLaser, which locks input, shows the dot and, if the cat is inside and the target has an
 * entry in Chases, sends it running; a "fall" event from its animation then makes HandleEvent
 * knock down what fallingItem names, and the end of "play" gives input back. The lock is the
 * global General.ActionsInactive, so OnDestroy also releases it. Knocked-down things are saved as
 * flags, which RestoreSceneState reads at the next visit.
 */
using System.Collections;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.PortPlay;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The locked office seen through its window. Once the cat is inside it chases the laser's red dot:
/// it knocks the mug, the boxes or the printer paper down, or sits on the big red button that locks
/// and unlocks the office door, after which the view goes back to the yard.
/// </summary>
public sealed class PortOfficeWindowManager : BaseManager
{
    public const string HitCatInsideOffice = "hit.cat.inside.office";
    public const string NoMorePaper = "no.more.paper";
    public const string CatNotSeeingLaser = "cat.not.seeing.laser";
    public const string OfficeHitPicture = "office.hit.picture";
    public const string CommentThrowingCat = "comment.throwing.cat";
    public const string ThanksCat = "thanks.cat";
    public const string ThanksCatShouting = "ThanksCatShouting";

    public const string RedDot = "RedDot";
    public const float DotSeconds = 3f;
    public const float CatWalkSeconds = 1f;
    public const float CatFadeSeconds = 0.5f;
    public const float IdleEverySeconds = 5f;
    public const float ButtonPressedSeconds = 0.4f;
    public const float ExitDelay = 1f;

    public SkeletonAnimation? cat;
    public SkeletonAnimation? paper;
    /// <summary>The red button pushed in.</summary>
    public GameObject? redButtonPressed;
    /// <summary>
    /// Seconds since the scene began, counted by Update to space out the idle animations.
    /// </summary>
    public float timeCat;
    /// <summary>
    /// An idle animation is playing; with movingCat it keeps Update from starting another.
    /// </summary>
    public bool animatingCat;
    /// <summary>
    /// True from the start of a run until "play" completes, so no idle replaces the walk or the
    /// swipe.
    /// </summary>
    public bool movingCat;
    /// <summary>What the cat's next paw swipe knocks down.</summary>
    public string fallingItem = "";

    /// <summary>
    /// The last whole second at which an idle was due; -1 lets second 0 count as well.
    /// </summary>
    private int lastIdleSecond = -1;
    /// <summary>
    /// Tells whether this manager holds the global input lock, so that OnDestroy gives back only
    /// its own.
    /// </summary>
    private bool lockingInput;

    /// <summary>Where the cat runs for each dot: its facing, what it knocks down and the x it runs to.</summary>
    private static readonly Dictionary<string, (float ScaleX, string Falling, float X, string? Flag)> Chases = new()
    {
        [Port.OfficeBigButton] = (0.8f, Port.OfficeBigButton, 1.94f, null),
        [Port.Mug] = (0.8f, Port.Mug, 3.4f, PrefsKeys.KittyLitterMug),
        [Port.Printer] = (-0.8f, Port.Paper, 0.3f, PrefsKeys.KittyLitterPrinter),
        [Port.Boxes] = (-0.8f, Port.Boxes, 3.59f, PrefsKeys.KittyLitterBoxes),
    };

    /// <summary>World units per scene unit of the cat's run (the scene is laid out in design pixels).</summary>
    public float unitsPerStep = 100f;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        redButtonPressed?.SetActive(false);
        PlayCrickets(0.3f);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (!Flag(PrefsKeysPort.CatInOffice) && cat is not null)
        {
            cat.Alpha = 0;
            cat.GameObject.SetActive(false);
        }
        if (cat is not null)
        {
            // Attached even while the cat is hidden, since it can be thrown in later. Each call
            // adds the handlers once more, so this method belongs to one call per scene, matched
            // by OnDestroy.
            cat.AnimationState.Complete += OnCatComplete;
            cat.AnimationState.Event += HandleEvent;
        }
        // Shows the paper as already out instead of replaying the "fall" of ThrowPaper.
        if (Flag(PrefsKeysPort.PaperThrown)) paper?.AnimationState.SetAnimation(0, "static-out", false);
        // What the cat knocked down stays down, with its hotspot marker, as at the knock.
        if (Flag(PrefsKeysPort.MugBroken))
        {
            Tools.InitSpriteFadedOut(Port.Mug);
            HideSpot(Port.Mug);
        }
        if (Flag(PrefsKeysPort.BoxesThrown))
        {
            Tools.InitSpriteFadedOut(Port.Boxes);
            HideSpot(Port.Boxes);
        }
    }

    protected override void Update()
    {
        timeCat += Runtime.Clock.DeltaTime;
        var whole = (int)timeCat;
        // Lets one frame through every five seconds: at 4.98 the whole second is 4 and is skipped,
        // at 5.01 it is 5 and passes, at 5.03 it equals lastIdleSecond and is skipped. The second
        // is noted before the busy check, so a busy cat waits until 10.
        if (whole == lastIdleSecond || whole % (int)IdleEverySeconds != 0) return;
        lastIdleSecond = whole;
        if (animatingCat || movingCat || cat is null || !cat.GameObject.ActiveInHierarchy) return;
        animatingCat = true;
        cat.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Random.Range(1, 4)), false);
    }

    private void OnCatComplete(TrackEntry entry)
    {
        if (entry.AnimationName.Contains("play", StringComparison.Ordinal))
        {
            // Cleared here too, because a chase can replace an idle before that idle completes.
            // The looping "walk" matches neither branch.
            animatingCat = false;
            movingCat = false;
            UnlockInput();
        }
        else if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingCat = false;
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickCat() => Shout(HitCatInsideOffice);

    public void Back() => Tools.LoadScene(Scenes.PortOfficeExterior);

    // ---- items through the window ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Six things can be pointed at, but Books and Picture have no entry in Chases: they get
        // the dot and no run.
        string[] targets = [Port.Boxes, Port.OfficeBigButton, Port.Books, Port.Mug, Port.Printer, Port.Picture];
        if (item == Port.Laser && targets.Contains(target)) PointLaser(target);
        else if (item == Port.Cat && targets.Contains(target)) ThrowCatIn();
        else Shout(DoesNotWork);
    }

    private void PointLaser(string target)
    {
        var catInside = Flag(PrefsKeysPort.CatInOffice);
        // Of all the replies here, only this one stops before the dot; the others speak and still
        // show it.
        if (target == Port.Printer && Flag(PrefsKeysPort.PaperThrown))
        {
            Shout(NoMorePaper);
            return;
        }
        if (target == Port.Books && catInside) Shout(CatNotSeeingLaser);
        if (target == Port.Picture) Shout(OfficeHitPicture);
        if (target == Port.OfficeBigButton && catInside)
        {
            // The door switches as the laser points, before the cat arrives; PressButton only
            // plays it out. From locked, the new value is true: progress is added and the return
            // step removed. Pointing again gives false and adds the return step.
            var unlocked = !Flag(PrefsKeysPort.OfficeDoorUnlocked);
            Set(PrefsKeysPort.OfficeDoorUnlocked, unlocked);
            if (unlocked)
            {
                Tools.AddProgressPref(PrefsKeysPort.OfficeDoorUnlocked, 1);
                Tools.RemoveReturnProgressPref(PrefsKeysPort.OfficeDoorUnlocked);
            }
            else Tools.AddReturnProgressPref(PrefsKeysPort.OfficeDoorUnlocked);
        }
        StartRoutine(ShowLaser(target));
    }

    private void ThrowCatIn()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.CatScream);
        HUD.Instance.RemoveItem(Port.Cat);
        SetWithProgress(PrefsKeysPort.CatInOffice);
        Shout(CommentThrowingCat);
        // The flag and the item are dealt with first, so the throw counts even without a cat to
        // show.
        if (cat is null) return;
        // Made transparent before activation, so the cat fades in rather than flashing up at full
        // strength.
        cat.Alpha = 0;
        cat.GameObject.SetActive(true);
        Tween.Fade(cat, 1, CatFadeSeconds);
    }

    // ---- the dot and the chase ----

    private IEnumerator ShowLaser(string item)
    {
        LockInput();
        Tools.SetObjectActive(RedDot + item, PrefsKeys.SceneElements);
        // Runs alongside, so the dot lasts its three seconds whatever the chase is doing.
        StartRoutine(HideLaser(item));
        yield return Wait.Seconds(0.5f);
        // Without the cat, input returns after half a second although the dot is still showing.
        if (!Flag(PrefsKeysPort.CatInOffice))
        {
            UnlockInput();
            yield break;
        }
        // Books and Picture end here with input still locked; HideLaser releases it when the dot
        // goes.
        if (cat is null || !Chases.TryGetValue(item, out var chase)) yield break;
        cat.Transform.LocalScale = new Vector3(chase.ScaleX, 0.8f, 1);
        fallingItem = chase.Falling;
        // The big button has no such flag. For the others it must be set before the achievement
        // check that follows.
        if (chase.Flag is { } flag)
        {
            if (item == Port.Boxes) SetDepth(Port.Boxes, -6);
            Tools.SetPrefGlobalBool(flag, true);
            Achievements.CheckForKittyLitter();
        }
        movingCat = true;
        cat.AnimationState.SetAnimation(0, "walk", true);
        // Chases holds x in scene units: 3.4 for the mug times 100 is a run to 340. "play" does
        // not loop, and its completion is what ends the chase in OnCatComplete.
        Tween.MoveX(cat.Transform, chase.X * unitsPerStep, CatWalkSeconds)
            .OnComplete(() => cat.AnimationState.SetAnimation(0, "play", false));
    }

    private IEnumerator HideLaser(string item)
    {
        yield return Wait.Seconds(DotSeconds);
        GameObject.Find(RedDot + item)?.SetActive(false);
        // The other targets are left out because a chase may still be running after three seconds,
        // and unlocking would let the player interrupt it.
        if (item is Port.Picture or Port.Books) UnlockInput();
    }

    private void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        // ShowLaser sets fallingItem before the run, so it is known by the time the swipe lands;
        // other animation events are ignored.
        if (e.Name != "fall") return;
        SoundsManager.Instance?.PlaySound(SoundFx.CatMeow);
        switch (fallingItem)
        {
            case Port.Mug: ThrowMug(); break;
            case Port.Boxes: ThrowBoxes(); break;
            case Port.Paper: ThrowPaper(); break;
            case Port.OfficeBigButton: PressButton(); break;
        }
    }

    private void ThrowMug()
    {
        HideSpot(Port.Mug);
        // Saved before the drop begins, so leaving mid-fall still finds the mug gone next time.
        Set(PrefsKeysPort.MugBroken);
        Drop(Port.Mug, 2f, -7.5f, 0.5f, SoundFx.MugBreak);
    }

    private void ThrowBoxes()
    {
        HideSpot(Port.Boxes);
        Set(PrefsKeysPort.BoxesThrown);
        Drop(Port.Boxes, 4f, -8f, 1f, SoundFx.BoxCheck2);
    }

    /// <summary>The object spins once about its depth axis while it drops, and lands with a sound.</summary>
    private void Drop(string name, float turnSeconds, float toY, float dropSeconds, SoundFx landing)
    {
        if (GameObject.Find(name) is not { } obj) return;
        SetDepth(name, -6);
        // Turn and fall start together, as the fall is inserted at time 0. The mug drops to -750
        // in half a second while its turn takes two, so the landing sound hangs on the fall, not
        // on the end of the sequence.
        Tween.Sequence()
            .Append(Tween.RotateZ(obj.Transform, 360, turnSeconds, RotateMode.Beyond360))
            .Insert(0, Tween.MoveLocalY(obj.Transform, toY * unitsPerStep, dropSeconds).SetEase(Ease.InSine)
                .OnComplete(() => SoundsManager.Instance?.PlaySound(landing)));
    }

    private void ThrowPaper()
    {
        // The printer's marker stays, unlike those of the mug and boxes; PointLaser answers later
        // tries with NoMorePaper.
        Set(PrefsKeysPort.PaperThrown);
        SoundsManager.Instance?.PlaySound(SoundFx.Paper1);
        paper?.AnimationState.SetAnimation(0, "fall", false);
    }

    private void PressButton()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.BigButton);
        redButtonPressed?.SetActive(true);
        // The button springs back at 0.4 seconds, before the scene changes at 1.
        Invoke(nameof(CancelButton), ButtonPressedSeconds);
        Tools.ShoutOnlyOnce(ThanksCatShouting, ThanksCat);
        Invoke(nameof(ExtScene), ExitDelay);
    }

    private void CancelButton() => redButtonPressed?.SetActive(false);

    private void ExtScene()
    {
        // The lock outlives the scene and "play" may not have completed yet, so input is freed
        // before leaving.
        UnlockInput();
        Tools.LoadScene(Scenes.PortOfficeExterior);
    }

    private static void SetDepth(string name, float z)
    {
        if (GameObject.Find(name) is not { } obj) return;
        // Only the depth changes; x and y are kept, so the object moves between layers without
        // shifting in the view.
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = p with { Z = z };
    }

    private void LockInput()
    {
        lockingInput = true;
        General.ActionsInactive = true;
    }

    private void UnlockInput()
    {
        lockingInput = false;
        General.ActionsInactive = false;
    }

    protected override void OnDestroy()
    {
        // Leaving mid-chase would otherwise keep input dead in the next scene; a lock held by
        // something else is left alone.
        if (lockingInput) General.ActionsInactive = false;
        if (cat is not null)
        {
            cat.AnimationState.Complete -= OnCatComplete;
            cat.AnimationState.Event -= HandleEvent;
        }
        base.OnDestroy();
    }
}
