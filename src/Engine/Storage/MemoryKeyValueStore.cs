namespace Sombrel.Engine.Storage;

/// <summary>A store held in memory (tests). <see cref="SaveCount"/> counts saves.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(key);
    public string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var v) ? v : fallback;
    public void SetString(string key, string value) => Values[key] = value ?? "";
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
    public virtual void Save() => SaveCount++;
    public IReadOnlyCollection<string> Keys => Values.Keys.ToArray();

    /// <summary>A copy of every entry (for tests and for moving a store to a new instance).</summary>
    public IReadOnlyDictionary<string, string> Snapshot() => new Dictionary<string, string>(Values, StringComparer.Ordinal);
}
