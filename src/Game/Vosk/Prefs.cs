using Sombrel.Engine;
using Sombrel.Game;

namespace Vosk;

/// <summary>
/// The game's encrypted local store: the only writer of saved data. Works on the store of the
/// current engine runtime, keyed by the store key of the game's settings.
/// </summary>
public static class Prefs
{
    /// <summary>The store of the current runtime, made on first use.</summary>
    public static PrefsStore Current
    {
        get
        {
            var runtime = Runtime.Current;
            var state = runtime.State.Get<PrefsState>();
            return state.Store ??= Open(runtime);
        }
    }

    private static PrefsStore Open(Runtime runtime)
    {
        var store = new PrefsStore(runtime.Store, GameSettings.Current.StoreKey);
        if (store.UnreadableCopy is { } copy) PrefsNotices.Unreadable(runtime, copy);
        return store;
    }

    public static void Set(object key, object? value) => Current.Set(key, value);
    public static object? Get(object key) => Current.Get(key);
    public static T? Get<T>(object key, bool cached) => Current.Get<T>(key, cached);
    public static void Set(object key, object path, object? value) => Current.Set(key, path, value);
    public static T Get<T>(object key, object path, T def) => Current.Get(key, path, def);
    public static Dictionary<string, object?> GetAsDictionary(object key) => Current.GetAsDictionary(key);
    public static void UnSet(object key) => Current.UnSet(key);
    public static void UnSet(object key, object path) => Current.UnSet(key, path);
    public static bool Exists(object key) => Current.Exists(key);
    public static bool HasKey(object key) => Current.HasKey(key);
    public static string Export() => Current.Export();
    public static void Import(string json) => Current.Import(json);
    public static void DeleteAll() => Current.DeleteAll();
    public static void PlayerDeleteKey(string key) => Current.PlayerDeleteKey(key);
    /// <summary>Flushes the store; the player is told when saving stops working and when it works again.</summary>
    public static void Save()
    {
        var store = Current;
        var failing = store.SaveFailing;
        store.Save();
        if (store.SaveFailing != failing) PrefsNotices.Saving(Runtime.Current, works: !store.SaveFailing);
    }
}
