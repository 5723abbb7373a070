/*
 * Runs the alarm keypad, where one code serves both ways and the AlarmDisabled pref decides which.
 * ClickNumber builds the entry in the display itself; a full entry leads to SwitchOff,
 * DisarmAlarmOnSuccess or the error path. Each of these sets General.ActionsInactive, shows its
 * message after a delay and ends in Success or Error, which gives input back. The office manager,
 * if the scene has one, is told to stop or arm its alarm.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The office alarm's keypad: ten digits, a four-character display and two lamps. The right code
/// switches the alarm off and stops the office's countdown; after the job the same code arms it
/// again. A wrong code shows an error and clears the display, as often as the player likes.
/// </summary>
public sealed class AlarmModal : ModalWindow<AlarmModal>
{
    public const string CorrectCode = "7093";
    public const int CodeLength = 4;
    public const float SuccessTextDelay = 1f;
    /// <summary>
    /// Counted from the same moment as the text delay, so the success text stays up for 1.5 seconds
    /// before the window closes.
    /// </summary>
    public const float SuccessCloseDelay = 2.5f;
    public const float ErrorTextDelay = 0.3f;
    public const float ErrorClearDelay = 1.5f;

    public Text? code;
    public GameObject? redLight;
    public GameObject? greenLight;

    protected override void Awake() => GameObject.Name = nameof(AlarmModal);

    private static bool Disabled => Tools.GetPrefBool(PrefsKeysGolfNight.AlarmDisabled, false);

    /// <summary>
    /// The text on screen is also the input buffer, so a message written here replaces the digits.
    /// Without a Text it reads as empty and drops what is written.
    /// </summary>
    private string Display
    {
        get => code?.Content ?? "";
        set
        {
            if (code is not null) code.Content = value;
        }
    }

    public void Show(Action? callback)
    {
        General.ShowingModal = true;
        Showing = true;
        RedLamp(false);
        GreenLamp(false);
        if (Disabled) GreenLamp(true);
        else RedLamp(true);
        Display = "";
    }

    public void RedLamp(bool on) => redLight?.SetActive(on);

    private void GreenLamp(bool on) => greenLight?.SetActive(on);

    private static GolfNightOfficeManager? Office => GameObject.FindComponent<GolfNightOfficeManager>();

    public void ClickNumber(int num)
    {
        // Digits are refused while a message is pending or shown, so nothing is appended to it.
        if (num is < 0 or > 9 || Display.Length >= CodeLength || General.ActionsInactive) return;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick3);
        Display += num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Display == CorrectCode)
        {
            // Read before either branch changes the pref, so one entry switches the alarm just
            // once.
            if (Disabled) DisarmAlarmOnSuccess();
            else SwitchOff();
        }
        else if (Display.Length == CodeLength)
        {
            // The fourth wrong digit locks the keypad; the error text comes after 0.3 seconds, and
            // at 1.5 seconds Error clears it and unlocks.
            General.ActionsInactive = true;
            Invoke(nameof(ChangeTextToError), ErrorTextDelay);
            Invoke(nameof(Error), ErrorClearDelay);
        }
    }

    private void SwitchOff()
    {
        General.ActionsInactive = true;
        Tools.SetPrefBool(PrefsKeysGolfNight.AlarmDisabled, true);
        Tools.SetPrefBool(PrefsKeysGolfNight.AlarmDisabledOnce, true);
        Tools.AddProgressPref(PrefsKeysGolfNight.AlarmDisabled, 1);
        // Switching off earns the forward step and withdraws the return step, which arming the
        // alarm again adds.
        Tools.RemoveReturnProgressPref(PrefsKeysGolfNight.AlarmDisabled);
        Office?.StopAlarmCoroutines();
        SoundsManager.Instance?.PlaySound(SoundFx.AlarmHomeDisabled);
        GreenLamp(true);
        RedLamp(false);
        Invoke(nameof(ChangeTextToSuccess), SuccessTextDelay);
        Invoke(nameof(Success), SuccessCloseDelay);
    }

    /// <summary>After the job: the alarm armed again as it was found.</summary>
    public void DisarmAlarmOnSuccess()
    {
        General.ActionsInactive = true;
        Tools.SetPrefBool(PrefsKeysGolfNight.AlarmDisabled, false);
        SoundsManager.Instance?.PlaySound(SoundFx.AlarmHomeDisabled);
        Office?.ArmAlarm();
        GreenLamp(false);
        RedLamp(true);
        Tools.AddReturnProgressPref(PrefsKeysGolfNight.AlarmDisabled);
        // Arming borrows the error path's shorter delays: text after 0.3 seconds, window closed
        // after 1.5.
        Invoke(nameof(ChangeTextToArmed), ErrorTextDelay);
        Invoke(nameof(Success), ErrorClearDelay);
    }

    public void ChangeTextToSuccess() => Display = Tools.GetString("AlarmSuccess");

    public void ChangeTextToError() => Display = Tools.GetString("AlarmError");

    public void ChangeTextToArmed() => Display = Tools.GetString("AlarmArmed");

    public void Success()
    {
        General.ActionsInactive = false;
        Destroy();
    }

    public void Error()
    {
        General.ActionsInactive = false;
        Display = "";
    }

    /// <summary>The close button; refused while a code is being checked.</summary>
    public override void Close()
    {
        if (General.ActionsInactive) return;
        Tools.ShowBackButton();
        Showing = false;
        if (HUD.Existing is { } hud && hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
        Destroy();
    }

    /// <summary>The window goes away but stays in the scene for the next time.</summary>
    public override void Destroy()
    {
        // Drops delayed text changes and closings, which could otherwise still act on the window
        // after it was hidden or shown again.
        CancelInvoke();
        General.ActionsInactive = false;
        General.ShowingModal = false;
        Showing = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Destroy has already cleared Showing, so this applies to a window removed while still
        // open and leaves the shared flag alone otherwise.
        if (Showing) General.ShowingModal = false;
        base.OnDestroy();
    }
}
