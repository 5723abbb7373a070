namespace Sombrel.Engine.Content;

/// <summary>Checks resource names before they reach the file system.</summary>
public static class ResourcePath
{
    /// <summary>True for a relative '/'-separated path with no "..", no backslash, no drive or root,
    /// and no control characters.</summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (path.Contains('\\') || path.Contains(':') || path.StartsWith('/') || path.StartsWith('~')) return false;
        foreach (var ch in path)
            if (char.IsControl(ch)) return false;
        foreach (var part in path.Split('/'))
            if (part == ".." || part == ".") return false;
        return !Path.IsPathRooted(path);
    }
}
