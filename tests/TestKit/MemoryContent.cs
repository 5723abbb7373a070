/*
 * Serves content from a dictionary of UTF-8 bytes that tests fill through chained Add calls; the
 * lookups all pass through Exists, so a path ResourcePath.IsSafe rejects reads as missing even if
 * it was added.
 */
using Sombrel.Engine.Content;

namespace Sombrel.TestKit;

/// <summary>Content held in memory, for tests that build their own scenes and templates.</summary>
public sealed class MemoryContent : IContentSource
{
    /// <summary>
    /// Ordinal keys make paths case-sensitive.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    public MemoryContent Add(string path, string text)
    {
        // Adding a path again replaces its earlier content.
        files[path] = System.Text.Encoding.UTF8.GetBytes(text);
        return this;
    }

    /// <summary>Adds "Scenes/&lt;name&gt;.json".</summary>
    public MemoryContent Scene(string name, string json) => Add($"Scenes/{name}.json", json);

    /// <summary>Adds "&lt;path&gt;.json" for a template path such as "Prefabs/HUD".</summary>
    public MemoryContent Template(string path, string json) => Add(path + ".json", json);

    public bool Exists(string path) => ResourcePath.IsSafe(path) && files.ContainsKey(path);
    public string? ReadText(string path) => Exists(path) ? System.Text.Encoding.UTF8.GetString(files[path]) : null;
    /// <summary>
    /// Hands out the stored array itself, so a caller's edits would change later reads.
    /// </summary>
    public byte[]? ReadBytes(string path) => Exists(path) ? files[path] : null;

    public IEnumerable<string> List(string folder)
    {
        // The added slash keeps "Scenes" from matching "ScenesOld/a.json"; an empty folder lists
        // everything.
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        return files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal).ToArray();
    }
}
