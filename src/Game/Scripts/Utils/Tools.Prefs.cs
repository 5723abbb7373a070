using System.Diagnostics.CodeAnalysis;
using System.Text;
using Sombrel.Engine;
using Vosk;

namespace Sombrel.Game;

/// <summary>
/// The preference facade: global values, one map of values per mission (scoped by the global
/// "CurrentMission"), coins, and the cloud-slot copy of the save. Every write and deletion is
/// flushed at once; only <see cref="DeleteAll"/> and <see cref="ImportPrefs"/> leave the flush to
/// the next write.
/// </summary>
public static partial class Tools
{
    /// <summary>Cloud variable holding the packed export of the store.</summary>
    public const string CloudPrefs = "prefs";
    /// <summary>Cloud variable holding the coin balance.</summary>
    public const string CloudCoins = "coins";
    /// <summary>What an empty cloud slot holds in <see cref="CloudPrefs"/>.</summary>
    public const string EmptyCloudPrefs = "0";

    /// <summary>The cloud-save slot the game copies its save to.</summary>
    public interface ICloudSaveSlot
    {
        void SetString(string name, string value);
        void SetInt(string name, int value);
        /// <summary>Asks the service to save its variables to the slot.</summary>
        void Save();
    }

    /// <summary>The cloud-save slot of this runtime, set by the cloud-save service when it starts.</summary>
    public static ICloudSaveSlot? CloudSlot
    {
        get => Runtime.Current.State.Get<PrefsFacadeState>().CloudSlot;
        set => Runtime.Current.State.Get<PrefsFacadeState>().CloudSlot = value;
    }

    // ---- Global values ----

    public static bool GetPrefGlobalBool(string key, bool def) => Prefs.Get<bool?>(key, true) ?? def;

    public static int GetPrefGlobalInt(string key, int def) => Prefs.Get<int?>(key, true) ?? def;

    public static float GetPrefGlobalFloat(string key, float def) => Prefs.Get<float?>(key, true) ?? def;

    /// <summary>The stored string (a stored empty text too); <paramref name="def"/> only when nothing is stored.</summary>
    [return: NotNullIfNotNull(nameof(def))]
    public static string? GetPrefGlobalString(string key, string? def) => Prefs.Get<string>(key, true) ?? def;

    public static string? GetPrefGlobalString(string key) => Prefs.Get<string>(key, true);

    public static void SetPrefGlobalBool(string key, bool value) => SetGlobal(key, value);

    public static void SetPrefGlobalInt(string key, int value) => SetGlobal(key, value);

    public static void SetPrefGlobalFloat(string key, float value) => SetGlobal(key, value);

    public static void SetPrefGlobalString(string key, string? value) => SetGlobal(key, value);

    public static void DeletePrefsGlobalKey(string key)
    {
        Prefs.UnSet(key);
        Prefs.Save();
    }

    /// <summary>True when a valid entry is stored under the key (a global key or a mission identifier).</summary>
    public static bool ExistsPrefKey(string key) => Prefs.Exists(key);

    /// <summary>Erases the whole store; no flush.</summary>
    public static void DeleteAll() => Prefs.DeleteAll();

    /// <summary>The global "CurrentMission", or "CessPool" when unset; read afresh on every call.</summary>
    public static string GetCurrentMission() => GetPrefGlobalString(PrefsKeys.CurrentMission, Missions.FirstMission);

    // ---- Values of the current or a named mission ----

    public static bool GetPrefBool(string key) => GetPrefBool(GetCurrentMission(), key, false);

    public static bool GetPrefBool(string key, bool def) => GetPrefBool(GetCurrentMission(), key, def);

    public static bool GetPrefBool(string mission, string key, bool def) => Prefs.Get(mission, key, def);

    public static void SetPrefBool(string key, bool value) => SetPrefBool(GetCurrentMission(), key, value);

    public static void SetPrefBool(string mission, string key, bool value) => SetMission(mission, key, value);

    public static int GetPrefInt(string key, int def) => GetPrefInt(GetCurrentMission(), key, def);

    public static int GetPrefInt(string mission, string key, int def) => Prefs.Get(mission, key, def);

    public static void SetPrefInt(string key, int val) => SetPrefInt(GetCurrentMission(), key, val);

    public static void SetPrefInt(string mission, string key, int val) => SetMission(mission, key, val);

    public static float GetPrefFloat(string key, float def) => Prefs.Get(GetCurrentMission(), key, def);

    public static void SetPrefFloat(string key, float val) => SetMission(GetCurrentMission(), key, val);

    public static string? GetPrefString(string key) => GetPrefString(GetCurrentMission(), key, null);

    [return: NotNullIfNotNull(nameof(def))]
    public static string? GetPrefString(string key, string? def) => GetPrefString(GetCurrentMission(), key, def);

    [return: NotNullIfNotNull(nameof(def))]
    public static string? GetPrefString(string mission, string key, string? def) => Prefs.Get(mission, key, def);

    public static string? GetPrefStringByMission(string mission, string key) => GetPrefString(mission, key, null);

    public static void SetPrefString(string key, string? value) => SetPrefString(GetCurrentMission(), key, value);

    public static void SetPrefString(string mission, string key, string? value) => SetMission(mission, key, value);

