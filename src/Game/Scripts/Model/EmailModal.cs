using Sombrel.Engine;
using Sombrel.Engine.UI;
using Vosk;
using Log = Vosk.Log;

namespace Sombrel.Game;

/// <summary>
/// The e-mail address window of the sign-in: the address goes to the backend's pending list and
/// the backend mails a code to it. A player who was already sent a code goes straight to the code
/// window. The device draws and keeps no code: the backend checks the one typed later.
/// </summary>
public sealed class EmailModal : ModalWindow<EmailModal>
{
    public const string ObjectName = "EmailModal";
    public const string Template = "Prefabs/Common/EmailModal";
    /// <summary>How long the loading overlay waits for the backend's reply.</summary>
    public const float ReplySeconds = General.EmailCodeTimeout;
    internal const string ReplyTimer = "EmailReply";

    // ---- set in the template ----
    public InputField? email;
    public Text? title;
    public Text? body;
    public Text? butPositiveText;
    public Text? butNegativeText;

    public Action<string?>? possitiveCallback;
    public Action? resendCallback;
    public Dictionary<string, object?>? values;

    protected override void Awake()
    {
        _ = MenuController.Instance;
        GameObject.Name = ObjectName;
        Transform.SetAsLastSibling();
    }

    protected override void Start()
    {
        if (title is not null) title.Content = Tools.GetString("signin");
        if (body is not null) body.Content = Tools.GetString("email_modal_body");
        if (butPositiveText is not null) butPositiveText.Content = Tools.GetString("Ok");
        if (butNegativeText is not null) butNegativeText.Content = Tools.GetString("Cancel");
        email?.Focus();
    }

    public void Show(Action<string?>? posCallback, Action? resend)
    {
        possitiveCallback = posCallback;
        resendCallback = resend;
        MarkShown(0.7f);
        if (Tools.GetPrefGlobalBool(PrefsKeys.EmailConfirmed, false)) return;
        if (Tools.GetPrefGlobalString(PrefsKeys.EmailSent) is { Length: > 0 } sent)
        {
            Destroy();
            ShowConfirmationEmailModal(sent);
        }
    }

    public void PositiveClick()
    {
        var address = email?.Text ?? "";
        var menu = MenuController.Instance;
        if (address.Length == 0)
        {
            menu.ShowNotibar(Tools.GetString("modal_email_valid_error_2"), 3f);
            return;
        }
        if (!Tools.IsValidEmailAddress(address))
        {
            menu.ShowNotibar(Tools.GetString("modal_email_valid_error_1"), 3f);
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        var vosk = VoskInit.Instance;
        if (!vosk.HasServer)
        {
            Log.Info(LogTag.AUTH, "e-mail sign-in: no connection");
            menu.ShowNotibar(Tools.GetString("generic_error"), 3f);
            return;
        }
        menu.ShowLoading(MenuController.LoadingAlpha);
        menu.StartEmailTimer();
        var id = vosk.core.PeekId ?? "";
        RedisUtils.ZRem(RedisKeys.UsersEmailConfirmed, id);
        // The backend draws the code; the entry keeps its four members and the code stays empty.
        values = new Dictionary<string, object?>
        {
            ["email"] = address,
            ["id"] = id,
            ["code"] = "",
            ["lang"] = Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage),
        };
        var answered = false;
        WaitForReply(() => answered = true);
        RedisUtils.RPush(RedisKeys.UsersEmailPending, values, reply =>
        {
            if (answered) return;
            answered = true;
            Qline.SetTimeOutStop(ReplyTimer);
            var m = MenuController.Instance;
            m.HideLoading();
            if (reply is not int)
            {
                Log.Warning(LogTag.AUTH, "e-mail sign-in: the address was refused");
                m.ShowNotibar(Tools.GetString("generic_error"), 3f);
                return;
            }
            Tools.SetPrefGlobalString(PrefsKeys.EmailSent, address);
            ShowConfirmationEmailModal(address, possitiveCallback, resendCallback);
        });
        Destroy();
    }

    public void NegativeClick()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        Close();
    }

    public void ShowConfirmationEmailModal(string address) => ShowConfirmationEmailModal(address, possitiveCallback, resendCallback);

    private static void ShowConfirmationEmailModal(string address, Action<string?>? pos, Action? resend)
    {
        MenuController.Instance.HideLoading();
        EmailConfirmationModal.Open(EmailConfirmationModal.Template)?.Show(address, pos, resend);
    }

    /// <summary>When the backend has not answered in time, the overlay goes and the player is told.</summary>
    internal static void WaitForReply(Action giveUp) =>
        Qline.SetTimeOutOnce(ReplyTimer, () =>
        {
            giveUp();
            Log.Warning(LogTag.AUTH, "e-mail sign-in: no reply from the backend");
            var menu = MenuController.Instance;
            menu.HideLoading();
            menu.ShowNotibar(Tools.GetString("generic_error"), 3f);
        }, ReplySeconds);
}
