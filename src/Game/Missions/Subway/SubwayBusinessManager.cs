/*
 * Runs the shop scene from mission flags that tell whether the workers are hot, gone or dead. The
 * worker has two figures, one at work and one facing the player: TurnWorker swaps in the facing
 * one for a talk and ExitWorkerConversation swaps back, with fadingWorker guarding the change.
 * WorkersLeave ends the talk for good by way of a time skip, and only then can the guarded things
 * be taken. Once either worker is dead, most attempts to carry on lead to Finish.
 */
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// A shop under works beside the hall, with two workers who keep an eye on their bars, paint, saw
/// and screwdriver. Hot from the heater in the ventilation and shown an inspector's badge, they
/// agree that the heat is a health matter and leave. Either of them killed is a witness too many.
/// </summary>
public sealed class SubwayBusinessManager : SubwayBaseManager
{
    public const string WorkerFront = "WorkerFront";
    public const float TurnFade = 0.5f;

    public SkeletonComponent? worker;
    public SkeletonComponent? workerExtra;
    public SkeletonComponent? workerFront;
    /// <summary>
    /// Each worker has a timer and a busy flag: Update passes both through IdleStep, and the
    /// handler given to OnIdleEnd clears the flag when an idle movement is over.
    /// </summary>
    public float timeWorker;
    public float timeWorkerExtra;
    public bool animatingWorker;
    public bool animatingWorkerExtra;
    /// <summary>
    /// True while the worker's two figures are changing over. Taps on him and the end of a talk are
    /// ignored meanwhile; the fade of his working shadow clears it in both directions.
    /// </summary>
    public bool fadingWorker;

    protected override void StartScene()
    {
        // A skeleton that is already assigned is kept. The rest of the class allows for each of
        // the three being null.
        worker ??= Skeleton(Subway.Worker);
        workerExtra ??= Skeleton(Subway.WorkerExtra);
        workerFront ??= Skeleton(WorkerFront);
        RestoreSceneState();
    }

    private static bool AWorkerKilled => Flag(PrefsKeysSubway.WorkerKilled) || Flag(PrefsKeysSubway.WorkerExtraKilled);

    public override void RestoreSceneState()
    {
        if (Holds(Subway.Screwdriver)) HideWithSpot(Subway.Screwdriver);
        // The bars also count as taken when they are part of a dressed body in the briefcase.
        if (HoldsAny(Subway.Bars, Subway.DeadBodyBars, Subway.DeadBodyBarsCoat, Subway.DeadBodyBarsCoatWheelTray)
            || Flag(PrefsKeysSubway.SuicideDone) || Flag(PrefsKeysSubway.DeadBodyInPlatform)) HideWithSpot(Subway.Bars);
        if (Flag(PrefsKeysSubway.PaintUsed) || Holds(Subway.Paint)) HideWithSpot(Subway.Paint);
        var hot = Flag(PrefsKeysSubway.WorkersHot);
        // Headgear sits on animation track 1 and talk on track 2, so stopping a talk leaves the
        // hat or helmet as it is.
        workerExtra?.AnimationState.SetAnimation(1, hot ? "helmet-off" : "helmet-on", false);
        worker?.AnimationState.SetAnimation(1, hot ? "hat-off" : "hat-on", false);
        workerFront?.AnimationState.SetAnimation(1, hot ? "helmet-off" : "helmet-on", false);
        // The loose helmet is seen only when the workers have taken theirs off.
        if (!hot) HideWithSpot(Subway.Helmet);
        Off(WorkerFront + PrefsKeys.Spot);
        if (workerFront is not null)
        {
            // Made transparent as well as inactive, so that TurnWorker has something to fade in
            // from: 0 up to 1 over TurnFade, half a second.
            workerFront.Alpha = 0;
            workerFront.GameObject.SetActive(false);
        }
        Hide(WorkerFront + "Shadow");
        if (Flag(PrefsKeysSubway.WorkerLeft))
        {
            worker?.GameObject.SetActive(false);
            workerExtra?.GameObject.SetActive(false);
            Off(Subway.Worker + PrefsKeys.Spot, Subway.WorkerExtra + PrefsKeys.Spot);
            Hide(Subway.Worker + "Shadow", Subway.WorkerExtra + "Shadow");
        }
        else
        {
            // Idle handlers are attached only while the workers are still in the shop.
            OnIdleEnd(worker, () => animatingWorker = false);
            OnIdleEnd(workerExtra, () => animatingWorkerExtra = false);
        }
        // The living figure and the body sprite exclude each other: the flag switches the figure
        // off, and without it the body is hidden.
        if (Flag(PrefsKeysSubway.WorkerKilled)) worker?.GameObject.SetActive(false);
        else Hide("WorkerDead");
        if (Flag(PrefsKeysSubway.WorkerExtraKilled)) workerExtra?.GameObject.SetActive(false);
        else Hide("WorkerExtraDead");
        if (Holds(Subway.Saw)) HideWithSpot(Subway.Saw);
    }

