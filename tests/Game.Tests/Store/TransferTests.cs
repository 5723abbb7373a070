/*
 * Exercises the store's export and import, and the index it keeps of its own keys. Each test
 * creates a StoreHost before touching the static Prefs and Tools, which then work over it.
 * FillSave writes a known save, a test exports, damages, deletes or imports, and AssertSave reads
 * every value back. Where the stored index matters, the host is reopened first, so that the answer
 * comes from the stored entries.
 */
using System.Text.Json.Nodes;
using Vosk;

namespace Sombrel.Game.Tests.Store;

public class TransferTests
{
    private static void FillSave()
    {
        Tools.SetPrefGlobalString("CurrentMission", "Dam");
        Tools.SetPrefGlobalInt("Coins", 4);
        Tools.SetPrefGlobalFloat("VolumeMusic", 0.25f);
        Tools.SetPrefGlobalBool("Dam_unlocked", true);
        Tools.SetPrefBool("Success", true);
        Tools.SetPrefStringArray("items", ["Wire", "Saw"]);
        Prefs.Set("DamProgress", "picked_item_Wire", 1f);
    }

    /// <summary>
    /// The fallbacks passed here differ from the saved values (1 against 0.25, false against true,
    /// 0 against 1), so a lost entry fails the check instead of being hidden by its default.
    /// </summary>
    private static void AssertSave()
    {
        Assert.Equal("Dam", Tools.GetCurrentMission());
        Assert.Equal(4, Tools.GetCoins());
        Assert.Equal(0.25f, Tools.GetPrefGlobalFloat("VolumeMusic", 1));
        Assert.True(Tools.GetPrefGlobalBool("Dam_unlocked", false));
        Assert.True(Tools.GetPrefBool("Success"));
        Assert.Equal(["Wire", "Saw"], Tools.GetPrefStringArray("items"));
        Assert.Equal(1f, Prefs.Get("DamProgress", "picked_item_Wire", 0f));
    }

