using System.Text.RegularExpressions;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// A development aid: while enabled, appends every engine log line to
/// "&lt;desktop&gt;/QuenmoreSombrel_Logs/quenmore_sombrel.txt". It stays off unless the setting
/// "LogToFile" is "true". The folder and the file are made for the user alone, and e-mail
/// addresses, keys and codes are blanked out before a line is written. A failed write loses the
/// line and nothing else.
/// </summary>
public sealed partial class LogAnywhere : Component
{
    public const string SettingName = "LogToFile";
    public const string FolderName = "QuenmoreSombrel_Logs";
    public const string FileName = "quenmore_sombrel.txt";
    public const string Hidden = "<hidden>";

    private static readonly object WriteLock = new();

    /// <summary>The file written to; "" until the first line.</summary>
    public string filename = "";

    /// <summary>The folder the log folder goes into; the user's desktop when none is given.</summary>
    internal string? desktop;

    private LogHub? listening;
    private string[] secrets = [];
    [ThreadStatic] private static bool writing;

    public static bool IsTurnedOn() =>
        string.Equals(GameSettings.Current.GetString(SettingName, "false").Trim(), "true", StringComparison.OrdinalIgnoreCase);

    protected override void OnEnable()
    {
        if (listening is not null || !IsTurnedOn()) return;
        var settings = GameSettings.Current;
        secrets = new[] { settings.StoreKey, settings.GetString("MessageKey", "") }.Where(s => s.Length >= 4).ToArray();
        // Said once, on the console and in the game's log, so the player knows where to look.
        Log.Info($"Log: every log line goes to '{Path.Combine(Folder(), FileName)}'.");
        listening = Runtime.Log;
        listening.Message += Write;
    }

    /// <summary>Turns the log file on for the whole run when the setting asks for it: a kept object
    /// with this component, made once by the game's entry.</summary>
    public static void StartIfTurnedOn()
    {
        if (!IsTurnedOn() || GameObject.FindComponent<LogAnywhere>() is not null) return;
        var holder = new GameObject(nameof(LogAnywhere));
        GameObject.DontDestroyOnLoad(holder);
        holder.AddComponent<LogAnywhere>();
    }

    protected override void OnDisable()
    {
        if (listening is null) return;
        listening.Message -= Write;
        listening = null;
    }

    private void Write(LogEntry entry)
    {
        if (writing) return;
        writing = true;
        try
        {
            lock (WriteLock)
            {
                if (filename.Length == 0) filename = PrepareFile();
                Append(filename, Scrub(entry.Message, secrets) + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The line is lost; the game goes on.
        }
        finally
        {
            writing = false;
        }
    }

    /// <summary>The log folder: on the user's desktop (the home folder's "Desktop" where the system names none).</summary>
    private string Folder()
    {
        var root = desktop ?? Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Desktop");
        return Path.Combine(root, FolderName);
    }

    private string PrepareFile()
    {
        var folder = Folder();
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return Path.Combine(folder, FileName);
    }

    private static void Append(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        using (var writer = new StreamWriter(stream))
            writer.Write(text);
        // A file left by someone else with wider rights is narrowed to the user.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~(UnixFileMode.UserRead | UnixFileMode.UserWrite)) != 0)
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>The line with e-mail addresses, the given secrets and any "key", "code", "token",
    /// "password" or "secret" value after ":" or "=" replaced by "&lt;hidden&gt;".</summary>
    public static string Scrub(string line, IReadOnlyList<string> secrets)
    {
        foreach (var secret in secrets)
            if (secret.Length > 0) line = line.Replace(secret, Hidden, StringComparison.Ordinal);
        line = EmailAddress().Replace(line, Hidden);
        return LabelledSecret().Replace(line, m => m.Groups["label"].Value + Hidden);
    }

    [GeneratedRegex(@"[A-Za-z0-9._%+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+")]
    private static partial Regex EmailAddress();

    [GeneratedRegex(@"(?<label>\b\w*(key|code|token|password|secret)\w*""?\s*[:=]\s*""?)[^\s"",;}]+", RegexOptions.IgnoreCase)]
    private static partial Regex LabelledSecret();
}
