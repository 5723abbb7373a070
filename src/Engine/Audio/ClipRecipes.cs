using System.Text.Json;
using Sombrel.Engine.Content;

namespace Sombrel.Engine.Audio;

/// <summary>One generated placeholder clip: a family of sound and a length.</summary>
internal sealed record ClipRecipe(string Name, string Family, float Seconds);

/// <summary>
/// The placeholder clips of "Sounds/clips.json" and of every "Sounds/&lt;part&gt;.clips.json" (a
/// mission's own sounds), entries {name, family, seconds}. A recipe named "X" serves the effect
/// "Sfx/X" and the music "Mfx/X"; the first recipe of a name counts. A broken file is one log line
/// and no recipes from it.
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

    public const string PartSuffix = ".clips.json";

    public static ClipRecipes Load(IContentSource content, IEnumerable<string> soundFiles)
    {
        var result = new ClipRecipes();
        result.Read(content, File);
        foreach (var part in soundFiles.Where(p => p.EndsWith(PartSuffix, StringComparison.Ordinal) && p != File))
            result.Read(content, part);
        return result;
    }

    private void Read(IContentSource content, string file)
    {
        var text = content.ReadText(file);
        if (text is null) return;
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
                    Log.Warning($"Audio: {file}: skipped a malformed entry {e.GetRawText()}");
                    continue;
                }
                var family = e.TryGetProperty("family", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString()! : "tone";
                byName.TryAdd(n.GetString()!, new ClipRecipe(n.GetString()!, family, seconds));
            }
        }
        catch (JsonException ex)
        {
            Log.Error($"Audio: {file} is damaged ({ex.Message}); no generated clips from it.");
        }
    }
}
