using System.Text;
using System.Text.Json;

namespace Sombrel.Engine.Storage;

/// <summary>
/// A store kept in one JSON file. Save writes the whole file to a temporary file and renames it
/// over the old one, so a crash never leaves half a save. A damaged file is moved aside (".damaged")
/// and whatever entries could be read are kept.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private readonly string path;

    public FileKeyValueStore(string path)
    {
        this.path = path;
        Load();
    }

    public string FilePath => path;

    private void Load()
    {
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception e)
        {
            Log.Error($"Store: cannot read {path}: {e.Message}");
            return;
        }
        var damaged = !TryReadEntries(text, Values);
        if (!damaged) return;
        var aside = path + ".damaged";
        try { File.Copy(path, aside, overwrite: true); } catch (IOException) { }
        Log.Warning($"Store: {Path.GetFileName(path)} is damaged; kept a copy as {Path.GetFileName(aside)} and loaded {Values.Count} entries.");
    }

    /// <summary>Reads string entries of a JSON object; returns false when the text is not whole.</summary>
    internal static bool TryReadEntries(string text, Dictionary<string, string> into)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject) return true;
                if (reader.TokenType != JsonTokenType.PropertyName) return false;
                var key = reader.GetString()!;
                if (!reader.Read()) return false;
                if (reader.TokenType == JsonTokenType.String) into[key] = reader.GetString()!;
                else reader.Skip();
            }
            return false;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public override void Save()
    {
        base.Save();
        var dir = Path.GetDirectoryName(path);
        var tmp = path + ".tmp";
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(tmp, JsonSerializer.Serialize(Values), new UTF8Encoding(false));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched; the values stay in memory for the next save.
            Log.Error($"Store: saving {Path.GetFileName(path)} failed: {e.Message}");
        }
    }
}
