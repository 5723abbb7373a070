using System.Text.Json.Nodes;

namespace Vosk;

public sealed partial class PrefsStore
{
    /// <summary>Every indexed entry as stored (still encrypted and tagged), as one JSON object;
    /// the index itself is not part of it.</summary>
    public string Export()
    {
        var obj = new JsonObject();
        foreach (var hashed in Keys()) obj[hashed] = engine.GetString(hashed, "");
        return JsonText.Write(obj);
    }

    /// <summary>
    /// Writes the entries of an exported object back into the engine store and empties the cache.
    /// Only entries named by a hashed key (other than the index's) whose text is a valid stored
    /// text of that key are written; the rest are skipped with one warning, so a bad payload
    /// cannot damage what is stored. No flush.
    /// </summary>
    /// <exception cref="System.Text.Json.JsonException">The text is no JSON; nothing is written.</exception>
    public void Import(string json)
    {
        if (JsonText.Parse(json) is not JsonObject obj)
        {
            Log.Warning(LogTag.PREFS, "[Pref.Import/skip]", "not an object");
            return;
        }

        var accepted = new List<(string Name, string Text)>(obj.Count);
        foreach (var (name, member) in obj)
        {
            var text = NodeForms.KindOf(member) == System.Text.Json.JsonValueKind.String ? member!.GetValue<string>() : null;
            if (text is not null && name != keysHash && StoredText.IsHashedKey(name) && IsValidEntry(name, text))
                accepted.Add((name, text));
        }
        if (accepted.Count < obj.Count)
            Log.Warning(LogTag.PREFS, "[Pref.Import/skip]", (obj.Count - accepted.Count) + " of " + obj.Count);

        var keys = Keys();
        var indexChanged = false;
        foreach (var (name, text) in accepted)
        {
            engine.SetString(name, text);
            indexChanged |= keys.Add(name);
        }
        if (indexChanged) Set(KeysKey, keys);
        cache.Clear();
    }
}
