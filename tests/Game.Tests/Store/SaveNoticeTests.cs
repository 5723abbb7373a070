using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.FrontEnd;
using Vosk;

namespace Sombrel.Game.Tests.Store;

/// <summary>The player hears about the save on the notification bar: once when it could not be read
/// (with where the copy is), when saving stops working and when it works again; the copy is kept
/// before anything writes over entries the game cannot read.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sombrel-notice-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private static string Bar(FrontHost front) => front.TextOf("NotibarText");

    /// <summary>Blanks the bar's text and lets a few frames pass: a new notice would write it again.</summary>
    private static void Blank(FrontHost front)
    {
        front.Host.Get("NotibarText").GetComponent<Sombrel.Engine.UI.Text>()!.Content = "";
        front.Host.Step(3);
    }

    [Fact]
    public void A_save_the_store_could_not_read_whole_is_told_once_with_where_the_copy_is()
    {
        var store = new MemoryKeyValueStore { DamagedCopy = "/data/QuenmoreSombrel/prefs.json.damaged" };
        var front = new FrontHost(store).InMenu();
        Assert.Equal("Your saved game could not be read. A copy is kept at /data/QuenmoreSombrel/prefs.json.damaged.", Bar(front));
        Blank(front);
        Tools.UpdateCoins(5);
        front.Host.Step(3);
        Assert.Equal("", Bar(front));
        Assert.Equal(0, store.CopiesKept); // the store already kept one
    }

    [Fact]
    public void A_save_written_under_another_store_key_is_copied_aside_before_the_first_write_and_told()
    {
        var path = Path.Combine(dir, "prefs.json");
        var other = new PrefsStore(new FileKeyValueStore(path), "OTHERKEYABCDEFGH");
        other.Set("Coins", 4321);
        other.Save();

        var store = new FileKeyValueStore(path, new FileStoreOptions { EntryCheck = PrefsStore.EntryCheck(FrontHost.StoreKey) });
        Assert.Null(store.DamagedCopy); // a whole file: the store itself sees nothing wrong
        var front = new FrontHost(store).InMenu();
        var copy = path + ".damaged";
        Assert.Equal($"Your saved game could not be read. A copy is kept at {copy}.", Bar(front));
        Assert.Contains(front.LogLines, l => l.StartsWith("[PREFS] [Pref.Open/invalid] / 2 of 2 stored entries cannot be read (none of them fits this store key)", StringComparison.Ordinal));

        Tools.UpdateCoins(7);
        Prefs.Save();
        var kept = new PrefsStore(new FileKeyValueStore(copy), "OTHERKEYABCDEFGH");
        Assert.Equal(4321, kept.Get<int>("Coins", cached: false));
    }

    [Fact]
    public void Saving_that_stops_working_is_told_once_and_again_when_it_works()
    {
        var store = new MemoryKeyValueStore();
        var front = new FrontHost(store).InMenu();
        Blank(front);
        store.FailSaves = true;
        Tools.UpdateCoins(1);
        front.Host.Step(2);
        Assert.Equal("Your progress cannot be saved right now. The game keeps trying.", Bar(front));
        Blank(front);
        Tools.UpdateCoins(1);
        Tools.UpdateCoins(1);
        front.Host.Step(2);
        Assert.Equal("", Bar(front));

        store.FailSaves = false;
        Tools.UpdateCoins(1);
        front.Host.Step(2);
        Assert.Equal("Saving works again. Your progress is safe.", Bar(front));
        Assert.Equal(General.InitCoins + 4, Tools.GetCoins());
    }
}
