namespace Sombrel.Engine.Content;

/// <summary>Content read from a folder on disk. Unsafe names are refused with a log line.</summary>
public sealed class FolderContentSource : IContentSource
{
    private readonly string root;

    public FolderContentSource(string root) => this.root = Path.GetFullPath(root);

    public string Root => root;

    /// <summary>Finds the "content" folder beside the executable or in a parent folder of the
    /// working directory (running from the source tree).</summary>
    public static FolderContentSource Locate()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "Scenes")) || Directory.Exists(Path.Combine(candidate, "Prefabs")))
                    return new FolderContentSource(candidate);
            }
        }
        throw new DirectoryNotFoundException("Cannot find the game's content folder.");
    }

    private string? Resolve(string path)
    {
        if (!ResourcePath.IsSafe(path))
        {
            Log.Warning($"Content: refused resource name '{path}'.");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(root, path));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string path) => Resolve(path) is { } f && File.Exists(f);

    public string? ReadText(string path)
    {
        var f = Resolve(path);
        if (f is null || !File.Exists(f)) return null;
        try { return File.ReadAllText(f); }
        catch (IOException e)
        {
            Log.Warning($"Content: cannot read '{path}': {e.Message}");
            return null;
        }
    }

    public byte[]? ReadBytes(string path)
    {
        var f = Resolve(path);
        if (f is null || !File.Exists(f)) return null;
        try { return File.ReadAllBytes(f); }
        catch (IOException e)
        {
            Log.Warning($"Content: cannot read '{path}': {e.Message}");
            return null;
        }
    }

    public IEnumerable<string> List(string folder)
    {
        var f = folder.Length == 0 ? root : Resolve(folder);
        if (f is null || !Directory.Exists(f)) return [];
        return Directory.EnumerateFiles(f, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToArray();
    }
}
