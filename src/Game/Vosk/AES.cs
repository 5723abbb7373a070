using System.Security.Cryptography;
using System.Text;

namespace Vosk;

/// <summary>
/// AES with a 128-bit block in ECB mode with PKCS7 padding, keyed by the UTF-8 bytes of a text
/// key (16 bytes: AES-128), with the cipher text as standard Base64.
/// </summary>
public static class AES
{
    public static string Encrypt(string toEncrypt, string password)
    {
        using var aes = Create(password);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(toEncrypt), PaddingMode.PKCS7));
    }

    /// <exception cref="FormatException">The text is no Base64.</exception>
    /// <exception cref="CryptographicException">The length is no multiple of the block or the padding is wrong.</exception>
    public static string Decrypt(string toDecrypt, string password)
    {
        var cipher = Convert.FromBase64String(toDecrypt);
        using var aes = Create(password);
        return Encoding.UTF8.GetString(aes.DecryptEcb(cipher, PaddingMode.PKCS7));
    }

    private static Aes Create(string password)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = Encoding.UTF8.GetBytes(password);
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }
}