    protected override void Update()
    {
        // Talk is followed on the facing figure alone, on the same track 2 that "talk-stop" is
        // played on; the two working figures only idle.
        FollowTalk(workerFront, 2);
        timeWorker = IdleStep(worker, timeWorker, ref animatingWorker, 2);
        timeWorkerExtra = IdleStep(workerExtra, timeWorkerExtra, ref animatingWorkerExtra, 2);
    }

    // ---- the talk ----

    public void TurnWorker()
    {
        // The working figure fades out and loses its spot before the facing one appears, so he is
        // not there twice and cannot be tapped in both places.
        if (worker is not null) Tools.FadeOutSpine(worker, Subway.Worker);
        Tools.FadeOutSprite(Subway.Worker + "Shadow", true, () => fadingWorker = false);
        Off(Subway.Worker + PrefsKeys.Spot);
        fadingWorker = true;
        // Without a facing figure the swap ends here, with the working one already fading.
        if (workerFront is null) return;
        workerFront.GameObject.SetActive(true);
        Tools.SetObjectActive(WorkerFront + PrefsKeys.Spot, PrefsKeys.Spotlights);
        Tools.FadeInSprite(WorkerFront + "Shadow", "People");
        Tween.Fade(workerFront, 1, TurnFade);
    }

    public void ExitWorkerConversation()
    {
        if (fadingWorker) return;
        workerFront?.AnimationState.SetAnimation(2, "talk-stop", false);
        if (workerFront is not null) Tools.FadeOutSpine(workerFront, WorkerFront);
        Tools.FadeOutSprite(WorkerFront + "Shadow", true);
        Off(WorkerFront + PrefsKeys.Spot);
        fadingWorker = true;
        if (worker is not null)
        {
            // TurnWorker's fade may have left him inactive, so he is switched on before his alpha
            // is raised.
            worker.GameObject.SetActive(true);
            Tools.SetObjectActive(Subway.Worker + PrefsKeys.Spot, PrefsKeys.Spotlights);
            Tween.Fade(worker, 1, TurnFade);
        }
        Tools.FadeInSprite(Subway.Worker + "Shadow", "People", () => fadingWorker = false);
    }

    public void ShowWorkerOptions()
    {
        var badge = Holds(Subway.InspectorBadge);
        // Once the workers are hot there is no menu; ClickWorker picks a talk by the badge
        // instead.
        if (Flag(PrefsKeysSubway.WorkersHot)) return;
        // The badge decides which half of the choices is offered: options 1 to 3 with it, 4 to 6
        // without.
        if (badge) Options("worker.options", "worker.options.1", "worker.options.2", "worker.options.3");
        else Options("worker.options", "worker.options.4", "worker.options.5", "worker.options.6");
    }

    public void WorkersLeave()
    {
        workerFront?.AnimationState.SetAnimation(2, "talk-stop", false);
        General.ActionsInactive = true;
        // Stored before the time skip begins, so a scene restored during it already shows an empty
        // shop.
        SetWithProgress(PrefsKeysSubway.WorkerLeft);
        // No caption and a hold of 0, so this skip only covers the workers' going. MiddleCallback
        // clears the picture and TimePassedEnd lifts ActionsInactive.
        HUD.Instance.ShowTimePassed("", MiddleCallback, TimePassedEnd, 0);
    }

    public void MiddleCallback()
    {
        // The worker's own figure and spot are not touched here, because TurnWorker has already
        // faded the one and switched off the other.
        Off(WorkerFront + PrefsKeys.Spot);
        workerFront?.GameObject.SetActive(false);
        workerExtra?.GameObject.SetActive(false);
        Off(Subway.WorkerExtra + PrefsKeys.Spot, Subway.Worker + "Shadow", Subway.WorkerExtra + "Shadow", WorkerFront + "Shadow");
    }

    public void TimePassedEnd() => General.ActionsInactive = false;

    // ---- taps ----

    public void ClickWorker()
    {
        if (fadingWorker) return;
        if (Flag(PrefsKeysSubway.WorkerKilled))
        {
            Say("comment.worker.dead");
            return;
        }
        // With his colleague dead he is a witness, so a tap on him ends the mission instead of
        // starting a talk.
        if (Flag(PrefsKeysSubway.WorkerExtraKilled))
        {
            Finish();
            return;
        }
        // The figures are swapped before any talk opens, since the facing one is the one that
        // speaks. What follows depends on the flags: hot with the badge gives "worker.helmet", hot
        // without it "worker.hot.no.badge", otherwise the menu, or the greeting the first time.
        TurnWorker();
        if (Flag(PrefsKeysSubway.WorkersHot)) Dialog(Holds(Subway.InspectorBadge) ? "worker.helmet" : "worker.hot.no.badge");
        else if (Flag(PrefsKeys.CharacterTalked + Subway.Worker)) ShowWorkerOptions();
        else
        {
            Set(PrefsKeys.CharacterTalked + Subway.Worker);
            Dialog("hit.worker");
        }
    }

    public void ClickExtra()
    {
        // His own death is tested first, so a tap on the body gets a remark, while a tap on him
        // alive beside his dead colleague ends the mission.
        if (Flag(PrefsKeysSubway.WorkerExtraKilled)) Say("comment.worker.extra.dead");
        else if (Flag(PrefsKeysSubway.WorkerKilled)) Finish();
        else Say("hit.worker.extra");
    }

