using Sombrel.Engine.Storage;
using Sombrel.Engine.UI;
using Sombrel.Game;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>What the dressing room writes over the account's copy when the backend does not answer,
/// played against a captured link that never replies.</summary>
public sealed class AccountWriteTests : IDisposable
{
    private const string UserId = "0123456789abcdef0123456789abcdef";
    private const string Generic = "GenericUIModal/Panel/Content/";
    /// <summary>The device's save, kept over a second start of the game.</summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly OnlineHost host;
    private readonly List<string> sent = new();
    private readonly CapturingClient client;

    public AccountWriteTests()
    {
        host = new(port: null, store: store, speed: 16, gameContent: true);
        client = Capture(host, sent);
        Tools.SetPrefGlobalBool(PrefsKeys.OpenDummyFirstTime, true);
        new QuenmoreUser { kelderin = [4] }.Save();
    }

    /// <summary>Puts a captured link, signed on as <see cref="UserId"/>, in the host's client.</summary>
    private static CapturingClient Capture(OnlineHost on, List<string> into)
    {
        var vosk = on.Vosk;
        var link = new CapturingClient(vosk.core.skey) { id = UserId, status = Base.Status.open };
        link.onSend = items => into.Add(SimpleCast.ToJson(items));
        vosk.core = link;
        vosk.signed = true;
        return link;
    }

    public void Dispose() => host.Dispose();

    private List<string> RecordWrites() => RecordWrites(sent);

    private static List<string> RecordWrites(List<string> from) => from.Where(m => m.Contains(":QuenmoreUser", StringComparison.Ordinal) && m.Contains("\"SET\"", StringComparison.Ordinal)).ToList();

    /// <summary>The routes of the record's deletes, oldest first.</summary>
    private static List<string> Deletes(List<string> from) => from.Where(m => m.Contains("\"DEL\"", StringComparison.Ordinal))
        .Select(m => System.Text.Json.Nodes.JsonNode.Parse(m)![0]!.GetValue<string>())
        .Where(route => route.StartsWith("redis/key/" + UserId + ":QuenmoreUser/", StringComparison.Ordinal)).ToList();

    private static void Answer(CapturingClient link, string route, object? item) =>
        link.Receive(Independent.Encrypt(link.skey, SimpleCast.ToJson(new[] { route, item })));

    private static string Notice() => MenuController.Instance.notibar?.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "";

    /// <summary>Signed in with a found piece, in the room, the account's delete confirmed.</summary>
    private void DeleteConfirmed()
    {
        Tools.SetPrefGlobalBool(PrefsKeys.EmailLogin, true);
        new QuenmoreUser { kelderin = [4], email = "me@example.com", loggedIn = true }.Save();
        EnterRoom();
        sent.Clear();
        host.Host.Tap("DeleteButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the delete warning");
        host.Host.Tap(Generic + "ButtonPos");
        Assert.True(MenuController.Instance.IsLoadingShown);
        Assert.Single(Deletes(sent));
    }

    private void EnterRoom()
    {
        host.Host.LoadScene(Scenes.Dummy);
        host.Run(0.5);
    }

    [Fact]
    public void ASignInWhoseRecordNeverComesIsNotKeptAndNothingOverwritesTheAccount()
    {
        EnterRoom();
        host.Host.Get("DummyManager").GetComponent<DummyManager>()!.OnLoginSuccess("late@example.com");
        host.Run(0.5);
        Assert.Contains(sent, m => m.StartsWith("[\"redis/key/" + UserId + ":QuenmoreUser/", StringComparison.Ordinal) && m.Contains("\"GET\"", StringComparison.Ordinal));

        host.Run(11);
        Assert.False(MenuController.Instance.IsLoadingShown);
        Assert.Equal(Tools.GetString("generic_error"), MenuController.Instance.notibar?.GetComponentInChildren<Text>(includeInactive: true)?.Content);
        Assert.False(Tools.IsEmailLoggedIn());
        EnterRoom();
        Assert.Equal(Tools.GetString("LoginLow"), host.Host.Get("MainButtonText").GetComponent<Text>()!.Content);
        Assert.Empty(RecordWrites());
    }

    [Fact]
    public void WhileTheFirstMergeOfARunWaitsNeitherTheRoomNorAFoundPieceWritesOverTheAccount()
    {
        Tools.SetPrefGlobalBool(PrefsKeys.EmailLogin, true);
        new QuenmoreUser { kelderin = [4], email = "me@example.com", loggedIn = true }.SaveToPrefs();
        host.Host.LoadScene(Scenes.Menu);
        host.Run(0.5);
        Assert.True(MenuController.Instance.syncingCollectibles);
        EnterRoom();
        Assert.NotNull(host.Host.Find("LogoutButton"));
        QuenmoreUser.AddItemKelderin(5);
        Assert.Empty(RecordWrites());

        // The account's copy comes: the merge keeps both sides and writes them back.
        var get = sent.Select(m => System.Text.Json.Nodes.JsonNode.Parse(m)![0]!.GetValue<string>())
            .Single(route => route.StartsWith("redis/key/" + UserId + ":QuenmoreUser/", StringComparison.Ordinal));
        client.Receive(Independent.Encrypt(client.skey, SimpleCast.ToJson(new object[] { get, """{"vestrano":[1],"kelderin":[2]}""" })));
        host.Run(0.5);
        Assert.False(MenuController.Instance.syncingCollectibles);
        var write = Assert.Single(RecordWrites());
        Assert.Contains("\\\"kelderin\\\":[2,4,5]", write, StringComparison.Ordinal);
        Assert.Contains("\\\"vestrano\\\":[1]", write, StringComparison.Ordinal);
        Assert.Equal([2, 4, 5], Load().kelderin);
    }

