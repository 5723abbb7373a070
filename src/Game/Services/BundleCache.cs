namespace Sombrel.Game.Services;

/// <summary>
/// Downloaded bundles in the data folder, one file per version: "Bundles/" + bundle name + "/" +
/// the 32-digit version hash + ".bundle".
/// </summary>
public sealed class BundleCache(IDataFiles files)
{
    public const string Folder = "Bundles";

    public static string FileOf(string bundleName, string version) => $"{Folder}/{bundleName}/{version}.bundle";

    public bool IsCached(string bundleName, string version) => files.Exists(FileOf(bundleName, version));

    public byte[]? Read(string bundleName, string version) => files.ReadBytes(FileOf(bundleName, version));

    public bool Write(string bundleName, string version, byte[] bytes) => files.WriteBytes(FileOf(bundleName, version), bytes);

    public void Remove(string bundleName, string version) => files.Delete(FileOf(bundleName, version));

    /// <summary>Removes every cached version of the bundle except <paramref name="keep"/>.</summary>
    public void RemoveOtherVersions(string bundleName, string keep)
    {
        var kept = FileOf(bundleName, keep);
        foreach (var name in files.List($"{Folder}/{bundleName}"))
            if (name != kept) files.Delete(name);
    }
}
