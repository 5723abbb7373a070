using System.Text.Json;
using System.Text.Json.Nodes;
using Sombrel.Engine;

namespace Sombrel.Game;

public sealed partial class AnalyticsManager
{
    /// <summary>
    /// The cloud slot arrived. Once per install (while "CloudLoaded" is false) its "prefs" are
    /// imported into the local store; only a valid import marks the install restored, takes the
    /// cloud "coins" and, when the imported "CurrentLanguage" differs, reloads the string table.
    /// An empty slot or a damaged copy changes nothing, so the next arrival may try again.
    /// </summary>
    public void OnNewCloudValues(string[] changedKeys)
    {
        if (Tools.GetPrefGlobalBool(PrefsKeys.CloudLoaded, false)) return;
        var slot = cloud;
        if (slot is null) return;

        var before = Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage, LocalizationManager.GetDefaultLang());
        var prefs = slot.GetString(Tools.CloudPrefs);
        if (string.IsNullOrEmpty(prefs) || prefs == Tools.EmptyCloudPrefs)
        {
            Log.Info("Cloud save: the cloud slot holds no saved game; the local save stays.");
            return;
        }
        if (!ImportCloudPrefs(prefs))
        {
            Log.Warning("Cloud save: the cloud copy of the save cannot be read; the local save stays as it is.");
            return;
        }

        Tools.SetPrefGlobalBool(PrefsKeys.CloudLoaded, true);
        if (slot.GetInt(Tools.CloudCoins) is int coins) Tools.SetPrefGlobalInt(PrefsKeys.Coins, coins);
        Log.Info("Cloud save: the saved game was restored from the cloud slot.");

        var after = Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage, LocalizationManager.GetDefaultLang());
        if (after != before)
        {
            Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, after);
            LocalizationManager.ReloadLocalizedText();
        }
    }

    /// <summary>Imports the packed export and tells whether it was one: it unpacks to a JSON object
    /// and at least one of its entries is now stored as it came.</summary>
    private static bool ImportCloudPrefs(string packed)
    {
        JsonObject payload;
        try
        {
            if (JsonNode.Parse(Tools.DecompressString(packed)) is not JsonObject obj || obj.Count == 0) return false;
            payload = obj;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException)
        {
            return false;
        }

        Tools.ImportPrefs(packed);

        if (JsonNode.Parse(Vosk.Prefs.Export()) is not JsonObject stored) return false;
        foreach (var (name, value) in payload)
        {
            if (value is JsonValue v && v.TryGetValue<string>(out var text)
                && stored[name] is JsonValue s && s.TryGetValue<string>(out var now) && now == text)
                return true;
        }
        return false;
    }
}
