/*
 * Passes a room's messages through a queue to the handlers registered for their action. Adding a
 * message starts MessageNext unless paused is set; it puts the head before the filters, and
 * MessageProcessNext then removes it and has vosk run Process, after which MessageNext looks at
 * the following one. The paused flag serves both as the caller's pause and as the hold while
 * filters decide. Around this, CheckRepeated keeps the stamps already seen in Prefs, and the
 * timeout methods tie Qline timers to a sender and an action, which Process cancels when a
 * matching message is handled.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vosk;
using Log = Vosk.Log;

public partial class Router
{
    // ---- queue ----

    public void MessageAddLast(object?[] msg)
    {
        messageQueue.AddLast(msg);
        if (!paused) MessageNext();
    }

    public void MessageAddFirst(object?[] msg)
    {
        // Goes ahead of what is waiting, but not ahead of a message already taken out and handed
        // to vosk.
        messageQueue.AddFirst(msg);
        if (!paused) MessageNext();
    }

    public object?[]? GetNextMessage() => messageQueue.First?.Value;

    public void MessageNext()
    {
        var head = GetNextMessage();
        if (head is null || paused) return;
        // Set before the filters run, so a message added by a filter only joins the queue and does
        // not start a second pass over the same head.
        paused = true;
        var (from, action, payload) = Parts(head);
        // A skipped action is not shown to the filters, but it still leaves the queue the normal
        // way and is dropped in Process.
        if (!Skipped(action))
        {
            // Filters see the payload in the type of the handler with the lowest priority number,
            // or unconverted when no handler fits.
            var first = Handlers(action, payload).FirstOrDefault();
            var value = ProcessObjCasted(payload, first);
            foreach (var filter in onPreDequeueMessage.ToArray())
            {
                // One refusal is enough, and later filters are not asked. The message stays at the
                // head with paused set until MessageProcessNext lets it through unfiltered or
                // MessageResume puts it before the filters again.
                if (!filter(from, action, value)) return;
            }
        }
        MessageProcessNext();
    }

    public int MessageProcessNext()
    {
        paused = false;
        var count = messageQueue.Count;
        if (count > 0)
        {
            var message = messageQueue.First!.Value;
            messageQueue.RemoveFirst();
            vosk.Enqueue(() =>
            {
                Process(message);
                // A handler may have called MessagePause; the chain then stops here until it is
                // resumed.
                if (!paused) MessageNext();
            });
        }
        // Reached once the last message has been taken out, which does not mean that its handlers
        // have finished.
        if (messageQueue.Count == 0 && _callQueueEmpty is { } empty)
        {
            // Cleared before the call, so the callback can register a new one.
            _callQueueEmpty = null;
            empty();
        }
        // The count includes the message just removed: with three waiting it returns 3 and leaves
        // two. An empty queue gives 0.
        return count;
    }

    public void MessagePause() => paused = true;

    public void MessageResume()
    {
        if (!paused) return;
        paused = false;
        MessageNext();
    }

    public bool IsPaused() => paused;

    /// <summary>
    /// Leaves paused as it is and does not run a waiting callQueueEmpty action.
    /// </summary>
    public void MessageClear() => messageQueue.Clear();

#pragma warning disable IDE1006 // spelled as its callers know it
    /// <summary>Runs once when the queue is next empty (at once when it is empty now).</summary>
    public Action? callQueueEmpty
    {
        set
        {
            if (value is null) return;
            // Only one action can wait; setting another replaces it.
            if (messageQueue.Count == 0) value();
            else _callQueueEmpty = value;
        }
    }
#pragma warning restore IDE1006

    // ---- processing ----

    private static (string From, string Action, object? Payload) Parts(object?[] msg) =>
        (msg[0] as string ?? "", msg.Length > 1 ? msg[1] as string ?? "" : "", msg.Length >= 3 ? msg[2] : null);

    /// <summary>
    /// A skip list wins over a restrict list, and a null restrict list lets through what is not
    /// skipped.
    /// </summary>
    private bool Skipped(string action) =>
        actionSkip?.Contains(action) == true || (actionRestrict is not null && !actionRestrict.Contains(action));

    /// <summary>
    /// A message without a payload reaches only handlers without a type, and one with a payload
    /// only typed ones. The sort is stable, so equal priorities keep their order in msgCallback.
    /// </summary>
    private IEnumerable<Callback> Handlers(string action, object? payload) =>
        msgCallback.Where(c => c.action == action && (payload is null ? c.type is null : c.type is not null))
            .OrderBy(c => c.priority);

    private void Process(object?[] message)
    {
        var (from, action, payload) = Parts(message);
        if (Skipped(action)) return;
        // Cancelled before the handlers run, so a timeout that a handler sets for the same action
        // survives. The loose match also covers timeouts set for no particular sender.
        StoClear(from, action, false);
        var first = true;
        // The copy lets a handler add or remove handlers during the loop.
        foreach (var handler in Handlers(action, payload).ToArray())
        {
            var value = handler.type is null ? null : ProcessObjCasted(payload, handler);
            if (handler.type is null) ((Action<string>)handler.callback)(from);
            else handler.callback.DynamicInvoke(from, value);
            // Reported once per message, after the first handler and with the value in that
            // handler's type; without a handler it is not reported.
            if (first) onMessageProcess(from, action, value);
            first = false;
        }
    }

    /// <summary>The payload converted to the handler's type (an enumeration by name or number).</summary>
    public static object? ProcessObjCasted(object? payload, Callback? handler)
    {
        if (handler?.type is not { } type || payload is null) return payload;
        if (type.IsEnum)
        {
            // An unknown name gives null, whereas a number is converted without checking that the
            // enumeration defines it.
            return payload is string name
                ? (Enum.TryParse(type, name, out var e) ? e : null)
                : Enum.ToObject(type, Cast.Int(payload));
        }
        if (type.IsInstanceOfType(payload)) return payload;
        return payload is JsonNode node ? SimpleCast.ToObject(node, type) : SimpleCast.ToObject(payload, type);
    }

    // ---- repeats ----

    private string ChecksumKey => "checksum" + vosk.index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the stamp after the path's first "#" was seen already (rooms with a history only).</summary>
    public bool CheckRepeated(string path)
    {
        Log.Info(LogTag.ROUTER, "CheckRepeated", Mask.Route(path));
        if (history <= 0) return false;
        var parts = path.Split('#');
        if (parts.Length < 2) return false;
        var stamp = parts[1];
        var list = Vosk.Prefs.Get(ChecksumKey, GetRoom(), Array.Empty<string>()).ToList();
        if (list.Contains(stamp))
        {
            Log.Info(LogTag.ROUTER, "Message repeated", stamp);
            return true;
        }
        // Asking also records: the first call for a stamp returns false, the next one true.
        Remember(list, stamp);
        return false;
    }

    private void Remember(List<string> list, string stamp)
    {
        list.Insert(0, stamp);
        // Newest first and capped at ten times the history, so a history of 20 keeps 200 stamps
        // and drops the oldest.
        if (list.Count > history * 10) list.RemoveRange(history * 10, list.Count - history * 10);
        Vosk.Prefs.Set(ChecksumKey, GetRoom(), list.ToArray());
    }

    public void ChecksumClear()
    {
        Log.Info(LogTag.ROUTER, "History :: ChecksumClear()", Mask.Route(GetRoom()), Mask.Id(GetId()));
        Vosk.Prefs.UnSet(ChecksumKey, GetRoom());
    }

    /// <summary>Leaves the room and forgets the queue, the handlers, the timers and the repeat list.</summary>
    public void Clear()
    {
        MessageClear();
        ChecksumClear();
        Leave();
        msgCallback.Clear();
        StoClear();
    }

    // ---- timeouts ----

    public void SetTimeOut(string? from, object action, Action callback, float seconds = 5f)
    {
        var index = Qline.SetTimeOut(callback, seconds);
        // The entry stays after the timer has fired, until StoClear removes it, and StoAny counts
        // it until then.
        stoCallback.Add(new Sto { id = index, from = from, action = ActionText(action) });
    }

    public void SetTimeOut(object action, Action callback, float seconds = 5f) => SetTimeOut(null, action, callback, seconds);

    /// <summary>
    /// Strict compares the sender exactly, null included. Otherwise an entry without a sender
    /// matches anyone: one set for null and "move" is found for "p1" only when strict is false.
    /// </summary>
    private static bool Matches(Sto s, string? from, string action, bool strict) =>
        s.action == action && (strict ? s.from == from : s.from is null || s.from == from);

    public bool StoAny(string? from, object action, bool strict = true) =>
        stoCallback.Exists(s => Matches(s, from, ActionText(action), strict));

    public void StoClear(string? from, object action, bool strict = true)
    {
        var text = ActionText(action);
        // Copied because the loop removes from the list it searches.
        foreach (var s in stoCallback.Where(s => Matches(s, from, text, strict)).ToArray())
        {
            Qline.SetTimeOutStop(s.id);
            stoCallback.Remove(s);
        }
    }

    public void StoClear()
    {
        foreach (var s in stoCallback) Qline.SetTimeOutStop(s.id);
        stoCallback.Clear();
    }
}
