/*
 * Turns a skeleton's JSON into a lookup of its animations, which AnimationState queries by name
 * when it starts or queues one. Load is the way in for components: it answers from the runtime's
 * cache or goes through Read, which fetches the text, and Parse, which builds the list entry by
 * entry with ReadAnimation. Failures along that path mostly end in a log line and an instance with
 * few or no animations, so callers get an object rather than null. The constructor also serves
 * code that needs an empty skeleton without touching content.
 */
using System.Text.Json;
using Sombrel.Engine.Content;

namespace Sombrel.Engine.Animation;

/// <summary>
/// The animations of one skeleton, read from "Skeletons/&lt;name&gt;.json":
/// {"animations": [{"name": "idle-1", "length": 2.0, "loop": true, "events": [{"name": "step", "time": 0.5}]}]}.
/// "loop" and "events" may be left out. A missing or broken file is a log line and a skeleton
/// without animations; a malformed entry is a log line and is skipped.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>
    /// Holds the same animations as the public list, keyed by exact, case-sensitive name.
    /// </summary>
    private readonly Dictionary<string, AnimationData> byName;

    public SkeletonData(string name, IEnumerable<AnimationData> animations)
    {
        Name = name;
        byName = new Dictionary<string, AnimationData>(StringComparer.Ordinal);
        var list = new List<AnimationData>();
        foreach (var a in animations)
        {
            if (!byName.TryAdd(a.Name, a))
            {
                Log.Warning($"Skeleton '{name}': animation '{a.Name}' is listed twice; the first is kept.");
                continue;
            }
            list.Add(a);
        }
        Animations = list;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationData> Animations { get; }

    /// <summary>
    /// An unknown name gives null, which AnimationState logs and treats as nothing to play.
    /// </summary>
    public AnimationData? FindAnimation(string name) => byName.GetValueOrDefault(name);

    public static string FileOf(string name) => $"Skeletons/{name}.json";

    /// <summary>The skeleton of that name, read once per runtime.</summary>
    public static SkeletonData Load(Runtime runtime, string name)
    {
        var cache = runtime.State.Get<SkeletonCache>().Items;
        if (cache.TryGetValue(name, out var data)) return data;
        data = Read(runtime.Content, name);
        // Results without animations are cached too, so a missing file is looked for and logged
        // once per runtime. Components using the same name share this one instance.
        cache[name] = data;
        return data;
    }

    private static SkeletonData Read(IContentSource content, string name)
    {
        var file = FileOf(name);
        // The name becomes part of a path, so the check must come before the content source is
        // asked for it.
        if (!ResourcePath.IsSafe(file))
        {
            Log.Warning($"Skeleton: refused name '{name}'.");
            return new SkeletonData(name, []);
        }
        var text = content.ReadText(file);
        if (text is null)
        {
            Log.Warning($"Skeleton: no data '{file}'.");
            return new SkeletonData(name, []);
        }
        return Parse(name, text);
    }

    /// <summary>Reads skeleton data from JSON text (faults are logged, never thrown).</summary>
    public static SkeletonData Parse(string name, string json)
    {
        var list = new List<AnimationData>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            // The throw lands in the catch below, so a wrong top-level shape and invalid JSON both
            // leave the list empty.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("animations", out var anims) || anims.ValueKind != JsonValueKind.Array)
                throw new JsonException("\"animations\" must be an array");
            foreach (var a in anims.EnumerateArray())
            {
                var animation = ReadAnimation(a);
                if (animation is null) Log.Warning($"Skeleton '{name}': skipped a malformed animation {a.GetRawText()}");
                else list.Add(animation);
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Skeleton '{name}': {FileOf(name)} is damaged ({e.Message}).");
        }
        return new SkeletonData(name, list);
    }

    private static AnimationData? ReadAnimation(JsonElement a)
    {
        // Zero length is accepted. Writing the test as !(length >= 0) turns away NaN along with
        // negatives, and a number too large for a float can read as infinity, hence the last
        // check.
        if (a.ValueKind != JsonValueKind.Object
            || !a.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString())
            || !a.TryGetProperty("length", out var l) || !l.TryGetSingle(out var length) || !(length >= 0) || float.IsInfinity(length))
            return null;
        var loop = a.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True;
        var events = new List<AnimationEvent>();
        if (a.TryGetProperty("events", out var evs))
        {
            // One bad event rejects the whole animation, not just that event.
            if (evs.ValueKind != JsonValueKind.Array) return null;
            foreach (var e in evs.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object
                    || !e.TryGetProperty("name", out var en) || en.ValueKind != JsonValueKind.String
                    || !e.TryGetProperty("time", out var et) || !et.TryGetSingle(out var time) || !(time >= 0))
                    return null;
                // Keeps events within the animation: with length 2.0, a time of 2.5 becomes 2.0,
                // so playback raises it just before the completion instead of possibly passing it
                // over.
                events.Add(new AnimationEvent(en.GetString()!, Math.Min(time, length)));
            }
        }
        return new AnimationData(n.GetString()!, length, loop, events);
    }
}

/// <summary>Skeleton data read by one runtime, by name.</summary>
internal sealed class SkeletonCache
{
    public Dictionary<string, SkeletonData> Items { get; } = new(StringComparer.Ordinal);
}
