/*
 * Checks the import of a cloud slot into a fresh install, and the cases in which it must leave the
 * local save alone. SavedInstall plays one install and saves it, then hands over the files holding
 * the slot and a snapshot of its store; FreshInstall starts another host over those files with a
 * different store. Creating AnalyticsManager and settling the host signs in and brings the slot
 * in. An import that works sets CloudLoaded, and later arrivals are then ignored.
 */
using System.Security.Cryptography;
using System.Text;
using Sombrel.Engine;
using Sombrel.Engine.Storage;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class CloudImportTests
{
    /// <summary>A played install that saved to its cloud slot: the files that hold the slot and its store.</summary>
    private static (MemoryDataFiles Files, IReadOnlyDictionary<string, string> Store) SavedInstall(string language = "en")
    {
        // The store is kept in a variable so that its raw entries can be compared with those of
        // the importing install.
        var store = new MemoryKeyValueStore();
        var source = new ServiceHost(store: store);
        _ = AnalyticsManager.Instance;
        // Settling completes the sign-in; without it SaveToCloud would write no slot and the
        // Exists check below would fail.
        source.Settle();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, language);
        Tools.SetPrefGlobalBool("Crematorium_unlocked", true);
        Tools.SetPrefBool(Missions.CessPool, PrefsKeys.Success, true);
        Tools.SetPrefStringArray("items", ["Pick", "Stick"]);
        Tools.SetPrefGlobalInt(PrefsKeys.Coins, 37);
        Tools.SaveToCloud();
        Assert.True(source.Files.Exists(LocalGameService.CloudFileName));
        return (source.Files, store.Snapshot());
    }

    private static ServiceHost FreshInstall(MemoryDataFiles files, MemoryKeyValueStore store)
    {
        var host = new ServiceHost(files: files, store: store);
        // The device language is pinned so that the local language comes out as "en" whatever
        // machine runs the test.
        LocalizationManager.DeviceLanguage = "en-US";
        return host;
    }

    /// <summary>
    /// Computes the stored name of the index entry: the lower-case hex MD5 of "_keys" followed by
    /// the store key. The import test leaves this entry out of its value-by-value comparison.
    /// </summary>
    private static string IndexKey => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("_keys" + ServiceHost.StoreKey)));

    [Fact]
    public void A_saved_slot_imported_into_an_empty_store_reproduces_every_entry()
    {
        var (files, saved) = SavedInstall();
        var store = new MemoryKeyValueStore();
        var host = FreshInstall(files, store);
        _ = AnalyticsManager.Instance;
        host.Settle();

        var now = store.Snapshot();
        foreach (var (key, value) in saved.Where(e => e.Key != IndexKey))
            Assert.Equal(value, now[key]);
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.CloudLoaded, false));
        Assert.Equal(37, Tools.GetCoins());
        Assert.True(Tools.GetPrefBool(Missions.CessPool, PrefsKeys.Success, false));
        Assert.Equal(["Pick", "Stick"], Tools.GetPrefStringArray(Missions.CessPool, "items"));
    }

    /// <summary>
    /// Each row is a label and the slot text, with null for no file at all. The rows fail at
    /// successive stages: reading the file, finding prefs, decoding Base64, unpacking, parsing the
    /// JSON, and matching entries to this store. Most carry coins of 55, which must not be taken
    /// over when the prefs beside them are unusable.
    /// </summary>
    public static TheoryData<string, string?> UnusableSlots => new()
    {
        { "never saved", null },
        { "empty slot", "{\"prefs\":\"0\",\"coins\":0}" },
        { "no prefs", "{\"coins\":55}" },
        { "not Base64", "{\"prefs\":\"%%% not base64 %%%\",\"coins\":55}" },
        { "not packed", "{\"prefs\":\"" + Convert.ToBase64String([9, 0, 0, 0, 1, 2, 3, 4, 5]) + "\",\"coins\":55}" },
        { "packed text that is no JSON", "{\"prefs\":\"" + Tools.CompressString("hello") + "\",\"coins\":55}" },
        { "packed empty object", "{\"prefs\":\"" + Tools.CompressString("{}") + "\",\"coins\":55}" },
        { "entries of another store", "{\"prefs\":\"" + Tools.CompressString("{\"0123456789abcdef0123456789abcdef\":\"QUJD.ffff\"}") + "\",\"coins\":55}" },
        { "damaged slot file", "{\"prefs\": \"abc" },
        { "slot file that is no object", "[\"prefs\"]" },
    };

    [Theory]
    [MemberData(nameof(UnusableSlots))]
    public void An_empty_or_damaged_slot_changes_nothing_and_keeps_the_coins(string why, string? slot)
    {
        var files = new MemoryDataFiles();
        if (slot is not null) files.WriteText(LocalGameService.CloudFileName, slot);
        var store = new MemoryKeyValueStore();
        var host = FreshInstall(files, store);
        // Coins are read before the snapshot, so anything that first read may store is already in
        // it and cannot look like a change made by the import.
        Assert.Equal(General.InitCoins, Tools.GetCoins());
        var before = store.Snapshot();

        _ = AnalyticsManager.Instance;
        host.Settle();

        Assert.Equal(before, store.Snapshot());
        Assert.Equal(General.InitCoins, Tools.GetCoins());
        // CloudLoaded has to stay false, because setting it here would block a later import from a
        // good slot.
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.CloudLoaded, false), why);
    }

    [Fact]
    public void After_a_damaged_slot_the_next_arrival_imports_and_a_later_one_changes_nothing()
    {
        var (files, _) = SavedInstall();
        var good = files.ReadText(LocalGameService.CloudFileName)!;
        files.WriteText(LocalGameService.CloudFileName, "{\"prefs\":\"garbage\",\"coins\":99}");
        var host = FreshInstall(files, new MemoryKeyValueStore());
        _ = AnalyticsManager.Instance;
        host.Settle();
        // The failed import took neither the prefs nor the 99 coins, and it left the way open for
        // the next arrival.
        Assert.Equal(General.InitCoins, Tools.GetCoins());

        files.WriteText(LocalGameService.CloudFileName, good);
        host.Games.Load();
        host.Settle();
        Assert.Equal(37, Tools.GetCoins());

        // Spending 7 of the 37 imported coins leaves 30. The slot is then changed to 500, so a
        // second import would show up as 500, or as 37 if the slot's packed prefs were applied
        // again.
        Tools.UpdateCoins(-7);
        files.WriteText(LocalGameService.CloudFileName, good.Replace("\"coins\":37", "\"coins\":500"));
        host.Games.Load();
        host.Settle();
        Assert.Equal(30, Tools.GetCoins());
    }

    [Fact]
    public void An_imported_language_other_than_the_local_one_switches_the_string_table()
    {
        var (files, _) = SavedInstall(language: "es");
        var host = FreshInstall(files, new MemoryKeyValueStore());
        // Reading the language here loads the "en" table before the import, so the test proves
        // that a table already in use is switched, not just that the preference changes.
        Assert.Equal("en", LocalizationManager.GetInstance().Language);

        _ = AnalyticsManager.Instance;
        host.Settle();

        Assert.Equal("es", Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage));
        Assert.Equal("es", LocalizationManager.Instance!.Language);
    }

    [Fact]
    public void Saving_to_the_cloud_before_the_first_sign_in_leaves_the_slot_alone()
    {
        var (files, _) = SavedInstall();
        var slot = files.ReadText(LocalGameService.CloudFileName);
        var host = FreshInstall(files, new MemoryKeyValueStore());
        _ = AnalyticsManager.Instance;
        Tools.SaveToCloud();                       // same frame: not signed in yet

        // Had this early save gone through, the nearly empty new install would have overwritten
        // the player's only cloud copy before it could be imported.
        Assert.Equal(slot, files.ReadText(LocalGameService.CloudFileName));
        host.Settle();
        Assert.Equal(37, Tools.GetCoins());
        Assert.Contains(host.Lines(LogLevel.Info), l => l.StartsWith("Cloud save: not signed in"));
    }
}
