/*
 * Checks clients that pass messages to each other inside one process. OfflineVoskInit.Factory
 * gives one component per id, each with a client, and OfflineClient.instances holds the clients a
 * sent message can reach. Frames are stepped after a send before the results are read. Both
 * registries are static and are emptied by a scene change, so NewHost loads a scene for each test
 * before any client is made.
 */
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>Clients of one game talking to each other without a server.</summary>
public sealed class OfflineLoopbackTests
{
    /// <summary>
    /// Makes the host current and sets the settings before loading the scene. The two scenes are
    /// empty; the second is there only to be changed to.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new HostOptions
        {
            Store = new MemoryKeyValueStore(),
            Content = new MemoryContent().Scene("One", """{ "objects": [] }""").Scene("Two", """{ "objects": [] }"""),
            Assemblies = [],
        });
        host.Runtime.MakeCurrent();
        GameSettings.Current = new GameSettings(new Dictionary<string, string>());
        host.LoadScene("One");
        return host;
    }

    [Fact]
    public void AMessageReachesEveryOtherClientButNotItsSenderNorOneOfTheSameId()
    {
        var host = NewHost();
        var got = new List<string>();
        var clients = new[] { "a", "b", "c", "a" }.Select((id, i) =>
        {
            // The factory would return the first component again for the second "a", so the fourth
            // client is built directly to get two clients with one id.
            var vosk = i < 3 ? OfflineVoskInit.Factory(id) : null;
            var core = vosk?.core ?? new OfflineClient(id);
            // The id with its position, such as a0 and a3, tells the two clients named "a" apart.
            var who = id + i;
            core.On("chat", items => got.Add(who + ":" + items[0]));
            return core;
        }).ToArray();
        Assert.Equal(4, OfflineClient.instances.Count);

        clients[0].Send("chat", "hi");
        host.Step();
        host.Step();
        // Sent by a0: b and c hear it, while a3 is left out because it shares the sender's id.
        // Sorted, as the order of delivery is not part of the check.
        Assert.Equal(["b1:hi", "c2:hi"], got.Order(StringComparer.Ordinal));

        got.Clear();
        clients[1].Send("chat", 7);
        host.Step();
        host.Step();
        // Sent by b: both "a" clients hear it, since only the sender's id is left out.
        Assert.Equal(["a0:7", "a3:7", "c2:7"], got.Order(StringComparer.Ordinal));

        // Every client keeps its status: no socket event ever reaches one.
        Assert.All(clients, c => Assert.Equal(Base.Status.close, c.status));
        Assert.Contains(host.Journal, l => l.Contains("--->", StringComparison.Ordinal) && l.Contains("chat", StringComparison.Ordinal));
        // One line per delivery: two for the first message and three for the second.
        Assert.Equal(2 + 3, host.Journal.Count(l => l.Contains("<---", StringComparison.Ordinal) && l.Contains("chat", StringComparison.Ordinal)));
    }

    [Fact]
    public void ComponentsArePerIdSignedOnAtOnceAndForgottenAtTheNextScene()
    {
        var host = NewHost();
        var a = OfflineVoskInit.Factory("a");
        Assert.Same(a, OfflineVoskInit.Factory("a"));
        Assert.Equal("OfflineVosk[a]", a.GameObject.Name);
        // Without an argument the factory uses the id "offline", which makes this the second
        // component, with index 1.
        Assert.Equal("offline", OfflineVoskInit.Factory().core.PeekId);
        Assert.Equal([0, 1], OfflineVoskInit.instRef.Values.Select(v => v.index).Order());
        Assert.True(a.IsOffline() && a.core.IsOffline());
        var ready = 0;
        // Both callbacks run before the call returns, as no frame is stepped before the count is
        // checked.
        a.Sign(() => ready++);
        a.OnSignOnServer(() => ready++);
        Assert.Equal(2, ready);
        // Offline components stand beside the online one and do not replace it.
        Assert.Null(VoskInit.Existing);

        // Changing scene empties the static registries and sets the count back to 0, so the same
        // id then gives a new component whose index starts at 0 again.
        host.LoadScene("Two");
        Assert.Empty(OfflineClient.instances);
        Assert.Empty(OfflineVoskInit.instRef);
        Assert.Equal(0, OfflineVoskInit.instcount);
        var again = OfflineVoskInit.Factory("a");
        Assert.NotSame(a, again);
        Assert.Equal(0, again.index);
    }

    [Fact]
    public void AJoinReachesNoListenerAndIsLoggedSo()
    {
        var host = NewHost();
        var a = OfflineVoskInit.Factory("a");
        // A second client is needed, for without another id the join would have nobody to reach.
        OfflineVoskInit.Factory("b");
        a.core.Join("lobby");
        // The repeated join is only logged, and the log line leaves out the room's name.
        a.core.Join("lobby");
        host.Step();
        Assert.Contains(host.Journal, l => l.Contains("action not found", StringComparison.Ordinal) && l.Contains("core/join", StringComparison.Ordinal));
        Assert.Contains(host.Journal, l => l.Contains("Already joined", StringComparison.Ordinal) && !l.Contains("lobby", StringComparison.Ordinal));
    }
}
