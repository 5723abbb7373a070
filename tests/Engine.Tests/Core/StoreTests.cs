/*
 * Checks that FileKeyValueStore brings saved values back in a new instance and salvages a
 * truncated file. Each test works in its own temporary folder, which Dispose removes.
 */
using Sombrel.Engine.Storage;

namespace Sombrel.Engine.Tests.Core;

public sealed class StoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sombrel-store-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void SavedValuesSurviveANewInstance()
    {
        var store = new FileKeyValueStore(FilePath);
        store.SetString("a", "1");
        store.SetString("b", "two");
        store.Save();
        // Set after Save, so it lives in memory only and the second instance must not see it.
        store.SetString("c", "unsaved");
        var again = new FileKeyValueStore(FilePath);
        Assert.Equal("1", again.GetString("a"));
        Assert.Equal("two", again.GetString("b"));
        Assert.False(again.HasKey("c"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AFileCutInHalfLoadsWhatItCanAndIsKeptAside()
    {
        var store = new FileKeyValueStore(FilePath);
        for (var i = 0; i < 20; i++) store.SetString($"key{i:00}", new string('x', 20));
        store.Save();
        var bytes = File.ReadAllBytes(FilePath);
        // Twenty entries of 30 bytes, 19 commas and two braces make 621 bytes. Half of that is
        // 310, the length of the opening brace and the first ten entries, well inside the accepted
        // 5 to 19.
        File.WriteAllBytes(FilePath, bytes[..(bytes.Length / 2)]);
        var again = new FileKeyValueStore(FilePath);
        Assert.InRange(again.Keys.Count, 5, 19);
        Assert.Equal(new string('x', 20), again.GetString("key00"));
        Assert.True(File.Exists(FilePath + ".damaged"));
    }
}
