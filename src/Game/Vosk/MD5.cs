using System.Globalization;
using System.Text;

namespace Vosk;

/// <summary>Lower-case hexadecimal MD5 of a value's text (the store's hashed keys and tags).</summary>
/// <remarks>
/// The one instance keeps no hash object of its own: each hash is a one-shot computation, so
/// the socket thread and the main thread may hash at the same time.
/// </remarks>
public sealed class MD5
{
    private static readonly object SyncRoot = new();
    private static MD5? instance;

    private MD5()
    {
    }

    public static MD5 Instance
    {
        get
        {
            if (instance is null)
            {
                lock (SyncRoot)
                {
                    instance ??= new MD5();
                }
            }
            return instance;
        }
    }

    /// <summary>The MD5 of the UTF-8 bytes of the text form of <paramref name="input"/>.</summary>
    public static string Hash(object input) =>
        Instance._Hash(Convert.ToString(input, CultureInfo.InvariantCulture) ?? "");

    /// <summary>The MD5 of the JSON texts of the arguments, one after another ("NULL" for null).</summary>
    public static string Hash(params object?[] args)
    {
        var sb = new StringBuilder();
        foreach (var arg in args) sb.Append(arg is null ? "NULL" : SimpleCast.ToJson(arg));
        return Instance._Hash(sb.ToString());
    }

    private string _Hash(string input)
    {
        Span<byte> digest = stackalloc byte[16];
        System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(input), digest);
        return Convert.ToHexStringLower(digest);
    }
}