    private void PickUpGuarded(string item)
    {
        // The order matters: a death ends the mission even if WorkerLeft is not set, then workers
        // still present refuse, and only an empty shop lets the item go.
        if (AWorkerKilled) Finish();
        else if (!Flag(PrefsKeysSubway.WorkerLeft)) Say("workers.right.there");
        else PickUpItem(item, true);
    }

    public void PickUpScrewdriver() => PickUpGuarded(Subway.Screwdriver);

    public void PickUpSaw() => PickUpGuarded(Subway.Saw);

    public void PickUpPaint()
    {
        // Both refusals are left to PickUpGuarded; RestoredPaint is touched only once the paint
        // may really be taken.
        if (AWorkerKilled || !Flag(PrefsKeysSubway.WorkerLeft))
        {
            PickUpGuarded(Subway.Paint);
            return;
        }
        Set(PrefsKeysSubway.RestoredPaint, false);
        PickUpItem(Subway.Paint, true);
    }

    /// <summary>
    /// Bare hands never get the bars; DoCombination hands them over for the nut wrench.
    /// </summary>
    public void PickUpBars() => Say("should.disasemble.bars");

    public void ClickVentilation() => Say(Flag(PrefsKeysSubway.HeaterUsed) ? "click.business.ventilation.heat" : "click.business.ventilation");

    public void Exit()
    {
        if (AWorkerKilled) Finish();
        else LoadScene(Scenes.SubwayHall, SoundFx.Footsteps);
    }

    // ---- items on things ----

    private void KillWorker()
    {
        if (worker is not null) Tools.FadeOutSpine(worker, Subway.Worker);
        Tools.FadeInSprite("WorkerDead", PrefsKeys.SceneElements);
        Tools.FadeOutSprite(Subway.Worker + "Shadow", true);
        Off(Subway.Worker + PrefsKeys.Spot);
        // The flag passed here is the one AWorkerKilled and RestoreSceneState read, so the killing
        // still counts when the scene is entered again.
        KillWitness("AchievementWorkerDead", PrefsKeysSubway.WorkerKilled, "mission.lost.4", "comment.worker.killing");
    }

    private void KillWorkerExtra()
    {
        if (workerExtra is not null) Tools.FadeOutSpine(workerExtra, Subway.WorkerExtra);
        Tools.FadeInSprite("WorkerExtraDead", PrefsKeys.SceneElements);
        Tools.FadeOutSprite(Subway.WorkerExtra + "Shadow", true);
        Off(Subway.WorkerExtra + PrefsKeys.Spot);
        KillWitness("AchievementWorkerExtraDead", PrefsKeysSubway.WorkerExtraKilled, "mission.lost.4", "comment.worker.extra.killing");
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var killing = KillingTools.Contains(item);

        // The success cases come first, so a borrowed tool goes back wherever it is dropped and
        // never reaches the killing branches below.
        if (Succeeded && item == Subway.Paint)
        {
            Set(PrefsKeysSubway.RestoredPaint);
            ReturnItem(item, true);
        }
        else if (Succeeded && item is Subway.Saw or Subway.Screwdriver) ReturnItem(item, true);
        else if (item == Subway.Paint && target == Subway.Cement)
        {
            // The train repair scene reads this flag as well, and does not show the used paint
            // there while it is set.
            Set(PrefsKeysSubway.RestoredPaint);
            ReturnItem(item, true);
        }
        else if (item == Subway.Saw && target == Subway.Toolbox) ReturnItem(item, true);
        else if (item == Subway.Saw && target == Subway.Bars) Say("dont.want.to.break.bars");
        else if (item == Subway.Screwdriver && target == Subway.Grinder) ReturnItem(item, true);
        else if (item == Subway.NutWrench && target == Subway.Bars) PickUpGuarded(Subway.Bars);
        else if (item == Subway.Screwdriver && target == Subway.Bars) Say("use.screwdriver.on.bars");
        else if (item == Subway.InspectorBadge && target is Subway.WorkerExtra or Subway.Worker)
        {
            // The badge works on either worker, but it is the first one who turns and answers for
            // both.
            if (AWorkerKilled) Finish();
            else if (Flag(PrefsKeysSubway.WorkersHot))
            {
                TurnWorker();
                Dialog("worker.helmet");
            }
            else ClickWorker();
        }
        else if (killing && target is Subway.Worker or "WorkerDead")
        {
            if (Succeeded) Say("no.need.to.kill");
            else if (Flag(PrefsKeysSubway.WorkerKilled))
            {
                Play(SoundFx.Hit1);
                Say("still.dead");
            }
            else KillWorker();
        }
        else if (killing && target is Subway.WorkerExtra or "WorkerExtraDead")
        {
            if (Succeeded) Say("no.need.to.kill");
            else if (Flag(PrefsKeysSubway.WorkerExtraKilled)) Say("already.dead");
            else KillWorkerExtra();
        }
        else if (item == Subway.Heater && target == Subway.Ventilation) Say("use.heater.on.ventilation.inside");
        else Say(DoesNotWork);
    }
}
