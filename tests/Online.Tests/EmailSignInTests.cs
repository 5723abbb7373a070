/*
 * Runs the e-mail sign-in end to end: a client pushes an address to the pending list, the backend
 * mails a code of its own, and the client signs in with it. AskForCode does the push and returns
 * the newest mailed code, and SignIn sends a code and waits for the verdict, so each test is a
 * sequence of these two. The mails are read back through the shared backend fixture. Without a
 * usable backend each test writes the skip reason and ends.
 */
using Sombrel.TestKit.Online;
using Sombrel.Game;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The e-mail sign-in against the real backend: the code is drawn and mailed by the server and checked there.</summary>
public sealed class EmailSignInTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// A fresh random address for each test, so mails and hourly counts of other tests do not mix
    /// with its own. It starts with "p", which is the only letter the masked log form shows.
    /// </summary>
    private static string NewAddress() => "p" + Guid.NewGuid().ToString("N")[..8] + "@example.com";

    /// <summary>Pushes the pending entry and waits for the code the backend mailed.</summary>
    private string AskForCode(OnlineHost host, VoskInit vosk, string address, string proposed = "1234")
    {
        // Counted before the push, because a test may ask several times for one address and the
        // wait below must end on a new mail, not on an earlier one.
        var mailed = backend.MailedCodes(address).Count;
        object? length = null;
        RedisUtils.ZRem(RedisKeys.UsersEmailConfirmed, vosk.core.PeekId!);
        var entry = KeyValueTests.Entry(address, vosk.core.PeekId!);
        entry["code"] = proposed;
        // A null reply is turned into "refused", so that a non-null length means only that the
        // answer is in. An int is the accepted case.
        RedisUtils.RPush(RedisKeys.UsersEmailPending, entry, r => length = r ?? "refused");
        host.Pump(() => length is not null, "the push's reply");
        Assert.IsType<int>(length);
        host.Pump(() => backend.MailedCodes(address).Count > mailed, "the mailed code");
        return backend.MailedCodes(address)[^1];
    }

    private static bool? SignIn(OnlineHost host, VoskInit vosk, string address, string code)
    {
        // Null means no answer yet, which keeps a pending reply apart from a refusal (false).
        bool? result = null;
        vosk.Auth(VoskInit.AuthProvider.email, address, code, ok => result = ok);
        host.Pump(() => result is not null, "the sign-in's reply");
        return result;
    }

    [Fact]
    public void OnlyTheMailedCodeSignsInAndTheIdStaysTheSameForTheAddress()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var address = NewAddress();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        var device = vosk.core.PeekId!;

        var code = AskForCode(host, vosk, address, proposed: "1234");
        Assert.Matches("^[0-9]{4}$", code);
        Assert.InRange(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture), 1000, 9998);
        // One above the mailed code keeps four digits, for example 4821 gives 4822. 9999 would
        // grow to five, so it falls back to 1000.
        var wrong = code == "9999" ? "1000" : (int.Parse(code, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.False(SignIn(host, vosk, address, wrong));
        Assert.Equal(device, vosk.core.PeekId);
        // The server may draw 1234 by chance, and then the proposed code would rightly be
        // accepted.
        if (code != "1234") Assert.False(SignIn(host, vosk, address, "1234"));

        Assert.True(SignIn(host, vosk, address, code));
        var user = vosk.core.PeekId!;
        // Signing in replaces the device's id with the address's own, and from here on the
        // client's keys must use the new one.
        Assert.NotEqual(device, user);
        Assert.Matches("^[0-9a-f]{32}$", user);
        Assert.Equal(user, VoskInit.GetHID(0));
        // A code works once: the same code is refused after it has signed in.
        Assert.False(SignIn(host, vosk, address, code));

        var stored = false;
        vosk.Use<RedisKey>(user + ":QuenmoreUser").Set("{}").Then(l => stored = Equals(l[0], "OK"));
        host.Pump(() => stored, "the user's own record written under the new id");

        using var other = new OnlineHost(server.Port);
        var second = other.SignedOn();
        other.Enter();
        Assert.NotEqual(device, second.core.PeekId);
        // The argument is evaluated first, so the code is asked for and mailed before SignIn
        // starts. The second device must end with the id the first one got.
        Assert.True(SignIn(other, second, address, AskForCode(other, second, address)));
        Assert.Equal(user, second.core.PeekId);

        // Neither the ids nor the address ever appear whole in a log line.
        var lines = host.Host.Journal.Concat(other.Host.Journal).Concat(server.Lines).ToList();
        foreach (var secret in new[] { device, user, address })
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        Assert.Contains(server.Lines, l => l.Contains(address[0] + "***@example.com", StringComparison.Ordinal));
        Assert.Contains(host.Host.Journal, l => l.Contains(Independent.Md5Prefix(user), StringComparison.Ordinal));
    }

    [Fact]
    public void AtMostFiveCodesAnHourGoToOneAddress()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var address = NewAddress();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        for (var i = 0; i < 5; i++) AskForCode(host, vosk, address);
        object? sixth = null;
        // The hour's allowance is spent by the five accepted pushes, so this one must come back
        // null, and the mail count must stay at 5.
        RedisUtils.RPush(RedisKeys.UsersEmailPending, KeyValueTests.Entry(address, vosk.core.PeekId!), r => sixth = r ?? "refused");
        host.Pump(() => sixth is not null, "the sixth push's reply");
        Assert.Equal("refused", sixth);
        Assert.Equal(5, backend.MailedCodes(address).Count);
        // The refused push leaves the fifth code valid.
        Assert.True(SignIn(host, vosk, address, backend.MailedCodes(address)[^1]));
    }

    [Fact]
    public void FiveWrongCodesEndThePendingSignIn()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var address = NewAddress();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        var code = AskForCode(host, vosk, address);
        // A fixed wrong code that steps aside when the server has drawn 1000 itself.
        var wrong = code == "1000" ? "1001" : "1000";
        for (var i = 0; i < 5; i++) Assert.False(SignIn(host, vosk, address, wrong));
        // After five misses even the right code fails. Only a new push, with a newly mailed code,
        // opens the sign-in again.
        Assert.False(SignIn(host, vosk, address, code));
        Assert.True(SignIn(host, vosk, address, AskForCode(host, vosk, address)));
    }
}
