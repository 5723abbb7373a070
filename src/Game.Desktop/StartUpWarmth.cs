using System.Reflection;
using System.Security.Cryptography;
using System.Text.Json;

namespace Sombrel.Desktop;

/// <summary>
/// Code the first frame needs, loaded on a spare core while the window opens: the game's
/// assemblies (not type by type: the scene reader loads the components it uses by name), the
/// cryptography behind the save's entry checks, the JSON reader. It only loads code and touches no
/// game state, so the start-up takes the same steps in the same order, only with less to load on
/// the way.
/// </summary>
internal static class StartUpWarmth
{
    /// <summary>Starts the thread; <paramref name="assemblies"/> is asked on it, so naming them
    /// loads nothing on the caller's.</summary>
    public static void Begin(Func<IReadOnlyList<Assembly>> assemblies)
    {
        var thread = new Thread(() => Warm(assemblies)) { IsBackground = true, Name = "Start-up warmth" };
        thread.Start();
    }

    private static void Warm(Func<IReadOnlyList<Assembly>> assemblies)
    {
        try
        {
            _ = assemblies();
            Span<byte> digest = stackalloc byte[16];
            MD5.HashData("warm"u8, digest);
            using (var aes = Aes.Create())
            {
                aes.Key = new byte[16];
                aes.DecryptEcb(aes.EncryptEcb(digest, PaddingMode.PKCS7), PaddingMode.PKCS7);
            }
            using (JsonDocument.Parse("""{"items":[{"key":"k","value":"v"}]}""")) { }
        }
        catch (Exception)
        {
            // Nothing is lost: the start-up itself loads whatever this could not, and reports what fails.
        }
    }
}
