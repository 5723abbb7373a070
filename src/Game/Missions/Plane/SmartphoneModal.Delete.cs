/*
 * Removes a chat bubble after a question. A click on a ChatBubble's button reaches AskDelete,
 * which puts up the confirm panel and remembers the bubble; the panel's yes or no destroys the
 * panel and answers through ConfirmDelete. A yes lowers the count, saves a deleted flag for that
 * reply and destroys the bubble.
 */
using Sombrel.Engine;

namespace Sombrel.Game;

// Deleting a bubble: its button asks first; "yes" takes it away for good and counts it off.
public sealed partial class SmartphoneModal
{
    private ChatBubble? deleting;

    public void AskDelete(ChatBubble bubble)
    {
        // One question at a time: an open panel is found by the name it is given below.
        if (General.ActionsInactive || GameObject.Find(SmartphoneDeleteConfirm.ObjectName) is not null) return;
        var confirm = GameObject.Instantiate(DeleteConfirmTemplate, Transform);
        if (confirm?.GetComponentInChildren<SmartphoneDeleteConfirm>(includeInactive: true) is not { } question)
        {
            // A panel without the question component could never be answered, so it is removed
            // again.
            if (confirm is not null) GameObject.Destroy(confirm);
            Log.Error($"SmartphoneModal: '{DeleteConfirmTemplate}' holds no question.");
            return;
        }
        confirm.Name = SmartphoneDeleteConfirm.ObjectName;
        deleting = bubble;
        question.window = this;
    }

    public void ConfirmDelete(bool yes)
    {
        var bubble = deleting;
        // Cleared before any return, so a second answer finds no bubble and can't count it off
        // twice.
        deleting = null;
        if (!yes || bubble is null || bubble.GameObject.IsDestroying) return;
        ChangeChats(-1);
        // The key joins chat, flag and reply number, so a sent and a received bubble with the same
        // number stay apart.
        Tools.SetPrefBool(bubble.chat + (bubble.sent ? DeletedOptionFlag : DeletedResponseFlag) + bubble.reply, true);
        GameObject.Destroy(bubble.GameObject);
    }
}

/// <summary>The delete button of a sent or received bubble; prewritten messages have none.</summary>
public sealed class ChatBubble : Component
{
    public SmartphoneModal? window;
    public string chat = "";
    public int reply;
    public bool sent;

    protected override void Awake()
    {
        if (Transform.FindChild("Bubble")?.GameObject.GetComponent<Sombrel.Engine.UI.Button>() is { } button) button.Clicked += ClickBubble;
    }

    public void ClickBubble()
    {
        if (window is null) return;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        window.AskDelete(this);
    }
}

/// <summary>"Delete this message?" over the phone.</summary>
public sealed class SmartphoneDeleteConfirm : Component
{
    public const string ObjectName = "SmartphoneDeleteConfirm";

    public SmartphoneModal? window;

    public void ClickYes()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        GameObject.Destroy(GameObject);
        window?.ConfirmDelete(true);
    }

    public void ClickNo()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        GameObject.Destroy(GameObject);
        window?.ConfirmDelete(false);
    }
}
