/*
 * Builds the messages a room sends and asks the server for those it missed. Publish addresses the
 * room and Send chosen members, Sync and SyncFirst only fill this device's own queue, and
 * PublishSync combines Publish with Sync. With a history above 0, Publish appends a stamp to the
 * target and keeps the message in sent, from which Retrans repeats what came after the room's last
 * stamp. Inbox and the history requests go out through OnSignOnServer.
 */
using Vosk;
using Log = Vosk.Log;

public partial class Router
{
    // ---- sending ----

    public static object?[] Msg(string from, object action, object? payload) =>
        payload is null ? [from, ActionText(action)] : [from, ActionText(action), payload];

    /// <summary>
    /// This format has hyphens but no "#", so CheckRepeated can split the stamp from the path.
    /// </summary>
    public static string MsgStamp() => Guid.NewGuid().ToString("D");

    /// <summary>Sends an action to the room; the stamp it carries in a room with a history ("" otherwise).</summary>
    public string Publish(string from, object action, object? payload)
    {
        Log.Info(LogTag.ROUTER, "Publish(from)", Mask.Id(GetId()), Mask.Id(from), ActionText(action));
        var msg = Msg(from, action, payload);
        var stamp = "";
        var target = GetRoom();
        if (history > 0)
        {
            stamp = MsgStamp();
            target = GetRoom() + "#" + stamp;
            // Kept oldest first, with the stamped target, because Retrans relies on the order and
            // sends to the same target again.
            sent.Add(new SentMsg(stamp, target, msg));
            // Drops the oldest entries beyond SentKept; those can no longer be repeated.
            if (sent.Count > SentKept) sent.RemoveRange(0, sent.Count - SentKept);
        }
        vosk.core.RoomSend(target, msg);
        return stamp;
    }

    public string Publish(object action, object? payload) => Publish(GetId(), action, payload);

    /// <summary>Queues a message for processing here without sending it.</summary>
    public object?[] Sync(string from, object action, object? payload, string? msgStamp = null) =>
        Local(from, action, payload, msgStamp, MessageAddLast);

    public object?[] Sync(object action, object? payload, string? msgStamp = null) => Sync(GetId(), action, payload, msgStamp);

    public object?[] SyncFirst(string from, object action, object? payload, string? msgStamp = null) =>
        Local(from, action, payload, msgStamp, MessageAddFirst);

    private object?[] Local(string from, object action, object? payload, string? msgStamp, Action<object?[]> add)
    {
        var msg = Msg(from, action, payload);
        // Recorded before the message is queued, so CheckRepeated recognises a copy that comes
        // back with this stamp. A null stamp leaves the list alone.
        if (msgStamp is not null) Remember(Vosk.Prefs.Get(ChecksumKey, GetRoom(), Array.Empty<string>()).ToList(), msgStamp);
        add(msg);
        return msg;
    }

    public object?[] SyncFirst(object action, object? payload, string? msgStamp = null) => SyncFirst(GetId(), action, payload, msgStamp);

    /// <summary>Sends to the room and processes here now; the room's echo is a repeat.</summary>
    public void PublishSync(string from, object action, object? payload)
    {
        Log.Info(LogTag.ROUTER, "PublishSync(from)", Mask.Id(from), Mask.Id(GetId()), ActionText(action));
        var stamp = Publish(from, action, payload);
        // Without a history the stamp is "", and null is passed instead so that no empty stamp is
        // recorded.
        Sync(from, action, payload, history > 0 ? stamp : null);
    }

    public void PublishSync(object action, object? payload)
    {
        Log.Info(LogTag.ROUTER, "PublishSync(action)", Mask.Id(GetId()), ActionText(action));
        PublishSync(GetId(), action, payload);
    }

    public void Send(string to, object action, object? payload) => Send([to], action, payload);

    public void Send(IEnumerable<string> to, object action, object? payload) => Send(null, to, action, payload);

