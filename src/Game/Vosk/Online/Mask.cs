using System.Text.RegularExpressions;

namespace Vosk;

/// <summary>How ids and addresses appear in log lines: never in full.</summary>
public static partial class Mask
{
    /// <summary>The first 8 hexadecimal digits of the id's MD5; "-" for none.</summary>
    public static string Id(string? id) => string.IsNullOrEmpty(id) ? "-" : MD5.Hash(id)[..8];

    /// <summary>A route with every id in it (a run of 32 hexadecimal digits) masked.</summary>
    public static string Route(string? route) =>
        route is null ? "NULL" : IdPattern().Replace(route, m => Id(m.Value));

    /// <summary>An address as its first letter, "***@" and its domain.</summary>
    public static string Email(string? address)
    {
        if (string.IsNullOrEmpty(address)) return "-";
        var at = address.LastIndexOf('@');
        return at < 1 ? "***" : address[0] + "***@" + address[(at + 1)..];
    }

    [GeneratedRegex("[0-9a-fA-F]{32}")]
    private static partial Regex IdPattern();
}
