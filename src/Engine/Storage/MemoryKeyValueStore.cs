namespace Sombrel.Engine.Storage;

/// <summary>A store held in memory (tests). <see cref="SaveCount"/> counts saves; tests can make
/// saves fail and name a damaged copy to see how the game tells the player.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    /// <summary>When true, saves fail as a read-only medium would (tests).</summary>
    public bool FailSaves { get; set; }

    /// <summary>What <see cref="KeepCopy"/> returns (tests); null keeps nothing.</summary>
    public string? CopyName { get; set; }

    /// <summary>How many times the game asked for a copy to be kept.</summary>
    public int CopiesKept { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(key);
    public string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var v) ? v : fallback;
    public void SetString(string key, string value) => Values[key] = value ?? "";
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();

    public virtual void Save()
    {
        SaveCount++;
        LastSaveFailed = FailSaves;
    }

    public IReadOnlyCollection<string> Keys => Values.Keys.ToArray();

    public virtual string? DamagedCopy { get; set; }

    public bool LastSaveFailed { get; protected set; }

    public virtual string? KeepCopy()
    {
        CopiesKept++;
        return CopyName;
    }

    /// <summary>A copy of every entry (for tests and for moving a store to a new instance).</summary>
    public IReadOnlyDictionary<string, string> Snapshot() => new Dictionary<string, string>(Values, StringComparer.Ordinal);
}
