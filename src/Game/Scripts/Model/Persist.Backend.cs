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

    /// <summary>Removes the server copy; <paramref name="confirmed"/> gets true once the backend
    /// answers with its count of removed keys, false with no server or on a refusal. A reply that
    /// never comes never calls it: the caller keeps its own timer. The delete goes out only over an open
    /// link: left in the link's buffer while it is down, it would go out once the link is back, after
    /// the caller has been told it failed; a link that is down answers false at once, and a delete
    /// still waiting for its sign-on once <paramref name="givenUp"/> says so is dropped unsent.</summary>
    public virtual void DelFromRedisConfirmed(Action<bool> confirmed, Func<bool>? givenUp = null)
    {
        var answer = false;
        Backend(key => key.Del(), list => answer = list.Count > 0 && list[0] is int or long, () => confirmed(answer), () => confirmed(false), givenUp);
    }

    /// <summary>Writes the server copy under the current user id, whatever <see cref="loggedIn"/> says, then ready.</summary>
    public virtual void SaveToRedis(Action? ready = null)
    {
        VoskLog.TestShout(Key() + ": SaveToRedis. Id is: " + Mask.Id(VoskInit.Instance.core.PeekId));
        VoskLog.TestShout("SaveToRedis: " + Key());
        Backend(key => key.Set(BackendJson()), _ => { }, ready);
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

    /// <param name="noServer">Runs instead of <paramref name="ready"/> when there is no server.</param>
    /// <param name="givenUp">Given for a command whose caller waits on a timer: asked when the command
    /// would go out; true drops it unsent, and a link that is not open then runs <paramref name="noServer"/>.</param>
    private void Backend(Func<RedisKey, RedisKey> command, Action<List<object?>> reply, Action? ready, Action? noServer = null, Func<bool>? givenUp = null)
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
            if (givenUp is not null && givenUp())
            {
                VoskLog.Info(LogTag.REDIS, Key() + ": the wait for it is over, not sent");
                return;
            }
            if (givenUp is not null && vosk.core.status != Base.Status.open)
            {
                VoskLog.Info(LogTag.REDIS, Key() + ": the link is down, not sent");
                noServer?.Invoke();
                return;
            }
            var key = vosk.Use<RedisKey>(vosk.core.PeekId + ":" + Key());
            command(key).Then(list =>
            {
                reply(list);
                ready?.Invoke();
            }, noServer);
        });
    }
}
