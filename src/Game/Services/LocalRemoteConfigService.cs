using System.Text.Json;
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in remote configuration: the "remote" values are the members of the setting
/// "RemoteConfig" (a JSON object, e.g. {"CoinsCant1": 12, "DamDate": "2025-01-01 00:00:00"}).
/// A fetch reads them and completes in a later frame; until they are activated the defaults answer.
/// A setting that is no JSON object is one warning and changes nothing.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    private readonly Runtime runtime;
    private readonly string? source;
    private readonly Dictionary<string, RemoteValue> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteValue> active = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteValue>? fetched;

    /// <param name="source">The text of the "RemoteConfig" setting, or null.</param>
    public LocalRemoteConfigService(Runtime runtime, string? source)
    {
        this.runtime = runtime;
        this.source = string.IsNullOrWhiteSpace(source) ? null : source;
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action? onDone)
    {
        foreach (var (key, value) in values) defaults[key] = RemoteValue.Of(value);
        if (onDone is not null) runtime.Post(onDone);
    }

    public void Fetch(TimeSpan cacheLifetime, Action<bool> onDone)
    {
        var values = Read(out var ok);
        runtime.Post(() =>
        {
            fetched = values;
            onDone(ok);
        });
    }

    public void Activate(Action? onDone)
    {
        if (fetched is not null)
        {
            foreach (var (key, value) in fetched) active[key] = value;
            fetched = null;
        }
        if (onDone is not null) runtime.Post(onDone);
    }

    public RemoteValue GetValue(string key) =>
        active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : new RemoteValue(null);

    private Dictionary<string, RemoteValue> Read(out bool ok)
    {
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        ok = true;
        if (source is null) return values;
        try
        {
            using var doc = JsonDocument.Parse(source);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                values[member.Name] = new RemoteValue(member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => null,
                    _ => member.Value.GetRawText(),
                });
            }
        }
        catch (JsonException)
        {
            ok = false;
            values.Clear();
            runtime.Log.Write(LogLevel.Warning, "Remote configuration: the setting RemoteConfig is no JSON object; using the defaults.");
        }
        return values;
    }
}
