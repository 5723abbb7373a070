/*
 * Runs the payphone scene around the state of its handset. A spent coin sets CoinUsed, which
 * ClickPhoneTube needs before it lifts the handset; ClickNum then collects digits in number, and a
 * known number starts the Call routine. Call opens a dialog or schedules a no-answer, and EndCall
 * puts the handset back and empties number. While conversating is set, dialling, the directory and
 * Close are refused; picking and endingCall guard the handset's fades.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The public phone up close: a coin, the handset, the keypad and the five-page directory. Seven
/// numbers answer in their way; the exterminator's brings his van to the car park.
/// </summary>
public sealed class GolfPhoneManager : GolfBaseManager
{
    public const string EasterEggNumberNewBrannoc = "7861048";
    public const string EasterEggBrannoc = "9865992";
    public const string EasterEggLonelyHotLine = "5388655";
    public const string ReceptionNumber = "1191024";
    public const string BugsNumber = "3355897";
    public const string DrummelWines = "3696748";
    public const string Marvane = "4926581";

    /// <summary>The Marvane line was called.</summary>
    public const string MarvaneCalled = "MarvaneCalled";

    public const string TubeOn = "TubeOn";
    public const string TubeOff = "TubeOff";
    public const string EndCallObject = "EndCall";

    /// <summary>The directory's template.</summary>
    public string phoneGuide = "Prefabs/Golf/PhoneGuideModal";
    public Action? successCallback;
    /// <summary>
    /// Digits dialled since the last hang-up; EndCall empties it, and no key takes a single digit
    /// back.
    /// </summary>
    public string number = "";
    /// <summary>
    /// Set when Call begins and cleared by EndCall or Back, so it also covers a dialog that goes on
    /// after the routine itself has ended.
    /// </summary>
    public bool conversating;
    public bool closed;
    public bool phonePicked;
    public Routine? callRoutine;
    public bool endingCall;
    /// <summary>
    /// True while the handset fades in either direction, until the fade's callback clears it.
    /// Lifting is refused meanwhile, and EndCall stops short of hanging up.
    /// </summary>
    public bool picking;

    private static readonly string[] Numbers =
        [EasterEggNumberNewBrannoc, EasterEggBrannoc, EasterEggLonelyHotLine, ReceptionNumber, BugsNumber, DrummelWines, Marvane];

    protected override void Start()
    {
        conversating = false;
        StartBase();
        StartScene();
    }

    protected override void StartScene()
    {
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        Off("TubeOffSpot", TubeOff, EndCallObject, "EndCallSpot");
        if (Flag(PrefsKeysGolf.CoinUsed) || Holds(Golf.Coin)) HideWithSpot(Golf.Coin);
        if (Flag(PrefsKeysGolf.InsertCoin))
        {
            // A one-time request, cleared as it is served so that the next visit to the scene does
            // not insert the coin again.
            Set(PrefsKeysGolf.InsertCoin, false);
            InsertCoin();
        }
        // The game closed while the exterminator was still on the line: he answered, so he is
        // coming, and his call is a step of the job although his goodbye never came.
        if (Flag(PrefsKeysGolf.ExterminatorCalled) && !Tools.ContainsProgressPref(PrefsKeysGolf.ExterminatorCalled))
            Tools.AddProgressPref(PrefsKeysGolf.ExterminatorCalled, 1);
    }

    public void PickupCoin() => PickUpItem(Golf.Coin, true);

    public void InsertCoin()
    {
        Play(SoundFx.MachineCoin);
        SetWithProgress(PrefsKeysGolf.CoinUsed);
        HUD.Instance.RemoveItem(Golf.Coin);
    }

    public static SoundFx GetAudio(int n) => PhoneTones.Of(n);

    public void ClickPhoneTube()
    {
        if (!Flag(PrefsKeysGolf.CoinUsed))
        {
            Shout("no.coin");
            return;
        }
        if (picking) return;
        picking = true;
        Play(SoundFx.PayphonePickup);
        Off("TubeOnSpot");
        Tools.FadeOutSprite(TubeOn, true, 0.35f, () => picking = false);
        Tools.FadeInSprite(TubeOff, PrefsKeys.SceneElements);
        Tools.SetSpotlightActive(TubeOff);
        Tools.SetObjectActive(EndCallObject, PrefsKeys.SceneElements);
        Tools.SetSpotlightActive(EndCallObject);
        Invoke(nameof(DialTone), 1);
        phonePicked = true;
    }

    public void DialTone() => Sounds?.PlaySound(SoundFx.PhoneToneLoop, 0.6f, true);

    /// <summary>
    /// The whole buffer has to equal a known number. A seventh digit that completes none brings no
    /// busy tone yet; the eighth does, and as the known numbers all have seven digits, only hanging
    /// up helps from there. More digits do not restart a busy tone that is still playing.
    /// </summary>
    public void ClickNum(int n)
    {
        if (conversating || !phonePicked || n is -1 or -2) return;
        // The dial tone is due one second after lifting, so a quick first digit has to cancel it
        // before it starts; the Destroy below ends one that already plays.
        CancelInvoke(nameof(DialTone));
        Play(GetAudio(n));
        Destroy(SoundFx.PhoneToneLoop);
        Play(SoundFx.KeyDown);
        number += n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Numbers.Contains(number)) callRoutine = StartRoutine(Call());
        else if (number.Length > 7 && Sounds is { } sounds && !sounds.IsPlaying(SoundFx.PhoneBusy)) sounds.PlaySound(SoundFx.PhoneBusy, true);
    }

    /// <summary>
    /// An answer comes after 6.5 seconds: 1 of waiting and 5.5 of ringing. A number nobody answers
    /// waits 3 more, so its shout comes 9.5 seconds after the routine began.
    /// </summary>
    private IEnumerator Call()
    {
        conversating = true;
        yield return Wait.Seconds(1);
        Sounds?.PlaySound(SoundFx.PhoneCalling, true);
        yield return Wait.Seconds(5.5f);
        Destroy(SoundFx.PhoneCalling);
        if (closed) yield break;
        var dialogs = HUD.Instance.dialogController;
        switch (number)
        {
            case ReceptionNumber:
                Answer("hit.phone.receptionist");
                break;
            case EasterEggLonelyHotLine:
                Answer("lonely.no.more.hotline");
                break;
            case EasterEggBrannoc:
                Answer("old.brannoc.phone");
                break;
            // He answers once: with the flag set, the same number lands in the default case and
            // nobody picks up. Set stores the flag alone; the progress step follows in
            // CallSuccess.
            case BugsNumber when !Flag(PrefsKeysGolf.ExterminatorCalled):
                Set(PrefsKeysGolf.ExterminatorCalled);
                Answer("hit.phone.bugs");
                break;
            case Marvane:
                Achievements.Save(Achievements.MARVANE_CALL);
                Set(MarvaneCalled);
                Answer("phone.hit.marvane");
                break;
            case DrummelWines:
                Invoke(nameof(NoAnswerEndCallDrummel), 3);
                break;
            default:
                Invoke(nameof(NoAnswerEndCall), 3);
                break;
        }

        void Answer(string dialog)
        {
            Play(SoundFx.PhoneAnswer);
            dialogs.ShowDialog(dialog);
        }
    }

    public void NoAnswerEndCall()
    {
        Shout("no.answer");
        EndCall();
    }

    public void NoAnswerEndCallDrummel()
    {
        Shout("drummel.no.answer");
        EndCall();
    }

    public void EndCall()
    {
        // These steps come before the guard, so that a ringing routine or a pending no-answer is
        // stopped even when a fade makes the rest return early.
        CancelInvoke(nameof(NoAnswerEndCall));
        CancelInvoke(nameof(NoAnswerEndCallDrummel));
        conversating = false;
        StopRoutine(callRoutine);
        callRoutine = null;
        if (endingCall || picking) return;
        CancelInvoke(nameof(DialTone));
        endingCall = true;
        StopLines();
        Play(SoundFx.PayphoneHung);
        number = "";
        Off(EndCallObject, "EndCallSpot", "TubeOffSpot");
        Tools.SetSpotlightActive(TubeOn);
        // Keeps the handset from being lifted until the fade is over; phonePicked drops at once,
        // so digits are refused in the meantime.
        picking = true;
        Tools.FadeOutSprite(TubeOff, true, 0.35f, () =>
        {
            endingCall = false;
            picking = false;
        });
        Tools.FadeInSprite(TubeOn, PrefsKeys.SceneElements);
        phonePicked = false;
    }

    private static void StopLines()
    {
        Destroy(SoundFx.PhoneToneLoop);
        Destroy(SoundFx.PhoneBusy);
        Destroy(SoundFx.PhoneCalling);
    }

    public void ClickPhoneGuide()
    {
        if (conversating || PhoneGuideModal.Showing) return;
        var copy = GameObject.Instantiate(phoneGuide);
        copy?.GetComponentInChildren<PhoneGuideModal>(includeInactive: true)?.Show(null);
    }

    public void Close()
    {
        if (conversating) return;
        closed = true;
        StopRoutine(callRoutine);
        if (phonePicked)
        {
            StopLines();
            Play(SoundFx.PayphoneHung);
        }
        if (!HUD.IsNull() && HUD.Instance.IsDialogShowing()) HUD.Instance.dialogController.ClickEmpty();
    }

    /// <summary>The end of the exterminator's call: he is on his way.</summary>
    public void CallSuccess()
    {
        SetWithProgress(PrefsKeysGolf.ExterminatorCalled);
        EndCall();
        Invoke(nameof(NoBugsComment), 0.25f);
    }

    public void NoBugsComment() => Shout("nobugs.fast.comment");

    public void EndCallMarvane()
    {
        // EndCall cancels its invokes by name and this one is not among them, so the comment
        // survives the hang-up.
        Invoke(nameof(MarvaneComment), 0.5f);
        EndCall();
    }

    public void MarvaneComment() => Shout("marvane.after.call.comment");

    /// <summary>Back to the entrance; a lifted handset is hung up first.</summary>
    public void Back()
    {
        if (phonePicked)
        {
            // Close returns early during a conversation, so the flag has to go first; otherwise
            // leaving in mid-call would neither set closed nor dismiss the dialog.
            conversating = false;
            Close();
            EndCall();
        }
        LoadScene(Scenes.GolfEntrance);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        if (Combinations.Equals(GetCombination(item1, item2), Golf.Coin, Golf.CoinSlot)) InsertCoin();
    }
}
