/*
 * Runs the monkey cage by keeping progress in saved flags and letting finished animations drive
 * the next step. RestoreSceneState turns the flags into pictures and poses and subscribes to the
 * monkey's animation events. The theft runs from Jam, which brings the handyman, through
 * ClickCage, which starts a walk, to MonkeyDone, which sees him there and plays the theft. Swap
 * later trades the banana for the flashlight. On the monkey's skeleton, track 0 carries the body
 * and track 1 the flashlight in its hand. Input locked along the way must be released by
 * EndCallback, MonkeyDone or OnDestroy.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The monkey cage and its food machine. A tap on the cage sends the monkey to its other side; a
/// jammed machine brings the handyman, and a monkey that arrives beside him takes his flashlight;
/// a banana buys it back. The stick lies by the cage.
/// </summary>
public sealed class ZooMonkeysManager : ZooBaseManager
{
    public const string IdleLeft = "Monkey-1/idle-left";
    public const string IdleRight = "Monkey-1/idle-right";
    public const string IdleFlashlight = "Monkey-1/idle-flashlight";
    public const string IdleBanana = "Monkey-1/idle-banana";
    public const string LeftToRight = "Monkey-1/left-to-right";
    public const string RightToLeft = "Monkey-1/right-to-left";
    public const string TakeFlashlight = "Monkey-1/take-flashlight";
    public const string HandOff = "flashlight-static-off";
    public const string FlashlightFall = "flashlight-fall";

    public SkeletonComponent? guard;
    public SkeletonComponent? monkey;
    public SkeletonComponent? machine;
    public SkeletonComponent? monkeyIdle1;
    public SkeletonComponent? monkeyIdle2;
    /// <summary>
    /// True from the tap that starts a walk until MonkeyDone sees the walk, or the theft that
    /// follows it, end. It stops a second tap from flipping MonkeyRight in mid-walk.
    /// </summary>
    public bool movingMonkey;

    /// <summary>
    /// Remembers whether this manager holds the shared General.ActionsInactive lock, so OnDestroy
    /// knows if there is one to release.
    /// </summary>
    private bool lockedInput;

    protected override void StartScene()
    {
        // A reference that is already set is kept; only missing ones are looked up by name. This
        // has to come before RestoreSceneState, which poses these skeletons.
        guard ??= Skeleton(Zoo.HandyMan);
        monkey ??= Skeleton("Monkey");
        machine ??= Skeleton(Zoo.FoodMachine);
        monkeyIdle1 ??= Skeleton("MonkeyIdle1");
        monkeyIdle2 ??= Skeleton("MonkeyIdle2");
        RestoreSceneState();
    }

    private static SkeletonComponent? Skeleton(string name) => GameObject.Find(name)?.GetComponent<SkeletonComponent>();

    private bool HandyManHere => guard is not null && guard.GameObject.ActiveSelf;

    public override void RestoreSceneState()
    {
        if (HoldsAny(Zoo.ZooStick, Zoo.StickString, Zoo.StickStringScissors)) HideWithSpot(Zoo.ZooStick);
        // The flashlight on the ground shows only when FlashlightInFloor is set and the player
        // does not hold it.
        if (Holds(Zoo.Flashlight) || !Flag(PrefsKeysZoo.FlashlightInFloor)) HideWithSpot(Zoo.Flashlight);
        foreach (var one in new[] { monkey, monkeyIdle1, monkeyIdle2 }) one?.AnimationState.SetAnimation(1, HandOff, false);
        guard?.AnimationState.SetAnimation(0, "idle-linterna", true);
        // HandyManFixing decides the machine's picture and the man's presence together: set, he
        // stands at an open machine; clear, he and his spot are switched off and the door is shut.
        if (Flag(PrefsKeysZoo.HandyManFixing))
        {
            machine?.AnimationState.SetAnimation(0, "repair", false);
            Hide("MachineDoorClose");
        }
        else
        {
            machine?.AnimationState.SetAnimation(0, "static", false);
            Hide("MachineDoorOpen");
            guard?.GameObject.SetActive(false);
            Off("HandyManSpot");
        }
        if (monkey is not null)
        {
            var state = monkey.AnimationState;
            // The first match wins: flashlight, then banana, then the right side. While the
            // handyman is fixing, a monkey saved on the right is put back on the left and its flag
            // cleared, so the next tap plays left-to-right and its arrival can trigger the theft.
            if (Flag(PrefsKeysZoo.MonkeyFlashlight)) state.SetAnimation(0, IdleFlashlight, true);
            else if (Flag(PrefsKeysZoo.MonkeyBanana)) state.SetAnimation(0, IdleBanana, true);
            else if (Flag(PrefsKeysZoo.MonkeyRight) && !Flag(PrefsKeysZoo.HandyManFixing)) state.SetAnimation(0, IdleRight, true);
            else
            {
                Set(PrefsKeysZoo.MonkeyRight, false);
                state.SetAnimation(0, IdleLeft, true);
            }
            // Night overrides whichever pose was picked above, the flashlight and banana ones
            // included.
            if (Night)
            {
                Set(PrefsKeysZoo.MonkeyRight, false);
                state.SetAnimation(0, IdleLeft, true);
            }
            // Removing a handler before adding it leaves exactly one subscription however often
            // the scene is restored; without this MonkeyDone would run twice per animation.
            state.Complete -= MonkeyDone;
            state.Complete += MonkeyDone;
            state.Event -= HandleEvent;
            state.Event += HandleEvent;
        }
        if (!Flag(PrefsKeysZoo.BodyWithMonkeys)) Hide(Common.DeadBody);
    }

    /// <summary>
    /// Chooses the next step from the name of the animation that completed, whichever track it ran
    /// on. Names without a case, such as the looping idles, are ignored.
    /// </summary>
    private void MonkeyDone(TrackEntry entry)
    {
        if (monkey is null) return;
        var state = monkey.AnimationState;
        switch (entry.AnimationName)
        {
            // Has to stand before the plain LeftToRight case, which would otherwise swallow it.
            // movingMonkey stays true until TakeFlashlight completes. Clearing HandyManFixing does
            // not remove the man from view: he stays active until the scene is next restored, and
            // until then the banana is refused.
            case LeftToRight when HandyManHere:
                LockInput(true);
                SetWithProgress(PrefsKeysZoo.MonkeyFlashlight);
                Set(PrefsKeysZoo.HandyManFixing, false);
                state.SetAnimation(0, TakeFlashlight, false);
                break;
            case LeftToRight:
                movingMonkey = false;
                state.SetAnimation(0, IdleRight, true);
                break;
            case RightToLeft:
                movingMonkey = false;
                state.SetAnimation(0, IdleLeft, true);
                break;
            case TakeFlashlight:
                movingMonkey = false;
                state.SetAnimation(0, IdleFlashlight, true);
                LockInput(false);
                break;
            // Only when the fall ends does the flashlight on the ground appear and become
            // clickable. The hand then goes back to its empty pose, with a zero mix so that the
            // two animations do not blend.
            case FlashlightFall:
                Tools.SetSpotlightActive(Zoo.Flashlight);
                Tools.FadeInSprite(Zoo.Flashlight, PrefsKeys.Items, 0f);
                var off = state.SetAnimation(1, HandOff, false);
                if (off is not null) off.MixDuration = 0;
                break;
        }
    }

    private void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        // The event comes from inside the monkey's clip, so the man drops his idle-linterna pose
        // at that moment of the animation and not when it ends.
        if (e.Name != "flashlight") return;
        guard?.AnimationState.SetAnimation(0, "idle", true);
        Play(SoundFx.Whoosh);
    }

    private void LockInput(bool locked)
    {
        lockedInput = locked;
        General.ActionsInactive = locked;
    }

    protected override void Update() => FollowTalk(guard);

    // ---- hotspots ----

    public void ClickCage()
    {
        // A monkey with the flashlight never walks. One with the banana stays put by day only; at
        // night the tap moves it again.
        if (Flag(PrefsKeysZoo.MonkeyFlashlight))
        {
            Shout("comment.monkey.flashlight");
            return;
        }
        if (!Night && Flag(PrefsKeysZoo.MonkeyBanana))
        {
            Shout("comment.monkey.banana");
            return;
        }
        Shout("hit.monkey.enclosure");
        if (movingMonkey || monkey is null) return;
        movingMonkey = true;
        var wasRight = Flag(PrefsKeysZoo.MonkeyRight);
        // The flag is flipped when the walk starts, so it names the side the monkey is heading
        // for. With false stored, a tap saves true and plays LeftToRight; the next one saves false
        // and plays RightToLeft.
        Set(PrefsKeysZoo.MonkeyRight, !wasRight);
        monkey.AnimationState.SetAnimation(0, wasRight ? RightToLeft : LeftToRight, false);
        Play(SoundFx.Monkey);
    }

    public void PickUpFlashlight()
    {
        // The floor flag is cleared only after a successful pick-up, so a refused one leaves the
        // flashlight lying there for the next restore.
        if (!PickUpItem(Zoo.Flashlight, true)) return;
        Set(PrefsKeysZoo.FlashlightInFloor, false);
    }

    public void PickUpStick() => PickUpItem(Zoo.ZooStick, true);

    public void ClickMachine() => Shout(Flag(PrefsKeysZoo.HandyManFixing) ? "hit.food.machine.broken" : "hit.food.machine");

    public void ClickGuard() => HUD.Instance.dialogController.ShowDialog("hit.guard.monkeys");

    public void ExitGuardConversation() => StopTalking(guard);

    public void Back()
    {
        // Once a loss is recorded, for instance by BodyInCage, going back ends the mission instead
        // of changing scene.
        if (Lost) Finish();
        else LoadScene(Scenes.ZooConnector, SoundFx.Footsteps);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool Tool(string target) =>
            Is(Zoo.StickStringScissors, target) || Is(Zoo.ZooShears, target) || Is(Zoo.ZooStick, target) || Is(Zoo.StickString, target);

        // The first two tests look at the item and Succeeded but not at the target, so they must
        // precede the pair tests: after success the stick and the flashlight go back wherever they
        // are used.
        if (item1.itemName == Zoo.ZooStick && Succeeded) ReturnItem(Zoo.ZooStick, true);
        else if (item1.itemName == Zoo.Flashlight && Succeeded) FlashlightBack();
        else if (Is(Zoo.Pendant, Zoo.FoodMachine)) Jam();
        else if (Is(Zoo.Flashlight, Zoo.MonkeyCage))
        {
            if (Night) FlashlightBack();
            else Shout("return.flashlight.to.monkey");
        }
        else if (Is(Zoo.Flashlight, Zoo.Ground)) FlashlightBack();
        else if (Is(Zoo.ZooStick, Zoo.MonkeyCage) || Is(Zoo.ZooStick, Zoo.Ground)) ReturnItem(Zoo.ZooStick, true);
        else if (Is(Zoo.StickStringScissors, Zoo.MonkeyCage) || Is(Zoo.StickStringScissors, Zoo.Ground))
            TakeStickApart(Zoo.String, Zoo.ZooShears, Zoo.ZooStick);
        else if (Is(Zoo.ZooStick, Zoo.FoodMachine)) Shout("use.stick.on.food.machine");
        else if (Tool(Zoo.HandyMan)) Shout("should.let.him.work");
        else if (Is(Common.DeadBody, Zoo.MonkeyCage)) BodyInCage();
        else if (Is(Zoo.Banana, Zoo.MonkeyCage))
        {
            // The banana works only after the theft and once the man is gone. Before the theft the
            // first line is shouted; right after it HandyManHere is still true, so the second is;
            // after the scene has been restored without him, Swap runs.
            if (!Flag(PrefsKeysZoo.MonkeyFlashlight)) Shout("wait.for.monkey.to.steal");
            else if (HandyManHere) Shout("wait.for.handyman.to.leave");
            else Swap();
        }
        else Shout(DoesNotWork);
    }

    private void FlashlightBack()
    {
        // The flag makes the next RestoreSceneState keep the flashlight visible on the ground.
        Set(PrefsKeysZoo.FlashlightInFloor);
        ReturnItem(Zoo.Flashlight, true);
    }

    /// <summary>The pendant in the coin slot: the machine breaks and the handyman comes.</summary>
    private void Jam()
    {
        // Input stays locked through the break animation and the time-passed screen, until
        // EndCallback.
        LockInput(true);
        HUD.Instance.RemoveItem(Zoo.Pendant);
        Play(SoundFx.MachineCoin);
        Set(PrefsKeysZoo.HandyManFixing);
        SetWithProgress(PrefsKeysZoo.PendantUsed);
        Play(SoundFx.ShortCircuit);
        var broke = machine?.AnimationState.SetAnimation(0, "break", false);
        // Without a machine or a track entry no Complete would ever fire, so the sequence goes on
        // at once; otherwise the lock taken above would stay on.
        if (broke is null) Broken();
        else broke.Complete += _ => Broken();
    }

    private void Broken() => HUD.Instance.ShowTimePassed("", HandyManArrives, EndCallback, 0);

    public void HandyManArrives() => MiddleCallback();

    public void MiddleCallback()
    {
        // Brings the scene on show to the state RestoreSceneState builds when HandyManFixing is
        // set, so the two must be changed together.
        guard?.GameObject.SetActive(true);
        guard?.AnimationState.SetAnimation(0, "idle-linterna", true);
        Tools.SetSpotlightActive(Zoo.HandyMan);
        Tools.FadeInSprite("MachineDoorOpen", PrefsKeys.SceneElements);
        Tools.FadeOutSprite("MachineDoorClose", true);
        machine?.AnimationState.SetAnimation(0, "repair", false);
    }

    public void EndCallback() => LockInput(false);

    /// <summary>The banana for the flashlight: it drops through the bars.</summary>
    private void Swap()
    {
        HUD.Instance.RemoveItem(Zoo.Banana);
        // Banana on and flashlight off are saved together because RestoreSceneState tests
        // MonkeyFlashlight first and would otherwise show the old pose.
        Set(PrefsKeysZoo.MonkeyBanana);
        Set(PrefsKeysZoo.BananaUsed);
        Set(PrefsKeysZoo.FlashlightInFloor);
        Set(PrefsKeysZoo.MonkeyFlashlight, false);
        Tools.AddProgressPref(PrefsKeysZoo.MonkeyBanana, 1);
        Shout("use.banana.on.monkey");
        if (monkey is not null)
        {
            monkey.AnimationState.SetAnimation(0, IdleBanana, true);
            // The fall plays on track 1 over the looping banana idle; its completion reaches
            // MonkeyDone, which shows the flashlight on the ground.
            var fall = monkey.AnimationState.SetAnimation(1, FlashlightFall, false);
            if (fall is not null) fall.MixDuration = 0;
        }
        // Three bounces, 0.5, 0.8 and 1.1 seconds after the swap. Invoke finds the method by name,
        // so FlashlightHit must remain a method of this class.
        Invoke(nameof(FlashlightHit), 0.5f);
        Invoke(nameof(FlashlightHit), 0.8f);
        Invoke(nameof(FlashlightHit), 1.1f);
    }

    public void FlashlightHit() => Play(SoundFx.MetalHit);

    private void BodyInCage()
    {
        BodyLeftIn(PrefsKeysZoo.BodyWithMonkeys, "mission.lost.6");
        Shout("put.body.inside.monkeys");
    }

    protected override void OnDestroy()
    {
        // The scene can go away in the middle of the theft or the jam, and the lock is shared, so
        // it would outlive this manager.
        if (lockedInput) General.ActionsInactive = false;
        if (monkey is not null)
        {
            monkey.AnimationState.Complete -= MonkeyDone;
            monkey.AnimationState.Event -= HandleEvent;
        }
        base.OnDestroy();
    }
}
