/*
 * Runs the close-up of the desk phone, from lifting the handset to hanging up. ClickPhoneTube
 * lifts it, ClickNum collects digits in number, and a known number starts the Call coroutine,
 * which rings and then opens a dialog. EndCall puts the handset and the fields back for the next
 * call, and the hooks at the end of the class lead to it or offer answers. Only CallSuccess marks
 * the professor's son as called, after which the phone refuses to be lifted.
 */
using System.Collections;
using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The professor's desk phone up close: the handset and the keypad. The reception's number, talked
/// through to the right name of the professor's son, calls him out of his class; three other
/// numbers answer in their own way, one of them with an achievement.
/// </summary>
public sealed class UniversityPhoneSceneManager : BaseManager
{
    public const string ReceptionNumber = "1191024";
    public const string EasterEggLonelyHotLine = "5388655";
    public const string EasterEggBrannoc = "9865992";
    public const string EasterEggNumberNewBrannoc = "7861048";
    /// <summary>
    /// Every number in Numbers has this length, so a string that reaches it without a match can
    /// only be wrong.
    /// </summary>
    public const int Digits = 7;

    public const string TubeOn = "TubeOn";
    public const string TubeOff = "TubeOff";

    public SpriteRenderer? bkgOn;
    public SpriteRenderer? bkgOff;
    public string number = "";
    /// <summary>
    /// True from the start of Call until EndCall. Meanwhile ClickNum ignores keys and Close does
    /// nothing.
    /// </summary>
    public bool conversating;
    public bool closed;
    public bool phonePicked;
    public Routine? callRoutine;
    public bool endingCall;
    public bool picking;

    private static readonly string[] Numbers = [ReceptionNumber, EasterEggNumberNewBrannoc, EasterEggBrannoc, EasterEggLonelyHotLine];

    protected override void Start()
    {
        conversating = false;
        gridManager = HUD.Instance.gridManager;
        // A renderer that is already assigned is kept. If the object is not found the field stays
        // null, which is why each later use checks it.
        bkgOn ??= GameObject.Find("BkgOn")?.GetComponent<SpriteRenderer>();
        bkgOff ??= GameObject.Find("BkgOff")?.GetComponent<SpriteRenderer>();
        Off("TubeOffSpot", TubeOff);
        if (bkgOff is not null) bkgOff.Alpha = 0;
    }

    public static SoundFx GetAudio(int num) => PhoneTones.Of(num, num == -1 ? SoundFx.PhoneBut4 : SoundFx.PhoneBut3);

    public void ClickPhoneTube()
    {
        if (Flag(PrefsKeysUniversity.ProfessorCallSon))
        {
            Say("should.not.use.phone.anymore");
            return;
        }
        // Stays true until EndCall, so clicking again while the handset is up cannot schedule a
        // second dial tone.
        if (picking) return;
        picking = true;
        Play(SoundFx.PayphonePickup);
        if (bkgOn is not null) bkgOn.Alpha = 0;
        if (bkgOff is not null) bkgOff.Alpha = 1;
        Off("TubeOnSpot", TubeOn);
        Tools.SetSpotlightActive(TubeOff);
        Tools.SetObjectActive(TubeOff, PrefsKeys.SceneElements);
        // The tone comes a second later, so ClickNum and EndCall both cancel it; otherwise it
        // could start over the dialling or after hanging up.
        Invoke(nameof(DialTone), 1);
        phonePicked = true;
    }

    public void DialTone() => Sounds?.PlaySound(SoundFx.PhoneToneLoop, 0.6f, true);

    public void ClickNum(int n)
    {
        if (conversating || n == -2 || !phonePicked) return;
        CancelInvoke(nameof(DialTone));
        Play(GetAudio(n));
        Stop(SoundFx.PhoneToneLoop);
        Play(SoundFx.KeyDown);
        // The value is appended as text, so -1 adds two characters: "119102" becomes "119102-1",
        // which matches nothing and is long enough for the busy tone.
        number += n.ToString(CultureInfo.InvariantCulture);
        // Must come before the lookup, because this number stays in Numbers. The first answered
        // call sets the flag, and later calls get the busy tone instead.
        if (Flag(PrefsKeysUniversity.CalledNewBrannoc) && number == EasterEggNumberNewBrannoc) Busy();
        else if (Numbers.Contains(number)) callRoutine = StartRoutine(Call());
        else if (number.Length >= Digits) Busy();
    }