    /// <summary>The current mission's list (a copy); a new empty list, not stored, when absent.</summary>
    public static List<string> GetPrefStringArray(string key) =>
        Prefs.Get<List<string>>(GetCurrentMission(), key, null!) ?? [];

    /// <summary>The named mission's list (a copy), or null when absent.</summary>
    public static List<string>? GetPrefStringArray(string mission, string key) => ReadList<string>(mission, key, null);

    public static void SetPrefStringArray(string key, List<string> list) => SetMission(GetCurrentMission(), key, list);

    public static List<int>? GetPrefIntArray(string key) => ReadList<int>(GetCurrentMission(), key, null);

    [return: NotNullIfNotNull(nameof(def))]
    public static List<int>? GetPrefIntArray(string key, List<int>? def) => ReadList(GetCurrentMission(), key, def);

    public static void SetPrefIntArray(string key, List<int> list) => SetMission(GetCurrentMission(), key, list);

    public static void SetPrefIntArray(string mission, string key, List<int> list) => SetMission(mission, key, list);

    /// <summary>Removes one entry of the current mission's map; flushes even when there is no map.</summary>
    public static void DeletePrefsKey(string key) => DeletePrefsKey(GetCurrentMission(), key);

    public static void DeletePrefsKey(string mission, string key)
    {
        Prefs.UnSet(mission, key);
        Prefs.Save();
    }

    /// <summary>Removes the current mission's map; its progress maps stay.</summary>
    public static void DeleteAllPrefs() => DeleteAllPrefs(GetCurrentMission());

    public static void DeleteAllPrefs(string mission)
    {
        Prefs.UnSet(mission);
        Prefs.Save();
    }

    /// <summary>The full reset of one mission: its map and both progress maps.</summary>
    public static void DeleteAllMissionPrefs(string mission)
    {
        Prefs.UnSet(mission);
        Prefs.UnSet(mission + "ProgressExtra");
        Prefs.UnSet(mission + "Progress");
        Prefs.Save();
    }

    /// <summary>One line per entry of the mission map: the key, " = " and the value's JSON text.</summary>
    public static string GetPrefsMission(string mission)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in Prefs.GetAsDictionary(mission))
            sb.Append(key).Append(" = ").Append(SimpleCast.ToJson(value)).Append('\n');
        return sb.ToString();
    }

    public static int GetPrefsMissionCount() => GetPrefsMissionCount(GetCurrentMission());

    public static int GetPrefsMissionCount(string mission) => Prefs.GetAsDictionary(mission).Count;

    // ---- Coins and adverts ----

    public static int GetCoins() => GetPrefGlobalInt(PrefsKeys.Coins, General.InitCoins);

    /// <summary>Adds <paramref name="coins"/> (negative spends) to the balance and flushes. Callers
    /// check the balance before spending.</summary>
    public static void UpdateCoins(int coins)
    {
        var sum = (long)GetCoins() + coins;
        SetPrefGlobalInt(PrefsKeys.Coins, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    public static bool HasRemovedAds() => GetPrefGlobalBool(PrefsKeys.RemoveAds, false);

    public static void RemoveAds() => SetPrefGlobalBool(PrefsKeys.RemoveAds, true);

    public static void DeleteRemoveAds() => DeletePrefsGlobalKey(PrefsKeys.RemoveAds);

    // ---- Export and cloud ----

    /// <summary>Base64 of the UTF-8 byte count (32-bit little-endian) and the gzip of the text.</summary>
    public static string CompressString(string text) => PackedText.Pack(text);

    /// <summary>The text of <see cref="CompressString"/> back.</summary>
    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="InvalidDataException">Too short, a declared length below 0 or above 32 MiB,
    /// no gzip stream, or a stream that does not hold exactly the declared length.</exception>
    public static string DecompressString(string compressedText) => PackedText.Unpack(compressedText);

    public static string ExportPrefs() => CompressString(Prefs.Export());

    /// <summary>Restores the store from a cloud payload. The empty slot ("0" or nothing) changes
    /// nothing; a bad payload changes nothing and logs one warning. No flush.</summary>
    public static void ImportPrefs(string? json)
    {
        if (string.IsNullOrEmpty(json) || json == EmptyCloudPrefs) return;
        try
        {
            Prefs.Import(DecompressString(json));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Vosk.Log.Warning(LogTag.PREFS, "[Tools.ImportPrefs]", e.GetType().Name);
        }
    }

    /// <summary>Copies the coins and the packed store to the cloud slot and asks it to save.</summary>
    public static void SaveToCloud()
    {
        var slot = CloudSlot;
        if (slot is null)
        {
            Sombrel.Engine.Log.Info("Cloud save: no cloud slot in this runtime; skipped.");
            return;
        }
        slot.SetInt(CloudCoins, GetCoins());
        slot.SetString(CloudPrefs, ExportPrefs());
        slot.Save();
    }

    private static void SetGlobal(string key, object? value)
    {
        Prefs.Set(key, value);
        Prefs.Save();
    }

    private static void SetMission(string mission, string key, object? value)
    {
        Prefs.Set(mission, key, value);
        Prefs.Save();
    }

    private static List<T>? ReadList<T>(string mission, string key, List<T>? def)
    {
        var entry = Prefs.Current.GetEntry(mission, key);
        return entry is null ? def : Prefs.Get(mission, key, def!);
    }

    private sealed class PrefsFacadeState
    {
        public ICloudSaveSlot? CloudSlot;
    }
}
