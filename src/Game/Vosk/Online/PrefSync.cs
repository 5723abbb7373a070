namespace Vosk;

/// <summary>
/// One record of named fields kept both in the local store and in a backend hash, each field as
/// [value, version] so that the newer side wins when the two meet. The record key is the name's
/// parts joined by ":"; it names the local map and the backend hash.
/// </summary>
public class PrefSync
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public readonly VoskInit vosk;
    public readonly string[] parent;
    public readonly string key;
    public Action onRefresh = () => { };
    public float remoteDelay;
#pragma warning restore IDE1006

    public PrefSync(VoskInit vosk, string[] parent)
    {
        this.vosk = vosk;
        this.parent = parent;
        key = string.Join(":", parent);
    }

    // ---- local reads ----

    /// <summary>The stored value of a field, or null.</summary>
    public object? Get(string subkey) => Entry(subkey) is { Length: > 0 } entry ? entry[0] : null;

    public T? Get<T>(string subkey, T? def = default)
    {
        object? converted = null;
        if (!typeof(T).IsArray && Get(subkey) is { } stored)
        {
            try { converted = SimpleCast.ToObject(stored, typeof(T)); }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or System.Text.Json.JsonException)
            {
                Log.Warning(LogTag.PREFS, "PrefSync.Get", typeof(T).Name);
            }
        }
        converted ??= SimpleCast.Default(typeof(T), def);
        return converted is T t ? t : def;
    }

    public int GetVersionLocal(string subkey) => Entry(subkey) is { Length: > 1 } entry ? Cast.Int(entry[1]) : 0;

    public int GetVersionLocal() => Cast.Int(Prefs.Get(key + "_v"), 0);

    public void SetVersionLocal(int v) => Prefs.Set(key + "_v", v);

    // ---- writes ----

    /// <summary>Stores the value locally with the next version and sends it to the backend; nothing when it is unchanged.</summary>
    public virtual void Set(string subkey, object? value)
    {
        if (SimpleCast.Compare(Get(subkey), value)) return;
        if (LocalSet(subkey, value, 0) is { } entry) RemoteSet(subkey, entry);
    }

    /// <summary>Stores [value, version] locally: the field's next version, or <paramref name="version"/> when that is larger.</summary>
    public virtual object?[]? LocalSet(string subkey, object? value, int version = 0)
    {
        var stored = Entry(subkey);
        var entry = stored is { Length: >= 2 } ? new[] { stored[0], stored[1] } : new[] { value, (object?)0 };
        var current = Cast.Int(entry[1]);
        int next;
        if (current != 0)
        {
            if (ReferenceEquals(entry[0], value)) return null;
            entry[0] = value;
            next = current + 1;
        }
        else next = 1;
        entry[1] = Math.Max(next, version);
        Prefs.Set(key, subkey, entry);
        if (GetVersionLocal() < (int)entry[1]!) SetVersionLocal((int)entry[1]!);
        return entry;
    }

    /// <summary>Writes a field to the backend hash, at once or after <see cref="remoteDelay"/> (later writes of the field within it win).</summary>
    public virtual void RemoteSet(string subkey, object?[] entry)
    {
        if (remoteDelay > 0)
            Qline.SetTimeOutOnce(key + "/" + subkey, () => SendField(subkey, entry), remoteDelay);
        else
            SendField(subkey, entry);
    }

    public void RemoteSet(string subkey, object? value, int version) => RemoteSet(subkey, [value, version]);

    private void SendField(string subkey, object?[] entry) => vosk.Use<RedisKey>(key).HSet(subkey, entry).Exec();

    public void UnSet(string subkey)
    {
        Prefs.UnSet(key, subkey);
        vosk.Use<RedisKey>(key).HDel(subkey).Exec();
    }

    /// <summary>Removes the whole record here and on the backend; the record's version stays.</summary>
    public void DeleteAll()
    {
        Prefs.UnSet(key);
        vosk.Use<RedisKey>(key).Del().Exec();
    }

    public void Save() => Prefs.Save();

    // ---- meeting the backend ----

    public void Exists(Action<bool> done)
    {
        if (Prefs.Exists(key))
        {
            done(true);
            return;
        }
        vosk.Use<RedisKey>(key).Exists().Then(list => done(list.Count > 0 && Cast.Int(list[0]) == 1));
    }

    /// <summary>Merges both sides field by field; callers while one is under way share it.</summary>
    public void Sync(Action ready)
    {
        if (!Invokense.Push(key, ready)) return;
        SyncRemote(versions =>
        {
            SyncLocal(versions);
            Invokense.Pop(key);
        });
    }

    public void SyncRemote() => SyncRemote(_ => { });

    /// <summary>Takes the newer remote fields, sends the newer local ones, drops the ones deleted here.</summary>
    public void SyncRemote(Action<Dictionary<string, int>> ready)
    {
        vosk.Use<RedisKey>(key).HGetAll().Then<Dictionary<string, object?>>(remote =>
        {
            var versions = new Dictionary<string, int>(StringComparer.Ordinal);
            var refreshed = false;
            foreach (var (field, remoteEntry) in remote ?? new Dictionary<string, object?>())
            {
                var (remoteValue, remoteVersion) = remoteEntry is object?[] { Length: >= 1 } pair
                    ? (pair[0], pair.Length >= 2 ? Cast.Int(pair[1], 1) : 1)
                    : (remoteEntry, 1);
                var localVersion = GetVersionLocal(field);
                versions[field] = remoteVersion;
                if (localVersion == -1) UnSet(field);
                else if (localVersion < remoteVersion)
                {
                    LocalSet(field, remoteValue, remoteVersion);
                    refreshed = true;
                }
                else if (remoteVersion < localVersion) RemoteSet(field, Get(field), localVersion);
            }
            if (refreshed) onRefresh();
            ready(versions);
        });
    }

    /// <summary>Sends the fields only this device has.</summary>
    public void SyncLocal(Dictionary<string, int> remoteVersions)
    {
        if (!Prefs.Exists(key)) return;
        foreach (var (field, value) in Prefs.GetAsDictionary(key).ToArray())
        {
            if (!remoteVersions.ContainsKey(field) && value is object?[] entry) RemoteSet(field, entry);
        }
    }

    private object?[]? Entry(string subkey) =>
        Prefs.Exists(key) && Prefs.GetAsDictionary(key).TryGetValue(subkey, out var entry) ? entry as object?[] : null;
}
