using Sombrel.Game;
using Sombrel.TestKit.Desktop;
using Sombrel.TestKit.Online;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>
/// The real window under Xvfb, against the real backend: the e-mail window, the code window and
/// the signed-in dressing room with a collectible from the backend copy. The pictures are kept
/// beside the test assembly ("screenshots") for a look by eye.
/// </summary>
public sealed class DressingRoomScreenshotTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sombrel-room-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    // Window pixels (1280x720) of the canvas points the taps aim at.
    private const string HelpOk = "640 493";
    private const string MainButton = "753 647";
    private const string LoginHelpOk = "507 493";
    private const string EmailField = "640 387";
    private const string EmailOk = "507 487";
    private const string CodeField = "640 343";

    private static string Taps(params (int Frame, string At)[] taps) =>
        string.Join("\n", taps.SelectMany(t => new[] { $"frame {t.Frame} down {t.At}", $"frame {t.Frame + 1} up {t.At}" }));

    [Fact]
    public void TheEmailWindowTheCodeWindowAndTheSignedInRoomAreDrawn()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        using var display = VirtualDisplay.TryStart();
        if (display is null) { output.WriteLine("Skipped: Xvfb is not on PATH, so the window cannot be opened here (.ci/run installs it)."); return; }
        if (DesktopProgram.Find() is null) { output.WriteLine("Skipped: the desktop game is not built."); return; }
        var server = backend.StartBackend();
        var address = "shot" + Guid.NewGuid().ToString("N")[..6] + "@example.com";

        // The account already holds a collectible on the backend (signed in from another device).
        using (var other = new OnlineHost(server.Port))
        {
            var vosk = other.SignedOn();
            object? pushed = null;
            RedisUtils.RPush(RedisKeys.UsersEmailPending, KeyValueTests.Entry(address, vosk.core.PeekId!), r => pushed = r ?? "refused");
            other.Pump(() => pushed is not null && backend.MailedCodes(address).Count > 0, "the first code");
            bool? ok = null;
            vosk.Auth(VoskInit.AuthProvider.email, address, backend.MailedCodes(address)[^1], r => ok = r);
            other.Pump(() => ok is not null, "the first sign-in");
            var saved = false;
            new QuenmoreUser { kelderin = [5], sombrel = [2] }.SaveToRedis(() => saved = true);
            other.Pump(() => saved, "the account's record");
        }

        var env = new Dictionary<string, string>
        {
            ["SOMBREL_SERVERHOST"] = "127.0.0.1",
            ["SOMBREL_SERVERPORT"] = server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["SOMBREL_SERVERSCHEME"] = "http",
        };
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);

        string Shot(string name, string script, int frames)
        {
            var png = Path.Combine(shots, name + ".png");
            File.Delete(png);
            var file = Path.Combine(folder, name + ".txt");
            File.WriteAllText(file, script);
            var run = DesktopProgram.Run(display.Display, folder, env, "--scene", Scenes.Dummy, "--input", file, "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            output.WriteLine(run.Output);
            Assert.True(run.ExitCode == 0, $"{name}: the game exited with {run.ExitCode}:\n{run.Output}");
            Assert.DoesNotContain("Content fault", run.Output);
            var colours = PngPixels.Read(png).Pixels.Distinct().Count();
            Assert.True(colours >= 16, $"{name}: only {colours} colours.");
            return run.Output;
        }

        // First visit: past the help, the main button, past the sign-in help, the address typed.
        Shot("email-window", Taps((10, HelpOk), (20, MainButton), (30, LoginHelpOk), (40, EmailField)) + $"\nframe 45 text {address}\n", 60);
        // The same save again: the code window opens at once once the address has gone out.
        var sent = Shot("code-window", Taps((10, MainButton), (20, EmailField)) + $"\nframe 25 text {address}\n" + Taps((30, EmailOk)), 90);
        Assert.DoesNotContain("generic_error", sent, StringComparison.Ordinal);
        var code = backend.MailedCodes(address)[^1];
        // Signed in with the mailed code: the room reloads with the account's collectibles.
        var signedIn = Shot("dressing-room", Taps((10, MainButton), (20, CodeField)) + $"\nframe 25 text {code}\n", 120);
        Assert.Contains("OnLoginSuccess", signedIn, StringComparison.Ordinal);
        Assert.DoesNotContain(address, signedIn, StringComparison.Ordinal);
    }
}
