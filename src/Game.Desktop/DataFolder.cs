namespace Sombrel.Desktop;

/// <summary>Where the game keeps its save: "QuenmoreSombrel" in the user's data folder, or, when
/// that cannot be made, a fresh temporary folder whose progress is not kept.</summary>
public sealed record DataFolder(string Path, bool Temporary)
{
    public const string Name = "QuenmoreSombrel";
    public const string StoreFile = "prefs.json";

    public string StorePath => System.IO.Path.Combine(Path, StoreFile);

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
