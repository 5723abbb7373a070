using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Sombrel.Engine.Storage;
using Vosk;

namespace Sombrel.Benchmarks;

/// <summary>
/// One preference write (an existing key set and saved) on a save file of 50, 500 and 5,000
/// entries, beside its floor: a plain append of the same entry's bytes to a file, flushed to the
/// disk. The ratio should stay flat as the store grows.
/// </summary>
[MemoryDiagnoser]
public class StoreWriteBenchmarks
{
    private const string Key = "BENCHKEYABCDEFGH";

    [Params(50, 500, 5000)]
    public int Entries { get; set; }

    private string directory = null!;
    private PrefsStore prefs = null!;
    private string plainFile = null!;
    private byte[] entryBytes = null!;
    private int turn;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("sombrel-store-bench-").FullName;
        prefs = new PrefsStore(new FileKeyValueStore(Path.Combine(directory, "prefs.json")), Key);
        for (var i = 0; i < Entries; i++) prefs.Set("Key" + i, "Value of entry " + i);
        prefs.Save();
        plainFile = Path.Combine(directory, "plain.log");
        var engine = new FileKeyValueStore(Path.Combine(directory, "prefs.json"));
        var hashed = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes("Key0" + Key)));
        entryBytes = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { [hashed] = engine.GetString(hashed) });
        entryBytes = [.. entryBytes, (byte)'\n'];
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark(Baseline = true, Description = "Plain append and flush of the entry's bytes")]
    public void PlainAppend()
    {
        using var stream = new FileStream(plainFile, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(entryBytes);
        stream.Flush(flushToDisk: true);
    }

    [Benchmark(Description = "Preference write of an existing key")]
    public void PreferenceWrite()
    {
        turn++;
        prefs.Set("Key" + (turn % Entries), "Value of entry " + turn);
        prefs.Save();
    }
}
