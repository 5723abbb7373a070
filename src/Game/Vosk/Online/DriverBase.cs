/// <summary>A plug-in of <see cref="DriverBase"/>: it registers its own router handlers when installed.</summary>
public interface IDriverPlugin
{
    void Setup(DriverBase driver);

    string GetTargetId();
}

/// <summary>
/// Hosts plug-ins on a <see cref="Router"/>, each under its class and the id it acts for, so that
/// replacing or removing one also removes exactly the router handlers it registered.
/// </summary>
public class DriverBase
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public readonly Router router;
    public readonly Dictionary<string, IDriverPlugin> plugins = new(StringComparer.Ordinal);
#pragma warning restore IDE1006

    public DriverBase(Router router) => this.router = router;

    public DriverBase(VoskInit owner, string room)
    {
        router = new Router(owner, room);
        router.RoomJoin();
    }

    public string GetId() => router.GetId();

    public static string PluginKey(string type, string? targetId) => type + targetId;

    /// <exception cref="ArgumentException">A plug-in of this class and id is installed already.</exception>
    public DriverBase Use(IDriverPlugin plugin, string? id = null)
    {
        plugins.Add(PluginKey(TypeText(plugin), id ?? plugin.GetTargetId()), plugin);
        plugin.Setup(this);
        return this;
    }

    /// <summary>Installs the plug-in in place of one of the same class and id, whose handlers go first.</summary>
    public DriverBase Set(IDriverPlugin plugin, string? id = null)
    {
        var key = PluginKey(TypeText(plugin), id ?? plugin.GetTargetId());
        plugins[key] = plugin;
        router.Clear(key);
        plugin.Setup(this);
        return this;
    }

    public DriverBase UnSet<T>(string? id = null) where T : IDriverPlugin
    {
        var key = PluginKey(typeof(T).FullName ?? typeof(T).Name, id);
        plugins.Remove(key);
        router.Clear(key);
        return this;
    }

    public T? Plugin<T>(string? id = null) where T : class, IDriverPlugin =>
        plugins.TryGetValue(PluginKey(typeof(T).FullName ?? typeof(T).Name, id), out var p) ? p as T : null;

    private static string TypeText(IDriverPlugin plugin) => plugin.GetType().FullName ?? plugin.GetType().Name;
}
