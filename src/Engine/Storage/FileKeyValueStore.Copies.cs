namespace Sombrel.Engine.Storage;

// Damaged copies: kept beside the file under a new name each time, a bounded number of them.
public sealed partial class FileKeyValueStore
{
    /// <summary>Keeps what is stored on the disk now (the snapshot with the journal laid over it),
    /// under a new name, as one whole file of the same entry format; the game asks for this when it
    /// finds entries it cannot read.</summary>
    public string? KeepCopy()
    {
        if (unreadable) return DamagedCopy;
        try
        {
            if (!File.Exists(path) && !File.Exists(journalPath)) return null;
            var onDisk = new Dictionary<string, string>(StringComparer.Ordinal);
            if (File.Exists(path))
            {
                var bytes = File.ReadAllBytes(path);
                if (!ReadWhole(bytes, onDisk, out _))
                {
                    onDisk.Clear();
                    Recover(bytes, onDisk, check: null);
                }
            }
            if (File.Exists(journalPath)) Replay(File.ReadAllBytes(journalPath), onDisk, out _, out _);
            return CopyAside(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(onDisk), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: cannot keep a copy of {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes a copy of damaged bytes beside <paramref name="of"/>, unless its newest copy
    /// already holds the same bytes; drops the oldest copies beyond the bound. Null when it failed.</summary>
    private string? CopyAside(byte[] bytes, string of) => Aside(of, "keep a copy of", copies =>
    {
        if (copies.Count > 0 && SameBytes(copies[^1].Path, bytes)) return copies[^1].Path;
        var target = CopyName(of, copies);
        File.WriteAllBytes(target, bytes);
        return target;
    });

    /// <summary>Renames the file itself to its next damaged copy's name.</summary>
    private string? MoveAside(string of) => Aside(of, "move aside", copies =>
    {
        var target = CopyName(of, copies);
        File.Move(of, target);
        return target;
    });

    private string? Aside(string of, string what, Func<List<(int Number, string Path)>, string> put)
    {
        try
        {
            var target = put(Copies(of));
            DropOldCopies(of);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: cannot {what} {Path.GetFileName(of)}: {e.Message}");
            return null;
        }
    }

    private static string CopyName(string of, List<(int Number, string Path)> copies)
    {
        var next = copies.Count == 0 ? 0 : copies[^1].Number + 1;
        return of + ".damaged" + (next == 0 ? "" : "." + next);
    }

    /// <summary>The damaged copies beside a file, oldest (lowest number) first.</summary>
    private static List<(int Number, string Path)> Copies(string of)
    {
        var list = new List<(int, string)>();
        var dir = Path.GetDirectoryName(Path.GetFullPath(of))!;
        if (!Directory.Exists(dir)) return list;
        var stem = Path.GetFileName(of) + ".damaged";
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

    private void DropOldCopies(string of)
    {
        var copies = Copies(of);
        for (var i = 0; i < copies.Count - Math.Max(1, options.KeptCopies); i++) File.Delete(copies[i].Path);
    }

    private static bool SameBytes(string file, byte[] bytes)
    {
        var info = new FileInfo(file);
        return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
    }
}
