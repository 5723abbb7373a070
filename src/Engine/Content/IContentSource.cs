namespace Sombrel.Engine.Content;

/// <summary>Read-only access to the content folder by relative, '/'-separated path.</summary>
public interface IContentSource
{
    bool Exists(string path);
    /// <summary>The file's text, or null when it is missing or the path is refused.</summary>
    string? ReadText(string path);
    byte[]? ReadBytes(string path);
    /// <summary>Relative paths of the files under a folder (recursively), '/'-separated.</summary>
    IEnumerable<string> List(string folder);
}
