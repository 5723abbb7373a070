using System.Buffers;
using System.Text.Json;

namespace Sombrel.Engine.Storage;

// The journal: each save appends one line, {"c":true,"d":[keys],"s":{key:value}} (a clear, the
// deleted keys, the set entries), holding only what changed since the save before.
public sealed partial class FileKeyValueStore
{
    /// <summary>Changes since the last save: a text set, or null for a deleted key.</summary>
    private readonly Dictionary<string, string?> pending = new(StringComparer.Ordinal);
    private bool pendingClear;
    /// <summary>The length of the journal's whole lines; an append starts there, so a torn line
    /// (a kill or a failure in the middle of an append) is cut off, never written after.</summary>
    private long journalLength;
    private long snapshotLength;
    private bool snapshotOnDisk;
    /// <summary>The next save folds the journal in (the snapshot was damaged, or the journal).</summary>
    private bool compactNext;
    private readonly ArrayBufferWriter<byte> line = new();
    private Utf8JsonWriter? writer;

    private void LoadJournal()
    {
        if (ReadBounded(journalPath) is not { } bytes) return;
        Replay(bytes, values, out var whole, out var bad);
        journalLength = whole;
        if (whole < bytes.Length)
            Log.Info($"Store: the last {bytes.Length - whole} bytes of {Path.GetFileName(journalPath)} are a save cut short; left out.");
        if (bad == 0) return;
        var copy = CopyAside(bytes, journalPath);
        DamagedCopy ??= copy;
        compactNext = true;
        Log.Warning($"Store: {bad} lines of {Path.GetFileName(journalPath)} cannot be read; kept a copy as {Describe(copy)} and applied the others.");
        if (copy is null) unreadable = true;
    }

    /// <summary>Applies the journal's whole lines in order. <paramref name="whole"/> is the length
    /// of the whole lines (a torn last line is left out); <paramref name="bad"/> counts whole lines
    /// that cannot be read (each is skipped, entirely).</summary>
    internal static void Replay(byte[] bytes, Dictionary<string, string> into, out int whole, out int bad)
    {
        whole = 0;
        bad = 0;
        for (var start = 0; ;)
        {
            var end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0) return;
            if (end > start && !ApplyLine(bytes.AsSpan(start, end - start), into)) bad++;
            start = end + 1;
            whole = start;
        }
    }

    private static bool ApplyLine(ReadOnlySpan<byte> text, Dictionary<string, string> into)
    {
        var sets = new List<(string Key, string Value)>();
        var deletes = new List<string>();
        var clear = false;
        try
        {
            var reader = new Utf8JsonReader(text);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var member = reader.GetString();
                reader.Read();
                switch (member)
                {
                    case "c":
                        clear = reader.TokenType == JsonTokenType.True;
                        break;
                    case "d":
                        if (reader.TokenType != JsonTokenType.StartArray) return false;
                        while (reader.Read() && reader.TokenType == JsonTokenType.String) deletes.Add(reader.GetString()!);
                        if (reader.TokenType != JsonTokenType.EndArray) return false;
                        break;
                    case "s":
                        if (reader.TokenType != JsonTokenType.StartObject) return false;
                        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                        {
                            var key = reader.GetString()!;
                            if (!reader.Read() || reader.TokenType != JsonTokenType.String) return false;
                            sets.Add((key, reader.GetString()!));
                        }
                        if (reader.TokenType != JsonTokenType.EndObject) return false;
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return false;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
        if (clear) into.Clear();
        foreach (var key in deletes) into.Remove(key);
        foreach (var (key, value) in sets) into[key] = value;
        return true;
    }

    /// <summary>Appends the pending changes as one line and flushes it to the disk; once this
    /// returns, the save is confirmed.</summary>
    private void Append()
    {
        line.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(line);
        else writer.Reset(line);
        writer.WriteStartObject();
        if (pendingClear) writer.WriteBoolean("c", true);
        var deletes = false;
        foreach (var (key, value) in pending)
        {
            if (value is not null) continue;
            if (!deletes) writer.WriteStartArray("d");
            deletes = true;
            writer.WriteStringValue(key);
        }
        if (deletes) writer.WriteEndArray();
        writer.WriteStartObject("s");
        foreach (var (key, value) in pending)
            if (value is not null) writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        line.Write("\n"u8);

        var dir = Path.GetDirectoryName(path);
        var created = journalLength == 0;
        if (created && !string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using (var stream = new FileStream(journalPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0))
        {
            if (stream.Length > journalLength) stream.SetLength(journalLength);
            else if (stream.Length < journalLength)
            {
                // Someone else shortened the journal: go on after what is there, on a line of our own.
                journalLength = stream.Length;
                compactNext = true;
                if (journalLength > 0)
                {
                    stream.Position = journalLength;
                    stream.Write("\n"u8);
                    journalLength++;
                }
            }
            stream.Position = journalLength;
            stream.Write(line.WrittenSpan);
            stream.Flush(flushToDisk: true);
        }
        if (created) FolderSync.Flush(dir);
        journalLength += line.WrittenCount;
        pending.Clear();
        pendingClear = false;
    }
}
