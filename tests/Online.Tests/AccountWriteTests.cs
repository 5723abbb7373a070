using Sombrel.Engine.UI;
using Sombrel.Game;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>What the dressing room writes over the account's copy when the backend does not answer,
/// played against a captured link that never replies.</summary>
public sealed class AccountWriteTests : IDisposable
{
    private const string UserId = "0123456789abcdef0123456789abcdef";
    private readonly OnlineHost host = new(port: null, speed: 16, gameContent: true);
    private readonly List<string> sent = new();
    private readonly CapturingClient client;

    public AccountWriteTests()
    {
        var vosk = host.Vosk;
        client = new CapturingClient(vosk.core.skey) { id = UserId };
        client.onSend = items => sent.Add(SimpleCast.ToJson(items));
        vosk.core = client;
        vosk.signed = true;
        Tools.SetPrefGlobalBool(PrefsKeys.OpenDummyFirstTime, true);
        new QuenmoreUser { kelderin = [4] }.Save();
    }

    public void Dispose() => host.Dispose();

    private List<string> RecordWrites() => sent.Where(m => m.Contains(":QuenmoreUser", StringComparison.Ordinal) && m.Contains("\"SET\"", StringComparison.Ordinal)).ToList();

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

    private static QuenmoreUser Load()
    {
        var user = new QuenmoreUser();
        user.LoadFromPrefs();
        return user;
    }
}
