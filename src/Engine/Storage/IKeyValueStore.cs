namespace Sombrel.Engine.Storage;

/// <summary>
/// The persistent key-value store of strings. Writes are kept in memory until <see cref="Save"/>.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    /// <summary>The stored text, or <paramref name="fallback"/> when the key is absent.</summary>
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes everything to the backing medium (a no-op in memory).</summary>
    void Save();
    /// <summary>Every key currently held, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Where a copy of the stored data was kept when it could not be read whole at
    /// open; null when it opened whole (or there was nothing stored).</summary>
    string? DamagedCopy => null;

    /// <summary>True while the last <see cref="Save"/> could not write the backing medium; the
    /// values stay in memory for the next one.</summary>
    bool LastSaveFailed => false;

    /// <summary>Keeps a copy of the stored data as it is on the medium now, before anything
    /// overwrites it (the game found entries it cannot read). Returns where the copy is, or null
    /// when there is nothing to keep or no copy could be made.</summary>
    string? KeepCopy() => null;
}
