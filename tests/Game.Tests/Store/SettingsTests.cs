/*
 * Checks how GameSettings takes values from a JSON file and from environment variables, and that
 * the store key decides which save can be read. LoadWith supplies both sources without touching
 * the real environment.
 */
using System.Collections;

namespace Sombrel.Game.Tests.Store;

public class SettingsTests
{
    /// <summary>
    /// A null file means that no settings file exists. Load must finish reading before the finally
    /// block deletes the folder.
    /// </summary>
    private static GameSettings LoadWith(string? file, params (string Name, string Value)[] environment)
    {
        var dir = Directory.CreateTempSubdirectory("sombrel-settings-");
        try
        {
            if (file is not null) File.WriteAllText(Path.Combine(dir.FullName, GameSettings.FileName), file);
            var env = new Hashtable();
            foreach (var (name, value) in environment) env[name] = value;
            return GameSettings.Load(dir.FullName, env);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A usable key has 16 capital letters. The environment beats the file, and lower case, 15
    /// letters, broken JSON or a JSON array all lead to the default key.
    /// </summary>
    [Theory]
    [InlineData(null, null, "KWTRMPSOHLDEQNVA")]
    [InlineData("{\"StoreKey\":\"ABCDEFGHIJKLMNOP\"}", null, "ABCDEFGHIJKLMNOP")]
    [InlineData("{\"StoreKey\":\"ABCDEFGHIJKLMNOP\"}", "QRSTUVWXYZABCDEF", "QRSTUVWXYZABCDEF")]
    [InlineData("{\"StoreKey\":\"abcdefghijklmnop\"}", null, "KWTRMPSOHLDEQNVA")]
    [InlineData("{\"StoreKey\":\"ABCDEFGHIJKLMNO\"}", null, "KWTRMPSOHLDEQNVA")]
    [InlineData("{\"StoreKey\":", null, "KWTRMPSOHLDEQNVA")]
    [InlineData("[1]", "SHORT", "KWTRMPSOHLDEQNVA")]
    public void The_store_key_comes_from_the_file_or_the_environment_and_is_never_logged(string? file, string? env, string key)
    {
        // Created before loading so that it captures whatever Load logs.
        var host = new StoreHost();
        var settings = env is null ? LoadWith(file) : LoadWith(file, ("SOMBREL_STOREKEY", env));

        Assert.Equal(key, settings.StoreKey);
        // Rejected candidates are searched for as well as the key in use, since a warning about a
        // bad key could quote it.
        foreach (var secret in new[] { "abcdefghijklmnop", "ABCDEFGHIJKLMNO", "SHORT", key })
            Assert.DoesNotContain(host.AllLines, l => l.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void Other_settings_are_read_by_name_with_a_fallback()
    {
        var settings = LoadWith("{\"ServerPort\":3334,\"Server\":\"file\"}", ("SOMBREL_SERVER", "env"), ("OTHER", "x"));
        Assert.Equal("3334", settings.GetString("ServerPort", ""));
        Assert.Equal("env", settings.GetString("Server", ""));
        // Without the SOMBREL_ prefix an environment variable is not taken up, so the fallback is
        // returned.
        Assert.Equal("none", settings.GetString("OTHER", "none"));
    }

    [Fact]
    public void Another_store_key_cannot_read_the_save()
    {
        var host = new StoreHost();
        Tools.SetPrefGlobalString("CurrentMission", "Dam");

        GameSettings.Current = new GameSettings(new Dictionary<string, string> { [GameSettings.StoreKeyName] = "QRSTUVWXYZABCDEF" });
        // The open store still works with the old key; dropping it makes the next read build one
        // with the new key, and the mission falls back to its default.
        host.Reopen();
        Assert.Equal("CessPool", Tools.GetCurrentMission());
    }
}
