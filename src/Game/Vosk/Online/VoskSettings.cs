using System.Text;
using Sombrel.Engine;
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.Game.Services;

namespace Vosk;

/// <summary>
/// Where the online client connects and with which keys: the settings "ServerHost" (none: the game
/// stays offline), "ServerPort" (3334), "ServerScheme" ("https"), "MessageKey" and "DefaultKey" (16
/// bytes each). None of these values is ever written to the log.
/// </summary>
public sealed class VoskSettings
{
    public const string ServerHostName = "ServerHost";
    public const string ServerPortName = "ServerPort";
    public const string ServerSchemeName = "ServerScheme";
    public const string MessageKeyName = "MessageKey";
    public const string DefaultKeyName = "DefaultKey";

    public const int DefaultPort = 3334;
    public const string DefaultScheme = "https";
    internal const string BuiltInMessageKey = "pomfritakelvansu";
    internal const string BuiltInDefaultKey = "hushmarelitoqa27";

    private VoskSettings(Uri? url, string messageKey, string defaultKey)
    {
        Url = url;
        MessageKey = messageKey;
        DefaultKey = defaultKey;
    }

    /// <summary>The server address, or null when no server host is set.</summary>
    public Uri? Url { get; }
    public string MessageKey { get; }
    public string DefaultKey { get; }

    /// <summary>The settings of the current runtime's game settings.</summary>
    public static VoskSettings Current => From(GameSettings.Current);

    public static VoskSettings From(GameSettings settings)
    {
        var host = settings.GetString(ServerHostName, "").Trim();
        var scheme = settings.GetString(ServerSchemeName, DefaultScheme).Trim();
        var portText = settings.GetString(ServerPortName, "").Trim();
        var port = DefaultPort;
        if (portText.Length > 0 && !(int.TryParse(portText, out port) && port is > 0 and < 65536))
        {
            Log.Error(LogTag.NET, "Settings: " + ServerPortName + " is no port number; using the default.");
            port = DefaultPort;
        }
        Uri? url = null;
        if (host.Length > 0)
        {
            // The scheme is checked by the connection itself ("Unsupported protocol").
            var builder = new UriBuilder { Scheme = scheme, Host = host, Port = port, Path = "/" };
            try { url = builder.Uri; }
            catch (UriFormatException) { Log.Error(LogTag.NET, "Settings: the server address is not valid; the game stays offline."); }
        }
        return new VoskSettings(url,
            Key(settings, MessageKeyName, BuiltInMessageKey),
            Key(settings, DefaultKeyName, BuiltInDefaultKey));
    }

    private static string Key(GameSettings settings, string name, string fallback)
    {
        var key = settings.GetString(name, fallback);
        if (Encoding.UTF8.GetByteCount(key) == 16) return key;
        Log.Error(LogTag.NET, "Settings: " + name + " is not 16 bytes long; using the built-in key.");
        return fallback;
    }

    /// <summary>The application's data folder: beside the save file when it is on disk.</summary>
    public static string DataFolder(Runtime runtime) =>
        runtime.Store is FileKeyValueStore file
            ? Path.GetDirectoryName(Path.GetFullPath(file.FilePath)) ?? UserDataFiles.DefaultRoot
            : UserDataFiles.DefaultRoot;
}
