using System.Collections;
using System.Text.Json;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The game's settings: the file "settings.json" beside the executable (a JSON object of string
/// members), each member overridable by the environment variable "SOMBREL_" followed by its
/// name in upper case (for example SOMBREL_STOREKEY). Secrets read here are never logged.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "SOMBREL_";
    public const string StoreKeyName = "StoreKey";

    /// <summary>Key of the local save store when the settings give none.</summary>
    internal const string DefaultStoreKey = "KWTRMPSOHLDEQNVA";

    private readonly Dictionary<string, string> values;

    /// <summary>Settings made of the given values (tests inject these).</summary>
    public GameSettings(IReadOnlyDictionary<string, string>? values = null)
    {
        this.values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (values is not null)
        {
            foreach (var (name, value) in values) this.values[name] = value;
        }
        StoreKey = ReadStoreKey();
    }

    /// <summary>The settings of the current runtime: injected ones, or those loaded on first use.</summary>
    public static GameSettings Current
    {
        get
        {
            var state = Runtime.Current.State.Get<State>();
            return state.Settings ??= Load();
        }
        set => Runtime.Current.State.Get<State>().Settings = value;
    }

    /// <summary>The key of the local save store: 16 upper-case letters.</summary>
    public string StoreKey { get; }

    /// <summary>A setting's text, or <paramref name="fallback"/> when it is not set.</summary>
    public string GetString(string name, string fallback) =>
        values.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Reads the file in <paramref name="directory"/> (default: beside the executable),
    /// then the environment overrides.</summary>
    public static GameSettings Load(string? directory = null, IDictionary? environment = null)
    {
        var merged = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var path = Path.Combine(directory ?? AppContext.BaseDirectory, FileName);
        ReadFile(path, merged);
        environment ??= Environment.GetEnvironmentVariables();
        foreach (DictionaryEntry entry in environment)
        {
            if (entry.Key is string name && entry.Value is string value
                && name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase) && name.Length > EnvironmentPrefix.Length)
                merged[name[EnvironmentPrefix.Length..]] = value;
        }
        return new GameSettings(merged);
    }

    private static void ReadFile(string path, Dictionary<string, string> into)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings: {FileName} is no JSON object; using the defaults.");
                return;
            }
            var read = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                read[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString()!
                    : member.Value.GetRawText();
            }
            foreach (var (name, value) in read) into[name] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // InvalidOperationException: a text that is no valid UTF-16 (a lone surrogate escape).
            Log.Warning($"Settings: {FileName} cannot be read ({e.GetType().Name}); using the defaults.");
        }
    }

    private string ReadStoreKey()
    {
        if (!values.TryGetValue(StoreKeyName, out var key)) return DefaultStoreKey;
        if (key.Length == 16 && key.All(char.IsAsciiLetterUpper)) return key;
        // The value itself is a secret and stays out of the log.
        Log.Error($"Settings: {StoreKeyName} is not 16 upper-case letters; using the built-in store key.");
        return DefaultStoreKey;
    }

    private sealed class State
    {
        public GameSettings? Settings;
    }
}
