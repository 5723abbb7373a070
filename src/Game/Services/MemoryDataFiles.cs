/*
 * Each file is a byte array under its name, and text passes through the byte calls as UTF-8, so
 * both views show the same content. Access to the dictionary is guarded by a lock on the
 * dictionary itself, which lets threads share one instance.
 */
using System.Text;

namespace Sombrel.Game.Services;

/// <summary>Data files held in memory (tests, and runs that must leave no trace).</summary>
public sealed class MemoryDataFiles : IDataFiles
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Counts whole-file writes, so tests can see that nothing was written.</summary>
    public int WriteCount { get; private set; }

    public string? ReadText(string name) => ReadBytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    public bool AppendText(string name, string text)
    {
        if (!DataFileName.IsSafe(name)) return false;
        lock (files)
        {
            var add = Encoding.UTF8.GetBytes(text);
            // Builds a new array instead of growing the old one. WriteCount stays as it is, since
            // an append is no whole-file write.
            files[name] = files.TryGetValue(name, out var old) ? [.. old, .. add] : add;
            return true;
        }
    }

    public byte[]? ReadBytes(string name)
    {
        if (!DataFileName.IsSafe(name)) return null;
        // Copied here and in WriteBytes, so a caller that changes its array does not change the
        // stored file.
        lock (files) return files.TryGetValue(name, out var bytes) ? bytes.ToArray() : null;
    }

    public bool WriteBytes(string name, byte[] bytes)
    {
        if (!DataFileName.IsSafe(name)) return false;
        lock (files)
        {
            files[name] = bytes.ToArray();
            WriteCount++;
            return true;
        }
    }

    public bool Exists(string name)
    {
        if (!DataFileName.IsSafe(name)) return false;
        lock (files) return files.ContainsKey(name);
    }

    public bool Delete(string name)
    {
        if (!DataFileName.IsSafe(name)) return false;
        lock (files) return files.Remove(name);
    }

    public IReadOnlyList<string> List(string folder)
    {
        var prefix = DataFileName.Folder(folder);
        lock (files)
        {
            // With the prefix "a/", "a/b" is listed but "a/b/c" is not. The array is built inside
            // the lock because the query runs only when it is read.
            return files.Keys
                .Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0)
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
    }
}
