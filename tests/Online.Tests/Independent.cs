/*
 * Computes AES-ECB with PKCS7 padding as Base64 text, and a short MD5 digest, straight from the
 * platform's cryptography, so that tests can check results without calling the game's own code.
 */
using System.Security.Cryptography;
using System.Text;

namespace Sombrel.Online.Tests;

/// <summary>The wire's cipher computed with the platform's AES alone, apart from the game's code.</summary>
public static class Independent
{
    public static string Encrypt(string key, string json)
    {
        using var aes = Aes.Create();
        // The key's UTF-8 bytes are used as they are, so they must number 16, 24 or 32; other
        // lengths throw.
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(json), PaddingMode.PKCS7));
    }

    public static string Decrypt(string key, string text)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
    }

    /// <summary>
    /// Eight lowercase hex digits, that is the first four bytes of the digest.
    /// </summary>
    public static string Md5Prefix(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)))[..8];
}
