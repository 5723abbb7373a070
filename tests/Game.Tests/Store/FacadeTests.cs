/*
 * Exercises the static Tools facade over the preference store: coins, the current mission, typed
 * values, lists, deletions and flushes. Each test builds a StoreHost first, because Tools and
 * Prefs work on the current runtime and its store. Calls without a mission name use the map of the
 * mission held in the global "CurrentMission", and calls with a name address that map directly.
 * Restarts are played by a second host over the same file or by Reopen, which drops cached values.
 */
using Sombrel.Engine.Storage;
using Vosk;

namespace Sombrel.Game.Tests.Store;

public class FacadeTests
{
    [Fact]
    public void A_fresh_save_starts_with_ten_coins_in_the_first_mission_and_spending_survives_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("sombrel-store-");
        try
        {
            var file = Path.Combine(dir.FullName, "save.json");
            // A file store is used so that the second host can share nothing with this one but the
            // file on disk.
            new StoreHost(new FileKeyValueStore(file));
            Assert.Equal("CessPool", Tools.GetCurrentMission());
            Assert.Equal(10, Tools.GetCoins());
            Assert.False(Tools.HasRemovedAds());
            // No explicit save follows, so the 9 read after the restart (10 - 1) shows that the
            // update itself flushed.
            Tools.UpdateCoins(-1);

            var restarted = new StoreHost(new FileKeyValueStore(file));
            Assert.Equal(9, Tools.GetCoins());
            // A clean reopening must log no warning, which an unreadable entry would cause.
            Assert.Empty(restarted.Warnings);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Unscoped_mission_values_follow_the_current_mission_at_once()
    {
        new StoreHost();
        // The mission is an ordinary global preference, so writing it redirects the two unscoped
        // writes below into the "Dam" map.
        Tools.SetPrefGlobalString("CurrentMission", "Dam");
        Tools.SetPrefBool("Lost", true);
        Tools.SetPrefInt("hint_depth", 2);

        Assert.False(Tools.GetPrefBool("Crematorium", "Lost", false));
        Assert.True(Tools.GetPrefBool("Dam", "Lost", false));
        Assert.Equal(2, Tools.GetPrefInt("Dam", "hint_depth", 0));

        // After the switch the same unscoped names look in the "Crematorium" map, which has no
        // entries, so the defaults false and 5 come back.
        Tools.SetPrefGlobalString("CurrentMission", "Crematorium");
        Assert.False(Tools.GetPrefBool("Lost"));
        Assert.Equal(5, Tools.GetPrefInt("hint_depth", 5));
        Assert.Equal(0, Tools.GetPrefsMissionCount());
        Assert.Equal(2, Tools.GetPrefsMissionCount("Dam"));
        // The listing gives one "name = value" line per entry in the order written, each ended by
        // a newline, the last one too.
        Assert.Equal("Lost = true\nhint_depth = 2\n", Tools.GetPrefsMission("Dam"));
    }

    [Fact]
    public void Absent_values_give_their_defaults_and_store_nothing()
    {
        var host = new StoreHost();
        Tools.SetPrefGlobalString("CurrentLanguage", "");
        // Taken after the one deliberate write, so the comparison at the end covers the reads
        // alone.
        var before = host.Snapshot();

        // A stored empty string counts as present and wins over the default "en"; only a missing
        // key falls back to it.
        Assert.Equal("", Tools.GetPrefGlobalString("CurrentLanguage", "en"));
        Assert.Equal("en", Tools.GetPrefGlobalString("Missing", "en"));
        Assert.Null(Tools.GetPrefGlobalString("Missing"));
        Assert.Equal(0.7f, Tools.GetPrefGlobalFloat("VolumeSfx", 0.7f));
        // The unscoped string list reads as empty when absent, but the overload with a mission
        // name gives null, so callers of the two must handle absence differently.
        Assert.Empty(Tools.GetPrefStringArray("items"));
        Assert.Null(Tools.GetPrefStringArray("CessPool", "items"));
        Assert.Null(Tools.GetPrefIntArray("codes"));
        Assert.Equal([4], Tools.GetPrefIntArray("codes", [4]));
        Assert.Null(Tools.GetPrefString("LostKey"));
        Assert.Equal("x", Tools.GetPrefString("Dam", "LostKey", "x"));
        Assert.Null(Tools.GetPrefStringByMission("Dam", "LostKey"));
        // Reading entries of the "CessPool" map above must not have created the map.
        Assert.False(Tools.ExistsPrefKey("CessPool"));
        Assert.Equal(before, host.Snapshot());
    }

    [Fact]
    public void Lists_and_floats_of_a_mission_read_back_after_a_restart()
    {
        var host = new StoreHost();
        Tools.SetPrefStringArray("items", ["Pick", "Stick"]);
        Tools.SetPrefIntArray("codes", [3, 1]);
        Tools.SetPrefIntArray("Dam", "codes", [9]);
        Tools.SetPrefFloat("angle", 0.1f);
        // Without this the reads could be answered from cached objects and would not prove that
        // the stored text converts back.
        host.Reopen();

        Assert.Equal(["Pick", "Stick"], Tools.GetPrefStringArray("CessPool", "items"));
        Assert.Equal([3, 1], Tools.GetPrefIntArray("codes"));
        // Reads through Prefs with an explicit element type; the "Dam" list stays apart from the
        // "codes" list of the current mission.
        Assert.Equal([9], Prefs.Get<List<int>>("Dam", "codes", null!));
        Assert.Equal(0.1f, Tools.GetPrefFloat("angle", 0));
        Assert.True(Tools.ExistsPrefKey("CessPool"));
    }

    [Fact]
    public void Deleting_a_mission_map_keeps_its_progress_and_the_full_reset_does_not()
    {
        new StoreHost();
        Tools.SetPrefBool("Dam", "Success", true);
        // Progress lives in maps of its own, named after the mission with "Progress" or
        // "ProgressExtra" added, which is why deleting the "Dam" map leaves it alone.
        Prefs.Set("DamProgress", "picked_item_Wire", 1f);
        Prefs.Set("DamProgressExtra", "returned_item_Saw", 0.5f);

        Tools.DeleteAllPrefs("Dam");
        Assert.False(Tools.GetPrefBool("Dam", "Success", false));
        Assert.True(Tools.ExistsPrefKey("DamProgress"));
        Assert.True(Tools.ExistsPrefKey("DamProgressExtra"));

        Tools.DeleteAllMissionPrefs("Dam");
        Assert.False(Tools.ExistsPrefKey("DamProgress"));
        Assert.False(Tools.ExistsPrefKey("DamProgressExtra"));
    }

    /// <summary>
    /// Expected number of store saves per action. Deleting something absent still costs one save,
    /// while DeleteAll and ImportPrefs add none to the counter.
    /// </summary>
    public static TheoryData<string, int> Writes => new()
    {
        { "SetPrefGlobalBool", 1 },
        { "SetPrefGlobalString", 1 },
        { "SetPrefBool", 1 },
        { "SetPrefStringArray", 1 },
        { "DeletePrefsKey", 1 },
        { "DeletePrefsKey without map", 1 },
        { "DeletePrefsGlobalKey absent", 1 },
        { "DeleteAllPrefs", 1 },
        { "DeleteAllMissionPrefs", 1 },
        { "UpdateCoins", 1 },
        { "RemoveAds", 1 },
        { "DeleteRemoveAds", 1 },
        { "DeleteAll", 0 },
        { "ImportPrefs", 0 },
        { "reads", 0 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_and_deletion_flushes_once(string action, int saves)
    {
        var host = new StoreHost();
        Tools.SetPrefBool("Dam", "Success", true);
        var export = Tools.ExportPrefs();
        // The setup write has already flushed, so only the difference from this count belongs to
        // the action.
        var before = host.SaveCount;

        // The names in Writes select the call; of its rows only "reads" reaches the last arm,
        // which performs three reads and no write.
        Action run = action switch
        {
            "SetPrefGlobalBool" => () => Tools.SetPrefGlobalBool("NewGame", true),
            "SetPrefGlobalString" => () => Tools.SetPrefGlobalString("CurrentMission", "Dam"),
            "SetPrefBool" => () => Tools.SetPrefBool("Lost", true),
            "SetPrefStringArray" => () => Tools.SetPrefStringArray("items", ["Pick"]),
            "DeletePrefsKey" => () => Tools.DeletePrefsKey("Dam", "Success"),
            "DeletePrefsKey without map" => () => Tools.DeletePrefsKey("Zoo", "Success"),
            "DeletePrefsGlobalKey absent" => () => Tools.DeletePrefsGlobalKey("Nothing"),
            "DeleteAllPrefs" => () => Tools.DeleteAllPrefs("Dam"),
            "DeleteAllMissionPrefs" => () => Tools.DeleteAllMissionPrefs("Dam"),
            "UpdateCoins" => () => Tools.UpdateCoins(3),
            "RemoveAds" => Tools.RemoveAds,
            "DeleteRemoveAds" => Tools.DeleteRemoveAds,
            "DeleteAll" => Tools.DeleteAll,
            "ImportPrefs" => () => Tools.ImportPrefs(export),
            _ => () => _ = (Tools.GetCoins(), Tools.GetPrefBool("Dam", "Success", false), Tools.GetCurrentMission()),
        };
        run();

        Assert.Equal(saves, host.SaveCount - before);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void Coins_add_up_and_the_remove_ads_flag_toggles()
    {
        new StoreHost();
        Tools.UpdateCoins(25);
        // A fresh save holds 10 coins, so 10 + 25 - 35 lands exactly on 0.
        Tools.UpdateCoins(-35);
        Assert.Equal(0, Tools.GetCoins());
        Tools.SetPrefGlobalInt("Coins", int.MaxValue);
        // The balance stops at int.MaxValue; plain int addition would wrap round to a large
        // negative number.
        Tools.UpdateCoins(1);
        Assert.Equal(int.MaxValue, Tools.GetCoins());

        Tools.RemoveAds();
        Assert.True(Tools.HasRemovedAds());
        Tools.DeleteRemoveAds();
        Assert.False(Tools.HasRemovedAds());
    }
}
