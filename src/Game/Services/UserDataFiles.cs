/*
 * Stores named files under one root folder. Reading, writing, appending and deleting pass a lambda
 * to Guard, which checks the name, builds the path, holds the lock and turns I/O and access faults
 * into a log line and false. Exists and List check names themselves and run outside that lock.
 * Report carries the log lines to the runtime, or drops them when none was given.
 */
using System.Text;
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// Data files in a folder on disk, by default "QuenmoreSombrel" in the user's application data
/// folder. Whole-file writes go to a temporary file that is then renamed over the old one. Faults
/// are one log line each and a false or null result; a fault met on another thread is logged on the
/// main thread.
/// </summary>
public sealed class UserDataFiles : IDataFiles
{
    public const string FolderName = "QuenmoreSombrel";
    /// <summary>
    /// AppendAllText starts a new file with its encoding's byte order mark; this encoding has none,
    /// so the text comes first.
    /// </summary>
    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);
    private readonly Runtime? runtime;
    private readonly object gate = new();

    public UserDataFiles(string root, Runtime? runtime = null)
    {
        Root = Path.GetFullPath(root);
        this.runtime = runtime;
    }

    /// <summary>The default folder: the user's application data folder, then "QuenmoreSombrel".</summary>
    public static string DefaultRoot =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), FolderName);

    public string Root { get; }

    /// <summary>
    /// An empty file gives "", not null; bytes that are not valid UTF-8 become replacement
    /// characters instead of an error.
    /// </summary>
    public string? ReadText(string name) => ReadBytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public bool WriteText(string name, string text) => WriteBytes(name, NoMark.GetBytes(text));

    public bool AppendText(string name, string text) => Guard(name, "append to", path =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.AppendAllText(path, text, NoMark);
        return true;
    });

    public byte[]? ReadBytes(string name)
    {
        // Guard returns only a bool, so the lambda hands the bytes out here; a missing file leaves
        // null without a log line.
        byte[]? result = null;
        Guard(name, "read", path =>
        {
            if (!File.Exists(path)) return false;
            result = File.ReadAllBytes(path);
            return true;
        });
        return result;
    }

    public bool WriteBytes(string name, byte[] bytes) => Guard(name, "write", path =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The temporary file sits in the target's folder, so a failed write leaves the old content
        // whole. Its name is fixed per target, so writers of one file need Guard's lock.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return true;
    });

    public bool Exists(string name) => DataFileName.IsSafe(name) && File.Exists(PathOf(name));

    public bool Delete(string name) => Guard(name, "delete", path =>
    {
        if (!File.Exists(path)) return false;
        File.Delete(path);
        return true;
    });

    public IReadOnlyList<string> List(string folder)
    {
        var prefix = DataFileName.Folder(folder);
        if (prefix.Length > 0 && !DataFileName.IsSafe(prefix.TrimEnd('/'))) return [];
        var dir = Path.Combine(Root, prefix);
        try
        {
            if (!Directory.Exists(dir)) return [];
            // Results carry the folder prefix, so they can serve as names for the other methods;
            // files in subfolders are not listed.
            return Directory.GetFiles(dir)
                .Select(f => prefix + Path.GetFileName(f))
                .Where(n => !n.EndsWith(".tmp", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Warning, $"Data files: cannot list '{prefix}' ({e.GetType().Name}).");
            return [];
        }
    }

    private void Report(LogLevel level, string line)
    {
        if (runtime is null) return;
        if (Runtime.CurrentOrNull == runtime) runtime.Log.Write(level, line);
        else runtime.Post(() => runtime.Log.Write(level, line));
    }

    /// <summary>
    /// Callers check IsSafe first: Path.Combine would drop Root for a rooted name.
    /// </summary>
    private string PathOf(string name) => Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));

    private bool Guard(string name, string what, Func<string, bool> action)
    {
        if (!DataFileName.IsSafe(name))
        {
            Report(LogLevel.Error, $"Data files: refused the file name '{name}'.");
            return false;
        }
        lock (gate)
        {
            // Exceptions other than I/O and access faults pass through to the caller.
            try
            {
                return action(PathOf(name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Report(LogLevel.Warning, $"Data files: cannot {what} '{name}' ({e.GetType().Name}).");
                return false;
            }
        }
    }
}
