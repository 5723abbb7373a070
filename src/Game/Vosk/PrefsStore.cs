using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sombrel.Engine.Storage;

namespace Vosk;

/// <summary>
/// The encrypted local store over an engine key-value store. Each value lives under
/// md5hex(key + store key) as Base64(AES(json)) + "." + md5hex(hashed key + Base64 + store key);
/// "_keys" indexes the hashed keys written. Values read or written are cached for the store's life.
/// A damaged entry reads as absent with one warning and is left as it is until the next write.
/// </summary>
public sealed partial class PrefsStore
{
    public const string KeysKey = "_keys";

    private readonly IKeyValueStore engine;
    private readonly string skey;
    private readonly string keysHash;
    private readonly Dictionary<object, object?> cache = new();

    public PrefsStore(IKeyValueStore engine, string storeKey)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(storeKey);
        if (Encoding.UTF8.GetByteCount(storeKey) is not (16 or 24 or 32))
            throw new ArgumentException("The store key must be 16, 24 or 32 bytes long.", nameof(storeKey));
        this.engine = engine;
        skey = storeKey;
        keysHash = Hash(KeysKey);
        CheckStoredEntries();
    }

    /// <summary>Caches the value itself and writes its stored text; no flush. Null removes the key.</summary>
    public void Set(object key, object? value)
    {
        if (value is null)
        {
            UnSet(key);
            return;
        }
        cache[key] = value;
        SetString(key, SimpleCast.ToJson(value));
    }

    /// <summary>Untyped read: strings, ints, floats, booleans, maps and arrays; null when nothing valid is stored.</summary>
    public object? Get(object key)
    {
        if (cache.TryGetValue(key, out var cached)) return cached;
        var text = GetString(key);
        if (text is null) return null;
        object? value;
        try
        {
            value = SimpleCast.To(text, true);
        }
        catch (JsonException)
        {
            Log.Warning(LogTag.PREFS, "[Pref.Get/catch]", "JSON");
            return null;
        }
        cache[key] = value;
        return value;
    }

    /// <summary>Typed read of a whole value; for nothing stored, no value (nullable) or the type's zero.</summary>
    public T? Get<T>(object key, bool cached)
    {
        if (cached && cache.TryGetValue(key, out var c)) return As<T>(c);
        var text = GetString(key);
        if (text is null) return default;
        object? value;
        try
        {
            value = SimpleCast.To(text, typeof(T));
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            Log.Warning(LogTag.PREFS, "[Pref.Get/catch]", typeof(T).Name);
            return default;
        }
        cache[key] = value;
        return value is T t ? t : default;
    }

    /// <summary>Sets one entry of the map under key (a new map when there is none) and stores the whole map.</summary>
    public void Set(object key, object path, object? value)
    {
        var map = AsMap(key, Get(key)) ?? new Dictionary<string, object?>(StringComparer.Ordinal);
        map[PathText(path)] = value;
        Set(key, map);
    }

    /// <summary>Typed read of one map entry; <paramref name="def"/> (or the type's fallback) when absent.</summary>
    public T Get<T>(object key, object path, T def)
    {
        var entry = GetEntry(key, path);
        // A flag, a count, a fraction or a text read as what it is stored as, or nothing stored:
        // the conversion below would give the same value, so skip it (the game reads these every frame).
        if (typeof(T) == typeof(bool) || typeof(T) == typeof(int) || typeof(T) == typeof(float) || typeof(T) == typeof(string))
        {
            if (entry is null) return def;
            if (entry is T same) return same;
        }
        object? result = null;
        if (entry is not null)
        {
            if (typeof(T).IsArray && entry is T) result = entry;
            else
            {
                try
                {
                    result = SimpleCast.ToObject(entry, typeof(T));
                }
                catch (Exception e) when (IsConversionFailure(e))
                {
                    Log.Warning(LogTag.PREFS, "[Pref.Get/catch]", typeof(T).Name);
                }
            }
        }
        result ??= SimpleCast.Default(typeof(T), def);
        return result is T t ? t : def;
    }

    /// <summary>The cached map under key (edits reach the engine store with the next Set of key);
    /// a new, unstored map when there is none.</summary>
    public Dictionary<string, object?> GetAsDictionary(object key) =>
        AsMap(key, Get(key)) ?? new Dictionary<string, object?>(StringComparer.Ordinal);

    public void UnSet(object key)
    {
        cache.Remove(key);
        PlayerDeleteKey(Hash(key));
    }

    /// <summary>Removes one entry of the map under key and stores the map again; nothing when it is no map.</summary>
    public void UnSet(object key, object path)
    {
        var map = AsMap(key, Get(key));
        if (map is null) return;
        map.Remove(PathText(path));
        Set(key, map);
    }

    /// <summary>True when the key is cached or a valid entry is stored under it.</summary>
    public bool Exists(object key) => cache.ContainsKey(key) || GetString(key) is not null;

    /// <summary>True when the engine store holds any entry under the key's hash, valid or not.</summary>
    public bool HasKey(object key) => engine.HasKey(Hash(key));

    /// <summary>Empties the cache and every entry of the engine store; no flush.</summary>
    public void DeleteAll()
    {
        cache.Clear();
        engine.DeleteAll();
    }

    /// <summary>Deletes the engine entry under a hashed key and drops it from the index.</summary>
    public void PlayerDeleteKey(string key)
    {
        var keys = Keys();
        if (keys.Remove(key)) Set(KeysKey, keys);
        engine.DeleteKey(key);
    }

    /// <summary>Flushes the engine store.</summary>
    public void Save() => engine.Save();

    /// <summary>The list in key's map entry as stored, for reading in place (never to change);
    /// null when there is no entry or it is no list.</summary>
    internal IList? ListEntry(object key, object path) => GetEntry(key, path) as IList;

    /// <summary>The entry named by path of the map under key, or null.</summary>
    internal object? GetEntry(object key, object path) => Get(key) switch
    {
        IDictionary<string, object?> map => map.TryGetValue(PathText(path), out var v) ? v : null,
        IDictionary other => other.Contains(PathText(path)) ? other[PathText(path)] : null,
        _ => null,
    };

    // The hash of each text key read, kept: a key with nothing stored is looked up again on every
    // read (the game asks for some every frame), and hashing it would allocate each time.
    private readonly Dictionary<string, string> keyHashes = new(StringComparer.Ordinal);

    private string KeyHash(object key)
    {
        if (key is not string text) return Hash(key);
        if (!keyHashes.TryGetValue(text, out var hashed)) keyHashes[text] = hashed = Hash(text);
        return hashed;
    }

    internal string Hash(object value) =>
        MD5.Hash((Convert.ToString(value, CultureInfo.InvariantCulture) ?? "") + skey);

    private void SetString(object key, string value)
    {
        var hashed = Hash(key);
        var cipher = AES.Encrypt(value, skey);
        PlayerSetString(hashed, cipher + "." + Hash(hashed + cipher));
    }

    private string? GetString(object key) => GetString(key, null);

    private string? GetString(object key, string? defaultValue)
    {
        var hashed = KeyHash(key);
        if (!engine.HasKey(hashed)) return defaultValue;
        var text = engine.GetString(hashed, "");
        if (!StoredText.TrySplit(text, out var cipher, out var tag) || tag != Hash(hashed + cipher))
        {
            Log.Warning(LogTag.PREFS, "[Pref.GetString/valid]", "Hash AE");
            return defaultValue;
        }
        try
        {
            return AES.Decrypt(cipher, skey);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            Log.Warning(LogTag.PREFS, "[Pref.GetString/catch]", "AES.Decrypt");
            return defaultValue;
        }
    }

    /// <summary>The single write path: keeps the index, then writes the engine entry.</summary>
    private void PlayerSetString(string key, string value)
    {
        if (key != keysHash)
        {
            var keys = Keys();
            if (keys.Add(key)) Set(KeysKey, keys);
        }
        engine.SetString(key, value);
    }

    /// <summary>True when a stored text under a hashed key is well formed and carries its valid tag.</summary>
    private bool IsValidEntry(string hashed, string text) =>
        StoredText.IsWellFormed(text, out var cipher, out var tag) && tag == Hash(hashed + cipher);

    private Dictionary<string, object?>? AsMap(object key, object? value)
    {
        switch (value)
        {
            case Dictionary<string, object?> map:
                return map;
            case IDictionary other:
                // A map of another kind (written by a caller) becomes a plain map in the cache.
                var copy = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (DictionaryEntry e in other) copy[PathText(e.Key)] = e.Value;
                cache[key] = copy;
                return copy;
            default:
                return null;
        }
    }

    private T? As<T>(object? value)
    {
        if (value is T t) return t;
        if (value is null) return default;
        try
        {
            return SimpleCast.ToObject(value, typeof(T)) is T converted ? converted : default;
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            Log.Warning(LogTag.PREFS, "[Pref.Get/catch]", typeof(T).Name);
            return default;
        }
    }

    private static string PathText(object path) => Convert.ToString(path, CultureInfo.InvariantCulture) ?? "";

    private static bool IsConversionFailure(Exception e) =>
        e is FormatException or JsonException or InvalidOperationException or NotSupportedException
            or MissingMethodException or ArgumentException or InvalidCastException or OverflowException
            or System.Reflection.TargetInvocationException;
}
