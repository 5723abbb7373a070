using BenchmarkDotNet.Attributes;
using Sombrel.Engine.Storage;
using Vosk;

namespace Sombrel.Benchmarks;

/// <summary>
/// The local store on a mission map of 50 entries: the first read of a key (hashes, Base64, AES,
/// JSON parse), a read served from the cache, and a write of one entry (the whole map serialised,
/// encrypted and tagged again), in memory and with the flush to a save file.
/// </summary>
[MemoryDiagnoser]
public class PrefsBenchmarks
{
    private const string Key = "BENCHKEYABCDEFGH";
    private const string Mission = "Dam";

    private readonly MemoryKeyValueStore memory = new();
    private PrefsStore warm = null!;
    private PrefsStore onFile = null!;
    private string directory = null!;
    private bool flag;

    [GlobalSetup]
    public void Setup()
    {
        Fill(new PrefsStore(memory, Key));
        warm = new PrefsStore(memory, Key);
        warm.Get(Mission, "Flag0", false);

        directory = Directory.CreateTempSubdirectory("sombrel-bench-").FullName;
        onFile = new PrefsStore(new FileKeyValueStore(Path.Combine(directory, "save.json")), Key);
        Fill(onFile);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    private static void Fill(PrefsStore store)
    {
        for (var i = 0; i < 50; i++)
        {
            object value = (i % 4) switch
            {
                0 => true,
                1 => i,
                2 => i / 4f,
                _ => "LastScene" + i,
            };
            store.Set(Mission, "Flag" + i, value);
        }
        store.Set(Mission, "items", new List<string> { "Wire", "Leaves", "Shovel" });
        store.Save();
    }

    [Benchmark(Description = "First read of a map entry")]
    public bool FirstRead() => new PrefsStore(memory, Key).Get(Mission, "Flag0", false);

    [Benchmark(Description = "Cached read of a map entry")]
    public bool CachedRead() => warm.Get(Mission, "Flag0", false);

    [Benchmark(Description = "Write of a map entry (memory)")]
    public void Write()
    {
        flag = !flag;
        warm.Set(Mission, "Flag0", flag);
        warm.Save();
    }

    [Benchmark(Description = "Write of a map entry and flush to file")]
    public void WriteAndFlush()
    {
        flag = !flag;
        onFile.Set(Mission, "Flag0", flag);
        onFile.Save();
    }
}