    [Fact]
    public void Export_then_delete_all_then_import_restores_every_value()
    {
        var host = new StoreHost();
        FillSave();
        var export = Prefs.Export();
        var exported = JsonNode.Parse(export)!.AsObject();
        Assert.DoesNotContain(StoreHost.HashedKey("_keys"), exported.Select(m => m.Key));
        // FillSave sets seven values and they travel in six entries, so a new value there does not
        // always raise this count.
        Assert.Equal(6, exported.Count);

        Tools.DeleteAll();
        Assert.Equal("{}", Prefs.Export());
        // With nothing stored, the coin count reads as 10, which tells an emptied store from the
        // saved 4.
        Assert.Equal(10, Tools.GetCoins());
        Assert.Empty(host.Engine.Keys);

        Prefs.Import(export);
        AssertSave();
        // Both exports are sorted by name because only the content must match, not the order of
        // entries; the stored texts themselves must come back unchanged.
        Assert.Equal(exported.OrderBy(m => m.Key).Select(m => m.Key + m.Value),
            JsonNode.Parse(Prefs.Export())!.AsObject().OrderBy(m => m.Key).Select(m => m.Key + m.Value));
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Each row breaks one rule: the index's own name, an altered or unhashed name, a value without
    /// its digest, a wrong digest, an empty value, a value made for another key, and a correct
    /// digest over a made-up cipher text. The digest covers the hashed name as well as the cipher,
    /// so a value cannot move between keys.
    /// </summary>
    public static TheoryData<string, string> BadEntries()
    {
        var coins = StoreHost.HashedKey("Coins");
        var validCoins = StoreHost.StoredText("Coins", "99");
        var cipher = validCoins.Split('.')[0];
        return new TheoryData<string, string>
        {
            { StoreHost.HashedKey("_keys"), StoreHost.StoredText("_keys", "[]") },
            { coins.ToUpperInvariant(), validCoins },
            { coins[..31], validCoins },
            { "Coins", validCoins },
            { coins, cipher },
            { coins, cipher + "." + new string('0', 32) },
            { coins, "" },
            { coins, StoreHost.StoredText("Other", "99") },
            { coins, "AAAA." + StoreHost.Md5Hex(coins + "AAAA" + StoreHost.TestKey) },
        };
    }

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_import_entry_is_skipped_with_one_warning_and_damages_nothing(string name, string value)
    {
        var host = new StoreHost();
        FillSave();
        var good = (Name: StoreHost.HashedKey("Zoo_unlocked"), Text: StoreHost.StoredText("Zoo_unlocked", "true"));
        var payload = new JsonObject { [name] = value, [good.Name] = good.Text }.ToJsonString();
        host.ClearLog();

        Prefs.Import(payload);

        Assert.Equal(["[PREFS] [Pref.Import/skip] / 1 of 2"], host.Warnings);
        // Coins must still be 4 here, so the 99 carried by most bad rows never replaced it.
        AssertSave();
        Assert.True(Tools.GetPrefGlobalBool("Zoo_unlocked", false));
        // The six saved entries plus Zoo_unlocked make seven.
        Assert.Equal(7, JsonNode.Parse(Prefs.Export())!.AsObject().Count);
        Assert.Equal(["[PREFS] [Pref.Import/skip] / 1 of 2"], host.Warnings);
    }

    [Fact]
    public void Import_of_a_non_string_member_or_a_non_object_changes_nothing()
    {
        var host = new StoreHost();
        FillSave();
        var before = host.Snapshot();
        host.ClearLog();

        // The name is valid but its value is a JSON number, so the entry is skipped; the array
        // below is refused as a whole.
        Prefs.Import("{\"" + StoreHost.HashedKey("Coins") + "\":99}");
        Prefs.Import("[\"x\"]");

        Assert.Equal(before, host.Snapshot());
        Assert.Equal(["[PREFS] [Pref.Import/skip] / 1 of 1", "[PREFS] [Pref.Import/skip] / not an object"], host.Warnings);
        AssertSave();
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    [InlineData("not an array")]
    public void An_unreadable_index_is_rebuilt_from_the_stored_entries(string fault)
    {
        var host = new StoreHost();
        FillSave();
        host.Engine.SetString("not-ours", "left alone");
        var index = StoreHost.HashedKey("_keys");
        switch (fault)
        {
            case "missing": host.Engine.DeleteKey(index); break;
            case "damaged": host.Engine.SetString(index, host.Engine.GetString(index) + "0"); break;
            // This text carries a proper digest, so only its content, an object where an array
            // belongs, makes it unreadable.
            default: host.Engine.SetString(index, StoreHost.StoredText("_keys", "{\"a\":1}")); break;
        }
        host.Reopen();
        host.ClearLog();

        var export = Prefs.Export();
        Assert.Equal(6, JsonNode.Parse(export)!.AsObject().Count);
        // Six entries are counted although the engine also holds "not-ours", so the rebuild takes
        // only the store's own entries.
        Assert.Contains("[PREFS] [Pref.Keys/rebuild] / 6", host.Warnings);

        // The rebuilt index is stored again, and a cloud copy of it restores everything.
        var stored = JsonNode.Parse(StoreHost.Plain(host.Engine.GetString(index)))!.AsArray();
        Assert.Equal(6, stored.Count);
        var fresh = new StoreHost();
        Prefs.Import(export);
        AssertSave();
        Assert.Empty(fresh.Warnings);
    }

    [Fact]
    public void Deleting_a_key_drops_it_from_the_index_and_the_export()
    {
        var host = new StoreHost();
        FillSave();
        Tools.DeletePrefsGlobalKey("Coins");
        host.Reopen();

        Assert.False(host.Engine.HasKey(StoreHost.HashedKey("Coins")));
        Assert.DoesNotContain(StoreHost.HashedKey("Coins"), JsonNode.Parse(Prefs.Export())!.AsObject().Select(m => m.Key));
        Assert.Equal(10, Tools.GetCoins());
        Assert.Empty(host.Warnings);
    }
}
