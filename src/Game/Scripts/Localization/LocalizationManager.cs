using System.Globalization;
using System.Text;
using System.Text.Json;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The string table of the current language and the dialog script of the current mission. One
/// holder is current per runtime; it is made on the first lookup, replaced when a mission's
/// dialogs load or the language changes, and dropped at mission success.
/// </summary>
public sealed partial class LocalizationManager
{
    /// <summary>The content folder that holds one folder per language.</summary>
    public const string StreamingAssets = "StreamingAssets";

    public const string TableFileName = "generic_values.json";

    /// <summary>What a lookup of a missing key starts with (then ": " and the key).</summary>
    public const string MissingTextString = "Not found";

    /// <summary>The shouts whose voice clips all missions share, in this order.</summary>
    public static IReadOnlyList<string> CommonStrings { get; } = ["pick.up.first", "briefcase.full", "does.not.work"];

    private readonly Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    private readonly HashSet<string> formatFaults = new(StringComparer.Ordinal);
    private bool isReady;
    // The missions' parts of the table are read when a key is not in the common part (or the whole
    // table is counted): the menu's first frame needs only the common part. The common part is
    // always merged first, so the text a key shows is the same either way.
    private string? partsPending;
    private Dictionary<string, string>? partsOrigin;

    private static LocalizationState State => Runtime.Current.State.Get<LocalizationState>();

    /// <summary>The current holder, or null before the first lookup and after <see cref="Destroy"/>.</summary>
    public static LocalizationManager? Instance => State.Instance;

    /// <summary>The language code last read from the preference.</summary>
    public static string CurrentLang => State.CurrentLang;

    /// <summary>The device language as a culture name ("fr-FR"); the system's unless set (tests).</summary>
    public static string DeviceLanguage
    {
        get => State.DeviceLanguage ?? CultureInfo.CurrentUICulture.Name;
        set => State.DeviceLanguage = value;
    }

    private Script? script;

    /// <summary>The dialog script of the current mission, or null.</summary>
    public Script? Script
    {
        get => script;
        internal set
        {
            script = value;
            ScriptMission = null;
        }
    }

    /// <summary>The mission whose script <see cref="Script"/> holds; null for none or for a script
    /// set from elsewhere.</summary>
    public string? ScriptMission { get; private set; }

    /// <summary>The language this holder's table was loaded for.</summary>
    public string Language { get; private set; } = General.DefaultLanguage;

    /// <summary>The current holder, made (with the current language's table) on first use.</summary>
    public static LocalizationManager GetInstance()
    {
        var lang = ReadCurrentLanguage();
        var state = State;
        if (state.Instance is null)
        {
            var holder = new LocalizationManager();
            state.Instance = holder;
            holder.LoadLocalizedText(lang);
        }
        return state.Instance;
    }

    /// <summary>The game's code for the device language (see <see cref="Languages.FromDevice"/>).</summary>
    public static string GetDefaultLang()
    {
        var state = State;
        var device = state.DeviceLanguage ?? CultureInfo.CurrentUICulture.Name;
        if (state.DeviceWorkedOut is null || !string.Equals(state.DeviceWorkedOut, device, StringComparison.Ordinal))
        {
            state.DeviceCode = Languages.FromDevice(device);
            state.DeviceWorkedOut = device;
        }
        return state.DeviceCode;
    }

    /// <summary>
    /// A new holder with the current language's table and the mission's dialog script.
    /// </summary>
    /// <exception cref="DialogLoadException">The script failed in the current language (the English
    /// one is held instead), or failed in English too.</exception>
    public static void Reload(string mission)
    {
        var lang = ReadCurrentLanguage();
        var holder = new LocalizationManager();
        State.Instance = holder;
        holder.LoadLocalizedText(lang);
        if (!MissionNames.IsMission(mission))
        {
            Log.Warning($"Localization: '{mission}' is no mission; loaded the texts without dialogs.");
            return;
        }
        holder.LoadLocalizedJsonDialogs(lang, mission);
    }

    /// <summary>
    /// <see cref="Reload"/> for callers that play on whatever loaded: a script that fails is one log
    /// line (the English script is held when only the player's language failed). False on a failure.
    /// </summary>
    public static bool TryReload(string mission)
    {
        try
        {
            Reload(mission);
            return true;
        }
        catch (DialogLoadException e)
        {
            var held = Instance?.ScriptMission == mission ? "the English dialogs are used" : "no dialogs are loaded";
            Log.Error($"Localization: {e.Message} ({e.InnerException?.Message}); {held}.");
            return false;
        }
    }

    /// <summary>A new holder with the current language's table and no dialog script.</summary>
    public static void ReloadLocalizedText()
    {
        var lang = ReadCurrentLanguage();
        var holder = new LocalizationManager();
        State.Instance = holder;
        holder.LoadLocalizedText(lang);
    }

    /// <summary>Drops the holder; the next lookup makes a fresh one with the table only.</summary>
    public static void Destroy() => State.Instance = null;

