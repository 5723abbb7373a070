namespace Sombrel.TestKit;

/// <summary>Finds the repository's content folder from the test's working directory.</summary>
public static class ContentFolder
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "QuenmoreSombrel.slnx"))) return candidate;
        }
        throw new DirectoryNotFoundException("Cannot find the repository's content folder.");
    }

    /// <summary>The repository root (where the solution file is).</summary>
    public static string Repository => Path.GetDirectoryName(Find())!;
}
