/*
 * Supplies the set of hashed keys that Export walks and that writes and deletes update. Keys tries
 * the cached set, then the stored index parsed by ReadIndex, then a scan of the engine store.
 * Callers edit the returned set in place and then pass it to Set under KeysKey, which caches and
 * stores it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vosk;

public sealed partial class PrefsStore
{
    /// <summary>
    /// The index of hashed keys. When its entry is missing or cannot be read while the engine
    /// store holds entries of this store, it is rebuilt from those entries, so an export never
    /// drops them.
    /// </summary>
    private HashSet<string> Keys()
    {
        if (cache.TryGetValue(KeysKey, out var cached))
        {
            if (cached is HashSet<string> set) return set;
            if (cached is IEnumerable<string> strings)
            {
                var copy = new HashSet<string>(strings, StringComparer.Ordinal);
                cache[KeysKey] = copy;
                return copy;
            }
        }

        var stored = engine.HasKey(keysHash);
        var text = stored ? GetString(KeysKey) : null;
        if (text is not null && ReadIndex(text) is { } index)
        {
            cache[KeysKey] = index;
            return index;
        }

        var rebuilt = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in engine.Keys)
        {
            if (name != keysHash && StoredText.IsHashedKey(name) && IsValidEntry(name, engine.GetString(name, "")))
                rebuilt.Add(name);
        }
        // Nothing to index and no broken index to replace: the empty set is returned uncached, and
        // a caller that adds to it stores it through Set.
        if (rebuilt.Count == 0 && !stored) return rebuilt;

        Log.Warning(LogTag.PREFS, "[Pref.Keys/rebuild]", rebuilt.Count);
        cache[KeysKey] = rebuilt;
        // PlayerSetString leaves the index alone when the key is keysHash, so this write does not
        // come back into Keys.
        SetString(KeysKey, SimpleCast.ToJson(rebuilt));
        return rebuilt;
    }

    private static HashSet<string>? ReadIndex(string text)
    {
        try
        {
            if (JsonText.Parse(text) is not JsonArray array) return null;
            var set = new HashSet<string>(StringComparer.Ordinal);
            foreach (var item in array)
            {
                // One item that is no string rejects the whole index, which makes Keys rebuild it.
                if (item is not JsonValue v || !v.TryGetValue<string>(out var name)) return null;
                set.Add(name);
            }
            return set;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
