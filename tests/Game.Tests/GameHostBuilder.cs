using System.Reflection;
using Sombrel.Engine.Content;
using Sombrel.Engine.Storage;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests;

/// <summary>
/// The one way the game's tests make a headless program: the game's content (with every mission
/// folder laid over it) and components, optionally the test project's own content and components,
/// fixture missions added to the catalog, files given in memory over the content, a save and a seed.
/// </summary>
internal sealed class GameHostBuilder
{
    /// <summary>The test project's own content: scenes and missions that exist only for tests.</summary>
    public static string TestContent => Path.Combine(ContentFolder.Repository, "tests", "Game.Tests", "Fixtures", "content");

    /// <summary>The game's content with the test project's own laid over it.</summary>
    public static FolderContentSource Content() => new(ContentFolder.Find(), TestContent);

    private IKeyValueStore? store;
    private IContentSource? content;
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly HashSet<string> hidden = new(StringComparer.Ordinal);
    private readonly List<Func<Mission>> missions = new();
    private readonly List<Assembly> assemblies = [typeof(BaseManager).Assembly];
    private bool testContent;
    private int seed = 1234;
    private bool strict;

    public GameHostBuilder WithStore(IKeyValueStore? value)
    {
        store = value;
        return this;
    }

    /// <summary>Reads <paramref name="value"/> instead of the game's content folder.</summary>
    public GameHostBuilder WithContent(IContentSource? value)
    {
        content = value;
        return this;
    }

    /// <summary>A file in memory, read before the content folder's file of the same path.</summary>
    public GameHostBuilder WithFile(string path, string text)
    {
        files[path] = text;
        return this;
    }

    /// <summary>A content file the program is not to find, as if this build did not ship it.</summary>
    public GameHostBuilder WithoutFile(string path)
    {
        hidden.Add(path);
        return this;
    }

    /// <summary>The test project's content and components too (its scenes, its fixture missions' folders).</summary>
    public GameHostBuilder WithTestContent()
    {
        testContent = true;
        if (!assemblies.Contains(typeof(GameHostBuilder).Assembly)) assemblies.Add(typeof(GameHostBuilder).Assembly);
        return this;
    }

    /// <summary>Lists a mission after the campaign in the program's catalog (made afresh for each program).</summary>
    public GameHostBuilder WithMission(Func<Mission> mission)
    {
        missions.Add(mission);
        return WithTestContent();
    }

    public GameHostBuilder WithSeed(int value)
    {
        seed = value;
        return this;
    }

    /// <summary>A content fault throws instead of logging.</summary>
    public GameHostBuilder Strict()
    {
        strict = true;
        return this;
    }

    /// <summary>The content the program reads.</summary>
    public IContentSource BuildContent()
    {
        var source = content ?? (testContent ? Content() : new FolderContentSource(ContentFolder.Find()));
        return files.Count == 0 && hidden.Count == 0 ? source
            : new OverContent(source, new Dictionary<string, string>(files, StringComparer.Ordinal), new HashSet<string>(hidden, StringComparer.Ordinal));
    }

    public HeadlessHost Build()
    {
        var host = new HeadlessHost(new HostOptions
        {
            Content = BuildContent(),
            Store = store ?? new MemoryKeyValueStore(),
            Assemblies = [.. assemblies],
            Seed = seed,
            StrictContent = strict,
        });
        host.Runtime.MakeCurrent();
        foreach (var mission in missions) MissionCatalog.Add(mission());
        return host;
    }

    /// <summary>Files in memory over another content source, and files of it hidden.</summary>
    private sealed class OverContent(IContentSource inner, IReadOnlyDictionary<string, string> extra, IReadOnlySet<string> hidden) : IContentSource
    {
        public bool Exists(string path) => extra.ContainsKey(path) || (!hidden.Contains(path) && inner.Exists(path));

        public string? ReadText(string path) =>
            extra.TryGetValue(path, out var text) ? text : hidden.Contains(path) ? null : inner.ReadText(path);

        public byte[]? ReadBytes(string path) =>
            extra.TryGetValue(path, out var text) ? System.Text.Encoding.UTF8.GetBytes(text) : hidden.Contains(path) ? null : inner.ReadBytes(path);

        public IEnumerable<string> List(string folder) =>
            inner.List(folder).Where(k => !hidden.Contains(k))
                .Concat(extra.Keys.Where(k => folder.Length == 0 || k.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal)))
                .Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();
    }
}
