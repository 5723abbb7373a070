namespace Vosk;

/// <summary>Shape checks of the store's hashed keys and stored texts.</summary>
internal static class StoredText
{
    /// <summary>32 lower-case hexadecimal digits.</summary>
    public static bool IsHashedKey(string name)
    {
        if (name.Length != 32) return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        }
        return true;
    }

    /// <summary>Splits "B.T" into the cipher text and the tag; false without a ".".</summary>
    public static bool TrySplit(string text, out string cipher, out string tag)
    {
        var dot = text.IndexOf('.');
        if (dot < 0)
        {
            cipher = tag = "";
            return false;
        }
        cipher = text[..dot];
        var next = text.IndexOf('.', dot + 1);
        tag = next < 0 ? text[(dot + 1)..] : text[(dot + 1)..next];
        return true;
    }

    /// <summary>Base64 of a whole number of 16-byte blocks, one ".", then a 32-digit tag.</summary>
    public static bool IsWellFormed(string text, out string cipher, out string tag)
    {
        if (!TrySplit(text, out cipher, out tag) || cipher.Length + 1 + tag.Length != text.Length) return false;
        if (!IsHashedKey(tag) || cipher.Length == 0 || cipher.Length % 4 != 0) return false;
        var bytes = new byte[cipher.Length / 4 * 3];
        return Convert.TryFromBase64String(cipher, bytes, out var count) && count > 0 && count % 16 == 0;
    }
}
