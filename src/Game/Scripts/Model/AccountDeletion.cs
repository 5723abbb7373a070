using Sombrel.Engine;
using Vosk;
using Log = Vosk.Log;
using Mask = Vosk.Mask;

namespace Sombrel.Game;

/// <summary>
/// Deleting the player's account. The account's copy of the user record on the backend goes first;
/// only the backend's word that it is gone ends the sign-in and removes the local record.
/// </summary>
/// <remarks>
/// The account a delete went out for is kept in the save (<see cref="PendingKey"/>) until the
/// backend answers for it. So an answer that comes after the player stopped waiting still finishes
/// the delete; while no answer has come nothing writes the record back under that account (a save
/// would bring the account back); and a delete whose answer was lost with the link goes out again
/// at the next start of the game or visit of the dressing room. Removing a record that is already
/// gone is answered like any other delete, so sending it again is harmless.
/// </remarks>
public static class AccountDeletion
{
    /// <summary>The saved id of the account whose delete the backend has not answered yet.</summary>
    internal const string PendingKey = "AccountDeletePending";

    /// <summary>The timer of the player's wait for the answer.</summary>
    internal const string WaitTimer = "AccountDelete";

    private sealed class DeletionState
    {
        /// <summary>Unscaled seconds of the last delete sent in this run.</summary>
        public double sentAt = double.NegativeInfinity;
    }

    private static DeletionState State => Runtime.Current.State.Get<DeletionState>();

    /// <summary>The account whose delete is waiting for the backend's answer, or null.</summary>
    public static string? PendingId => Tools.GetPrefGlobalString(PendingKey) is { Length: > 0 } id ? id : null;

    /// <summary>Whether <paramref name="id"/> is an account whose delete has not been answered.</summary>
    public static bool IsPending(string? id) => !string.IsNullOrEmpty(id) && PendingId == id;

    /// <summary>A sign-in completed: whatever delete was still unanswered is no longer the player's wish.</summary>
    public static void Forget()
    {
        if (PendingId is null) return;
        Log.Info(LogTag.AUTH, "account delete: a new sign-in ends the wait for " + Mask.Id(PendingId));
        Tools.DeletePrefsGlobalKey(PendingKey);
    }

    /// <summary>The player confirmed the delete: the loading overlay waits up to
    /// <see cref="EmailModal.ReplySeconds"/> for the answer, then says what is known.</summary>
    public static void Start()
    {
        var menu = MenuController.Instance;
        menu.ShowLoading(MenuController.LoadingAlpha);
        // An earlier delete that was never answered may already have gone through.
        var earlier = PendingId is not null;
        var waiting = true;
        Qline.SetTimeOutOnce(WaitTimer, () =>
        {
            if (!waiting) return;
            waiting = false;
            Log.Warning(LogTag.AUTH, "account delete: no answer from the backend yet; the account is kept off the backend until one comes");
            menu.HideLoading();
            menu.ShowNotibar(Tools.GetString("account_delete_pending"), 3f);
        }, EmailModal.ReplySeconds);
        Send(id =>
        {
            Tools.SetPrefGlobalString(PendingKey, id);
            return true;
        }, (id, answer) =>
        {
            var live = waiting;
            if (waiting)
            {
                waiting = false;
                Qline.SetTimeOutStop(WaitTimer);
                menu.HideLoading();
            }
            switch (answer)
            {
                case Persist.DeleteAnswer.Deleted:
                    Finish(id);
                    break;
                case Persist.DeleteAnswer.NotSent when earlier:
                    // This one did not go out, but the earlier one may still be answered or sent again.
                    Log.Warning(LogTag.AUTH, "account delete: not sent, the link is down; the earlier delete is still waited for");
                    if (live) menu.ShowNotibar(Tools.GetString("account_delete_pending"), 3f);
                    break;
                default:
                    Failed(id, answer == Persist.DeleteAnswer.Refused ? "the backend did not confirm it" : "the link is down");
                    break;
            }
        });
    }

    /// <summary>Sends again a delete whose answer never came (none in the last
    /// <see cref="EmailModal.ReplySeconds"/> of this run), without a wait on screen. True when one is pending.</summary>
    public static bool Resume()
    {
        var pending = PendingId;
        if (pending is null) return false;
        if (Runtime.Current.Clock.UnscaledTime - State.sentAt < EmailModal.ReplySeconds) return true;
        Log.Info(LogTag.AUTH, "account delete: the answer for " + Mask.Id(pending) + " never came; sent again");
        Send(id =>
        {
            if (id == pending) return true;
            // The device is another account now: a delete under its id would remove that one.
            Log.Warning(LogTag.AUTH, "account delete: the device is no longer " + Mask.Id(pending) + "; that delete is given up");
            Tools.DeletePrefsGlobalKey(PendingKey);
            return false;
        }, (id, answer) =>
        {
            switch (answer)
            {
                case Persist.DeleteAnswer.Deleted:
                    Finish(id);
                    break;
                case Persist.DeleteAnswer.Refused:
                    Failed(id, "the backend did not confirm it");
                    break;
                default:
                    Log.Info(LogTag.AUTH, "account delete: not sent again, the link is down; tried again later");
                    break;
            }
        });
        return true;
    }

    private static void Send(Func<string, bool> goingOut, Action<string, Persist.DeleteAnswer> answered)
    {
        string? id = null;
        new QuenmoreUser().DelFromRedisConfirmed(answer => answered(id ?? "", answer), to =>
        {
            if (!goingOut(to)) return false;
            id = to;
            State.sentAt = Runtime.Current.Clock.UnscaledTime;
            return true;
        });
    }

    /// <summary>The backend removed the account's record: the sign-in ends and the local record goes,
    /// once, whenever the answer comes, as long as that account's delete is still the one waited for.</summary>
    private static void Finish(string id)
    {
        if (!IsPending(id))
        {
            Log.Info(LogTag.AUTH, "account delete: answer for " + Mask.Id(id) + " taken already");
            return;
        }
        Tools.DeletePrefsGlobalKey(PendingKey);
        Tools.EmailSignOut();
        new QuenmoreUser().DelFromPrefs();
        Log.Info(LogTag.AUTH, "account delete: done for " + Mask.Id(id));
        MenuController.Instance.ShowNotibar(Tools.GetString("account_delete_successful"), 3f);
        // The account screen shows the signed-out state; anywhere else the player stays where they are.
        if (Runtime.Current.Scenes.ActiveName == Scenes.Dummy)
        {
            General.ShowingModal = false;
            Runtime.Current.Scenes.Load(Scenes.Dummy);
        }
    }

    /// <summary>The backend refused the delete, or it never went out: the account and its record are kept.</summary>
    private static void Failed(string id, string why)
    {
        if (id.Length > 0 && !IsPending(id)) return;
        Tools.DeletePrefsGlobalKey(PendingKey);
        Log.Warning(LogTag.AUTH, "account delete failed: " + why + "; the account and its record are kept");
        MenuController.Instance.ShowNotibar(Tools.GetString("account_delete_failed"), 3f);
    }
}
