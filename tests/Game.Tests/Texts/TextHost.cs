using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Texts;

/// <summary>
/// A headless runtime over in-memory content that remembers which files were read, with the
/// log lines written. Files are given as paths below "StreamingAssets/".
/// </summary>
internal sealed class TextHost
{
    private readonly List<LogEntry> lines = new();

    public TextHost(MemoryContent? content = null, string device = "en-US")
    {
        Files = content ?? new MemoryContent();
        Content = new RecordingContent(Files);
        Host = new GameHostBuilder().WithContent(Content).Build();
        GameSettings.Current = new GameSettings();
        LocalizationManager.DeviceLanguage = device;
        Host.Runtime.Log.Message += lines.Add;
    }

    public HeadlessHost Host { get; }
    public MemoryContent Files { get; }
    public RecordingContent Content { get; }

    public IReadOnlyList<string> Lines(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    public IReadOnlyList<string> AllLines => lines.Select(l => l.Message).ToList();

    /// <summary>Adds "StreamingAssets/&lt;path&gt;".</summary>
    public TextHost File(string path, string text)
    {
        Files.Add(LocalizationManager.StreamingAssets + "/" + path, text);
        return this;
    }

    /// <summary>Adds a string table of key/value pairs for a language.</summary>
    public TextHost Table(string lang, params (string Key, string Value)[] items)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(new { items = items.Select(i => new { key = i.Key, value = i.Value }) });
        return File(lang + "/generic_values.json", json);
    }
}

/// <summary>Content that records every path asked for.</summary>
internal sealed class RecordingContent(IContentSource inner) : IContentSource
{
    public List<string> Reads { get; } = new();

    public bool Exists(string path) => inner.Exists(path);

    public string? ReadText(string path)
    {
        Reads.Add(path);
        return inner.ReadText(path);
    }

    public byte[]? ReadBytes(string path)
    {
        Reads.Add(path);
        return inner.ReadBytes(path);
    }

    public IEnumerable<string> List(string folder) => inner.List(folder);
}
