namespace Sombrel.Desktop;

/// <summary>Where the game keeps its save: "QuenmoreSombrel" in the user's data folder, or, when
/// that cannot be made, a fresh temporary folder whose progress is not kept.</summary>
public sealed record DataFolder(string Path, bool Temporary)
{
    public const string Name = "QuenmoreSombrel";
    public const string StoreFile = "prefs.json";

    public string StorePath => System.IO.Path.Combine(Path, StoreFile);

    /// <summary>Where rebuildable things (rasterised pictures) are kept: "QuenmoreSombrel" in the
    /// user's cache folder ($XDG_CACHE_HOME, else ~/.cache; the local data folder's "Cache" where
    /// there is no home), or null when none can be named (nothing is then kept).</summary>
    public static string? CacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, Name);
        if (!OperatingSystem.IsWindows())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return System.IO.Path.Combine(home, ".cache", Name);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(local) ? null : System.IO.Path.Combine(local, Name, "Cache");
    }

    public static DataFolder Resolve()
    {
        try
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root)) throw new IOException("the system names no user data folder");
            var folder = System.IO.Path.Combine(root, Name);
            Directory.CreateDirectory(folder);
            return new DataFolder(folder, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var temporary = Directory.CreateTempSubdirectory(Name + "-").FullName;
            Console.Error.WriteLine($"Notice: the data folder cannot be used ({e.Message}); this session saves to {temporary}, and its progress will not be kept.");
            return new DataFolder(temporary, true);
        }
    }
}
