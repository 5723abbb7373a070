using Sombrel.Engine;
using Vosk;

/// <summary>
/// A start-up component without a server, one per id, signed on at once, holding an offline
/// client. Its registries empty when one of them is destroyed (at the next scene change).
/// </summary>
public class OfflineVoskInit : VoskInit
{
    public OfflineVoskInit()
    {
        singleton = false;
    }

#pragma warning disable IDE1006 // spelled as its callers know it
    /// <summary>Offline components made since the registries were last emptied.</summary>
    public static int instcount
    {
        get => Registry.instcount;
        private set => Registry.instcount = value;
    }

    /// <summary>The offline component of each id.</summary>
    public static Dictionary<string, OfflineVoskInit> instRef => Registry.Components;
#pragma warning restore IDE1006

    private static OfflineClient.Registry Registry => Runtime.Current.State.Get<OfflineClient.Registry>();

    protected override bool RegistersAsSingleton => false;

    protected override void Awake()
    {
        index = instcount++;
        base.Awake();
    }

    /// <summary>The component of the device id of slot 0, or of "offline" when none is stored.</summary>
    public static OfflineVoskInit Factory()
    {
        var id = GetHID(0);
        return Factory(string.IsNullOrEmpty(id) ? "offline" : id);
    }

    public static OfflineVoskInit Factory(string id)
    {
        if (instRef.TryGetValue(id, out var found) && Alive(found)) return found;
        var obj = new GameObject("OfflineVosk");
        var made = obj.AddComponent<OfflineVoskInit>();
        obj.Name = obj.Name + "[" + id + "]";
        made.core = new OfflineClient(id);
        instRef[id] = made;
        return made;
    }

    public override void Sign(Action ready) => ready();

    public override void OnSignOnServer(Action ready) => ready();

    protected override void OnDestroy()
    {
        var registry = Registry;
        registry.Clients.Clear();
        registry.Components.Clear();
        registry.instcount = 0;
    }
}
