using System.Text;
using System.Text.Json;

namespace Sombrel.Engine.Storage;

/// <summary>How a <see cref="FileKeyValueStore"/> treats its file.</summary>
public sealed record FileStoreOptions
{
    /// <summary>A file larger than this is not read: it is kept aside as a damaged one.</summary>
    public long MaxBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>How many damaged copies are kept beside the file; the oldest go first.</summary>
    public int KeptCopies { get; init; } = 8;

    /// <summary>Which entries a damaged file's recovery keeps (the game's tag check); null keeps
    /// every entry that can be read. A whole file is loaded as it is.</summary>
    public Func<string, string, bool>? EntryCheck { get; init; }
}

/// <summary>
/// A store kept in one JSON object of string entries. Save writes the whole file to a temporary
/// file, flushes it to the disk and renames it over the old one (then flushes the folder), so a
/// crash or a power cut never leaves half a save. A file that cannot be read whole (broken JSON,
/// the wrong shape, text after the object, too large) is copied aside under a new name each time
/// (".damaged", ".damaged.1", ..., a bounded number) and every entry that can still be read
/// anywhere in it is loaded.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private readonly string path;
    private readonly FileStoreOptions options;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    /// <summary>The file exists but could not be read: it is never written over in this run.</summary>
    private bool unreadable;

    public FileKeyValueStore(string path, FileStoreOptions? options = null)
    {
        this.path = path;
        this.options = options ?? new FileStoreOptions();
        Load();
    }

    public string FilePath => path;
    public string? DamagedCopy { get; private set; }
    public bool LastSaveFailed { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;
    public void SetString(string key, string value) => values[key] = value ?? "";
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public IReadOnlyCollection<string> Keys => values.Keys.ToArray();

    private void Load()
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return;
            if (info.Length > options.MaxBytes)
            {
                // Too large to be a save of this game: not read at all, kept aside as it is.
                DamagedCopy = MoveAside();
                Log.Warning($"Store: {Path.GetFileName(path)} is {info.Length} bytes, more than {options.MaxBytes}; not read, kept as {Describe(DamagedCopy)}.");
                if (DamagedCopy is null) unreadable = true;
                return;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            DamagedCopy = path;
            Log.Error($"Store: cannot read {path}: {e.Message}; it is left as it is and not written over.");
            return;
        }
        if (ReadWhole(bytes, values, out var problem)) return;

        values.Clear();
        var found = Recover(bytes, values, options.EntryCheck);
        DamagedCopy = CopyAside(bytes);
        Log.Warning($"Store: {Path.GetFileName(path)} is damaged ({problem}); kept a copy as {Describe(DamagedCopy)} and recovered {values.Count} of {found} entries.");
        if (DamagedCopy is null) unreadable = true;
    }

    private static string Describe(string? copy) => copy is null ? "(no copy could be made; the file is left as it is)" : Path.GetFileName(copy);

    /// <summary>Reads a whole file: one JSON object of string members and nothing after it.
    /// False, with what is wrong, for anything else.</summary>
    internal static bool ReadWhole(byte[] bytes, Dictionary<string, string> into, out string problem)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "not a JSON object";
                return false;
            }
            var wrongShape = 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.String) into[key] = reader.GetString()!;
                else
                {
                    wrongShape++;
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
            {
                problem = "cut short";
                return false;
            }
            // Anything but white space after the object (a stray "}") is damage, not the end.
            if (reader.Read())
            {
                problem = $"text after the end at byte {reader.TokenStartIndex}";
                return false;
            }
            problem = wrongShape > 0 ? $"{wrongShape} entries are not texts" : "";
            return wrongShape == 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // InvalidOperationException: a text that is no valid UTF-16 (a lone surrogate).
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Finds every <c>"key":"value"</c> pair of JSON texts anywhere in damaged bytes (each quote is
    /// tried as the start of one, so damage inside one entry does not hide the next) and keeps
    /// those the check accepts; a later readable entry under the same key wins. Returns how many
    /// pairs were read.
    /// </summary>
    internal static int Recover(byte[] bytes, Dictionary<string, string> into, Func<string, string, bool>? check)
    {
        var found = 0;
        for (var i = Array.IndexOf(bytes, (byte)'"'); i >= 0; i = Array.IndexOf(bytes, (byte)'"', i + 1))
        {
            if (!TryString(bytes, i, out var key, out var end)) continue;
            var at = SkipSpace(bytes, end);
            if (at >= bytes.Length || bytes[at] != ':') continue;
            at = SkipSpace(bytes, at + 1);
            if (at >= bytes.Length || bytes[at] != '"' || !TryString(bytes, at, out var value, out _)) continue;
            found++;
            if (check is null || check(key, value)) into[key] = value;
        }
        return found;
    }

    private static int SkipSpace(byte[] bytes, int at)
    {
        while (at < bytes.Length && bytes[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') at++;
        return at;
    }

    /// <summary>Reads the JSON string that opens at <paramref name="start"/>; false when it is not
    /// one (no closing quote on the line, a bad escape, no valid text).</summary>
    private static bool TryString(byte[] bytes, int start, out string text, out int end)
    {
        text = "";
        end = start + 1;
        while (end < bytes.Length && bytes[end] != '"')
        {
            if (bytes[end] is (byte)'\n' or (byte)'\r') return false;
            end += bytes[end] == '\\' ? 2 : 1;
        }
        if (end >= bytes.Length) return false;
        end++;
        var reader = new Utf8JsonReader(bytes.AsSpan(start, end - start));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.String) return false;
            text = reader.GetString()!;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Keeps the file as it is on the disk now, under a new name; the game asks for this
    /// when it finds entries it cannot read.</summary>
    public string? KeepCopy()
    {
        if (unreadable) return DamagedCopy;
        try
        {
            if (!File.Exists(path)) return null;
            return CopyAside(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: cannot keep a copy of {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes a copy of damaged bytes beside the file, unless the newest copy already
    /// holds the same bytes; drops the oldest copies beyond the bound. Null when it failed.</summary>
    private string? CopyAside(byte[] bytes)
    {
        try
        {
            var copies = Copies();
            if (copies.Count > 0 && SameBytes(copies[^1].Path, bytes)) return copies[^1].Path;
            var target = CopyName(copies);
            File.WriteAllBytes(target, bytes);
            DropOldCopies();
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: cannot keep a copy of {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    private string? MoveAside()
    {
        try
        {
            var target = CopyName(Copies());
            File.Move(path, target);
            DropOldCopies();
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: cannot move {Path.GetFileName(path)} aside: {e.Message}");
            return null;
        }
    }

    private string CopyName(List<(int Number, string Path)> copies)
    {
        var next = copies.Count == 0 ? 0 : copies[^1].Number + 1;
        return path + ".damaged" + (next == 0 ? "" : "." + next);
    }

    /// <summary>The damaged copies beside the file, oldest (lowest number) first.</summary>
    private List<(int Number, string Path)> Copies()
    {
        var list = new List<(int, string)>();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(dir)) return list;
        var stem = Path.GetFileName(path) + ".damaged";
        foreach (var file in Directory.EnumerateFiles(dir, stem + "*"))
        {
            var rest = Path.GetFileName(file)[stem.Length..];
            if (rest.Length == 0) list.Add((0, file));
            else if (rest[0] == '.' && int.TryParse(rest.AsSpan(1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0)
                list.Add((n, file));
        }
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }

    private void DropOldCopies()
    {
        var copies = Copies();
        for (var i = 0; i < copies.Count - Math.Max(1, options.KeptCopies); i++) File.Delete(copies[i].Path);
    }

    private static bool SameBytes(string file, byte[] bytes)
    {
        var info = new FileInfo(file);
        return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
    }

    public void Save()
    {
        if (unreadable)
        {
            // The file could be neither read nor kept aside: writing now would lose it.
            Fail($"{Path.GetFileName(path)} could not be read at start and is not written over");
            return;
        }
        var dir = Path.GetDirectoryName(path);
        var tmp = path + ".tmp";
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(JsonSerializer.SerializeToUtf8Bytes(values));
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            FolderSync.Flush(dir);
            if (LastSaveFailed) Log.Info($"Store: saving {Path.GetFileName(path)} works again.");
            LastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched; the values stay in memory for the next save.
            try { File.Delete(tmp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            Fail($"saving {Path.GetFileName(path)} failed: {e.Message}");
        }
    }

    private void Fail(string why)
    {
        if (!LastSaveFailed) Log.Error($"Store: {why}");
        LastSaveFailed = true;
    }
}
