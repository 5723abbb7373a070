/*
 * Checks the observable values the game keeps its state in: single values, objects with live
 * fields, lists and maps. Setting, adding or removing calls the registered listeners, and a
 * contained live value points to its owner through parent, from which GetPath builds its key path.
 * The checks run without frames or a server, but a current runtime and settings are put in place
 * first, and warnings are read from the host's journal.
 */
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>Observable values: wiring of nested fields, listeners, filters and removal.</summary>
public sealed class LiveTests
{
    private readonly HeadlessHost host = new(new HostOptions { Store = new MemoryKeyValueStore(), Content = new MemoryContent() });

    /// <summary>
    /// The test framework builds the class anew for each test, so each one gets its own host and
    /// journal.
    /// </summary>
    public LiveTests()
    {
        host.Runtime.MakeCurrent();
        GameSettings.Current = new GameSettings(new Dictionary<string, string>());
    }

    public sealed class Item : Live<int>
    {
    }

    /// <summary>
    /// Has one field of each sort: two empty live ones to be filled, one with a value that must
    /// survive, and a plain one.
    /// </summary>
    public sealed class Player : Live<object>
    {
        public Live<string>? name;
        public LiveList<Item>? bag;
        public Live<string> title = new("kept");
        public string plain = "not live";
    }

    [Fact]
    public void PublicLiveFieldsAreFilledAndLinkedToTheirOwner()
    {
        var player = new Player();
        player.SetKey("hero");
        Assert.NotNull(player.name);
        Assert.NotNull(player.bag);
        Assert.Same(player, player.name!.parent);
        Assert.Same(player, player.bag!.parent);
        Assert.Equal("bag", player.bag.key);
        // The path runs from the owner's key to the field's own, and the field's key is its name.
        // A live value with neither key nor owner gives a single null.
        Assert.Equal(new string?[] { "hero", "name" }, player.name.GetPath());
        Assert.Equal("kept", player.title.GetValue());
        Assert.Equal(new string?[] { null }, new Item().GetPath());
    }

    [Fact]
    public void ListenersHearEverySetAndRemoval()
    {
        var live = new Live<int>(2);
        var heard = new List<int>();
        // GetOn calls the listener at once with the current value, 2, and keeps it registered for
        // later sets.
        live.GetOn(v => heard.Add(v));
        Assert.Equal([2], heard);
        live.Set(3);
        Assert.Equal([2, 3], heard);
        Assert.Equal(1, live.v);

        // One method of one object is one listener, however often it registers.
        var sink = new Sink();
        live.On(sink.Hear).On(sink.Hear);
        // Two entries: the listener from GetOn and a single one for sink.Hear.
        Assert.Equal(2, live.cbk.Count);
        Assert.DoesNotContain(host.Journal, l => l.Contains("Large invocation list", StringComparison.Ordinal));
        // The third listener sets off the warning, which states the count.
        live.On(v => heard.Add(-v), "third");
        Assert.Contains(host.Journal, l => l.Contains("Large invocation list", StringComparison.Ordinal) && l.Contains('3'));

        // A filter changes only what GetValue returns, 3 * 2 = 6; the stored value stays 3.
        live.SetFilter(x => x * 2);
        Assert.Equal(6, live.GetValue());
        Assert.Equal(3, live.value);
        // Removal tells the listeners the type's default, 0, and then drops them all.
        live.Remove();
        Assert.Equal(0, heard[^1]);
        Assert.Equal(0, sink.Last);
        Assert.Equal(-1, live.v);
        Assert.Empty(live.cbk);

        live = new Live<int>(1);
        live.On(v => heard.Add(100)).On(v => heard.Add(200), "b");
        // The value is already 1, and setting it to 1 again still reaches the listener.
        live.Once(v => heard.Add(300)).Set(1);
        Assert.Equal(300, heard[^1]);
        Assert.Single(live.cbk);
    }

    private sealed class Sink
    {
        /// <summary>
        /// Starts at a number the test never sets, so the 0 seen later must have been delivered.
        /// </summary>
        public int Last = -99;

        public void Hear(int v) => Last = v;
    }

    [Fact]
    public void ListsAndMapsOwnTheirLiveElements()
    {
        var list = new LiveList<Item>();
        var seen = new List<int>();
        list.On(items => seen.Add(items!.Count));
        var x = new Item();
        list.Add(x);
        Assert.Same(list, x.parent);
        Assert.Equal([1], seen);
        // Removing an item that is not in the list still notifies, with the count unchanged, which
        // is the second 1 in the expected sequence.
        list.Remove(new Item());
        list.Remove(x);
        Assert.Equal([1, 1, 0], seen);
        var each = 0;
        list.Add(new Item()).Add(new Item());
        // Each call visits the two items already present, so two calls make 4.
        list.EachOn(_ => each++);
        list.EachOn(_ => each++);
        Assert.Equal(4, each);
        // Elements must be live values, since the list has to link each one to itself. A plain
        // string is refused on adding.
        Assert.Throws<ArgumentException>(() => new LiveList<string>().Add("text"));

        var map = new LiveDict<string, Item>();
        var y = new Item();
        map.Add("y", y);
        Assert.Same(map, y.parent);
        Assert.Throws<ArgumentException>(() => map.Add("y", new Item()));
    }
}