    /// <summary>Sends to chosen members of the room (their handles); a message to this device itself is processed here.</summary>
    public void Send(string? toRoom, IEnumerable<string> to, object action, object? payload)
    {
        var text = ActionText(action);
        // An action starting with "_" goes to the room name with "_" in front, but only when no
        // target room is given; a given one is used as it is.
        var target = toRoom ?? ((text.StartsWith('_') ? "_" : "") + GetRoom());
        // A copy, so removing this device below does not touch the caller's collection.
        var recipients = to.ToList();
        Log.Info(LogTag.ROUTER, "Send", Mask.Id(GetId()), Mask.Route(target), recipients.Count, text);
        // This stamp is not kept in sent, so Retrans does not repeat messages to chosen members.
        if (history > 0) target += "#" + MsgStamp();
        if (recipients.Remove(GetId()))
        {
            // Remove took out only the first match. For [me, a, me] this leaves [a], and the
            // message is queued here once.
            recipients.RemoveAll(r => r == GetId());
            MessageAddLast(Msg(GetId(), action, payload));
            Log.Warning(LogTag.ROUTER, "Send(to) from and to are equals (removed) and call Sync!");
            if (recipients.Count == 0)
            {
                Log.Warning(LogTag.ROUTER, "Not Published");
                return;
            }
        }
        vosk.core.RoomSend([target, .. recipients], Msg(GetId(), action, payload));
    }

    // ---- history and members ----

    public void GetMembers(Action<string[]> callback) => vosk.core.Hotel(GetRoom(), callback);

    public void Inbox(Action<int> done)
    {
        if (room.StartsWith('_'))
        {
            Log.Warning(LogTag.ROUTER, "underscore rooms do not persist messages");
            // The callback gets -1 here and also when the server's reply is empty, so -1 means no
            // count rather than zero messages.
            done(-1);
            return;
        }
        vosk.OnSignOnServer(() => vosk.core.OnceSend(["core/inbox/" + GetRoom(), GetId()], items => done(items.Length > 0 ? Cast.Int(items[0], -1) : -1)));
    }

    /// <summary>
    /// Sends null where History sends the newest known stamp. The reply only triggers the callback;
    /// its items are not read.
    /// </summary>
    public void RequestHistory(Action done) =>
        vosk.OnSignOnServer(() => vosk.core.OnceSend(["core/history/" + GetRoom(), null, history], _ => done()));

    public void History(Action? done = null, bool hid = false, bool retrans = true)
    {
        // Runs even for a room whose history is not requested below.
        if (retrans) Retrans();
        if (!room.Contains('#'))
        {
            Log.Warning(LogTag.ROUTER, "History :: not # rooms doesn't persist history");
            done?.Invoke();
            return;
        }
        // Read at the time of the call, not when sign-on completes. Remember inserts at the front,
        // so the first entry is the latest stamp; it is null when none is recorded.
        var newest = Vosk.Prefs.Get(ChecksumKey, GetRoom(), Array.Empty<string>()).FirstOrDefault();
        vosk.OnSignOnServer(() => vosk.core.OnceSend(
            ["core/history/" + GetRoom() + (hid ? "/" + GetId() : ""), newest, history], _ => done?.Invoke()));
    }

    /// <summary>Sends again what this device published after the room's last stamp.</summary>
    public void Retrans() =>
        vosk.core.Stamp(GetRoom(), last =>
        {
            // An unknown stamp gives -1, so everything kept is sent again. With s1, s2, s3 kept
            // and s2 as the last stamp, the index is 1 and only s3 goes out.
            var at = sent.FindIndex(s => s.stamp == last);
            foreach (var s in sent.Skip(at + 1).ToArray())
            {
                Log.TestShout("Retrans", Mask.Route(s.room));
                // The target still carries its first stamp, so a receiver that has recorded it can
                // tell the repeat by CheckRepeated.
                vosk.core.RoomSend(s.room, s.data);
            }
        });
}
