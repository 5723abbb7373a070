using System.Globalization;
using Sombrel.Engine;

namespace Vosk;

/// <summary>The backend's full-text index "&lt;key&gt;": add, replace, remove documents and query, on "reds/..." routes.</summary>
public class RedisSearch : Module
{
    public readonly Client core;
    public readonly string key;

    public RedisSearch(VoskInit owner) : this(owner, "") { }

    public RedisSearch(VoskInit owner, object key)
    {
        core = owner.core;
        this.key = Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>The suffix of the next query's reply route, counted per engine runtime from 0.</summary>
#pragma warning disable IDE1006 // spelled as its callers know it
    public static int hit
    {
        get => Runtime.Current.State.Get<HitCounter>().Value;
        set => Runtime.Current.State.Get<HitCounter>().Value = value;
    }
#pragma warning restore IDE1006

    public void Index(string text, string id) => core.Send(Route("index"), text, id);

    public void Update(string text, string id) => core.Send(Route("update"), text, id);

    public void Remove(string id) => core.Send(Route("remove"), id);

    public void Query(string text, Action<object?[]> cbk)
    {
        var route = Route("query") + "/" + hit++;
        core.Once(route, cbk);
        core.Send(route, text);
    }

    private string Route(string method) => "reds/" + method + "/" + key;

    private sealed class HitCounter
    {
        public int Value;
    }
}
