/*
 * Runs the phone window from saved flags, so that it can be closed and reopened at any point.
 * Awake picks the lock screen or the chat list and rebuilds each chat. On the lock screen,
 * ClickLoginButton collects digits until CheckPassword judges them. In a chat, ClickInput opens
 * the replies, ClickOption fills the input and calls Send, and Send saves the reply and starts
 * Answer. Flags and text keys are both built from the names of the chat objects, so renaming one
 * in the template cuts it off from its saves and its script lines.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.UI;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The pilot's smartphone: a lock screen that takes two four-digit codes and four tries, then a
/// messenger with four contacts. Each of three prepared replies can be sent once per chat; the
/// contact answers two seconds later. The third reply to his wife starts the quarrel that sends the
/// pilot away. Every bubble the player adds can be deleted again; the count of them feeds an
/// achievement and the mission's loose ends.
/// </summary>
public sealed partial class SmartphoneModal : ModalWindow<SmartphoneModal>, IMissionWindow
{
    public const string ObjectName = "SmartphoneModal";
    public const string Template = "Prefabs/Plane/Smartphone";
    public const string RightBubbleTemplate = "Prefabs/Plane/RightBubble";
    public const string LeftBubbleTemplate = "Prefabs/Plane/LeftBubble";
    public const string DeleteConfirmTemplate = "Prefabs/Plane/SmartphoneDeleteConfirm";

    /// <summary>Four chats, three replies each, a sent and an answer bubble per reply.</summary>
    public const int MaxPossibleChats = 24;
    public const string CorrectPassword = "9156";
    public const string CorrectPassword2 = "5208";
    public const int Replies = 3;
    public const float AnswerSeconds = 2f;
    public const float CheckSeconds = 0.25f;
    public const float ErrorSeconds = 2f;

    /// <summary>
    /// These follow the chat object's name and precede the reply number: reply 2 of a chat named C
    /// is saved as C_option_2.
    /// </summary>
    public const string OptionFlag = "_option_";
    /// <summary>
    /// Kept apart from OptionFlag, so a reply whose bubble was deleted still counts as used and
    /// cannot be sent again.
    /// </summary>
    public const string DeletedOptionFlag = "_deleted_option_";
    public const string DeletedResponseFlag = "_deleted_response_";

    public const string ShouldLeaveLoverAlone = "should.leave.lover.alone";
    public const string NoMessMore = "no.mess.more.with.contact";
    public const string PhoneEnough = "phone.enough";
    public const string InputEmpty = "input.empty";
    public const string InputEmptyVoice = "vo_agent_theres_no_messag_to_be_sent_56121";
    public const string PutPhoneBack = "put.phone.back";

    public static int maxAttempts = 4;

    // ---- set in the template ----
    public GameObject? chatWife;
    public GameObject? chatLover;
    public GameObject? chats;
    public GameObject? chatSister;
    public GameObject? chatFriend;
    public GameObject? login;
    public Text? num1;
    public Text? num2;
    public Text? num3;
    public Text? num4;
    public Text? title;
    public Text? subtitle;

    public int incorrectAttempts;
    /// <summary>
    /// Number of the reply chosen last, 1 to 3; it is 0 until the first choice, and Send refuses
    /// that.
    /// </summary>
    public int clickedOption;
    public string password = "";
    /// <summary>
    /// Blocks the keypad while a code is judged and its error shows. It stays set after the last
    /// wrong try, because the mission is ending.
    /// </summary>
    public bool checking;

    /// <summary>The window holds the input lock while an answer is on its way.</summary>
    private bool holdingInput;

    /// <summary>The chats in the order their screens are searched for the open one.</summary>
    private IEnumerable<GameObject> ChatScreens()
    {
        foreach (var c in new[] { chatWife, chatLover, chatSister, chatFriend })
            if (c is not null) yield return c;
    }

    protected override void Awake()
    {
        // The count is taken up from the save, so reopening the window does not give tries back.
        incorrectAttempts = Tools.GetPrefInt(PrefsKeysPlane.PhoneLoginAttempts, 0);
        GameObject.Name = ObjectName;
        foreach (var c in ChatScreens()) c.SetActive(false);
        if (Flag(PrefsKeysPlane.PhoneLogin))
        {
            login?.SetActive(false);
            chats?.SetActive(true);
        }
        else
        {
            login?.SetActive(true);
            chats?.SetActive(false);
            subtitle?.GameObject.SetActive(false);
            if (title is not null) title.Content = Tools.GetString("EnterCode");
        }
        // Chats are filled even while the phone is locked, because CheckPassword only swaps the
        // screens and does not build them.
        foreach (var c in new[] { chatWife, chatSister, chatLover, chatFriend })
            if (c is not null) RestoreChat(c);
        Showing = true;
    }

    /// <summary>
    /// Gives the template's own messages their text first, then adds the bubbles of replies already
    /// sent. The other order would number the added bubbles as chat lines.
    /// </summary>
    private void RestoreChat(GameObject chat)
    {
        var c = chat.Name.ToLowerInvariant();
        if (ContentOf(chat) is { } content)
        {
            var n = 1;
            // The number rises only for children that hold a Text, so spacers and pictures do not
            // use up a line of the script.
            foreach (var message in content.Children.ToList())
                if (message.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } text)
                    text.Content = Line(c + ".chat." + n++);
        }
        // The answer depends on the reply's flag alone, so one that was still on its way when the
        // window closed is there on reopening.
        for (var i = 1; i <= Replies; i++)
        {
            if (!Flag(chat.Name + OptionFlag + i)) continue;
            if (!Flag(chat.Name + DeletedOptionFlag + i)) AddBubble(chat, i, sent: true);
            if (!Flag(chat.Name + DeletedResponseFlag + i)) AddBubble(chat, i, sent: false);
        }
        var options = chat.Transform.FindChild("Options");
        options?.GameObject.SetActive(false);
        for (var i = 1; i <= Replies; i++)
        {
            var option = options?.FindChild("Option" + i);
            if (option?.FindChild("Text")?.GameObject.GetComponent<Text>() is { } text) text.Content = Line(c + ".option." + i);
            if (Flag(chat.Name + OptionFlag + i)) option?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The callback is not called; the screens and chats are set up in Awake.
    /// </summary>
    public void Show(Action? callback)
    {
        Tools.HideBackButton();
        MarkShown(0.7f);
    }

    /// <summary>The first line of a text of the mission's script, or the key itself.</summary>
    public static string Line(string key)
    {
        if (LocalizationManager.Instance?.GetShout(key) is { lines.Count: > 0 } shout && shout.lines[0].value is { } value) return value;
        Log.Warning($"SmartphoneModal: the script has no text '{key}'.");
        return key;
    }

    private static Transform? ContentOf(GameObject chat) => chat.Transform.Find("Scroll View/Viewport/Content");

    // ---- the lock screen ----

    public void ClickLoginButton(int digit)
    {
        // Keys pressed during the check, or after the fourth digit, are dropped.
        if (checking || password.Length >= 4) return;
        SoundsManager.Instance?.PlaySound(KeyTone(digit));
        // Clamping guarantees that exactly one character is added: 12 would count as 9.
        password += Math.Clamp(digit, 0, 9).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The length already includes the new digit, so the third key gives 3 and fills num3.
        var place = password.Length switch { 1 => num1, 2 => num2, 3 => num3, _ => num4 };
        if (place is not null) place.Content = password[^1..];
        if (password.Length == 4) StartRoutine(CheckPassword());
    }

    /// <summary>
    /// Zero has no case of its own and shares the tone of 9.
    /// </summary>
    private static SoundFx KeyTone(int digit) => digit switch
    {
        1 => SoundFx.PhoneBut1, 2 => SoundFx.PhoneBut2, 3 => SoundFx.PhoneBut3,
        4 => SoundFx.PhoneBut4, 5 => SoundFx.PhoneBut5, 6 => SoundFx.PhoneBut6,
        7 => SoundFx.PhoneBut7, 8 => SoundFx.PhoneBut8, _ => SoundFx.PhoneBut9,
    };

    public IEnumerator CheckPassword()
    {
        checking = true;
        yield return Wait.Seconds(CheckSeconds);
        if (password is CorrectPassword or CorrectPassword2)
        {
            login?.SetActive(false);
            chats?.SetActive(true);
            PlaneScenes.UnlockPhone();
            checking = false;
            yield break;
        }
        incorrectAttempts++;
        // Saved before the error is shown, so closing the window during the wait does not win the
        // try back.
        Tools.SetPrefInt(PrefsKeysPlane.PhoneLoginAttempts, incorrectAttempts);
        if (title is not null) title.Content = Tools.GetString("CodeIncorrect");
        if (subtitle is not null)
        {
            subtitle.GameObject.SetActive(true);
            // With four tries allowed, the second wrong code shows 2 remaining. Max keeps a saved
            // count above the limit from showing a negative number.
            subtitle.Content = Tools.GetString("RemainingAttempts", Math.Max(0, maxAttempts - incorrectAttempts));
        }
        if (incorrectAttempts >= maxAttempts)
        {
            PlaneScenes.Lose(1);
            GameController.Instance.FinishMission();
            yield break;
        }
        // The wrong code stays visible for this time; the boxes, the password and the lock on the
        // keypad are reset only afterwards.
        yield return Wait.Seconds(ErrorSeconds);
        subtitle?.GameObject.SetActive(false);
        if (title is not null) title.Content = Tools.GetString("EnterCode");
        foreach (var place in new[] { num1, num2, num3, num4 })
            if (place is not null) place.Content = "";
        password = "";
        checking = false;
    }

    // ---- the chats ----

    public void ClickRow(int row)
    {
        chats?.SetActive(false);
        // Hiding every chat before showing one keeps at most one active, which OpenChat relies on.
        foreach (var c in ChatScreens()) c.SetActive(false);
        var chat = row switch { 0 => chatWife, 1 => chatLover, 2 => chatSister, 3 => chatFriend, _ => null };
        if (chat is null) return;
        chat.SetActive(true);
        ScrollToBottom(chat);
    }

    /// <summary>
    /// The reply list is closed too, so a chat does not reopen with it still showing.
    /// </summary>
    public void ClickBack()
    {
        foreach (var c in ChatScreens())
        {
            c.SetActive(false);
            c.Transform.FindChild("Options")?.GameObject.SetActive(false);
        }
        chats?.SetActive(true);
    }

    /// <summary>
    /// Null while the lock screen or the chat list is showing.
    /// </summary>
    private GameObject? OpenChat() => ChatScreens().FirstOrDefault(c => c.ActiveSelf);

    public void ClickInput()
    {
        if (General.ActionsInactive) return;
        // With no chat open, the tap puts the phone away and the pilot comments instead.
        if (OpenChat() is not { } chat)
        {
            Destroy();
            GameController.Instance.Shout(ShouldLeaveLoverAlone);
            return;
        }
        if (HUD.Instance.dialogController.Shouting) return;
        // Once all three replies are used their buttons are hidden, so a comment replaces what
        // would be an empty list.
        if (Enumerable.Range(1, Replies).All(i => Flag(chat.Name + OptionFlag + i)))
        {
            GameController.Instance.Shout(NoMessMore);
            return;
        }
        chat.Transform.FindChild("Options")?.GameObject.SetActive(true);
    }

    public void ClickOptionWife(int option) => ClickOption(chatWife, option);

    public void ClickOptionLover(int option) => ClickOption(chatLover, option);

    public void ClickOptionSister(int option) => ClickOption(chatSister, option);

    public void ClickOptionFriend(int option) => ClickOption(chatFriend, option);

    private void ClickOption(GameObject? chat, int option)
    {
        if (General.ActionsInactive || chat is null || option is < 1 or > Replies) return;
        // After the quarrel has started no contact can be written to; running voices are stopped
        // before the comment is spoken.
        if (Flag(PrefsKeysPlane.SalgadLiaDone))
        {
            SoundsManager.Instance?.DestroyAllVoiceOvers();
            GameController.Instance.Shout(PhoneEnough);
            return;
        }
        // The text and clickedOption must both be set before Send, which refuses an empty input or
        // a number outside 1 to 3.
        if (InputOf(chat) is { } input) input.Content = Line(chat.Name.ToLowerInvariant() + ".option." + option);
        chat.Transform.FindChild("Options")?.GameObject.SetActive(false);
        clickedOption = option;
        Send(chat);
    }

    /// <summary>
    /// Sends what the input holds under the number in clickedOption. ClickOption already sends at
    /// once and Send empties the input, so a press after that ends in the InputEmpty comment.
    /// </summary>
    public void ClickSend()
    {
        if (OpenChat() is { } chat) Send(chat);
    }

    private static Text? InputOf(GameObject chat) => chat.Transform.FindChild("InputText")?.GameObject.GetComponent<Text>();

    /// <summary>
    /// Checks the reply, then counts, shows and saves it before the wait for the answer begins, so
    /// closing the window in between loses nothing.
    /// </summary>
    private void Send(GameObject chat)
    {
        var input = InputOf(chat);
        var i = clickedOption;
        if (input is null || input.Content.Length == 0 || i is < 1 or > Replies || Flag(chat.Name + OptionFlag + i))
        {
            // Repeated presses do not stack the comment: it is skipped while its voice or any
            // other line is running.
            var voicePlaying = SoundsManager.Instance?.IsPlaying(InputEmptyVoice) ?? false;
            if (!voicePlaying && !HUD.Instance.dialogController.Shouting) GameController.Instance.Shout(InputEmpty);
            return;
        }
        HoldInput(true);
        input.Content = "";
        // The wife's third reply sets the flag that closes all chats to further replies and makes
        // Destroy ask for the phone to be put back.
        if (chat == chatWife && i == Replies)
        {
            SetWithProgress(PrefsKeysPlane.SalgadLiaDone);
        }
        ChangeChats(1);
        SoundsManager.Instance?.PlaySound(SoundFx.ChatMessageSent);
        AddBubble(chat, i, sent: true);
        ScrollToBottom(chat);
        // Counts the answer now, not when it arrives, because RestoreChat will show it even if the
        // window closes first. Two per reply, over three replies and four chats, gives the 24 of
        // MaxPossibleChats.
        ChangeChats(1);
        Tools.SetPrefBool(chat.Name + OptionFlag + i, true);
        chat.Transform.Find("Options/Option" + i)?.GameObject.SetActive(false);
        StartRoutine(Answer(chat, i));
    }

    /// <summary>
    /// Input is released last, once the answer is in the chat, so a second reply cannot overtake
    /// it.
    /// </summary>
    private IEnumerator Answer(GameObject chat, int i)
    {
        yield return Wait.Seconds(AnswerSeconds);
        SoundsManager.Instance?.PlaySound(SoundFx.ChatMessageReceived);
        AddBubble(chat, i, sent: false);
        ScrollToBottom(chat);
        HoldInput(false);
    }

    /// <summary>
    /// ActionsInactive is shared by the whole game; holdingInput records that this window set it,
    /// so OnDestroy lifts only its own lock.
    /// </summary>
    private void HoldInput(bool on)
    {
        holdingInput = on;
        General.ActionsInactive = on;
    }

    /// <summary>
    /// Only builds the bubble and touches neither flags nor the count, which lets RestoreChat use
    /// it without counting a message twice.
    /// </summary>
    private void AddBubble(GameObject chat, int reply, bool sent)
    {
        if (ContentOf(chat) is not { } content) return;
        var bubble = GameObject.Instantiate(sent ? RightBubbleTemplate : LeftBubbleTemplate, content);
        if (bubble is null) return;
        bubble.Name = sent ? "Right" : "Left";
        // Reply 2 reads the key ending in .option.2 for the player's side and .response.2 for the
        // contact's.
        var key = chat.Name.ToLowerInvariant() + (sent ? ".option." : ".response.") + reply;
        if (bubble.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Content = Line(key);
        // The bubble is told its chat, number and side, the same parts that the deleted flags
        // distinguish.
        if (bubble.GetComponentInChildren<ChatBubble>(includeInactive: true) is { } handle)
        {
            handle.window = this;
            handle.chat = chat.Name;
            handle.reply = reply;
            handle.sent = sent;
        }
    }

    private static void ScrollToBottom(GameObject chat)
    {
        if (chat.Transform.FindChild("Scroll View")?.GameObject.GetComponent<ScrollView>() is { } scroll) scroll.VerticalNormalizedPosition = 0;
    }

    public static void ChangeChats(int delta) => PlaneScenes.ChangeChats(delta);

    // ---- closing ----

    public override void Close()
    {
        // While a line is showing, closing only dismisses that line; the window goes on the next
        // call.
        if (HUD.Existing is { } hud && hud.IsDialogShowing())
        {
            hud.dialogController.ClickEmpty();
            return;
        }
        Tools.ShowBackButton();
        Showing = false;
        Destroy();
    }

    /// <summary>
    /// Reached from Close and from ClickInput, so the reminder to put the phone back is spoken on
    /// either way out.
    /// </summary>
    public override void Destroy()
    {
        Showing = false;
        if (Flag(PrefsKeysPlane.SalgadLiaDone)) GameController.Instance.Shout(PutPhoneBack);
        base.Destroy();
    }

    protected override void OnDestroy()
    {
        // An answer still on its way when the window goes must not leave the game locked.
        if (holdingInput) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