    private static void Busy()
    {
        // Further keys after a wrong number land here again, since number keeps growing; the check
        // keeps the tone from being started twice.
        if (Sounds is { } sounds && !sounds.IsPlaying(SoundFx.PhoneBusy)) sounds.PlaySound(SoundFx.PhoneBusy, true);
    }

    /// <summary>
    /// Waits 1 second, rings for 5.5, then answers, about 6.5 seconds after the last digit. EndCall
    /// can stop it at any wait through callRoutine.
    /// </summary>
    private IEnumerator Call()
    {
        conversating = true;
        yield return Wait.Seconds(1);
        Sounds?.PlaySound(SoundFx.PhoneCalling, true);
        yield return Wait.Seconds(5.5f);
        Stop(SoundFx.PhoneCalling);
        Play(SoundFx.PhoneAnswer);
        if (closed) yield break;
        switch (number)
        {
            case ReceptionNumber:
                Dialog("hit.phone.receptionist");
                break;
            case EasterEggLonelyHotLine:
                Dialog("lonely.no.more.hotline");
                break;
            case EasterEggBrannoc:
                Dialog("old.brannoc.phone");
                break;
            case EasterEggNumberNewBrannoc:
                // Set only when the call is answered, so hanging up while it rings leaves the
                // number free to be tried again.
                Set(PrefsKeysUniversity.CalledNewBrannoc);
                Achievements.Save(Achievements.NEW_BRANNOC_PHONE);
                Dialog("new.brannoc.phone");
                break;
        }
    }

    public void EndCall()
    {
        conversating = false;
        // Stopped before anything is reset, so a call hung up while ringing cannot go on to open
        // its dialog.
        StopRoutine(callRoutine);
        callRoutine = null;
        if (endingCall) return;
        CancelInvoke(nameof(DialTone));
        endingCall = true;
        Stop(SoundFx.PhoneToneLoop, SoundFx.PhoneBusy, SoundFx.PhoneCalling);
        Play(SoundFx.PayphoneHung);
        // Without this the next call would start from the old digits: after seven of them, one
        // more key makes eight and gives the busy tone.
        number = "";
        Off("TubeOffSpot", TubeOff);
        Tools.SetSpotlightActive(TubeOn);
        Tools.SetObjectActive(TubeOn, PrefsKeys.SceneElements);
        if (bkgOff is not null) bkgOff.Alpha = 0;
        if (bkgOn is not null) bkgOn.Alpha = 1;
        endingCall = false;
        picking = false;
        phonePicked = false;
    }

    public void Close()
    {
        // A running call blocks closing. Back still gets out, because EndCall clears conversating
        // and stops the routine first.
        if (conversating) return;
        closed = true;
        StopRoutine(callRoutine);
        if (phonePicked)
        {
            Stop(SoundFx.PhoneToneLoop, SoundFx.PhoneBusy, SoundFx.PhoneCalling);
            Play(SoundFx.PayphoneHung);
        }
        if (!HUD.IsNull() && HUD.Instance.IsDialogShowing()) HUD.Instance.dialogController.ClickEmpty();
    }

    public void Back()
    {
        if (phonePicked) EndCall();
        LoadScene(Scenes.UniversityProfessorOffice);
    }

    // ---- dialog hooks ----

    public void CallSuccess()
    {
        // From here on both this scene and the professor's office answer that the phone should not
        // be used any more.
        SetWithProgress(PrefsKeysUniversity.ProfessorCallSon);
        EndCall();
    }

    /// <summary>
    /// Hangs up without setting ProfessorCallSon, so the player can lift the handset and dial
    /// again.
    /// </summary>
    public void ExitReceptionConversation() => EndCall();

    public void ShowReceptionOptions() => Options("receptionist.phone.options");

    /// <summary>
    /// Having seen the picture in the professor's office changes which set of names is offered.
    /// </summary>
    public void ShowNameOptions() =>
        Options("professor.son.name.options", Flag(PrefsKeysUniversity.SawSonPicture) ? "professor.son.name.options.2" : "professor.son.name.options.1");
}
