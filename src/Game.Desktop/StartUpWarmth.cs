using System.Reflection;
using System.Security.Cryptography;
using System.Text.Json;

namespace Sombrel.Desktop;

/// <summary>
/// Code the first frame needs, loaded on a spare core while the window opens: the cryptography
/// behind the save's entry checks, the JSON reader, and the game's types with the index of its
/// components that the scene reader looks names up in (<see cref="Sombrel.Engine.Content.ComponentTypes.Prepare"/>).
/// It only loads code and builds that read-only index, touching no game state, so the start-up
/// takes the same steps in the same order, only with less to do on the way.
/// </summary>
internal static class StartUpWarmth
{
    /// <summary>Starts the threads; <paramref name="assemblies"/> is asked on one, so naming them
    /// loads nothing on the caller's.</summary>
    public static void Begin(Func<IReadOnlyList<Assembly>> assemblies)
    {
        // The component index first and on its own: the runtime needs it soonest and waits for it.
        new Thread(() => Index(assemblies)) { IsBackground = true, Name = "Start-up types" }.Start();
        new Thread(Warm) { IsBackground = true, Name = "Start-up warmth" }.Start();
    }

    private static void Index(Func<IReadOnlyList<Assembly>> assemblies)
    {
        // What fails here fails the same way where the runtime asks for the index, and is reported there.
        try { Sombrel.Engine.Content.ComponentTypes.Prepare(assemblies()); }
        catch (Exception) { }
    }

    private static void Warm()
    {
        try
        {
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
