namespace Sombrel.Game.Services;

/// <summary>
/// The remote-configuration service: defaults, fetch, activate and reads. Completions may run on
/// any thread and must touch nothing of the game.
/// </summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action? onDone);
    /// <summary>Fetches the remote values; <paramref name="onDone"/> gets whether it succeeded.</summary>
    void Fetch(TimeSpan cacheLifetime, Action<bool> onDone);
    /// <summary>Puts the fetched values in force.</summary>
    void Activate(Action? onDone);
    /// <summary>The value in force: activated, else the default, else the empty value.</summary>
    RemoteValue GetValue(string key);
}