    [Fact]
    public void ADeleteAnsweredAfterTheWaitIsCarriedOutAndNothingWritesTheRecordBackMeanwhile()
    {
        DeleteConfirmed();
        var delete = Deletes(sent)[0];
        host.Run(11);
        // Nothing is known yet: the player is told so, and stays signed in with the record.
        Assert.False(MenuController.Instance.IsLoadingShown);
        Assert.Equal(Tools.GetString("account_delete_pending"), Notice());
        Assert.True(Tools.IsEmailLoggedIn());
        QuenmoreUser.AddItemKelderin(5);
        EnterRoom();
        Assert.Equal([4, 5], Load().kelderin);
        Assert.Empty(RecordWrites());

        Answer(client, delete, 1);
        host.Run(0.5);
        Assert.False(Tools.IsEmailLoggedIn());
        Assert.False(Prefs.Exists("QuenmoreUser"));
        Assert.Equal(Tools.GetString("account_delete_successful"), Notice());
        Assert.Equal(Tools.GetString("LoginLow"), host.Host.Get("MainButtonText").GetComponent<Text>()!.Content);
        QuenmoreUser.AddItemKelderin(6);
        EnterRoom();
        Assert.Empty(RecordWrites());
    }

    [Fact]
    public void ASecondDeleteThatCannotGoOutKeepsWaitingForTheFirst()
    {
        DeleteConfirmed();
        var first = Deletes(sent)[0];
        host.Run(11);
        client.status = Base.Status.close;
        host.Host.Tap("DeleteButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the delete warning");
        host.Host.Tap(Generic + "ButtonPos");
        // The first may have gone through: this one is no failure, and still nothing is written back.
        Assert.False(MenuController.Instance.IsLoadingShown);
        Assert.Equal(Tools.GetString("account_delete_pending"), Notice());
        QuenmoreUser.AddItemKelderin(5);
        Assert.Empty(RecordWrites());
        Assert.Single(Deletes(sent));

        client.status = Base.Status.open;
        Answer(client, first, 1);
        host.Run(0.5);
        Assert.False(Tools.IsEmailLoggedIn());
        Assert.False(Prefs.Exists("QuenmoreUser"));
    }

    [Fact]
    public void SigningInAgainWhileADeleteIsUnansweredKeepsTheAccountAndItsRecord()
    {
        DeleteConfirmed();
        var delete = Deletes(sent)[0];
        host.Run(11);
        Assert.Equal(Tools.GetString("account_delete_pending"), Notice());

        // The player thinks better of it and signs in to the account again before any answer.
        host.Host.Get("DummyManager").GetComponent<DummyManager>()!.OnLoginSuccess("me@example.com");
        host.Run(0.5);
        var get = sent.Where(m => m.Contains("\"GET\"", StringComparison.Ordinal)).Select(m => System.Text.Json.Nodes.JsonNode.Parse(m)![0]!.GetValue<string>())
            .Last(route => route.StartsWith("redis/key/" + UserId + ":QuenmoreUser/", StringComparison.Ordinal));
        Answer(client, get, """{"vestrano":[1]}""");
        host.Run(0.5);
        Assert.True(Tools.IsEmailLoggedIn());
        // The merged record goes to the account (again once the room has opened anew).
        var writes = RecordWrites();
        Assert.NotEmpty(writes);
        Assert.All(writes, w => Assert.Contains("\\\"vestrano\\\":[1]", w, StringComparison.Ordinal));

        // The old delete's answer comes after the record was written back: it ends nothing now.
        Answer(client, delete, 1);
        host.Run(0.5);
        Assert.True(Tools.IsEmailLoggedIn());
        Assert.Equal([1], Load().vestrano);
        Assert.Single(Deletes(sent));
    }

    [Fact]
    public void ADeleteWhoseAnswerIsLostGoesOutAgainAtTheNextStartAndEndsThere()
    {
        DeleteConfirmed();
        host.Run(11);
        Assert.Equal(Tools.GetString("account_delete_pending"), Notice());

        // The game is started again on the same device; the first answer never came.
        var again = new List<string>();
        using var next = new OnlineHost(port: null, store: store, speed: 16, gameContent: true);
        var link = Capture(next, again);
        next.Host.LoadScene(Scenes.Menu);
        next.Run(0.5);
        Assert.True(Tools.IsEmailLoggedIn());
        var delete = Assert.Single(Deletes(again));
        Assert.DoesNotContain(again, m => m.Contains("\"GET\"", StringComparison.Ordinal) && m.Contains(":QuenmoreUser", StringComparison.Ordinal));
        // The first delete had gone through: none is left to remove, which ends it all the same.
        Answer(link, delete, 0);
        next.Run(0.5);
        Assert.False(Tools.IsEmailLoggedIn());
        Assert.False(Prefs.Exists("QuenmoreUser"));
        Assert.Equal(Tools.GetString("account_delete_successful"), Notice());
        next.Host.LoadScene(Scenes.Dummy);
        next.Run(0.5);
        Assert.Empty(RecordWrites(again));
        Assert.Single(Deletes(again));
    }

    private static QuenmoreUser Load()
    {
        var user = new QuenmoreUser();
        user.LoadFromPrefs();
        return user;
    }
}
