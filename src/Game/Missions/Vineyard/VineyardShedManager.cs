/*
 * Drives the wine shed from stored mission flags: clicks and item combinations set or clear them,
 * and RestoreSceneState rebuilds the visible scene from them when the scene starts. The wine
 * travels from grapes and bucket at the crusher, through the leavening machine with yeast and
 * drum, to the press with its handle. Timed sequences lock input through General.ActionsInactive
 * and store their result before the animation begins; a delayed call, callback or coroutine
 * unlocks it afterwards. Bodies put into the machines end the run, as a win or a loss, and several
 * handlers check Succeeded or Lost before anything else.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The wine shed: the crushing machine (grapes into the bucket, its wheel needs the gear), the
/// leavening machine (crushed wine, yeast and the empty drum up the ladder ferment into a full
/// drum; the bagged body in it is one of the endings) and the press (the branch is its handle).
/// The cellar door behind the padlock leads to the barrels.
/// </summary>
public sealed class VineyardShedManager : BaseManager
{
    /// <summary>
    /// These are text keys, not texts: they go to Shout, Lose, Tools.GetString or the LostKey pref,
    /// so changing a value breaks its lookup.
    /// </summary>
    public const string NoNeedEnterBarrels = "no.need.enter.barrels";
    public const string HitCrushingMachine = "hit.crushing.machine";
    public const string PressReady = "press.machine.ready.to.work";
    public const string PressMissingHandle = "press.machine.missing.handle";
    public const string ShedBucketHitEmpty = "shed.bucket.hit.empty";
    public const string MachineMissingMechanism = "machine.missing.mechanism";
    public const string GrapesProcessedShout = "grapes.processed";
    public const string MachineMissingGrapes = "machine.missing.grapes";
    public const string UseBucketDownMachine = "use.bucket.down.machine";
    public const string LeaviningDone = "leavining.done";
    public const string FermentationOver = "comment.fermentation.process.over";
    public const string WineNotInMachine = "wine.not.leavening.machine.yet";
    public const string YeastNotInMachine = "yeast.not.leavening.machine.yet";
    public const string DrumNotInMachine = "drum.not.leavening.machine.yet";
    public const string CantReachTop = "cant.reach.top";
    public const string CommentYeast = "comment.yeast.in.machine";
    public const string CompletionLeavening = "completion.description.leavening";
    public const string NoNeed = "no.need";
    public const string NeedAnotherContainer = "need.another.container";
    public const string UseGrapesOnLeavening = "use.grapes.on.leavening.machine";
    public const string UseGrapesOnPress = "use.grapes.on.pressing.machine";
    public const string UseBucketFillOnPress = "use.bucket.fill.on.pressing.machine";
    public const string UseBodyOnPress = "use.body.on.pressing.machine";
    public const string DrumAlreadyFull = "drum.already.full";
    public const string DontDismantle = "dont.dismantle.machine";
    public const string CommentWineInMachine = "comment.wine.in.leavening.machine";
    public const string MachineFullOfGrapes = "machine.full.of.grapes";
    public const string UseBodyOnCrusher = "use.body.on.crushing.machine";
    /// <summary>
    /// Also the answer for yeast on the press, which has no key of its own.
    /// </summary>
    public const string UseYeastOnCrusher = "use.yeast.crushing.machine";
    public const string BucketFullShout = "bucket.full";
    public const string UseDrumOnCrusher = "use.drum.crushing.machine";
    public const string DrumEmpty = "drum.empty";
    public const string UseWrenchOnPress = "use.plumber.wrench.on.press.machine";
    public const string WineAlreadyPressed = "wine.already.pressed";
    public const string CommentWineAfterPress = "comment.wine.after.press.machine";
    public const string HoursLater = "hours_later";
    public const string LostBareBodyLeavening = "mission.lost.8";
    public const string LostBodyCrusher = "mission.lost.9";
    public const string LostBodyCrushed = "mission.lost.10";

    public const string LegsCrushing = "LegsCrushing";
    public const string LegsSiloCrushing = "LegsSiloCrushing";
    public const string BloodCrushingMachine = "BloodCrushingMachine";
    public const string LegsLeavening = "LegsLeavening";
    public const string LegsSiloLeavening = "LegsSiloLeavening";
    /// <summary>
    /// Shared by the normal run and the fatal one. CrushDeathMiddleSeconds has to stay below it, so
    /// that the legs are gone before the wheel stops and the blood appears.
    /// </summary>
    public const float WheelSeconds = 3f;
    public const float CrushDeathMiddleSeconds = 1.5f;
    public const float LegsShowSeconds = 1f;
    public const float BranchTurnSeconds = 2f;
    /// <summary>
    /// Counted from the same moment as BranchTurnSeconds, not after it: with 2 and 3 seconds the
    /// handle rests for one second before the closing line.
    /// </summary>
    public const float PressSeconds = 3f;

    /// <summary>
    /// May be null: the wheel then shows no animation, but the timers and flags of a run work the
    /// same.
    /// </summary>
    public SkeletonComponent? wheel;
    public GameObject? padlockModal;
    /// <summary>
    /// True from the start of a normal run until the empty bucket has finished fading out, which is
    /// later than the moment input is unlocked. The fatal run does not set it.
    /// </summary>
    public bool wheeling;
    private bool pressing;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        // Hidden directly rather than through Close, which would store wheel positions that Show
        // has not loaded yet: index 0, the letter A, on all four.
        padlockModal?.SetActive(false);
        RestoreSceneState();
    }

    /// <summary>
    /// The scene starts with its props present, and this hides what the flags say should not be
    /// there. A prop placed by the player stays visible only when its flag is set and the player is
    /// not holding it, so a handler that moves an item must keep flag and inventory in agreement.
    /// </summary>
    public override void RestoreSceneState()
    {
        if (!Flag(PrefsKeysVineyard.LadderUsed) || Holds(Vineyard.Ladder) || Flag(PrefsKeysVineyard.LadderWallUsed)) HideWithSpot(Vineyard.Ladder);
        if (Flag(PrefsKeysVineyard.YeastUsed) || Holds(Vineyard.Yeast)) HideWithSpot(Vineyard.Yeast);
        // Both drum sprites go when the drum is held or was never placed; otherwise exactly one
        // stays. With DrumUsed and DrumFullInLeavening set and no drum held, the empty one is
        // hidden and the full one remains.
        if (Holds(Vineyard.Drum) || Holds(Vineyard.DrumFull) || !Flag(PrefsKeysVineyard.DrumUsed))
        {
            HideWithSpot(Vineyard.Drum);
            HideWithSpot(Vineyard.DrumFull);
        }
        else HideWithSpot(Flag(PrefsKeysVineyard.DrumFullInLeavening) ? Vineyard.Drum : Vineyard.DrumFull);
        if (Flag(PrefsKeysVineyard.GrapesProcessed) || Holds(Vineyard.Grapes) || !Flag(PrefsKeysVineyard.GrapesUsed)) HideWithSpot(Vineyard.Grapes);
        if (Holds(Vineyard.Gear) || !Flag(PrefsKeysVineyard.GearUsed)) HideWithSpot(Vineyard.Gear);
        if (Holds(Vineyard.WineOil)) HideWithSpot(Vineyard.WineOil);
        var bucketUsed = Flag(PrefsKeysVineyard.BucketUsed);
        var withWine = Flag(PrefsKeysVineyard.BucketShedWithWine);
        if (Holds(Vineyard.Bucket) || !bucketUsed)
        {
            HideWithSpot(Vineyard.Bucket);
            HideWithSpot(Vineyard.BucketFill);
        }
        else HideWithSpot(withWine ? Vineyard.Bucket : Vineyard.BucketFill);
        if (Holds(Vineyard.Branch) || !Flag(PrefsKeysVineyard.BranchUsed)) HideWithSpot(Vineyard.Branch);
        if (!Flag(PrefsKeysVineyard.BodyInCrushingMachine)) Tools.InitSpriteFadedOut(LegsCrushing);
        if (!Flag(PrefsKeysVineyard.BodySiloInCrushingMachine)) Tools.InitSpriteFadedOut(LegsSiloCrushing);
        if (!Flag(PrefsKeysVineyard.BodyCrushed)) Tools.InitSpriteFadedOut(BloodCrushingMachine);
        // No flag is consulted here: these legs show only for a moment in ShowLegs, while the
        // crusher's legs stay until the wheel turns and so depend on their flags.
        Tools.InitSpriteFadedOut(LegsLeavening);
        Tools.InitSpriteFadedOut(LegsSiloLeavening);
    }

    // ---- bound to hotspots ----

    public void ToBarrels()
    {
        if (Lost)
        {
            GameController.Instance.FinishMission();
            return;
        }
        if (Flag(PrefsKeysVineyard.SiloBodyInLeaveningMachine) || Flag(PrefsKeysVineyard.SiloBodyInTank))
        {
            Shout(NoNeedEnterBarrels);
            return;
        }
        // After success the barrels open only with the pump hose attached; otherwise the padlock
        // comes up even if BarrelsUnlocked is set. A solved padlock returns here through
        // OpenCellar and gets past this test, because CheckSuccess refuses the word under the same
        // condition and has just set BarrelsUnlocked.
        if (Flag(PrefsKeysVineyard.BarrelsUnlocked) && (!Succeeded || PumpHoseAttached))
            LoadScene(Scenes.VineyardBarrels, SoundFx.WoodDoorOpen);
        else ShowPadlock();
    }

    private void ShowPadlock()
    {
        if (padlockModal is null) return;
        padlockModal.SetActive(true);
        padlockModal.GetComponent<VineyardPadlockModal>()?.Show(null);
    }

    public void ClickCrushingMachine()
    {
        if (Flag(PrefsKeysVineyard.GearUsed)) ClickWheel();
        else Shout(HitCrushingMachine);
    }

    public void ClickPressMachine() => Shout(Flag(PrefsKeysVineyard.BranchUsed) ? PressReady : PressMissingHandle);

    public void PickUpYeast() => PickUpItem(Vineyard.Yeast, true);

    public void PickUpWineOil() => PickUpItem(Vineyard.WineOil, true);

    /// <summary>
    /// Clearing LadderUsed puts the top of the leavening machine out of reach again, so wine, yeast
    /// and bodies are refused until the ladder is back.
    /// </summary>
    public void PickUpLadder() => TakeBack(Vineyard.Ladder, PrefsKeysVineyard.LadderUsed);

    public void PickUpBranch() => TakeBack(Vineyard.Branch, PrefsKeysVineyard.BranchUsed);

    public void PickUpGear() => TakeBack(Vineyard.Gear, PrefsKeysVineyard.GearUsed);

    public void PickUpDrumFull()
    {
        // Two flags are cleared because the drum's place and its contents are stored separately.
        // PickedUpWine is set only if the pickup worked.
        if (TakeBack(Vineyard.DrumFull, PrefsKeysVineyard.DrumFullInLeavening, PrefsKeysVineyard.DrumUsed)) Set(PrefsKeysVineyard.PickedUpWine);
    }

    public void PickUpBucket() => TakeBack(Vineyard.BucketFill, PrefsKeysVineyard.BucketShedWithWine, PrefsKeysVineyard.BucketUsed);

    public void ClickEmptyBucket()
    {
        // Before success the empty bucket has to stay under the crusher, so a click only gets a
        // line; afterwards it can be taken back.
        if (!Succeeded)
        {
            Shout(ShedBucketHitEmpty);
            return;
        }
        TakeBack(Vineyard.Bucket, PrefsKeysVineyard.BucketShedWithWine, PrefsKeysVineyard.BucketUsed);
    }

    /// <summary>Takes a thing back off its machine; with a full briefcase it stays where it is.</summary>
    private bool TakeBack(string item, params string[] clear)
    {
        // The flags are cleared only after the pickup has worked. Clearing them first would make a
        // refused item vanish at the next RestoreSceneState, being neither held nor placed.
        if (!PickUpItem(item, true)) return false;
        foreach (var flag in clear) Set(flag, false);
        return true;
    }

    public void Back()
    {
        if (Lost) GameController.Instance.FinishMission();
        else LoadScene(Scenes.VineyardHouseExterior, SoundFx.Footsteps);
    }

    // ---- the crusher ----

    public void ClickWheel()
    {
        if (!Flag(PrefsKeysVineyard.GearUsed))
        {
            Shout(MachineMissingMechanism);
            return;
        }
        // Tested before grapes and bucket, so a body is crushed whatever else is missing; only the
        // gear is required. The loss text key becomes LostBodyCrushed, in place of the one
        // BodyInCrusher passed to Lose.
        if (Flag(PrefsKeysVineyard.BodyInCrushingMachine) || Flag(PrefsKeysVineyard.BodySiloInCrushingMachine))
        {
            General.ActionsInactive = true;
            Play(SoundFx.MetalTurn);
            Play(SoundFx.CrushFruit);
            wheel?.AnimationState.SetAnimation(0, "running", true);
            Tools.SetPrefString(PrefsKeys.LostKey, LostBodyCrushed);
            Set(PrefsKeysVineyard.BodyCrushed);
            // Two delayed calls make the sequence: at 1.5 seconds the legs fade and the body flags
            // are cleared, at 3 seconds the wheel stops, the blood appears and input is unlocked.
            Invoke(nameof(MiddleCrushDeath), CrushDeathMiddleSeconds);
            Invoke(nameof(EndWheelRotationDeath), WheelSeconds);
            return;
        }
        if (Flag(PrefsKeysVineyard.GrapesProcessed))
        {
            Shout(GrapesProcessedShout);
            return;
        }
        if (wheeling) return;
        if (!Flag(PrefsKeysVineyard.GrapesUsed))
        {
            Shout(MachineMissingGrapes);
            return;
        }
        if (!Flag(PrefsKeysVineyard.BucketUsed))
        {
            Shout(UseBucketDownMachine);
            return;
        }
        // The outcome is stored before the animation plays. If the player leaves halfway,
        // RestoreSceneState finds GrapesProcessed and BucketShedWithWine set and shows the
        // finished state: no grapes and a full bucket.
        wheeling = true;
        General.ActionsInactive = true;
        Set(PrefsKeysVineyard.GrapesProcessed);
        // Switches off the empty bucket's hotspot at once; the full bucket's hotspot comes on in
        // EndWheelRotation.
        GameObject.Find(Vineyard.Bucket + PrefsKeys.Spot)?.SetActive(false);
        Tools.AddProgressPref(Vineyard.BucketFill, 1);
        Tools.FadeOutSprite(Vineyard.Grapes, false);
        Play(SoundFx.MetalTurn);
        Set(PrefsKeysVineyard.BucketShedWithWine);
        wheel?.AnimationState.SetAnimation(0, "running", true);
        Invoke(nameof(EndWheelRotation), WheelSeconds);
    }

    /// <summary>
    /// Ends a normal run by cross-fading the empty bucket into the full one. Input is unlocked
    /// right away, while wheeling is cleared by the fade's callback.
    /// </summary>
    public void EndWheelRotation()
    {
        StopWheel();
        Tools.SetSpotlightActive(Vineyard.BucketFill);
        Play(SoundFx.WaterDrip);
        Tools.FadeInSprite(Vineyard.BucketFill, PrefsKeys.Items);
        Tools.FadeOutSprite(Vineyard.Bucket, false, General.FadeSpeed, () => wheeling = false);
        General.ActionsInactive = false;
    }

    /// <summary>
    /// Each flag is read to choose the legs to fade before both are cleared; clearing first would
    /// leave the legs on screen.
    /// </summary>
    public void MiddleCrushDeath()
    {
        if (Flag(PrefsKeysVineyard.BodyInCrushingMachine)) Tools.FadeOutSprite(LegsCrushing, false);
        if (Flag(PrefsKeysVineyard.BodySiloInCrushingMachine)) Tools.FadeOutSprite(LegsSiloCrushing, false);
        Set(PrefsKeysVineyard.BodyInCrushingMachine, false);
        Set(PrefsKeysVineyard.BodySiloInCrushingMachine, false);
    }

    public void EndWheelRotationDeath()
    {
        StopWheel();
        Tools.FadeInSprite(BloodCrushingMachine, PrefsKeys.SceneElements);
        Play(SoundFx.BloodStab);
        General.ActionsInactive = false;
    }

    /// <summary>
    /// A mix duration of zero cuts straight to the still pose; otherwise the running animation
    /// could blend into it. The pattern also covers a missing wheel.
    /// </summary>
    private void StopWheel()
    {
        if (wheel?.AnimationState.SetAnimation(0, "static", false) is { } entry) entry.MixDuration = 0;
    }

    // ---- the leavening machine ----

    public void ClickLeaveningMachine()
    {
        if (Lost)
        {
            GameController.Instance.FinishMission();
            return;
        }
        if (Flag(PrefsKeysVineyard.LeaveningDone))
        {
            Shout(LeaviningDone);
            return;
        }
        var wine = Flag(PrefsKeysVineyard.WineInLeaveningMachine);
        var yeast = Flag(PrefsKeysVineyard.YeastUsed);
        // Fermentation needs wine, yeast and drum together. When something is missing, only the
        // first gap in that order is named: with neither yeast nor drum, the player hears about
        // the yeast. LeaveningDone is set before the time-passed screen, so a later click gets the
        // finished line and not a second fermentation.
        if (wine && yeast && Flag(PrefsKeysVineyard.DrumUsed))
        {
            Set(PrefsKeysVineyard.LeaveningDone);
            General.ActionsInactive = true;
            SetWithProgress(PrefsKeysVineyard.DrumFullInLeavening);
            var text = Tools.GetString(HoursLater, [2]);
            HUD.Instance.ShowTimePassed(text, MiddleCallback, TimePassedEnd, 3);
        }
        else if (!wine) Shout(WineNotInMachine);
        else if (!yeast) Shout(YeastNotInMachine);
        else Shout(DrumNotInMachine);
    }

    /// <summary>
    /// Swaps the empty drum for the full one during the time-passed screen. The fade of 0.01 makes
    /// the full drum appear practically at once, since the player should not watch it change.
    /// </summary>
    private void MiddleCallback()
    {
        HideWithSpot(Vineyard.Drum);
        Tools.SetObjectActive(Vineyard.DrumFull, PrefsKeys.Items);
        Tools.SetSpotlightActive(Vineyard.DrumFull);
        if (GameObject.Find(Vineyard.DrumFull) is { } full) Tools.FadeInSprite(full, 0.01f);
    }

    /// <summary>
    /// Releases the input lock taken in ClickLeaveningMachine, then announces the result.
    /// </summary>
    private void TimePassedEnd()
    {
        General.ActionsInactive = false;
        Shout(FermentationOver);
    }

    // ---- items in the shed ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        // Grapes, gear and bucket are accepted on the machine and on its wheel alike. Items tested
        // with plain Is against CrushingMachine match the machine only.
        bool OnCrusher(string thing) => Is(thing, Vineyard.CrushingMachine) || Is(thing, Vineyard.CrushMachineWheel);
        const string Leavening = Vineyard.LeaveningMachine;
        const string Press = Vineyard.PressMachine;

        // The first matching branch wins, so order matters. This one stands on top because after
        // success the wine oil goes back whatever it is used on; before that, only the wine
        // shelves take it.
        if (Succeeded && item == Vineyard.WineOil) ReturnItem(Vineyard.WineOil, true);
        else if (Is(Vineyard.Ladder, Leavening)) LadderAtMachine();
        else if (Is(Vineyard.Yeast, Leavening)) YeastIn();
        else if (Is(Common.DeadBody, Leavening)) BareBodyInLeavening();
        else if (Is(Vineyard.DeadBodySilo, Leavening)) LeaveningEnding();
        else if (Is(Vineyard.Drum, Leavening))
        {
            // Unlike yeast and wine, the drum needs no ladder. It is refused after success or once
            // DrumFinished is set.
            if (Succeeded || Flag(PrefsKeysVineyard.DrumFinished)) Shout(NoNeed);
            else
            {
                SetWithProgress(PrefsKeysVineyard.DrumUsed);
                HUD.Instance.RemoveItem(Vineyard.Drum);
                Tools.FadeInSprite(Vineyard.Drum, PrefsKeys.SceneElements);
                Tools.SetSpotlightActive(Vineyard.Drum);
                Play(SoundFx.Textile2);
            }
        }
        else if (Is(Vineyard.Bucket, Leavening)) Shout(NeedAnotherContainer);
        else if (Is(Vineyard.Grapes, Leavening)) Shout(UseGrapesOnLeavening);
        else if (Is(Vineyard.Grapes, Press)) Shout(UseGrapesOnPress);
        else if (Is(Vineyard.BucketFill, Press)) Shout(UseBucketFillOnPress);
        else if (Is(Common.DeadBody, Press) || Is(Vineyard.DeadBodySilo, Press)) Shout(UseBodyOnPress);
        else if (Is(Vineyard.DrumFull, Leavening)) Shout(DrumAlreadyFull);
        else if (Is(Vineyard.PlumberWrench, Leavening) || Is(Vineyard.PlumberWrench, Vineyard.CrushingMachine)) Shout(DontDismantle);
        else if (Is(Vineyard.BucketFill, Leavening)) WineIn();
        else if (OnCrusher(Vineyard.Grapes))
        {
            // With a bare body in the crusher, adding grapes finishes the mission at once; the
            // grapes stay in the inventory and no flag changes.
            if (Flag(PrefsKeysVineyard.BodyInCrushingMachine))
            {
                GameController.Instance.FinishMission();
                return;
            }
            HUD.Instance.RemoveItem(Vineyard.Grapes);
            SetWithProgress(PrefsKeysVineyard.GrapesUsed);
            Play(SoundFx.Textile1);
            Tools.FadeInSprite(Vineyard.Grapes, PrefsKeys.Items);
            Tools.AddOnceReturnProgressPref(Vineyard.Grapes);
        }
        else if (Is(Vineyard.WineOil, Vineyard.WineShelves)) ReturnItem(Vineyard.WineOil, true);
        else if (Is(Common.DeadBody, Vineyard.CrushingMachine)) BodyInCrusher(PrefsKeysVineyard.BodyInCrushingMachine, LegsCrushing, Common.DeadBody);
        else if (Is(Vineyard.DeadBodySilo, Vineyard.CrushingMachine)) BodyInCrusher(PrefsKeysVineyard.BodySiloInCrushingMachine, LegsSiloCrushing, Vineyard.DeadBodySilo);
        else if (Is(Vineyard.Yeast, Vineyard.CrushingMachine) || Is(Vineyard.Yeast, Press)) Shout(UseYeastOnCrusher);
        else if (OnCrusher(Vineyard.Gear))
        {
            HUD.Instance.RemoveItem(Vineyard.Gear);
            SetWithProgress(PrefsKeysVineyard.GearUsed);
            Play(SoundFx.ToolClip);
            Tools.FadeInSprite(Vineyard.Gear, PrefsKeys.Items);
            Tools.SetSpotlightActive(Vineyard.Gear);
        }
        else if (Is(Vineyard.BucketFill, Vineyard.CrushingMachine)) Shout(BucketFullShout);
        else if (Is(Vineyard.Drum, Vineyard.CrushingMachine)) Shout(UseDrumOnCrusher);
        else if (OnCrusher(Vineyard.Bucket) || Is(Vineyard.Bucket, Vineyard.Gear)) BucketUnderCrusher();
        else if (Is(Vineyard.Branch, Press))
        {
            if (Succeeded) Shout(NoNeed);
            else
            {
                HUD.Instance.RemoveItem(Vineyard.Branch);
                SetWithProgress(PrefsKeysVineyard.BranchUsed);
                Play(SoundFx.Textile2);
                Tools.FadeInSprite(Vineyard.Branch, PrefsKeys.Items);
                Tools.SetSpotlightActive(Vineyard.Branch);
            }
        }
        else if (Is(Vineyard.Drum, Press)) Shout(DrumEmpty);
        else if (Is(Vineyard.PlumberWrench, Press)) Shout(UseWrenchOnPress);
        else if (Is(Vineyard.DrumFull, Press)) PressWine();
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// Sets LadderUsed, the condition that YeastIn, WineIn and both leavening body handlers check
    /// before reaching the top of the machine.
    /// </summary>
    private void LadderAtMachine()
    {
        HUD.Instance.RemoveItem(Vineyard.Ladder);
        SetWithProgress(PrefsKeysVineyard.LadderUsed);
        Play(SoundFx.WoodGentle);
        Tools.FadeInSprite(Vineyard.Ladder, PrefsKeys.Items);
        Tools.SetSpotlightActive(Vineyard.Ladder);
    }

    private void YeastIn()
    {
        // This test comes before the ladder test, so after the job the yeast can be returned
        // without the ladder in place.
        if (Succeeded)
        {
            ReturnItem(Vineyard.Yeast, true);
            return;
        }
        if (!Flag(PrefsKeysVineyard.LadderUsed))
        {
            Shout(CantReachTop);
            return;
        }
        Tools.AddOnceReturnProgressPref(Vineyard.Yeast);
        HUD.Instance.RemoveItem(Vineyard.Yeast);
        SetWithProgress(PrefsKeysVineyard.YeastUsed);
        Play(SoundFx.Textile3);
        Shout(CommentYeast);
    }

    private void WineIn()
    {
        if (!Flag(PrefsKeysVineyard.LadderUsed))
        {
            Shout(CantReachTop);
            return;
        }
        // The full bucket is exchanged for an empty one, so the player keeps a bucket.
        // WineInLeaveningMachine then makes BucketUnderCrusher refuse it, which prevents a second
        // filling.
        HUD.Instance.RemoveItem(Vineyard.BucketFill);
        HUD.Instance.AddItem(Vineyard.Bucket, true, true, false);
        SetWithProgress(PrefsKeysVineyard.WineInLeaveningMachine);
        Play(SoundFx.WaterDrip);
        Shout(CommentWineInMachine);
    }

    /// <summary>
    /// The bare body loses the run, while the bagged one wins it in LeaveningEnding. Both need the
    /// ladder, and without it the body stays in the inventory.
    /// </summary>
    private void BareBodyInLeavening()
    {
        if (!Flag(PrefsKeysVineyard.LadderUsed))
        {
            Shout(CantReachTop);
            return;
        }
        PlayOneOf(FallSounds);
        HUD.Instance.RemoveItem(Common.DeadBody);
        Set(PrefsKeysVineyard.BodyInLeaveningMachine);
        Lose(LostBareBodyLeavening);
        ShowLegs(LegsLeavening);
    }

    private void LeaveningEnding()
    {
        if (!Flag(PrefsKeysVineyard.LadderUsed))
        {
            Shout(CantReachTop);
            return;
        }
        // The win is recorded on two levels: mission flags for this run, and a global pref that is
        // already stored when the achievement check runs. SiloBodyInLeaveningMachine also makes
        // ToBarrels turn the player away from the cellar.
        Win();
        HUD.Instance.RemoveItem(Vineyard.DeadBodySilo);
        Set(PrefsKeysVineyard.LeaveningMachineSuccess);
        Set(PrefsKeysVineyard.SiloBodyInLeaveningMachine);
        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessLeaveningMachine, true);
        Achievements.CheckVineyardTotalSuccess();
        HUD.Instance.ShowFinishMission();
        Shout(CompletionLeavening);
        ShowLegs(LegsSiloLeavening);
    }

    /// <summary>
    /// Shows the legs for one second. Invoke takes a method name and no argument, so each sprite
    /// has its own fade-out method; any name other than LegsLeavening gets the silo one.
    /// </summary>
    private void ShowLegs(string legs)
    {
        Tools.FadeInSprite(legs, PrefsKeys.SceneElements);
        Invoke(legs == LegsLeavening ? nameof(FadeOutLegsLeavening) : nameof(FadeOutSiloLegsLeavening), LegsShowSeconds);
    }

    public void FadeOutLegsLeavening() => Tools.FadeOutSprite(LegsLeavening, false);

    public void FadeOutSiloLegsLeavening() => Tools.FadeOutSprite(LegsSiloLeavening, false);

    private void BodyInCrusher(string flag, string legs, string item)
    {
        // Unprocessed grapes block the machine: with GrapesUsed set and GrapesProcessed not, the
        // body is refused and nothing changes. Once the grapes are crushed, or before they go in,
        // it is accepted. The flag set below is what ClickWheel looks for to start the fatal run.
        if (Flag(PrefsKeysVineyard.GrapesUsed) && !Flag(PrefsKeysVineyard.GrapesProcessed))
        {
            Shout(MachineFullOfGrapes);
            return;
        }
        PlayOneOf(FallSounds);
        HUD.Instance.RemoveItem(item);
        Set(flag);
        Lose(LostBodyCrusher);
        Tools.FadeInSprite(legs, PrefsKeys.SceneElements);
        Shout(UseBodyOnCrusher);
    }

    /// <summary>
    /// The bucket is useful only until the wine is in the leavening machine. RestoreSceneState and
    /// ClickWheel both rely on the BucketUsed flag set here.
    /// </summary>
    private void BucketUnderCrusher()
    {
        if (Flag(PrefsKeysVineyard.WineInLeaveningMachine) || Succeeded)
        {
            Shout(NoNeed);
            return;
        }
        HUD.Instance.RemoveItem(Vineyard.Bucket);
        SetWithProgress(PrefsKeysVineyard.BucketUsed);
        Play(SoundFx.MetalHit);
        Tools.FadeInSprite(Vineyard.Bucket, PrefsKeys.Items);
        Tools.SetSpotlightActive(Vineyard.Bucket);
    }

    /// <summary>
    /// Presses the wine once, and only with the branch fitted as a handle. The full drum is not
    /// taken from the inventory. PressMachineUsed is stored before the coroutine starts, so leaving
    /// halfway still counts as pressed.
    /// </summary>
    private void PressWine()
    {
        if (Flag(PrefsKeysVineyard.PressMachineUsed))
        {
            Shout(WineAlreadyPressed);
            return;
        }
        if (!Flag(PrefsKeysVineyard.BranchUsed))
        {
            Shout(PressMissingHandle);
            return;
        }
        General.ActionsInactive = true;
        pressing = true;
        SetWithProgress(PrefsKeysVineyard.PressMachineUsed);
        StartRoutine(TurnBranch());
    }

    /// <summary>
    /// Turns the handle while the wait runs beside it. Adding 720 degrees gives two full turns, for
    /// example from 30 to 750, and Beyond360 keeps the tween from shortening that to no movement.
    /// Without a branch object the turn is skipped, but the wait, the line and the unlocking still
    /// happen.
    /// </summary>
    private IEnumerator TurnBranch()
    {
        Play(SoundFx.MetalTurn);
        if (GameObject.Find(Vineyard.Branch) is { } branch)
            Tween.RotateZ(branch.Transform, branch.Transform.LocalRotationZ + 720, BranchTurnSeconds, RotateMode.Beyond360);
        yield return Wait.Seconds(PressSeconds);
        Shout(CommentWineAfterPress);
        General.ActionsInactive = false;
        pressing = false;
    }

    /// <summary>
    /// IsInvoking covers the fatal crusher run, which locks input but sets neither pressing nor
    /// wheeling; its pending EndWheelRotationDeath, which would unlock it, goes away with this
    /// component.
    /// </summary>
    protected override void OnDestroy()
    {
        // Leaving mid-animation must not leave the input locked for the rest of the run.
        if (pressing || wheeling || IsInvoking()) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