    /// <summary>Does nothing: calling it through <see cref="GetInstance"/> loads the table.</summary>
    public void Run()
    {
    }

    /// <summary>Loads the string table of <paramref name="lang"/> (a code outside the eleven reads "en"):
    /// the common part, then each mission's part of the catalog (where the build has one), merged;
    /// the missions' parts are read the first time a key is not in the common part.</summary>
    public void LoadLocalizedText(string lang)
    {
        lang = Languages.Safe(lang);
        Language = lang;
        var path = TablePath(lang);
        var text = GetJsonString(path);
        if (text.Length == 0)
        {
            Log.Warning($"Localization: no string table at '{path}'.");
            return;
        }
        if (ReadTable(path, text) is not { } items) return;

        localizedText.Clear();
        var origin = new Dictionary<string, string>(StringComparer.Ordinal);
        Merge(path, items, origin);
        partsPending = lang;
        partsOrigin = origin;
        isReady = true;
    }

    /// <summary>Merges each mission's part of the table (where the build has one), once per load.</summary>
    private void LoadMissionParts()
    {
        if (partsPending is not { } lang || partsOrigin is not { } origin) return;
        partsPending = null;
        partsOrigin = null;
        foreach (var mission in MissionCatalog.All)
        {
            var part = TablePartPath(lang, mission);
            if (!Runtime.Current.Content.Exists(part)) continue;
            var partText = GetJsonString(part);
            if (partText.Length > 0 && ReadTable(part, partText) is { } partItems) Merge(part, partItems, origin);
        }
    }

    private bool TryGetText(string key, out string text)
    {
        if (localizedText.TryGetValue(key, out text!)) return true;
        if (partsPending is null) return false;
        LoadMissionParts();
        return localizedText.TryGetValue(key, out text!);
    }

    /// <summary>The common part of a language's table: "StreamingAssets/fr/generic_values.json".</summary>
    public static string TablePath(string lang) => StreamingAssets + "/" + lang + "/" + TableFileName;

    /// <summary>A mission's part of a language's table: "StreamingAssets/fr/dam_values.json".</summary>
    public static string TablePartPath(string lang, Mission mission) => StreamingAssets + "/" + lang + "/" + mission.TextTable;

    /// <summary>The entries of one part; none (with a log line) when the file is broken.</summary>
    private static IReadOnlyList<LocalizationItem?>? ReadTable(string path, string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, LocalizationJson.Default.LocalizationData)?.items ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"Localization: the string table '{path}' is broken ({e.Message}); texts show as missing.");
            return null;
        }
    }

    /// <summary>Adds the entries of one part; a key already held keeps its first text.</summary>
    private void Merge(string path, IEnumerable<LocalizationItem?> items, Dictionary<string, string> origin)
    {
        foreach (var item in items)
        {
            if (item?.key is null) continue;
            if (localizedText.TryAdd(item.key, item.value ?? ""))
            {
                origin[item.key] = path;
                continue;
            }
            var first = origin[item.key];
            Log.Warning(first == path
                ? $"Localization: '{path}' repeats the key '{item.key}'; the first one is kept."
                : $"Localization: the key '{item.key}' is in both '{first}' and '{path}'; the one of '{first}' is kept.");
        }
    }

    /// <summary>The whole text of a content file without its byte-order mark, or "" when it cannot be read.</summary>
    public string GetJsonString(string filePath)
    {
        try
        {
            var text = Runtime.Current.Content.ReadText(filePath);
            return text is null ? "" : text.TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Warning($"Localization: cannot read '{filePath}': {e.Message}");
            return "";
        }
    }

    /// <summary>The text of <paramref name="key"/>, or "Not found: " and the key.</summary>
    public string GetLocalizedValue(string key) =>
        TryGetText(key, out var text) ? text : MissingTextString + ": " + key;

    /// <summary>
    /// The text of <paramref name="key"/> with its placeholders filled in order. A text whose
    /// placeholders the parameters cannot fill is shown unformatted (logged once per key).
    /// </summary>
    public string GetLocalizedValue(string key, params object?[]? parameters)
    {
        var text = GetLocalizedValue(key);
        return Format(key, text, parameters);
    }

    public bool ContainsLocalizedValue(string key) => TryGetText(key, out _);

    public bool GetIsReady() => isReady;

    /// <summary>The number of entries of the table (for diagnostics and tests).</summary>
    public int Count
    {
        get
        {
            LoadMissionParts();
            return localizedText.Count;
        }
    }

    internal string Format(string key, string text, object?[]? parameters)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, parameters ?? []);
        }
        catch (FormatException e)
        {
            if (formatFaults.Add(key))
                Log.Warning($"Localization: the text of '{key}' does not fit its {parameters?.Length ?? 0} parameter(s) ({e.Message}); shown unformatted.");
            return text;
        }
    }

    private static string ReadCurrentLanguage()
    {
        // The device's language is worked out only when none is stored (every text asks for this).
        var stored = Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage) ?? GetDefaultLang();
        var lang = Languages.Safe(stored);
        State.CurrentLang = lang;
        return lang;
    }
}
