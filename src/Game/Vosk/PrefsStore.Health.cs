namespace Vosk;

public sealed partial class PrefsStore
{
    /// <summary>Where the save was kept aside because it could not be read whole (the file was
    /// damaged, or holds entries that fail their tags, as a save written under another store key
    /// does); null when every stored entry could be read.</summary>
    public string? UnreadableCopy { get; private set; }

    /// <summary>True while the engine store cannot write its medium.</summary>
    public bool SaveFailing => engine.LastSaveFailed;

    /// <summary>
    /// Looks at every stored entry once, when the store opens: entries that fail their tags would
    /// read as a new game and be overwritten by the next write, so a copy of the save is kept aside
    /// first (unless the engine store already kept one) and the finding is logged.
    /// </summary>
    private void CheckStoredEntries()
    {
        var bad = 0;
        var names = engine.Keys;
        foreach (var name in names)
            if (!IsValidEntry(name, engine.GetString(name, ""))) bad++;
        if (bad == 0)
        {
            UnreadableCopy = engine.DamagedCopy;
            return;
        }
        UnreadableCopy = engine.DamagedCopy ?? engine.KeepCopy() ?? "";
        var why = bad == names.Count ? "none of them fits this store key" : "they fail their tags";
        Log.Warning(LogTag.PREFS, "[Pref.Open/invalid]", $"{bad} of {names.Count} stored entries cannot be read ({why})", "copy: " + (UnreadableCopy.Length > 0 ? UnreadableCopy : "none"));
    }

    /// <summary>The check a damaged file's recovery keeps entries by: a hashed key whose stored
    /// text is well formed and carries its valid tag under <paramref name="storeKey"/>.</summary>
    public static Func<string, string, bool> EntryCheck(string storeKey) =>
        (name, text) => StoredText.IsHashedKey(name) && StoredText.IsWellFormed(text, out var cipher, out var tag)
            && tag == MD5.Hash(name + cipher + storeKey);
}
