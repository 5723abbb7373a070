using System.Reflection;
using System.Text.Json.Nodes;
using Vosk;
using VoskLog = Vosk.Log;

namespace Sombrel.Game;

/// <summary>
/// The server copy of a record: key = the online client's current user id, ":" and
/// <see cref="Persist.Key"/>; value = the compact JSON object of every public field (null ones as
/// null). Each command is built once the client has signed on; its ready runs on the reply.
/// Without a server the command is not sent and ready runs at once.
/// </summary>
public partial class Persist
{
    /// <summary>Fills the record from the server copy (a missing or unreadable copy leaves it as it is), then ready.</summary>
    public virtual void LoadFromRedis(Action? ready = null) => Backend(key => key.Get(), list =>
    {
        switch (list.Count > 0 ? list[0] : null)
        {
            case null:
                break;
            case string json:
                ImportFromJSON(json);
                break;
            case var other:
                Sombrel.Engine.Log.Warning($"{Key()}: the server copy is no text ({other.GetType().Name}); kept as it was.");
                break;
        }
    }, ready);

    /// <summary>Removes the server copy, then ready.</summary>
    public virtual void DelFromRedis(Action? ready = null) => Backend(key => key.Del(), _ => { }, ready);

    /// <summary>What the backend said to a delete.</summary>
    public enum DeleteAnswer
    {
        /// <summary>It answered with its count of removed keys (0 when there was none to remove).</summary>
        Deleted,
        /// <summary>It refused the delete.</summary>
        Refused,
        /// <summary>No server, or the link was not open when the delete would have gone out.</summary>
        NotSent,
    }

    /// <summary>Removes the server copy; <paramref name="answered"/> gets what the backend said,
    /// whenever that comes, or <see cref="DeleteAnswer.NotSent"/> at once. A reply that never comes
    /// never calls it. The delete goes out only over an open link: left in the link's buffer while
    /// it is down, it would go out at some later moment no one is told about.
    /// <paramref name="goingOut"/> is asked, with the user id the key is built for, at the moment
    /// the delete would go out; false drops it unsent and unanswered.</summary>
    public virtual void DelFromRedisConfirmed(Action<DeleteAnswer> answered, Func<string, bool>? goingOut = null)
    {
        var answer = DeleteAnswer.Refused;
        Backend(key => key.Del(), list => answer = list.Count > 0 && list[0] is int or long ? DeleteAnswer.Deleted : DeleteAnswer.Refused,
            () => answered(answer), () => answered(DeleteAnswer.NotSent), goingOut ?? (_ => true), openLinkOnly: true);
    }

    /// <summary>Writes the server copy under the current user id, whatever <see cref="loggedIn"/> says, then ready.</summary>
    public virtual void SaveToRedis(Action? ready = null)
    {
        VoskLog.TestShout(Key() + ": SaveToRedis. Id is: " + Mask.Id(VoskInit.Instance.core.PeekId));
        VoskLog.TestShout("SaveToRedis: " + Key());
        Backend(key => key.Set(BackendJson()), _ => { }, ready, goingOut: id =>
        {
            if (!AccountDeletion.IsPending(id)) return true;
            // The account's delete is still waiting for its answer: writing now would bring it back.
            VoskLog.Info(LogTag.REDIS, Key() + ": the account's delete is not answered yet, not written");
            ready?.Invoke();
            return false;
        });
    }

    /// <summary>The server copy's text: every public field, null ones as null.</summary>
    public string BackendJson()
    {
        var obj = new JsonObject();
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            obj[field.Name] = SimpleCast.ToNode(field.GetValue(this));
        return SimpleCast.ToJson(obj);
    }

    partial void SaveToBackend() => SaveToRedis();

    partial void DelFromBackend() => DelFromRedis();

    /// <param name="noServer">Runs instead of <paramref name="ready"/> when there is no server, or
    /// (with <paramref name="openLinkOnly"/>) when the link is not open as the command would go out.</param>
    /// <param name="goingOut">Asked with the user id when the command would go out; false drops it unsent.</param>
    private void Backend(Func<RedisKey, RedisKey> command, Action<List<object?>> reply, Action? ready, Action? noServer = null,
        Func<string, bool>? goingOut = null, bool openLinkOnly = false)
    {
        var vosk = VoskInit.Instance;
        if (!vosk.HasServer)
        {
            VoskLog.Info(LogTag.REDIS, Key() + ": no connection");
            (noServer ?? ready)?.Invoke();
            return;
        }
        vosk.OnSignOnServer(() =>
        {
            if (openLinkOnly && vosk.core.status != Base.Status.open)
            {
                VoskLog.Info(LogTag.REDIS, Key() + ": the link is down, not sent");
                noServer?.Invoke();
                return;
            }
            var id = vosk.core.PeekId ?? "";
            if (goingOut is not null && !goingOut(id)) return;
            var key = vosk.Use<RedisKey>(id + ":" + Key());
            command(key).Then(list =>
            {
                reply(list);
                ready?.Invoke();
            }, noServer);
        });
    }
}
