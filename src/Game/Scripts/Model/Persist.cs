using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vosk;
using VoskLog = Vosk.Log;

namespace Sombrel.Game;

/// <summary>
/// A record kept in the save under its class name, as the store's JSON object of its public
/// fields (fields that are null are left out). Records are short-lived: make one, load it, change
/// it, save it. The copy on the game's server lives under "&lt;user id&gt;:" and the class name
/// (Persist.Backend.cs).
/// </summary>
/// <remarks>Records have public fields only: the store writes an object's properties instead of
/// its fields when it has any.</remarks>
public partial class Persist
{
    /// <summary>When true, <see cref="Save"/> also writes the server copy.</summary>
    public bool loggedIn;

    /// <summary>The record's key in the save: its class name ("QuenmoreUser").</summary>
    public virtual string Key() => GetType().Name;

    /// <summary>Fills the record from its local copy; leaves it as it is when there is none.</summary>
    public virtual void LoadFromPrefs()
    {
        var value = Prefs.Get(Key());
        if (value is not null) Import(value);
    }

    /// <summary>Removes the local copy and flushes the store, so a delete outlives a quit.</summary>
    public virtual void DelFromPrefs()
    {
        VoskLog.TestShout("DelFromPrefs: " + Key());
        Prefs.UnSet(Key());
        Prefs.Save();
    }

    /// <summary>Removes the local copy, then the server copy.</summary>
    public virtual void Del()
    {
        DelFromPrefs();
        DelFromBackend();
    }

    /// <summary>The local copy (flushed to disk, so a collectible outlives a quit), then the server copy while signed in.</summary>
    public virtual void Save()
    {
        SaveToPrefs();
        Prefs.Save();
        if (loggedIn) SaveToBackend();
    }

    /// <summary>Writes the local copy (the record itself, kept by the store); no flush of its own.</summary>
    public virtual void SaveToPrefs() => Prefs.Set(Key(), this);

    /// <summary>Fills the record from a stored object or map, through its JSON form.</summary>
    protected virtual void Import(object other) => ImportFromJSON(SimpleCast.ToJson(other));

    /// <summary>Fills the public fields by member name; missing members leave a field as it was,
    /// unknown ones are ignored, a member of the wrong type is one log line and is skipped.</summary>
    protected virtual void ImportFromJSON(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        JsonObject? obj;
        try
        {
            obj = JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException e)
        {
            Sombrel.Engine.Log.Warning($"{Key()}: the stored record is no JSON ({e.Message}); kept as it was.");
            return;
        }
        if (obj is null)
        {
            Sombrel.Engine.Log.Warning($"{Key()}: the stored record is no JSON object; kept as it was.");
            return;
        }
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!obj.TryGetPropertyValue(field.Name, out var node)) continue;
            if (field.FieldType.IsArray && node is not (null or JsonArray))
            {
                Sombrel.Engine.Log.Warning($"{Key()}: the stored '{field.Name}' is no list; kept as it was.");
                continue;
            }
            try
            {
                var value = SimpleCast.ToObject(node, field.FieldType);
                if (value is null && field.FieldType.IsValueType && Nullable.GetUnderlyingType(field.FieldType) is null) continue;
                field.SetValue(this, value);
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or InvalidOperationException or ArgumentException or OverflowException)
            {
                Sombrel.Engine.Log.Warning($"{Key()}: the stored '{field.Name}' does not fit ({e.Message}); kept as it was.");
            }
        }
    }

    /// <summary>Writes the server copy (Persist.Backend.cs).</summary>
    partial void SaveToBackend();

    /// <summary>Removes the server copy (Persist.Backend.cs).</summary>
    partial void DelFromBackend();
}
