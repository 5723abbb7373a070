using System.Security.Cryptography;
using System.Text;
using Sombrel.Engine;
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Game.Tests.Store;

/// <summary>
/// A headless runtime whose settings carry a fixed store key, with the log lines it wrote.
/// Also computes stored texts independently of the store's own code.
/// </summary>
internal sealed class StoreHost
{
    public const string TestKey = "TESTKEYABCDEFGHI";

    private readonly List<LogEntry> lines = new();

    public StoreHost(IKeyValueStore? store = null)
    {
        Host = new GameHostBuilder().WithStore(store).Build();
        GameSettings.Current = new GameSettings(new Dictionary<string, string> { [GameSettings.StoreKeyName] = TestKey });
        Host.Runtime.Log.Message += lines.Add;
    }

    public HeadlessHost Host { get; }
    public IKeyValueStore Engine => Host.Store;
    public Dictionary<string, string> Snapshot() => ((MemoryKeyValueStore)Host.Store).Snapshot().ToDictionary();
    public int SaveCount => ((MemoryKeyValueStore)Host.Store).SaveCount;
    public PrefsStore Prefs => Vosk.Prefs.Current;

    public IReadOnlyList<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
    public IReadOnlyList<string> AllLines => lines.Select(l => l.Message).ToList();

    public void ClearLog() => lines.Clear();

    /// <summary>Drops the store object (and its cache), as a new process over the same engine store would.</summary>
    public void Reopen()
    {
        Host.Runtime.MakeCurrent();
        Host.Runtime.State.Reset<PrefsState>();
    }

    // ---- independent computation of the stored format ----

    public static string Md5Hex(string text) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string HashedKey(string key) => Md5Hex(key + TestKey);

    public static string Encrypt(string json)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(TestKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(json), PaddingMode.PKCS7));
    }

    public static string Decrypt(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(TestKey);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    /// <summary>The stored text of a JSON value under a key: B + "." + md5hex(E + B + key).</summary>
    public static string StoredText(string key, string json)
    {
        var e = HashedKey(key);
        var b = Encrypt(json);
        return b + "." + Md5Hex(e + b + TestKey);
    }

    /// <summary>The JSON text behind a stored text (its tag unchecked).</summary>
    public static string Plain(string storedText) => Decrypt(storedText.Split('.')[0]);
}
