using System.Text.Json;
using Sombrel.Engine.Content;

namespace Sombrel.Engine.Audio;

/// <summary>One generated placeholder clip: a family of sound and a length.</summary>
internal sealed record ClipRecipe(string Name, string Family, float Seconds);

/// <summary>
/// The placeholder clips of "Sounds/clips.json" (entries {name, family, seconds}). A recipe named
/// "X" serves the effect "Sfx/X" and the music "Mfx/X". A broken file is one log line and no recipes.
/// </summary>
internal sealed class ClipRecipes
{
    public const string File = "Sounds/clips.json";
    private readonly Dictionary<string, ClipRecipe> byName = new(StringComparer.Ordinal);

    public ClipRecipe? For(string path)
    {
        var slash = path.IndexOf('/');
        if (slash < 0) return null;
        var folder = path[..slash];
        var name = path[(slash + 1)..];
        if (folder is not ("Sfx" or "Mfx") || name.Contains('/')) return null;
        return byName.GetValueOrDefault(name);
    }

    public static ClipRecipes Load(IContentSource content)
    {
        var result = new ClipRecipes();
        var text = content.ReadText(File);
        if (text is null) return result;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the file is not an array");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object
                    || !e.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String
                    || !e.TryGetProperty("seconds", out var s) || !s.TryGetSingle(out var seconds) || !(seconds >= 0))
                {
                    Log.Warning($"Audio: {File}: skipped a malformed entry {e.GetRawText()}");
                    continue;
                }
                var family = e.TryGetProperty("family", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString()! : "tone";
                result.byName.TryAdd(n.GetString()!, new ClipRecipe(n.GetString()!, family, seconds));
            }
        }
        catch (JsonException ex)
        {
            Log.Error($"Audio: {File} is damaged ({ex.Message}); no generated clips.");
        }
        return result;
    }
}
