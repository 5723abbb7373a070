/*
 * Runs the cockpit from the pilot's first talk to his final departure, along with the things on
 * his seat. Start builds the animator and RestoreSceneState rebuilds the scene from saved flags,
 * resuming a phone call that was cut short. The pilot's story runs through PilotFixing,
 * PilotFighting and PilotLeft, with PilotKilled as the branch that ends the mission. The call is a
 * chain: PhoneCallSequence, the dialog, ExitSalgadLiaConversation, AfterCall, DelayedShout and
 * FinalCutScene, each starting the next or handing over by callback. HoldInput is shared with the
 * flight controls.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.UI;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The cockpit. The pilot sits here until the oil leak sends him to the hangar, and comes back
/// only for his ringing phone, to quarrel with his wife and leave for good. His phone, ID card and
/// clipboard lie on the seat. The flight controls are in the other half of this class. The cockpit
/// is the police scene of the failed jumps and of the strangled pilot, and the restart checkpoint.
/// </summary>
public sealed partial class PlanePilotManager : BaseManager
{
    public const string ClipboardInfo = "ClipboardInfo";
    public const string PilotSpot = "PilotSpot";
    public const string PhoneCall = "PhoneCall";
    public const string PilotDead = "PilotDead";
    public const string PilotDeadSling = "PilotDeadSling";
    public const string Coat = "Coat";
    public const int CoatCollectible = 2;

    public const string HitCabinPilot = "hit.cabin.pilot";
    public const string PilotCabinOptions = "pilot.cabin.options";
    public const string OptionBeforeOil = "pilot.cabin.options.1";
    public const string OptionAfterOil = "pilot.cabin.options.2";
    public const string SalgadLiaDialog = "pilot.salgad.lia";
    public const string CommentPilotDead = "comment.pilot.dead";
    public const string CommentPilotKilling = "comment.pilot.killing";
    public const string HitPilotFighting = "hit.pilot.fighting";
    public const string PilotRightThere = "pilot.right.there";
    public const string DoNotGiveItems = "do.not.give.items.to.pilot";
    public const string AlreadyDead = "already.dead";
    public const string HesDead = "hes.dead";
    public const string PutBackId = "put.back.id";
    public const string HugeFight = "huge.fight";
    public const string FinallyGone = "finally.he.is.gone";
    public const string MinutesLater = "minutes_later";
    public const string EndCall = "end-call";

    // ---- set in the scene data ----
    public SkeletonAnimation? pilot;
    public SkeletonAnimation? clouds;
    public SkeletonAnimation? pilotPhone;
    public Text? altimeterValue;
    public GameObject? sky;
    public GameObject? airport;

    private PilotAnimator? animator;
    /// <summary>
    /// Lasts only for this visit; on later ones the saved collectible hides the coat instead.
    /// </summary>
    private bool picked;
    /// <summary>The call or a take-off holds the input lock; a scene left meanwhile gives it back.</summary>
    private bool holdingInput;

    protected override void Start()
    {
        Tools.AddOnceReturnProgressPref(Plane.Clipboard);
        gridManager = HUD.Instance.gridManager;
        // Has to exist before RestoreSceneState, which registers it when the pilot is in his seat.
        animator = new PilotAnimator(pilot, 1);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The view outside follows the saved flight state: sky and engine loop in the air, airport
        // on the ground.
        if (PlaneScenes.Flying)
        {
            PlaneScenes.Loop(MusicFx.LoopAircraft, 0.2f);
            sky?.SetActive(true);
            airport?.SetActive(false);
        }
        else
        {
            clouds?.GameObject.SetActive(false);
            sky?.SetActive(false);
            airport?.SetActive(true);
        }
        ShowAltimeter(PlaneScenes.AltimeterText);
        RestoreControls();

        // The ID card is off the seat when the player carries it or when the pilot has left, as he
        // takes it along.
        if (Flag(PrefsKeysPlane.PilotLeft) || Holds(Plane.ID)) HideWithSpot(Plane.ID);
        // During the quarrel the phone is in the pilot's hand, so it is hidden from the seat then
        // too.
        if (Flag(PrefsKeysPlane.PilotFighting) || Flag(PrefsKeysPlane.PilotLeft) || Holds(Plane.Phone)) HideWithSpot(Plane.Phone);
        if (Holds(Plane.Clipboard))
        {
            HideWithSpot(Plane.Clipboard);
            GameObject.Find(ClipboardInfo)?.SetActive(false);
        }
        else SetupClipboard();

        // He is away from his seat both while mending the leak and after leaving. A call still in
        // progress brings his phone figure back further down.
        if (Flag(PrefsKeysPlane.PilotFixing) || Flag(PrefsKeysPlane.PilotLeft))
        {
            pilot?.GameObject.SetActive(false);
            pilotPhone?.GameObject.SetActive(false);
            GameObject.Find(PilotSpot)?.SetActive(false);
        }
        else
        {
            pilotPhone?.GameObject.SetActive(false);
            animator?.Register();
        }
        Tools.InitSpriteFadedOut(PhoneCall);
        // Must be tested before PilotKilled, because a killing in the hangar sets both flags. The
        // other way round, the body would show here as well.
        if (Flag(PrefsKeysPlane.PilotKilledHangar))
        {
            HideDeadPilot();
            pilot?.GameObject.SetActive(false);
        }
        else if (Flag(PrefsKeysPlane.PilotKilled))
        {
            // The body and the sling stay visible here, as this is where he was strangled.
            pilot?.GameObject.SetActive(false);
            GameObject.Find(PilotSpot)?.SetActive(false);
        }
        else HideDeadPilot();
        if (PlaneCollectibles.Owns(CoatCollectible)) Tools.InitSpriteFadedOut(Coat);
        // The game was closed during the call. The flag was saved at its start, so the ringing is
        // skipped and the dialog opens again at once; PhoneTimePassedEnd releases the input held
        // here.
        if (Flag(PrefsKeysPlane.PilotFighting))
        {
            HoldInput(true);
            pilotPhone?.GameObject.SetActive(true);
            PhoneTimePassedEnd();
        }
        // Key 2 is the one TakeOffFail stores, so a failed take-off finishes at once; every other
        // state goes to the police check.
        if (Lost && GameController.SavedLostKey() == GameController.LostKey(2)) GameController.Instance.FinishMission();
        else PlaneScenes.PoliceCheck(this);
    }

    private static void HideDeadPilot()
    {
        HideWithSpot(PilotDead);
        Hide(PilotDeadSling);
    }

    protected override void Update() => animator?.Update(Runtime.Clock.DeltaTime);

    protected override void OnDestroy()
    {
        // Released only if this scene took the lock, so that leaving does not clear one set
        // elsewhere.
        if (holdingInput) General.ActionsInactive = false;
        base.OnDestroy();
    }

    private void HoldInput(bool on)
    {
        // Field and global lock change together; setting ActionsInactive directly would leave
        // OnDestroy with the wrong answer.
        holdingInput = on;
        General.ActionsInactive = on;
    }

    // ---- the pilot ----

    public void ClickPilot()
    {
        if (Flag(PrefsKeysPlane.PilotKilled)) Shout(CommentPilotDead);
        else if (Flag(PrefsKeysPlane.PilotFighting)) Shout(HitPilotFighting);
        else
        {
            // The flag is kept per character name. The first click saves it and plays the opening
            // dialog; later clicks go straight to the options.
            var flag = PrefsKeys.CharacterTalked + (pilot?.GameObject.Name ?? Plane.Pilot);
            if (Flag(flag)) ShowPilotOptions();
            else
            {
                Tools.SetPrefBool(flag, true);
                HUD.Instance.dialogController.ShowDialog(HitCabinPilot);
            }
        }
    }

    public void ShowPilotOptions()
    {
        // The spilt oil decides which of the two option keys is passed on. Only a DialogController
        // takes that extra list; any other presenter gets the plain options.
        var drop = Flag(PrefsKeysPlane.OilCanUsed) ? OptionAfterOil : OptionBeforeOil;
        var dialogs = HUD.Instance.dialogController;
        if (dialogs is DialogController presenter) presenter.ShowOptions(PilotCabinOptions, [drop]);
        else dialogs.ShowOptions(PilotCabinOptions);
    }

    public void ExitPilotConversation() => animator?.StopTalking();

    /// <summary>The pilot goes to mend the leak; some minutes pass.</summary>
    public void ExitPilotPlane()
    {
        // The hotspot goes at once, but the figure stays until MiddleCallback hides it during the
        // passing of time.
        GameObject.Find(PilotSpot)?.SetActive(false);
        // The hangar reads this flag to show him there, and SeatFree reads it to let the player
        // take his things.
        SetWithProgress(PrefsKeysPlane.PilotFixing);
        HUD.Instance.ShowTimePassed(Tools.GetString(MinutesLater, 5), MiddleCallback, TimePassedEnd, 3);
    }

    public void MiddleCallback() => pilot?.GameObject.SetActive(false);

    /// <summary>
    /// No input was held for this passage, so there is nothing to give back.
    /// </summary>
    public void TimePassedEnd() { }

    // ---- the things on the seat ----

    /// <summary>The seat's things are the pilot's while he sits there; with him dead the next touch
    /// ends the mission.</summary>
    private bool SeatFree()
    {
        // Comes first, so touching his things after a killing ends the mission even if he had been
        // mending the leak.
        if (Flag(PrefsKeysPlane.PilotKilled))
        {
            GameController.Instance.FinishMission();
            return false;
        }
        if (Flag(PrefsKeysPlane.PilotLeft) || Flag(PrefsKeysPlane.PilotFixing)) return true;
        Shout(PilotRightThere);
        return false;
    }

    public void PickUpPhone()
    {
        if (SeatFree()) PickUpItem(Plane.Phone, true);
    }

    public void PickUpID()
    {
        if (SeatFree()) PickUpItemNoPref(Plane.ID, true);
    }

    public void PickUpClipboard()
    {
        if (!SeatFree()) return;
        // The panel and the clipboard's return mark go only when the briefcase takes it.
        if (PickUpItemNoPref(Plane.Clipboard, true)) GameObject.Find(ClipboardInfo)?.SetActive(false);
    }

    /// <summary>The collectible of the series, once per visit.</summary>
    public void PickUpSuit()
    {
        if (picked) return;
        // Set before the rest, so a second click while the coat fades cannot add the item or open
        // the window again.
        picked = true;
        PlaneCollectibles.Add(CoatCollectible);
        // The item is already added by now, so it is kept even if no window can be opened.
        if (CollectableModal.Open(CollectableModal.Template) is { } window) window.Show(PlaneCollectibles.ImageKey(CoatCollectible));
        Tools.FadeOutSprite(Coat);
    }

    public void Back()
    {
        // The aircraft loop carries on into the aisle only in flight with the front door open; on
        // the ground or with the door shut it is stopped.
        if (!(PlaneScenes.Flying && PlaneScenes.FrontDoorOpen)) PlaneScenes.Stop(MusicFx.LoopAircraft);
        if (Flag(PrefsKeysPlane.PilotKilled)) GameController.Instance.FinishMission();
        else Tools.LoadScene(Scenes.PlaneAisle, SoundFx.DoorMetalClose);
    }

    // ---- items used in the cockpit ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // The ID card and the clipboard lie on the seat, so dropping the phone on either counts as
        // putting it back there.
        if (Is(Plane.Phone, Plane.Seat) || Is(Plane.Phone, Plane.ID) || Is(Plane.Phone, Plane.Clipboard))
        {
            // A dead pilot takes no calls: the phone back on his seat ends the lost mission.
            if (Flag(PrefsKeysPlane.PilotKilled)) GameController.Instance.FinishMission();
            else if (Flag(PrefsKeysPlane.SalgadLiaDone))
            {
                // The phone leaves the briefcase for good here; PhoneCallSequence shows it on the
                // seat itself instead of using ReturnItem.
                HUD.Instance.RemoveItem(Plane.Phone);
                StartRoutine(PhoneCallSequence());
            }
            else ReturnItem(Plane.Phone, true);
        }
        else if (Is(Plane.Clipboard, Plane.Seat))
        {
            Tools.AddReturnProgressPref(Plane.Clipboard);
            ReturnItem(Plane.Clipboard, true);
            // Has to follow ReturnItem, since SetupClipboard does nothing while the clipboard is
            // still held.
            SetupClipboard();
        }
        else if (Is(Plane.ID, Plane.Seat)) ReturnItem(Plane.ID, true);
        else if (Is(Plane.Clipboard, PilotDead)) GameController.Instance.FinishMission();
        else if (Is(Plane.ID, Plane.Pilot) || Is(Plane.Clipboard, Plane.Pilot)) Shout(DoNotGiveItems);
        else if (Is(Plane.Sling, Plane.Pilot) || Is(Plane.Sling, PilotDead))
        {
            if (Flag(PrefsKeysPlane.PilotKilled)) Shout(AlreadyDead);
            else Strangle();
        }
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// Takes the sling, swaps the living pilot for the body and saves the loss. The order matters
    /// little to the eye, but the flags must be saved for the next touch of the seat or the
    /// controls to end the mission.
    /// </summary>
    private void Strangle()
    {
        HUD.Instance.RemoveItem(Plane.Sling);
        GameObject.Find(PilotSpot)?.SetActive(false);
        if (pilot is not null) Tools.FadeOutSpine(pilot, General.Speed, Plane.Pilot, null);
        PlaneScenes.PilotStrangled();
        PlaneScenes.Play(SoundFx.ManHurt);
        Tools.FadeInSprite(PilotDead, PrefsKeys.SceneElements);
        Tools.FadeInSprite(PilotDeadSling, PrefsKeys.SceneElements);
        Tools.SetSpotlightActive(PilotDead);
        PlaneScenes.PlayCaughtTune();
        // PilotKilledHangar is left unset, which is how RestoreSceneState knows that the body
        // belongs in the cockpit.
        Tools.SetPrefBool(PrefsKeysPlane.PilotKilled, true);
        PlaneScenes.Lose(5);
        Shout(CommentPilotKilling);
    }

    // ---- the phone call ----

    /// <summary>The phone back on the seat after the quarrel has started: it rings, the pilot comes
    /// back for it and the call begins.</summary>
    public IEnumerator PhoneCallSequence()
    {
        HoldInput(true);
        // Both flags are saved before the first wait. A game closed while the phone rings
        // therefore resumes in the call, and PilotLeft is already there when the quarrel ends.
        Tools.SetPrefBool(PrefsKeysPlane.PilotFighting, true);
        SetWithProgress(PrefsKeysPlane.PilotLeft);
        PlaneScenes.Play(SoundFx.Textile1);
        Tools.FadeInSprite(Plane.Phone, PrefsKeys.Items, General.FadeSpeed);
        yield return Wait.Seconds(2f);
        SoundsManager.Instance?.PlaySound(SoundFx.Ringtone, 0.5f, false);
        Tools.FadeInSprite(PhoneCall, PrefsKeys.SceneElements, 0f);
        yield return Wait.Seconds(2f);
        HUD.Instance.ShowTimePassed("", MiddlePhoneCallback, PhoneTimePassedEnd, 0);
    }

    public void MiddlePhoneCallback()
    {
        // The ringing picture and the phone on the seat go, because the figure shown next is the
        // pilot on the phone.
        Tools.InitSpriteFadedOut(PhoneCall);
        Tools.InitSpriteFadedOut(Plane.Phone);
        pilotPhone?.GameObject.SetActive(true);
    }

    public void PhoneTimePassedEnd()
    {
        // Also reached straight from RestoreSceneState when a call is resumed. Input is given back
        // before the dialog opens.
        HoldInput(false);
        HUD.Instance.dialogController.ShowDialog(SalgadLiaDialog);
    }

    /// <summary>The end of the call dialog.</summary>
    public void ExitSalgadLiaConversation()
    {
        pilotPhone?.AnimationState.SetAnimation(0, EndCall, false);
        // Held again from the end of the dialog until FinalCutScene, so nothing can be clicked
        // during the waits between.
        HoldInput(true);
        StartRoutine(AfterCall());
    }

    private IEnumerator AfterCall()
    {
        // With the card to hand back, the wait is 1 + 3 = 4 seconds before the final scene;
        // without it, 1 + 2 = 3.
        yield return Wait.Seconds(1f);
        yield return DelayedShout();
    }

    /// <summary>An ID card still in the briefcase goes back to the seat for him to take along.</summary>
    public IEnumerator DelayedShout()
    {
        if (Holds(Plane.ID))
        {
            // Taken from the briefcase and shown on the seat just for the shout;
            // MiddleExitCallback then hides it as he goes.
            HUD.Instance.RemoveItem(Plane.ID);
            Tools.FadeInSprite(Plane.ID, PrefsKeys.Items, General.FadeSpeed);
            Shout(PutBackId);
            yield return Wait.Seconds(3f);
        }
        else
        {
            Shout(HugeFight);
            yield return Wait.Seconds(2f);
        }
        FinalCutScene();
    }

    public void FinalCutScene()
    {
        HoldInput(false);
        // Clearing this stops the call from being resumed on the next visit. PilotLeft stays set,
        // and that is what opens the controls.
        Tools.SetPrefBool(PrefsKeysPlane.PilotFighting, false);
        HUD.Instance.ShowTimePassed("", MiddleExitCallback, ExitTimePassedEnd, 0);
    }

    public void MiddleExitCallback()
    {
        // Runs whether or not the card was handed back, and matches what RestoreSceneState does
        // once PilotLeft is set.
        HideWithSpot(Plane.ID);
        pilotPhone?.GameObject.SetActive(false);
    }

    public void ExitTimePassedEnd() => Shout(FinallyGone);
}
