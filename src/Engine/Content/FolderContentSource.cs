namespace Sombrel.Engine.Content;

/// <summary>
/// Content read from a folder on disk, with every folder under its "Missions" folder laid over it:
/// "Missions/Dam/Scenes/DamRiver.json" is read as "Scenes/DamRiver.json", so one mission's scenes,
/// templates and texts live together while every path the game uses stays the same. A path is
/// looked up in the base folder first, then in the mounted folders by name, then in any further
/// content folders given (a test's own content), each with its own mission folders. Unsafe names
/// are refused with a log line.
/// </summary>
public sealed class FolderContentSource : IContentSource
{
    /// <summary>The folder whose subfolders are mounted over the base folder.</summary>
    public const string MountFolder = "Missions";

    private readonly string root;
    private readonly (string Name, string Folder)[] layers;

    public FolderContentSource(string root, params string[] moreRoots)
    {
        this.root = Path.GetFullPath(root);
        var parts = new List<(string Name, string Folder)[]> { new[] { ("", this.root) }, Mounted(this.root) };
        foreach (var more in moreRoots)
        {
            var full = Path.GetFullPath(more);
            parts.Add(new[] { ("", full) });
            parts.Add(Mounted(full));
        }
        layers = new (string Name, string Folder)[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(layers, at);
            at += part.Length;
        }
    }

    private static (string Name, string Folder)[] Mounted(string root)
    {
        var mounts = Path.Combine(root, MountFolder);
        if (!Directory.Exists(mounts)) return [];
        // Sorted by name, in plain arrays: this runs before the first frame, and sorting tuples
        // through LINQ costs more to compile than the sort itself.
        var folders = Directory.GetDirectories(mounts);
        var names = new string[folders.Length];
        for (var i = 0; i < folders.Length; i++)
        {
            names[i] = Path.GetFileName(folders[i]);
            folders[i] = Path.GetFullPath(folders[i]);
        }
        Array.Sort(names, folders, StringComparer.Ordinal);
        var mounted = new (string Name, string Folder)[folders.Length];
        for (var i = 0; i < folders.Length; i++) mounted[i] = (names[i], folders[i]);
        return mounted;
    }

    public string Root => root;

    /// <summary>The names of the mounted folders ("CessPool", "Dam", ...), in lookup order.</summary>
    public IReadOnlyList<string> Mounts => layers.Where(l => l.Name.Length > 0).Select(l => l.Name).ToArray();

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

    /// <summary>The layers that hold <paramref name="path"/>: "" for the base folder, else the
    /// mounted folder's name; more than one means the later ones are hidden.</summary>
    public IReadOnlyList<string> Origins(string path)
    {
        if (!ResourcePath.IsSafe(path)) return [];
        return layers.Where(l => Within(l.Folder, path) is { } f && File.Exists(f)).Select(l => l.Name).ToArray();
    }

    private static string? Within(string folder, string path)
    {
        var full = Path.GetFullPath(Path.Combine(folder, path));
        return full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private string? Resolve(string path)
    {
        if (!ResourcePath.IsSafe(path))
        {
            Log.Warning($"Content: refused resource name '{path}'.");
            return null;
        }
        string? first = null;
        foreach (var (_, folder) in layers)
        {
            if (Within(folder, path) is not { } full) continue;
            first ??= full;
            if (File.Exists(full)) return full;
        }
        return first;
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

    /// <summary>The paths as the game sees them: the base folder's files (without the mounted
    /// folders themselves) and every mounted folder's files, each path once.</summary>
    public IEnumerable<string> List(string folder)
    {
        if (folder.Length != 0 && !ResourcePath.IsSafe(folder)) return [];
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (name, layer) in layers)
        {
            var f = folder.Length == 0 ? layer : Within(layer, folder);
            if (f is null || !Directory.Exists(f)) continue;
            foreach (var file in Directory.EnumerateFiles(f, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(layer, file).Replace('\\', '/');
                if (name.Length == 0 && relative.StartsWith(MountFolder + "/", StringComparison.Ordinal)) continue;
                paths.Add(relative);
            }
        }
        return paths.ToArray();
    }
}
