/*
 * Plays the dressing room's sign-in, sign-out and account deletion through taps on a headless
 * game, against a backend started by the fixture, and checks windows, notices, saved prefs and the
 * record stored under the account id plus ":QuenmoreUser". Most tests open the room with Room,
 * walk the windows with SignIn up to the mailed code, and then type that code to finish. Replies
 * arrive while the game runs, so a tap with a remote effect is followed by a Pump that waits for
 * its visible result. Where the backend cannot run, each test logs the reason and returns.
 */
using Sombrel.Engine.UI;
using Sombrel.Game;
using Sombrel.TestKit.Online;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The dressing room and the e-mail sign-in, played through taps against the real backend.</summary>
public sealed class DressingRoomTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// These prefixes end in a slash so that a child's name can be appended, as in Generic +
    /// "ButtonPos".
    /// </summary>
    private const string Generic = "GenericUIModal/Panel/Content/";
    private const string Email = "EmailModal/Panel/Content/";
    private const string Code = "EmailConfirmationModal/Panel/Content/";

    /// <summary>
    /// A random address keeps accounts and mailed codes apart between tests; SignIn relies on a
    /// fresh address having no codes yet.
    /// </summary>
    private static string NewAddress() => "d" + Guid.NewGuid().ToString("N")[..8] + "@example.com";

    /// <summary>
    /// Gives an empty string when there is no notice bar or text. Inactive children are read too,
    /// so a notice that has been hidden still counts, and a match alone does not prove that it is
    /// on screen now.
    /// </summary>
    private static string Notice(OnlineHost host) =>
        MenuController.Instance.notibar?.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "";

    /// <summary>The dressing room, past its first-visit help, with the device signed on.</summary>
    private static OnlineHost Room(int port, double speed = 4)
    {
        var host = new OnlineHost(port, speed: speed, gameContent: true);
        host.SignedOn();
        host.Host.LoadScene(Scenes.Dummy);
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the first-visit help");
        // The help has to be closed here because the sign-in help, the warnings and the
        // missing-items window use the same GenericUIModal; left open, it would satisfy a later
        // wait for one of those at once.
        host.Host.Tap(Generic + "ButtonPos");
        return host;
    }

    /// <summary>Signs in with a new address through the room; the account's id.</summary>
    private string SignedInWithANewAddress(OnlineHost host)
    {
        var code = SignIn(host, NewAddress());
        host.Host.Tap(Code + "CodeField");
        host.Host.TypeText(code);
        // The id is read only after DeleteButton has appeared, since signing in replaces the
        // device's id with the account's.
        host.Pump(() => host.Host.Find("DeleteButton") is not null, "signed in");
        return host.Vosk.core.PeekId!;
    }

    /// <summary>
    /// Walks from the main button to the open code window and returns the newest mailed code,
    /// leaving the caller to type it. It expects a first sign-in: once the help has been shown or
    /// an address is remembered as sent, the room skips windows that this method waits for.
    /// </summary>
    private string SignIn(OnlineHost host, string address)
    {
        host.Host.Tap("MainButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the sign-in help");
        host.Host.Tap(Generic + "ButtonPos");
        host.Pump(() => host.Host.Find("EmailModal") is not null, "the address window");
        host.Host.Tap(Email + "EmailField");
        host.Host.TypeText(address);
        host.Host.Tap(Email + "ButtonPos");
        host.Pump(() => host.Host.Find("EmailConfirmationModal") is not null, "the code window");
        Assert.Equal(address, Tools.GetPrefGlobalString(PrefsKeys.EmailSent));
        // The code window and the mail arrive independently, so the window being open does not
        // mean that the code can be read yet.
        host.Pump(() => backend.MailedCodes(address).Count > 0, "the mailed code");
        return backend.MailedCodes(address)[^1];
    }

    [Fact]
    public void SigningInByEmailMergesTheRecordUnderTheNewIdAndAWrongCodeSaysSo()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = Room(server.Port);
        var vosk = host.Vosk;
        var device = vosk.core.PeekId;
        // The item is collected under the device's id, before any account exists, so finding it
        // later under the account's id shows that the records were merged.
        QuenmoreUser.AddItemKelderin(4);
        host.Host.LoadScene(Scenes.Dummy);
        Assert.True(host.Host.Get("kelderin_Item4").ActiveSelf);
        var address = NewAddress();
        var code = SignIn(host, address);

        // The wrong code must differ from the mailed one: 1000 is used unless that is the real
        // code, in which case 1001 is.
        var wrong = code == "1000" ? "1001" : "1000";
        host.Host.Tap(Code + "CodeField");
        host.Host.TypeText(wrong);
        host.Pump(() => Notice(host) == Tools.GetString("email_code_error"), "the wrong-code notice");
        Assert.False(Tools.IsEmailLoggedIn());
        Assert.Equal(device, vosk.core.PeekId);

        host.Host.Tap(Code + "CodeField");
        host.Host.TypeText(code);
        // Signing in reloads the room, so the wait covers the login flag, the active scene and the
        // new button together; the flag alone could be seen before the room is rebuilt.
        host.Pump(() => Tools.IsEmailLoggedIn() && host.Runtime.Scenes.ActiveName == Scenes.Dummy && host.Host.Find("LogoutButton") is not null,
            "signed in and back in the room");
        Assert.NotEqual(device, vosk.core.PeekId);
        Assert.Equal(address, Tools.GetPrefGlobalString(PrefsKeys.Email));
        string? stored = null;
        // The merged record is written in the background, so a single read could come too early.
        // Each round asks again with a new RedisKey, since a key object sends only once, and runs
        // the game for 0.2 s to let the reply in.
        host.Pump(() =>
        {
            vosk.Use<RedisKey>(vosk.core.PeekId + ":QuenmoreUser").Get().Then<string>(t => stored = t);
            host.Run(0.2);
            return stored?.Contains("\"kelderin\":[4]", StringComparison.Ordinal) == true;
        }, "the merged record under the new id");
        Assert.Contains("\"loggedIn\":true", stored!, StringComparison.Ordinal);
        Assert.True(host.Host.Get("kelderin_Item4").ActiveSelf);
        Assert.True(host.Host.Get("KelderinItems/Item4").ActiveSelf);
        // The item and its "_Sh" counterpart exclude each other: a collected item shows the first
        // and hides the second.
        Assert.False(host.Host.Get("KelderinItems/Item4_Sh").ActiveSelf);

        // Deleting the account leaves nothing on the backend, even after the room loads again.
        var userId = vosk.core.PeekId;
        host.Host.Tap("DeleteButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the delete warning");
        host.Host.Tap(Generic + "ButtonPos");
        // The main button's text is the sign that the reloaded room is in its signed-out state.
        host.Pump(() => host.Host.Find("MainButtonText")?.GetComponent<Text>()?.Content == Tools.GetString("LoginLow"), "signed out and back in the room");
        Assert.False(Tools.IsEmailLoggedIn());
        // The extra second gives the reloaded room time to save a record again, which the read
        // below would then find.
        host.Run(1);
        // Three outcomes have to be told apart: "unread" means no reply yet, "none" means that the
        // backend answered with no record, and other text is a record that survived.
        var gone = "unread";
        vosk.Use<RedisKey>(userId + ":QuenmoreUser").Get().Then<string>(t => gone = t ?? "none");
        host.Pump(() => gone != "unread", "the record read back");
        Assert.Equal("none", gone);
        Assert.False(Prefs.Exists("QuenmoreUser"));
    }

    [Fact]
    public void FromTheMenuToTheRoomSignedInWithAFoundCollectibleAndSignedOutAgain()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        // Room is not used here because the visit has to start in the menu, with the help still to
        // come.
        using var host = new OnlineHost(server.Port, speed: 4, gameContent: true);
        host.SignedOn();
        // A collectible found in a mission before the visit.
        QuenmoreUser.AddItemKelderin(3);
        host.Host.LoadScene(Scenes.Menu);
        host.Pump(() => host.Host.Find("CollectiblesButton") is not null, "the menu");
        host.Host.Tap("CollectiblesButton");
        host.Pump(() => host.Runtime.Scenes.ActiveName == Scenes.Dummy && host.Host.Find("GenericUIModal") is not null, "the room and its help");
        host.Host.Tap(Generic + "ButtonPos");
        Assert.True(host.Host.Get("kelderin_Item3").ActiveSelf);
        Assert.True(host.Host.Get("KelderinItems/Item3").ActiveSelf);

        var address = NewAddress();
        var code = SignIn(host, address);
        host.Host.Tap(Code + "CodeField");
        host.Host.TypeText(code);
        host.Pump(() => host.Host.Find("LogoutButton") is not null, "signed in");
        Assert.True(host.Host.Get("kelderin_Item3").ActiveSelf);

        host.Host.Tap("LogoutButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the sign-out warning");
        // The warning has to name the account being left, set between guillemets.
        Assert.Contains("«" + address + "»", host.Host.Get(Generic + "Body").GetComponent<Text>()!.Content, StringComparison.Ordinal);
        host.Host.Tap(Generic + "ButtonPos");
        host.Pump(() => host.Host.Find("MainButtonText")?.GetComponent<Text>()?.Content == Tools.GetString("LoginLow"), "signed out, the room again");
        Assert.Null(host.Host.Find("LogoutButton"));
        Assert.False(Tools.IsEmailLoggedIn());
        Assert.Equal(Tools.GetString("logout_successful"), Notice(host));
        // Signing out ends the login but leaves the collectible found on this device.
        Assert.True(QuenmoreUser.HasItemKelderin(3));
        host.Host.Tap("BackButton");
        host.Pump(() => host.Runtime.Scenes.ActiveName == Scenes.Menu, "back in the menu");
    }

    [Fact]
    public void SigningInAgainToTheSameAccountKeepsWhatTheAccountGainedElsewhere()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = Room(server.Port);
        var vosk = host.Vosk;
        QuenmoreUser.AddItemKelderin(2);
        host.Host.LoadScene(Scenes.Dummy);
        var address = NewAddress();
        var code = SignIn(host, address);
        host.Host.Tap(Code + "CodeField");
        host.Host.TypeText(code);
        host.Pump(() => host.Host.Find("LogoutButton") is not null, "signed in");
        var account = vosk.core.PeekId;

        // Another game of the series finds the first Vestrano piece for this account.
        var written = false;
        // Writes the record straight to the store, past the running game, so vestrano [1] is known
        // only to the backend. Were the next sign-in to save the device's copy over it, that piece
        // would be lost and the checks at the end would fail.
        vosk.Use<RedisKey>(account + ":QuenmoreUser")
            .Set("""{"id":null,"email":null,"vestrano":[1],"sombrel":[],"kelderin":[2],"loggedIn":true}""").Then(_ => written = true);
        host.Pump(() => written, "the other game's write");

        host.Host.Tap("LogoutButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the sign-out warning");
        host.Host.Tap(Generic + "ButtonPos");
        host.Pump(() => host.Host.Find("MainButtonText")?.GetComponent<Text>()?.Content == Tools.GetString("LoginLow"), "signed out");

        // This address already has a code from the first sign-in, so the count is taken beforehand
        // and the wait is for it to grow; otherwise the old code could be typed.
        var codes = backend.MailedCodes(address).Count;
        host.Host.Tap("MainButton");
        // The sign-in help is not shown a second time, so the address window comes directly and
        // SignIn cannot be reused.
        host.Pump(() => host.Host.Find("EmailModal") is not null, "the address window");
        host.Host.Tap(Email + "EmailField");
        host.Host.TypeText(address);
        host.Host.Tap(Email + "ButtonPos");
        host.Pump(() => host.Host.Find("EmailConfirmationModal") is not null && backend.MailedCodes(address).Count > codes, "the second code");
        host.Host.Tap(Code + "CodeField");
        host.Host.TypeText(backend.MailedCodes(address)[^1]);
        host.Pump(() => host.Host.Find("LogoutButton") is not null, "signed in again");
        // The same address leads back to the same account id, not to a new account.
        Assert.Equal(account, vosk.core.PeekId);

        string? stored = null;
        vosk.Use<RedisKey>(account + ":QuenmoreUser").Get().Then<string>(t => stored = t ?? "none");
        host.Pump(() => stored is not null, "the account's copy read back");
        Assert.Contains("\"vestrano\":[1]", stored!, StringComparison.Ordinal);
        Assert.Contains("\"kelderin\":[2]", stored!, StringComparison.Ordinal);
        Assert.True(host.Host.Get("vestrano_Item1").ActiveSelf);
        Assert.True(host.Host.Get("VestranoItems/Item1").ActiveSelf);
    }

    [Fact]
    public void WithACodeAlreadySentTheCodeWindowOpensAtOnce()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = Room(server.Port);
        // The first pref skips the sign-in help and the second marks an address as waiting for its
        // code, so no mail is needed to reach the code window.
        Tools.SetPrefGlobalBool(PrefsKeys.ShownLoginWarn, true);
        Tools.SetPrefGlobalString(PrefsKeys.EmailSent, "sent@example.com");
        host.Host.Tap("MainButton");
        host.Pump(() => host.Host.Find("EmailConfirmationModal") is not null, "the code window");
        // One more step gives the address window a chance to appear before its absence is checked.
        host.Step();
        Assert.Null(host.Host.Find("EmailModal"));
        Assert.Contains("sent@example.com", host.Host.Get(Code + "Body").GetComponent<Text>()!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void SignedInWithSeventeenCollectiblesTheMissingItemsWindowOpens()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = Room(server.Port);
        // The signed-in state is set up from prefs alone, the login flag and a saved record,
        // without mail or a code.
        Tools.SetPrefGlobalBool(PrefsKeys.EmailLogin, true);
        // That is 6 + 6 + 5 = 17 items, with kelderin one shorter than the other two lists.
        new QuenmoreUser { vestrano = [1, 2, 3, 4, 5, 6], sombrel = [1, 2, 3, 4, 5, 6], kelderin = [1, 2, 3, 4, 5], loggedIn = true }.SaveToPrefs();
        host.Host.LoadScene(Scenes.Dummy);
        host.Host.Tap("MainButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "a window");
        Assert.Equal(Tools.GetString("missing_items_modal_title"), host.Host.Get(Generic + "Title").GetComponent<Text>()!.Content);
        // The window opens over the room; the tap must not lead to another scene.
        Assert.Equal(Scenes.Dummy, host.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void WhenTheBackendNeverAnswersTheOverlayGoesAfterTenSecondsWithANotice()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = Room(server.Port, speed: 8);
        Tools.SetPrefGlobalBool(PrefsKeys.ShownLoginWarn, true);
        host.Host.Tap("MainButton");
        host.Pump(() => host.Host.Find("EmailModal") is not null, "the address window");
        // The backend goes down only after the address window is open, so it is the sending of the
        // address that gets no answer. The closed status is awaited first, so that the request
        // does not leave on a link still thought to be open.
        server.Kill();
        host.Pump(() => host.Vosk.core.status == Base.Status.close, "the link down");
        host.Host.Tap(Email + "EmailField");
        host.Host.TypeText(NewAddress());
        host.Host.Tap(Email + "ButtonPos");
        Assert.True(MenuController.Instance.IsLoadingShown);
        var from = host.Time;
        host.Pump(() => !MenuController.Instance.IsLoadingShown, "the overlay gone");
        // Measured on the host's own time; the range around 10 s leaves room for the steps between
        // two checks.
        Assert.InRange(host.Time - from, 9.5, 11);
        Assert.Equal(Tools.GetString("generic_error"), Notice(host));
        Assert.Null(host.Host.Find("EmailConfirmationModal"));
        // An address that never went out must not be remembered, or the next tap on the main
        // button would open the code window for a code that was not mailed.
        Assert.Null(Tools.GetPrefGlobalString(PrefsKeys.EmailSent));
    }

    [Fact]
    public void ADeleteTheBackendAnswersAfterTheWaitSignsOutAndTheAccountStaysGone()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = Room(server.Port, speed: 8);
        var account = SignedInWithANewAddress(host);
        var vosk = host.Vosk;
        host.Host.Tap("DeleteButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the delete warning");

        // The backend's store stalls: the delete is answered only after the client stopped waiting.
        backend.PauseRedis();
        try
        {
            host.Host.Tap(Generic + "ButtonPos");
            host.Pump(() => !MenuController.Instance.IsLoadingShown, "the wait given up");
            Assert.Equal(Tools.GetString("account_delete_pending"), Notice(host));
            // Collecting an item and reloading the room while the delete is pending creates new
            // local data. The late confirmation still has to clear it, and no save may bring the
            // record back on the backend.
            QuenmoreUser.AddItemKelderin(2);
            host.Host.LoadScene(Scenes.Dummy);
            host.Run(0.5);
        }
        finally
        {
            // The backend belongs to the fixture shared by this class, so the store is resumed
            // even when a check fails; left paused, it would stall the tests that follow.
            backend.ResumeRedis();
        }
        // Nothing is tapped after the resume, so the sign-out can only come from the delayed
        // answer.
        host.Pump(() => !Tools.IsEmailLoggedIn(), "the late answer taken");
        Assert.Equal(Tools.GetString("account_delete_successful"), Notice(host));
        host.Pump(() => host.Host.Find("MainButtonText")?.GetComponent<Text>()?.Content == Tools.GetString("LoginLow"), "signed out, the room again");
        Assert.False(Prefs.Exists("QuenmoreUser"));
        host.Run(1);
        var gone = "unread";
        vosk.Use<RedisKey>(account + ":QuenmoreUser").Get().Then<string>(t => gone = t ?? "none");
        host.Pump(() => gone != "unread", "the record read back");
        Assert.Equal("none", gone);
    }

    /// <summary>How the backend fails to confirm a delete: it refuses it (the request names an id
    /// this link is not signed in as), or the link is down.</summary>
    public static TheoryData<string> DeleteFailures => new() { "refused", "link down" };

    /// <summary>
    /// Both cases must end alike: a failure notice, a log line, the login and the local record
    /// kept, and the backend's record still there.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeleteFailures))]
    public void ADeleteTheBackendDoesNotConfirmKeepsTheAccountSignedInAndSaysSo(string failure)
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = Room(server.Port, speed: 8);
        var account = SignedInWithANewAddress(host);
        var vosk = host.Vosk;
        if (failure == "refused")
        {
            using var other = new OnlineHost(server.Port);
            // The id is a real one belonging to a second signed-on device, so the request is well
            // formed but does not match the id of this link.
            var stranger = other.SignedOn().core.PeekId;
            // Setting up the second host made its game the current one, so the first is entered
            // again before its state is touched.
            host.Enter();
            vosk.core.id = stranger;
        }
        else
        {
            server.Kill();
            host.Pump(() => vosk.core.status == Base.Status.close, "the link down");
        }

        host.Host.Tap("DeleteButton");
        host.Pump(() => host.Host.Find("GenericUIModal") is not null, "the delete warning");
        host.Host.Tap(Generic + "ButtonPos");
        // A refusal takes the backend's answer; a link that is down answers at once.
        Assert.Equal(failure == "refused", MenuController.Instance.IsLoadingShown);
        // Success must not be announced before the backend has confirmed it.
        Assert.NotEqual(Tools.GetString("account_delete_successful"), Notice(host));
        host.Pump(() => !MenuController.Instance.IsLoadingShown, "the answer, or the wait given up");
        Assert.Equal(Tools.GetString("account_delete_failed"), Notice(host));
        Assert.Contains(host.Host.Journal, l => l.Contains("account delete failed", StringComparison.Ordinal));
        Assert.True(Tools.IsEmailLoggedIn());
        Assert.True(Prefs.Exists("QuenmoreUser"));
        Assert.NotNull(host.Host.Find("DeleteButton"));
        // The account's own id is put back so that the read below is made under the identity this
        // link signed in with.
        if (failure == "refused") vosk.core.id = account;
        else
        {
            // The delete the player was told failed must not go out once the link is back.
            backend.StartBackend(server.Port);
            host.Pump(() => vosk.core.status == Base.Status.open && vosk.core.PeekId == account, "the link back");
        }
        string? kept = null;
        vosk.Use<RedisKey>(account + ":QuenmoreUser").Get().Then<string>(t => kept = t ?? "none");
        host.Pump(() => kept is not null, "the account's record read back");
        // A record that still says loggedIn shows that the delete took effect neither at the time
        // nor after the reconnection.
        Assert.Contains("\"loggedIn\":true", kept!, StringComparison.Ordinal);
    }
}
