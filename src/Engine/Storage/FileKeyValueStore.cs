using System.Text.Json;

namespace Sombrel.Engine.Storage;

/// <summary>How a <see cref="FileKeyValueStore"/> treats its files.</summary>
public sealed record FileStoreOptions
{
    /// <summary>A snapshot or journal larger than this is not read: it is kept aside as a damaged one.</summary>
    public long MaxBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>How many damaged copies are kept beside a file; the oldest go first.</summary>
    public int KeptCopies { get; init; } = 8;

    /// <summary>Which entries a damaged snapshot's recovery keeps (the game's tag check); null
    /// keeps every entry that can be read. A whole file is loaded as it is.</summary>
    public Func<string, string, bool>? EntryCheck { get; init; }

    /// <summary>The journal is folded into a new snapshot once it is longer than this and than the
    /// snapshot itself, so a write costs what its entries cost and the files stay small.</summary>
    public long CompactAtBytes { get; init; } = 256 * 1024;
}

/// <summary>
/// A store kept in two files: the snapshot "prefs.json" (one JSON object of string entries) and
/// beside it the journal "prefs.json.journal", to which each save appends one line holding only
/// what changed since the last one, flushed to the disk before the save returns. Now and then the
/// journal is folded into a new snapshot (written to a temporary file, flushed, renamed over the
/// old one, the folder flushed, then the journal removed); a kill at any instant loses nothing a
/// save confirmed, since a torn last journal line is left out and folding the journal in twice
/// changes nothing. A snapshot that cannot be read whole (broken JSON, the wrong shape, text after
/// the object, too large) is copied aside under a new name each time (".damaged", ".damaged.1",
/// ..., a bounded number) and every entry that can still be read anywhere in it is loaded.
/// </summary>
public sealed partial class FileKeyValueStore : IKeyValueStore
{
    private readonly string path;
    private readonly string journalPath;
    private readonly FileStoreOptions options;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    /// <summary>A file exists but could not be read or kept aside: it is never written over in this run.</summary>
    private bool unreadable;

    public FileKeyValueStore(string path, FileStoreOptions? options = null)
    {
        this.path = path;
        journalPath = path + JournalSuffix;
        this.options = options ?? new FileStoreOptions();
        Load();
    }

    public const string JournalSuffix = ".journal";

    public string FilePath => path;
    public string? DamagedCopy { get; private set; }
    public bool LastSaveFailed { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetString(string key, string value)
    {
        value ??= "";
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        pending[key] = value;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) pending[key] = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        pending.Clear();
        pendingClear = true;
    }

    public IReadOnlyCollection<string> Keys => values.Keys.ToArray();

    private void Load()
    {
        LoadSnapshot();
        if (!unreadable) LoadJournal();
    }

    /// <summary>The bytes of one of the store's files; null when there is none, when it is larger
    /// than the bound (moved aside whole, not read) or when it cannot be read (then nothing is
    /// written over it in this run).</summary>
    private byte[]? ReadBounded(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            if (info.Length <= options.MaxBytes) return File.ReadAllBytes(file);
            // Too large to be a save of this game: not read at all, kept aside as it is.
            var moved = MoveAside(file);
            DamagedCopy ??= moved;
            compactNext = true;
            Log.Warning($"Store: {Path.GetFileName(file)} is {info.Length} bytes, more than {options.MaxBytes}; not read, kept as {Describe(moved)}.");
            if (moved is null) unreadable = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            DamagedCopy ??= file;
            Log.Error($"Store: cannot read {file}: {e.Message}; it is left as it is and not written over.");
            return null;
        }
    }

    private void LoadSnapshot()
    {
        if (ReadBounded(path) is not { } bytes) return;
        snapshotLength = bytes.Length;
        snapshotOnDisk = true;
        if (ReadWhole(bytes, values, out var problem)) return;

        values.Clear();
        var found = Recover(bytes, values, options.EntryCheck);
        DamagedCopy = CopyAside(bytes, path);
        compactNext = true;
        Log.Warning($"Store: {Path.GetFileName(path)} is damaged ({problem}); kept a copy as {Describe(DamagedCopy)} and recovered {values.Count} of {found} entries.");
        if (DamagedCopy is null) unreadable = true;
    }

    private static string Describe(string? copy) => copy is null ? "(no copy could be made; the file is left as it is)" : Path.GetFileName(copy);

    public void Save()
    {
        if (unreadable)
        {
            // A file could be neither read nor kept aside: writing now would lose it.
            Fail($"{Path.GetFileName(path)} could not be read at start and is not written over");
            return;
        }
        var changed = pending.Count > 0 || pendingClear;
        var compact = compactNext || !snapshotOnDisk || journalLength > Math.Max(options.CompactAtBytes, snapshotLength);
        if (!changed && !compact) return;
        try
        {
            if (changed) Append();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing of this save is confirmed; the values stay in memory for the next one.
            Fail($"saving {Path.GetFileName(path)} failed: {e.Message}");
            return;
        }
        if (LastSaveFailed) Log.Info($"Store: saving {Path.GetFileName(path)} works again.");
        LastSaveFailed = false;
        if (compact) Compact();
    }

    /// <summary>The entries as one JSON object, byte for byte what the reflection serializer writes
    /// (the same writer and encoder), without building its type metadata: that cost the first save
    /// of a run, on the start's path, tens of milliseconds.</summary>
    private static byte[] SnapshotBytes(Dictionary<string, string> entries)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(Math.Max(256, entries.Count * 64));
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Folds everything into a new snapshot and removes the journal. Everything is already
    /// safe in the journal, so a failure here is a log line and a later try.</summary>
    private void Compact()
    {
        var dir = Path.GetDirectoryName(path);
        var tmp = path + ".tmp";
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var bytes = SnapshotBytes(values);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            FolderSync.Flush(dir);
            snapshotLength = bytes.Length;
            snapshotOnDisk = true;
            compactNext = false;
            if (File.Exists(journalPath)) File.Delete(journalPath);
            journalLength = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            compactNext = true;
            Log.Warning($"Store: folding the journal into {Path.GetFileName(path)} failed ({e.Message}); the journal keeps every change.");
        }
    }

    private void Fail(string why)
    {
        if (!LastSaveFailed) Log.Error($"Store: {why}");
        LastSaveFailed = true;
    }
}
