/*
 * Checks a mailed sign-in code and hands the confirmed address back to the opener. Show must come
 * first, as it stores the address and both callbacks that the later steps use. Typing and the OK
 * button both lead to Check, where the backend's reply races a timer and whichever comes first
 * settles the attempt. A refused or unanswered code leaves the window open for another try, while
 * success runs the callback and destroys it.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;
using Vosk;
using Log = Vosk.Log;

namespace Sombrel.Game;

/// <summary>
/// The code window of the e-mail sign-in: the typed code goes to the backend with the sign-in
/// ("sign/auth", the code as its third argument) and the backend's answer decides. On success
/// the host's callback gets the address; the framework's id is then the user's.
/// </summary>
public sealed class EmailConfirmationModal : ModalWindow<EmailConfirmationModal>
{
    public const string ObjectName = "EmailConfirmationModal";
    public const string Template = "Prefabs/Common/EmailConfirmationModal";
    public const int CodeLength = 4;

    // ---- set in the template ----
    public Text? body;
    public InputField? code;
    public Text? title;
    public Text? butPositiveText;
    public Text? butNegativeText;
    public Text? butResendText;

    public Action<string?>? possitiveCallback;
    public Action? resendCallback;
    public string email = "";
    private bool checking;

    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        Transform.SetAsLastSibling();
        if (code is not null) code.ValueChanged += _ => OnValueChanged();
    }

    protected override void Start()
    {
        if (title is not null) title.Content = Tools.GetString("signin");
        if (butPositiveText is not null) butPositiveText.Content = Tools.GetString("Ok");
        if (butNegativeText is not null) butNegativeText.Content = Tools.GetString("Cancel");
        if (butResendText is not null) butResendText.Content = Tools.GetString("email_code_resend");
        code?.Focus();
    }

    public void Show(string address, Action<string?>? posCallback, Action? resend)
    {
        email = address;
        possitiveCallback = posCallback;
        resendCallback = resend;
        if (body is not null) body.Content = Tools.GetString("email_code_sent", address);
        MarkShown(0.7f);
    }

    /// <summary>A code of four characters goes to the backend without pressing OK.</summary>
    public void OnValueChanged()
    {
        // Only an exact length of four sends by itself; a text of three or five characters waits
        // for OK, which takes any length but zero.
        if ((code?.Text ?? "").Length == CodeLength) Check();
    }

    public void PositiveClick()
    {
        if ((code?.Text ?? "").Length == 0)
        {
            MenuController.Instance.ShowNotibar(Tools.GetString("modal_code_valid_error_2"), 3f);
            return;
        }
        Check();
    }

    private void Check()
    {
        // Typing the fourth character starts a check, so pressing OK right after it would send the
        // same code twice without this guard.
        if (checking) return;
        var typed = code?.Text ?? "";
        var vosk = VoskInit.Instance;
        var menu = MenuController.Instance;
        if (!vosk.HasServer)
        {
            menu.ShowNotibar(Tools.GetString("generic_error"), 3f);
            return;
        }
        checking = true;
        menu.ShowLoading(MenuController.LoadingAlpha);
        // Belongs to this one attempt, unlike the field checking. After a timeout the player may
        // try again, and a late reply to the first attempt then finds its own flag set and is
        // dropped, even if it reports success, without stopping the second attempt's timer.
        var answered = false;
        EmailModal.WaitForReply(() =>
        {
            answered = true;
            checking = false;
        });
        vosk.Auth(VoskInit.AuthProvider.email, email, typed, ok =>
        {
            if (answered) return;
            answered = true;
            // Left running, the timer would still report an error after the reply had been
            // handled.
            Qline.SetTimeOutStop(EmailModal.ReplyTimer);
            checking = false;
            if (!ok)
            {
                var m = MenuController.Instance;
                m.HideLoading();
                m.ShowNotibar(Tools.GetString("email_code_error"), 3f);
                // The window may have been closed while the reply was pending, so the field is
                // cleared only if it still exists.
                if (Alive(this)) code?.SetTextWithoutNotify("");
                return;
            }
            OnSuccess();
        });
    }

    public void OnSuccess()
    {
        // Runs before the window goes, and may itself close it, hence the check that follows.
        possitiveCallback?.Invoke(email);
        if (Alive(this)) Destroy();
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
    }

    public void RequireCodeAgain()
    {
        Destroy();
        resendCallback?.Invoke();
    }

    public void NegativeClick()
    {
        resendCallback?.Invoke();
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        Close();
    }
}
